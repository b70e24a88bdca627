namespace Salon.Game;

/// <summary>The pieces of a tool the level and the tool component switch: its boxes, its children's particles and its pulse.</summary>
internal static class ToolParts
{
    public static void SetBox(SceneObject o, bool on) => o.Get<BoxCollider>()!.Enabled = on;

    public static void SetChildBox(SceneObject tool, int child, bool on) => SetBox(tool.GetChild(child), on);

    public static ParticleSystem ChildParticles(SceneObject tool, int child) => tool.GetChild(child).Get<ParticleSystem>()!;

    /// <summary>Stops the tool's working clip and puts the tool back as the clip starts, so a clap cut short leaves it upright.</summary>
    public static void StopClip(SceneObject tool)
    {
        var clip = tool.Get<Animation>()!;
        clip.Stop();
        clip.Clip?.Apply(tool, 0);
    }

    /// <summary>Switches the tool's own pulse, if it has one.</summary>
    public static void Pulse(SceneObject tool, bool on)
    {
        if (tool.Get<ScaleHelper2>() is { } pulse) pulse.Enabled = on;
    }
}
