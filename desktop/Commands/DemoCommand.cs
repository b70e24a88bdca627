using System.CommandLine;
using Raylib_cs;
using Salon.Desktop.Hosting;
using Salon.Game;
using Salon.Game.Autoplay;

namespace Salon.Desktop.Commands;

/// <summary>
/// The game plays itself in the window, level after level, at the real pace, with a soft spot where
/// the bot's finger is; any key or click hands the game back to the player, who plays on from there.
/// </summary>
public sealed class DemoCommand : Command, ILaunchCommand
{
    public WindowOptions Window { get; } = new();

    public Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seed of the bot's choices (styles, colours, things to wear)",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    public DemoCommand() : base("demo", "Let the game play itself in the window; any key or click hands it back")
    {
        Window.AddTo(this);
        Add(Seed);
        SetAction(parsed => Run(Read(parsed), parsed.GetValue(Seed), parsed.InvocationConfiguration.Error));
    }

    public LaunchOptions Read(ParseResult parsed) => Window.Read(parsed);

    // A demo leaves the player's own settings alone unless asked to use them.
    private static int Run(LaunchOptions line, int seed, TextWriter error)
    {
        line.Apply();
        var pictures = EarlyWork.Start(CacheFolder.Path());
        var settings = line.SettingsPath != null ? StoredSettings.OpenFile(line.SettingsPath, DesktopLog.Write) : StoredSettings.InMemory();
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: true, line.Ads, pictures, firstScene: line.Scene ?? SalonGame.FirstScene);
        if (!PlayCommand.LoadFirstScene(host, line, error)) return SalonCommandLine.BadUsage;
        var demo = new Demo(host.Engine, seed);
        using var frames = demo.Forever().GetEnumerator();
        host.LiveInput = false;
        while (!host.ShouldClose)
        {
            if (!host.LiveInput)
            {
                if (PlayerIsBack()) host.LiveInput = true;
                else
                {
                    frames.MoveNext();
                    host.Engine.Input.SetPointer(demo.Finger.Position, demo.Finger.Held);
                }
            }
            host.Step(MathF.Min(Raylib.GetFrameTime(), DesktopHost.MaxFrameSeconds));
            host.Render(host.LiveInput ? null : () => DrawFinger(host, demo.Finger));
        }
        return 0;
    }

    private static bool PlayerIsBack() =>
        Raylib.GetKeyPressed() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right);

    // A round, see-through fingertip, firmer while it presses.
    private static void DrawFinger(DesktopHost host, Finger finger)
    {
        var view = host.View;
        float scale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var at = new Vector2(view.X + finger.Position.X, view.Y + finger.Position.Y) * scale;
        float radius = view.Width * 0.035f * scale;
        Raylib.DrawCircleV(at, radius, new Color(255, 255, 255, finger.Held ? 170 : 90));
        Raylib.DrawCircleLinesV(at, radius, new Color(255, 111, 174, 220));
    }
}
