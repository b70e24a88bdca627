using System.Diagnostics;
using Salon.Desktop.Audio;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>
/// The grown-ups' page in the real window and on the real desktop: a volume slider dragged by
/// another X client reaches the mix, and the photo folder is handed to the desktop's opener as one
/// argument of its own, whatever its name holds, and nothing else is.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GrownUpsWindowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-opener-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowInputTests.XdotoolFact]
    public void A_slider_dragged_in_the_window_stores_the_level_and_the_mix_plays_it()
    {
        var settings = StoredSettings.InMemory();
        using var host = new DesktopHost(540, 960, settings, paced: false, ads: AdOutcome.ok);
        host.Load(SalonGame.FirstScene);
        Play(host, 1f);
        host.Load(SceneNames.ParentsCorner);
        Play(host, 1f);
        string window = WindowInputTests.Xdotool.Window();

        // Down on the knob at the right end, slid half the track to the left, lifted.
        var knob = host.Engine.Find("musicSlider")!.GetChild(0);
        var at = host.Engine.Ui.ScreenPointOf(knob) + new Vector2(host.View.X, host.View.Y);
        int half = (int)(GrownUpsUi.SliderWidth / 2 * host.View.Height / 1920f);
        using (var drag = WindowInputTests.Xdotool.Start(window, at, $"mousedown 1 sleep 0.1 mousemove_relative -- -{half} 0 sleep 0.1 mouseup 1"))
            while (!drag.HasExited) Play(host, Frame);
        Play(host, 0.2f);

        Assert.InRange(settings.GetInt(StoredKeys.musicVolume), 45, 55);
        var mixer = ((RaylibAudio)host.Engine.Audio).Mixer;
        Assert.InRange(mixer.BusVolume(AudioBus.Music), 0.45f, 0.55f);
        Assert.Equal(1f, mixer.BusVolume(AudioBus.Effects));
    }

    // A stand-in for the desktop's opener writes down each argument it was given, one a line.
    private string Opener()
    {
        var opener = Path.Combine(_dir, "opener");
        ScriptFile.Write(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{_dir}/opened'; done\n");
        return opener;
    }

    private string[] Opened()
    {
        var file = Path.Combine(_dir, "opened");
        var until = Stopwatch.StartNew();
        while (!File.Exists(file) && until.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        Thread.Sleep(100);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [Fact]
    public void Only_a_folder_that_is_there_opens_and_its_name_reaches_the_opener_as_one_argument()
    {
        var shell = new DesktopShell(_ => { }, Opener());
        var tricky = Path.Combine(_dir, "Salon; touch pwned $(touch pwned2) 'quoted' \"twice\"");
        Directory.CreateDirectory(tricky);

        shell.OpenFolder("relative/Salon");
        shell.OpenFolder(Path.Combine(_dir, "not there"));
        shell.OpenFolder(Path.Combine(_dir, "opener"));   // a file, not a folder
        shell.OpenFolder(tricky);

        Assert.Equal([tricky], Opened());
        Assert.False(File.Exists(Path.Combine(_dir, "pwned")) || File.Exists("pwned") || File.Exists("pwned2"));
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
