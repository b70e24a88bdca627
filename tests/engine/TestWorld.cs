namespace Salon.Tests;

/// <summary>Small helpers to build an engine around one scene and step it.</summary>
public static class TestWorld
{
    public const string SceneName = "test";

    /// <summary>An engine with the scene registered under <see cref="SceneName"/> and loaded.</summary>
    public static Engine Load(Action<SceneBuilder> build)
    {
        var e = new Engine();
        e.Scenes.Add(SceneName, build);
        e.LoadNow(SceneName);
        return e;
    }

    public static void Frames(this Engine e, int count, float fps = 60)
    {
        for (int i = 0; i < count; i++) e.RunFrame(1f / fps);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until that much more game time has passed.</summary>
    public static void Seconds(this Engine e, float seconds, float dt = 1 / 60f)
    {
        double end = e.Time.Now + seconds - 1e-6;
        while (e.Time.Now < end) e.RunFrame(dt);
    }

    public static Vector2 ScreenOf(this Engine e, float x, float y) => e.Camera.WorldToScreen(new Vector3(x, y, 0));

    /// <summary>Runs one frame with the pointer at world point (x, y), pressed or not.</summary>
    public static void PointerFrame(this Engine e, float x, float y, bool held)
    {
        e.Input.SetPointer(e.ScreenOf(x, y), held);
        e.RunFrame(1 / 60f);
    }

    /// <summary>Runs one frame with the pointer at canvas point (x, y) of the default 1080 x 1920 canvas.</summary>
    public static void CanvasPointerFrame(this Engine e, float x, float y, bool held)
    {
        var screen = e.Camera.ScreenSize;
        float s = screen.Y / Canvas.DefaultReference.Y;
        e.Input.SetPointer(new Vector2(screen.X / 2 + x * s, screen.Y / 2 - y * s), held);
        e.RunFrame(1 / 60f);
    }

    public static Vector3 V(float x, float y, float z = 0) => new(x, y, z);
}
