using System.Text.Json;
using Salon.Tests.Host;

namespace Salon.Tests.Files;

/// <summary>
/// Two copies of the game on one set of files: each a real process of the built game, playing a
/// scenario on a shared folder, so that what one keeps the other never loses.
/// </summary>
public sealed class TwoInstancesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-two-").FullName;
    private FolderFiles Files => new(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private WindowShots.Shot Script(string name, string text)
    {
        var file = Path.Combine(_dir, name + ".scenario");
        File.WriteAllText(file, text);
        return WindowShots.RunHost(["script", "--files", _dir, file], _dir, file);
    }

    [Fact]
    public async Task Photos_taken_in_the_same_second_by_two_games_are_all_kept()
    {
        const int PerGame = 150;
        var presses = string.Concat(Enumerable.Repeat("tap cameraBtn\nframes 2\n", PerGame));
        var text = $"scene level2\nwait 2\n{presses}print engine.Photos.Saved\n";
        var games = new[] { "a", "b" }.Select(n => Task.Run(() => Script(n, text))).ToArray();
        await Task.WhenAll(games);

        int saved = 0;
        foreach (var g in games)
        {
            var run = await g;
            Assert.True(run.ExitCode == 0, run.Output);
            var line = run.Output.Split('\n').Single(l => l.StartsWith("engine.Photos.Saved = ", StringComparison.Ordinal));
            saved += int.Parse(line["engine.Photos.Saved = ".Length..]);
        }
        Assert.Equal(2 * PerGame, saved);
        var photos = Directory.GetFiles(Files.Photos);
        Assert.Equal(saved, photos.Count(f => f.EndsWith(".png", StringComparison.Ordinal)));
        Assert.Equal(photos.Length, photos.Count(f => !Path.GetFileName(f).StartsWith('.')));
    }

    // One game is open (this process's store) while another runs and locks the gate; a setting the
    // first one changes afterwards must not wipe the lock.
    [Fact]
    public void A_setting_changed_by_one_game_keeps_what_the_other_saved_meanwhile()
    {
        var open = StoredSettings.OpenFile(Files.Settings);
        open.SetInt("bgsound", 1);
        open.Flush();

        var other = Script("lock", "boot\ntap Rate\nkey 1 enter\nkey 1 enter\nkey 1 enter\nexpect @ParentalGate.IsLocked == true\nset girlSelected 4\n");
        Assert.True(other.ExitCode == 0, other.Output);

        open.SetInt("levelSelected", 2);
        open.SetInt("bgsound", 0);
        open.Flush();

        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Files.Settings))!;
        Assert.Equal((0, 2, 4, 1), (stored["bgsound"], stored["levelSelected"], stored["girlSelected"], stored[Salon.Game.StoredKeys.gateLocks]));
        var again = Script("locked", "boot\ntap Rate\nexpect locked.active == true\nexpect pad.active == false\n");
        Assert.True(again.ExitCode == 0, again.Output);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int pid, int signal);

    // Ended by SIGTERM (a logout, a shutdown) while a save waits for the folder, the game saves before it goes.
    [Fact]
    public void A_game_ended_by_sigterm_saves_its_last_change_first()
    {
        var scenario = Path.Combine(_dir, "long.scenario");
        File.WriteAllText(scenario, "boot\nset level3 7\nprint setting level3\nwait 3600\nwait 3600\n");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { WindowShots.HostAssembly, "script", "--files", _dir, scenario }) start.ArgumentList.Add(a);

        // Another copy of the game holds the folder while it saves.
        var other = DiskFiles.LockFolder(_dir, TimeSpan.Zero);
        Assert.NotNull(other);
        using var game = System.Diagnostics.Process.Start(start)!;
        try
        {
            while (game.StandardOutput.ReadLine() is { } line && !line.StartsWith("setting level3", StringComparison.Ordinal)) { }
            Assert.Equal(0, Signal(game.Id, 15));
            Thread.Sleep(300);
            Assert.False(game.HasExited, "the game left without its save");
            other!.Dispose();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        finally
        {
            other!.Dispose();
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        Assert.Equal(7, StoredSettings.OpenFile(Files.Settings).GetInt("level3"));
    }

    // Hidden temporary photos left by a crash, a kill or a power cut go at the next start: a dead
    // process's at once, any of ours once a minute old; a save another game has under way, and
    // files of other names, stay.
    [Fact]
    public void Temporary_photos_left_behind_go_at_the_next_start()
    {
        Directory.CreateDirectory(Files.Photos);
        string Part(string name, TimeSpan age)
        {
            var path = Path.Combine(Files.Photos, name);
            File.WriteAllText(path, "half a photo");
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
            return name;
        }
        string Id(char c) => new(c, 32);
        string[] stale =
        [
            Part($".2026-05-17_12-30-05-{Id('a')}.part", TimeSpan.FromMinutes(2)),
            Part($".2026-05-17_12-30-05-2147483646-{Id('b')}.part", TimeSpan.Zero),
            Part($".2026-05-17_12-30-05-1-{Id('c')}.part", TimeSpan.FromHours(3)),
        ];
        string[] kept =
        [
            Part($".2026-05-17_12-30-05-{Id('d')}.part", TimeSpan.Zero),
            Part($".2026-05-17_12-30-05-1-{Id('e')}.part", TimeSpan.Zero),
            Part(".notes.part", TimeSpan.FromDays(3)),
            Part("2026-05-17_12-30-05.png", TimeSpan.FromDays(3)),
        ];

        var run = Script("start", "boot\n");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(kept.Order(), Directory.GetFiles(Files.Photos).Select(Path.GetFileName).Order());
    }
}

