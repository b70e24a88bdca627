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
        Assert.True(File.Exists(FilePath));
        Assert.Empty(_log);
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temporary_file_behind()
    {
        var s = Open();
        for (int i = 0; i < 20; i++) s.SetInt($"k{i % 3}", i);
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
        Assert.Equal(19, Open().GetInt("k1"));

        // A reader that opened the file before a write still reads the old file whole: the new one
        // was put in its place, not written over it.
        using (var before = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            s.SetInt("k1", 100);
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
    public void A_corrupt_file_is_moved_aside_and_logged_once(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var s = Open();
        Assert.Equal(0, s.GetInt("level3"));
        s.SetInt("level3", 2);
        s.SetInt("coins", 5);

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
        Open().SetInt("bgsound", 1);

        var aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Where(f => f != FilePath).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first bad", "second bad"], aside);
        Assert.Equal(1, Open().GetInt("bgsound"));
    }
}
