using System.Text.Json;

namespace Salon.Platform;

/// <summary>
/// The persistent key → integer store. A key never written reads 0. File-backed stores are written
/// atomically (temporary file, flush, rename) on every change; a file that cannot be read is moved
/// aside, never overwritten, and the game starts with every key 0.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Action<string> _log;

    private StoredSettings(string? path, Action<string>? log)
    {
        _path = path;
        _log = log ?? (_ => { });
    }

    public static StoredSettings InMemory() => new(null, null);

    public static StoredSettings OpenFile(string path, Action<string>? log = null)
    {
        var s = new StoredSettings(path, log);
        s.Load();
        return s;
    }

    /// <summary>Where settings live: the override if given, else the user's data directory.</summary>
    public static string DefaultPath(string? overridePath = null)
    {
        if (!string.IsNullOrEmpty(overridePath)) return overridePath;
        var env = Environment.GetEnvironmentVariable("SALON_SETTINGS");
        if (!string.IsNullOrEmpty(env)) return env;
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "salon", "settings.json");
    }

    public string? FilePath => _path;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && _path != null && File.Exists(_path)) return;
        _values[key] = value;
        Save();
    }

    public IReadOnlyDictionary<string, int> All => _values;

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            if (parsed == null) throw new JsonException("not an object of integers");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            var aside = AsideName(_path);
            try
            {
                File.Move(_path, aside);
                _log($"settings file {_path} could not be read ({e.Message}); moved it to {aside} and started with defaults");
            }
            catch (Exception moveError)
            {
                _log($"settings file {_path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); using defaults without saving");
                _readOnly = true;
            }
        }
    }

    private bool _readOnly;

    // A name no earlier moved-aside file has, even for two bad loads within one second.
    private static string AsideName(string path)
    {
        var stem = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var name = stem;
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private void Save()
    {
        if (_path == null || _readOnly) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(_path))!;
            Directory.CreateDirectory(dir);
            var temp = Path.Combine(dir, $".{Path.GetFileName(_path)}.{Environment.ProcessId}.tmp");
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, _values, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"settings could not be saved to {_path}: {e.Message}");
        }
    }
}
