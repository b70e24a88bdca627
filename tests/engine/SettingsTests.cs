using System.Runtime.InteropServices;

namespace Salon.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salon-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    private string FilePath => Path.Combine(_dir, "nested", "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private StoredSettings Open() => StoredSettings.OpenFile(FilePath, _log.Add);

    [Fact]
    public void Values_survive_a_reopen_and_keys_never_written_read_zero()
    {
        var first = Open();
        Assert.Equal(0, first.GetInt("level3"));
        first.SetInt("level3", 1);
        first.SetInt("coins", -42);
        first.SetInt("coins", int.MaxValue);
        first.SetInt("Coins", 7);
        first.Flush();

        var second = Open();
        Assert.Equal(1, second.GetInt("level3"));
        Assert.Equal(int.MaxValue, second.GetInt("coins"));
        Assert.Equal(7, second.GetInt("Coins"));
        Assert.Equal(0, second.GetInt("never"));
        Assert.Equal(0, StoredSettings.InMemory().GetInt("level3"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_writing_creates_its_folder()
    {
        var s = Open();
        Assert.Empty(s.All);
        Assert.False(File.Exists(FilePath));
        s.SetInt("a", 0);
        s.Flush();
        Assert.True(File.Exists(FilePath));
        Assert.Empty(_log);
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temporary_file_behind()
    {
        var s = Open();
        for (int i = 0; i < 20; i++) s.SetInt($"k{i % 3}", i);
        s.Flush();
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
        Assert.Equal(19, Open().GetInt("k1"));

        // A reader that opened the file before a write still reads the old file whole: the new one
        // was put in its place, not written over it.
        using (var before = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            s.SetInt("k1", 100);
            s.Flush();
            var old = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(new StreamReader(before).ReadToEnd())!;
            Assert.Equal(19, old["k1"]);
        }
        Assert.Equal(100, Open().GetInt("k1"));
    }

    // A file that cannot be read is kept aside untouched, logged once, and the game starts from zero.
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"level3\": \"yes\"}")]
    [InlineData("{\"level3\": 1.5}")]
    [InlineData("{\"level3\": 1")]
    [MemberData(nameof(OversizedFiles))]
    public void A_corrupt_file_is_moved_aside_and_logged_once(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var s = Open();
        Assert.Equal(0, s.GetInt("level3"));
        s.SetInt("level3", 2);
        s.SetInt("coins", 5);
        s.Flush();

        Assert.Single(_log);
        var aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Where(f => f != FilePath).ToArray();
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(aside[0], _log[0]);
        Assert.Equal(2, Open().GetInt("level3"));
    }

    // Two bad files in quick succession each get their own place aside, and the store still saves.
    [Fact]
    public void Two_corrupt_files_within_a_second_are_both_kept_and_saving_goes_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "first bad");
        Open();
        File.WriteAllText(FilePath, "second bad");
        var second = Open();
        second.SetInt("bgsound", 1);
        second.Flush();

        var aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Where(f => f != FilePath).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first bad", "second bad"], aside);
        Assert.Equal(1, Open().GetInt("bgsound"));
    }

    // Well-formed, but more than a settings file ever holds.
    public static TheoryData<string> OversizedFiles => new() { "{\"level3\": 1" + new string(' ', StoredSettings.MaxFileBytes) + "}" };

    [Fact]
    public void Temporary_files_left_by_a_stopped_save_are_removed_at_start()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        string[] stale = [".settings.json.2147483647.tmp", $".settings.json.{Environment.ProcessId}.tmp"];
        string[] kept = [".settings.json.1.tmp", ".settings.json.old.tmp", ".other.json.5.tmp"];   // pid 1: a save in progress
        foreach (var f in stale.Concat(kept)) File.WriteAllText(Path.Combine(dir, f), "{");

        Open();
        Assert.Equal(kept.Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_and_leaves_no_temporary_file()
    {
        var s = Open();
        // The settings path turns into a folder after the start: every rename onto it fails.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "in the way"), "");
        for (int i = 1; i <= 3; i++)
        {
            s.SetInt("level3", i);
            s.Flush();
        }
        Assert.Single(_log);
        Assert.Contains("could not be saved", _log[0]);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!));

        Directory.Delete(FilePath, recursive: true);
        s.SetInt("level3", 4);
        s.Flush();
        Assert.Equal(4, Open().GetInt("level3"));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    // A pipe would block the start until something writes to it, a device may never end: neither is opened, moved or replaced.
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public async Task A_settings_path_that_is_not_a_regular_file_gives_defaults_and_is_left_alone(string what)
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        if (what == "pipe") Assert.Equal(0, MakePipe(FilePath, 0b110_100_100));
        else if (what == "folder") Directory.CreateDirectory(FilePath);
        else File.CreateSymbolicLink(FilePath, "/dev/zero");

        var opening = Task.Run(Open);
        Assert.True(await Within(opening, TimeSpan.FromSeconds(30)), "opening the settings waited on the path");
        var s = await opening;
        Assert.Equal(0, s.GetInt("level3"));
        s.SetInt("level3", 1);
        s.Flush();

        Assert.Single(_log);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(dir));
        var info = new FileInfo(FilePath);
        if (what == "link to /dev/zero") Assert.Equal("/dev/zero", info.LinkTarget);
        else if (what == "folder") Assert.True(Directory.Exists(FilePath));
        else Assert.Equal(0, info.Length);
    }

    // Links planted in the settings folder under the names a save might use are never written
    // through; a settings file that is itself a link stays one, and its target gets the save.
    [Fact]
    public void Saves_never_write_through_a_planted_link_and_a_linked_file_keeps_its_link()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "precious");
        foreach (var name in new[] { $".settings.json.{Environment.ProcessId}.tmp", ".settings.json.tmp", ".settings.json.lock" })
            File.CreateSymbolicLink(Path.Combine(dir, name), victim);
        var real = Path.Combine(_dir, "elsewhere", "real-settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"bgsound\": 1}");
        File.CreateSymbolicLink(FilePath, real);

        var s = Open();
        Assert.Equal(1, s.GetInt("bgsound"));
        s.SetInt("level3", 5);
        s.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, Open().GetInt("level3"));
        Assert.Equal(new[] { "real-settings.json" }, Directory.GetFiles(Path.GetDirectoryName(real)!).Select(Path.GetFileName));
        Assert.Empty(_log);
    }

    [Fact]
    public async Task A_save_that_waits_on_the_disk_does_not_hold_up_the_game()
    {
        var s = Open();
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        // Another copy of the game is in the middle of its own save: this one's waits for the folder's lock.
        var other = DiskFiles.LockFolder(dir, TimeSpan.Zero);
        Assert.NotNull(other);

        var setting = Task.Run(() => s.SetInt("level3", 1));
        Assert.True(await Within(setting, TimeSpan.FromSeconds(30)), "changing a setting waited for the disk");
        Assert.Equal(1, s.GetInt("level3"));
        Assert.False(File.Exists(FilePath));

        other!.Dispose();
        s.Flush();
        Assert.Equal(1, Open().GetInt("level3"));
    }

    /// <summary>Whether the task ends within the limit; a task that hangs is left behind.</summary>
    private static async Task<bool> Within(Task task, TimeSpan limit) => await Task.WhenAny(task, Task.Delay(limit)) == task;
}
