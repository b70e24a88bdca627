using Salon.Game;

namespace Salon.Tests;

/// <summary>The installed game on a headless engine, driven like a player: taps, the back key, time.</summary>
internal sealed class MenuWorld
{
    public const float Frame = 1f / 60f;

    public MenuWorld(Action<SceneRegistry>? extraScenes = null, EngineOptions? options = null)
    {
        Engine = new Engine(options);
        SalonGame.Install(Engine);
        extraScenes?.Invoke(Engine.Scenes);
    }

    public Engine Engine { get; }
    public RecordingShell Shell => (RecordingShell)Engine.Shell;
    public string Scene => Engine.SceneName;

    public MenuWorld Boot() => Load(SalonGame.FirstScene);

    public MenuWorld Load(string scene)
    {
        Engine.LoadNow(scene);
        Engine.RunFrame(Frame);
        return this;
    }

    public SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(Frame);
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Presses and releases a UI element at the centre of its rectangle, one frame each.</summary>
    public void Tap(string name)
    {
        var o = Find(name);
        var canvas = UiSystem.CanvasOf(o)!;
        var px = canvas.CanvasToScreen(canvas.CanvasPosition(o), Engine.Camera.ScreenSize);
        Engine.Input.SetPointer(px, true);
        Engine.RunFrame(Frame);
        Engine.Input.SetPointer(px, false);
        Engine.RunFrame(Frame);
    }

    public void Back() => Press(Key.Back);

    /// <summary>Presses keys in this order within one frame.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var k in keys) Engine.Input.PressKey(k);
        Engine.RunFrame(Frame);
    }
}
