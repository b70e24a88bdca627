namespace Salon.Game;

/// <summary>The pieces of a tool the level and the tool component switch: its boxes and its children's particles.</summary>
internal static class ToolParts
{
    public static void SetBox(SceneObject o, bool on) => o.Get<BoxCollider>()!.Enabled = on;

    public static void SetChildBox(SceneObject tool, int child, bool on) => SetBox(tool.GetChild(child), on);

    public static ParticleSystem ChildParticles(SceneObject tool, int child) => tool.GetChild(child).Get<ParticleSystem>()!;
}
