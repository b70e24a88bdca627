using Salon.Desktop.Hosting;

namespace Salon.Tests.Host;

/// <summary>F11 and a double-click on the bars beside the view toggle full screen, pressed on the real window by another X client.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FullScreenWindowTests
{
    private const float Frame = 1f / 60f;

    [WindowInputTests.XdotoolFact]
    public void F11_and_a_double_click_on_the_bars_toggle_full_screen_and_a_single_click_does_not()
    {
        // Wider than the view, so there are bars left and right.
        using var host = new DesktopHost(700, 960, StoredSettings.InMemory(), paced: false, ads: null);
        host.Load(Salon.Game.SalonGame.FirstScene);
        Play(host, 0.5f);
        string window = WindowInputTests.Xdotool.Window();
        var bar = new Vector2(host.View.X / 2f, 480);

        Do(host, window, new Vector2(350, 480), $"windowfocus --sync {window} keydown F11 sleep 0.1 keyup F11");
        Assert.True(host.Modes.FullScreen, "F11 did not go full screen");
        Assert.True(Raylib_cs.Raylib.GetScreenWidth() > 700, $"full screen is {Raylib_cs.Raylib.GetScreenWidth()} wide");
        // A quick press, let go before the next frame, counts too.
        Do(host, window, new Vector2(350, 480), $"windowfocus --sync {window} key F11");
        Assert.False(host.Modes.FullScreen, "a quick F11 again did not come back");
        Assert.Equal((700, 960), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));

        Do(host, window, bar, "click 1");
        Assert.False(host.Modes.FullScreen, "one click on the bars went full screen");
        Play(host, 0.6f);
        Do(host, window, bar, "click --repeat 2 --delay 90 1");
        Assert.True(host.Modes.FullScreen, "a double-click on the bars did not go full screen");
    }

    private static void Do(DesktopHost host, string window, Vector2 at, string actions)
    {
        using (var p = WindowInputTests.Xdotool.Start(window, at, actions))
            while (!p.HasExited) Play(host, Frame);
        Play(host, 0.3f);
    }

    private static void Play(DesktopHost host, float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
        {
            host.Step(Frame);
            host.Render(beforePresent: null);
        }
    }
}
