using System.Diagnostics;
using System.Globalization;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>
/// The real window driven by another X client, as a device's finger would: presses reach the game
/// through the window system, the host, the ads and the pointer in that order. Needs a display and
/// xdotool; without either the tests are reported as skipped.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class WindowInputTests
{
    private const float Frame = 1f / 60f;

    public sealed class XdotoolFactAttribute : FactAttribute
    {
        public XdotoolFactAttribute() =>
            Skip = WindowShots.SkipReason(Environment.GetEnvironmentVariable("DISPLAY"))
                ?? (Xdotool.Found ? null : "xdotool is not installed: the window is not driven here (apt-get install xdotool)");
    }

    // One window for both, as opening one takes longest: quick clicks on a card and on Next open
    // the hair wash behind its interstitial; then a child's press on the ad's close button, an
    // eighth of a second long, closes it and presses nothing beneath (the level's Next is there).
    [XdotoolFact]
    public void Quick_clicks_reach_the_game_and_a_press_that_closes_an_ad_reaches_nothing_under_it()
    {
        using var host = Started(SceneNames.LevelSelection);
        string window = Xdotool.Window();

        Xdotool.Run(window, host, host.Engine.Find("1")!, "mousedown 1 mouseup 1");
        Play(host, 0.2f);
        Assert.Equal(1, host.Engine.Settings.GetInt(StoredKeys.levelSelected));
        Xdotool.Run(window, host, host.Engine.Find("Next")!, "mousedown 1 mouseup 1");
        Play(host, 0.2f);
        Assert.Equal("level2", host.Engine.SceneName);

        Assert.NotNull(host.Ads!.Stage.Cover);
        var (centre, _) = AdLayout.CloseButton(host.View);
        using (var press = Xdotool.Start(window, centre, "mousedown 1 sleep 0.12 mouseup 1"))
            while (!press.HasExited) Play(host, Frame);
        Play(host, 1f);
        Assert.Null(host.Ads.Stage.Cover);
        Assert.Equal("level2", host.Engine.SceneName);
    }

    // The title first, where the ad service starts and preloads an interstitial, then the scene.
    private static DesktopHost Started(string scene)
    {
        var host = new DesktopHost(540, 960, StoredSettings.InMemory(), paced: false, ads: AdOutcome.ok);
        host.Load(SalonGame.FirstScene);
        Play(host, 2f);
        host.Load(scene);
        Play(host, 1f);
        return host;
    }

    private static void Play(DesktopHost host, float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
        {
            host.Step(Frame);
            host.Render(beforePresent: null);
        }
    }

    internal static class Xdotool
    {
        public static bool Found => Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

        // This process's own window.
        public static string Window()
        {
            using var p = Start(["search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)]);
            string output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(10_000), "xdotool found no window");
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First().Trim();
        }

        // Moves onto an object of the game and runs the actions, all before the next frame.
        public static void Run(string window, DesktopHost host, SceneObject target, string actions)
        {
            var at = host.Engine.Ui.ScreenPointOf(target) + new Vector2(host.View.X, host.View.Y);
            using var p = Start(window, at, actions);
            Assert.True(p.WaitForExit(10_000), "xdotool did not finish");
        }

        public static Process Start(string window, Vector2 windowPixel, string actions) =>
            Start(new[] { "mousemove", "--window", window, ((int)windowPixel.X).ToString(CultureInfo.InvariantCulture), ((int)windowPixel.Y).ToString(CultureInfo.InvariantCulture) }
                .Concat(actions.Split(' ')));

        private static Process Start(IEnumerable<string> args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            return Process.Start(start)!;
        }
    }
}
