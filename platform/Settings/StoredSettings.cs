using System.Diagnostics;
using System.Text.Json;

namespace Salon.Platform;

/// <summary>
/// The persistent key → integer store. A key never written reads 0. File-backed stores save every
/// change on a writer thread of their own (temporary file, flush, rename), so the game never waits
/// for the disk; <see cref="Flush"/> waits for the last save. A file that cannot be read (not JSON,
/// over <see cref="MaxFileBytes"/>) is moved aside, never overwritten, and the game starts with
/// every key 0; a path that is not a regular file (a pipe, a device) is never opened nor replaced.
/// </summary>
public sealed class StoredSettings
{
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Action<string> _log;
    private bool _readOnly;

    // The writer thread's state, under _gate: a change waits in _dirty until the writer takes a copy.
    private readonly object _gate = new();
    private bool _dirty, _writing;
    private Task _writer = Task.CompletedTask;
    private bool _saveFailing;
    // Lines the writer wants logged; handed to the log on the game's own thread.
    private readonly Queue<string> _writerLines = new();

    private StoredSettings(string? path, Action<string>? log)
    {
        _path = path;
        _log = log ?? (_ => { });
    }

    public static StoredSettings InMemory() => new(null, null);

    public static StoredSettings OpenFile(string path, Action<string>? log = null)
    {
        var s = new StoredSettings(path, log);
        s.RemoveStaleTemporaryFiles();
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
        DeliverWriterLines();
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            if (_path == null || _readOnly) return;
            _dirty = true;
            if (_writing) return;
            _writing = true;
            _writer = Task.Run(WriteWhileDirty);
        }
    }

    public IReadOnlyDictionary<string, int> All => _values;

    /// <summary>Waits until every change so far is on disk (or failed to get there), and logs what the writer had to say.</summary>
    public void Flush()
    {
        while (true)
        {
            Task writer;
            lock (_gate)
            {
                if (!_writing) break;
                writer = _writer;
            }
            writer.Wait();
        }
        DeliverWriterLines();
    }

    private void DeliverWriterLines()
    {
        while (true)
        {
            string line;
            lock (_gate)
            {
                if (_writerLines.Count == 0) return;
                line = _writerLines.Dequeue();
            }
            _log(line);
        }
    }

    private void Load()
    {
        if (_path == null) return;
        switch (FileKind.Of(_path, out long size))
        {
            case FileKind.Kind.Missing:
                return;
            case FileKind.Kind.Other:
                _log($"settings path {_path} is not a regular file that can be read; using defaults without saving");
                _readOnly = true;
                return;
        }
        try
        {
            if (size > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes / 1024} KB");
            using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The size is checked again on the open file, which may have changed since it was looked at.
            if (file.Length > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes / 1024} KB");
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(file);
            if (parsed == null) throw new JsonException("not an object of integers");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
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

    // A name no earlier moved-aside file has, even for two bad loads within one second.
    private static string AsideName(string path)
    {
        var stem = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var name = stem;
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    // ---- the writer thread ----

    private string TemporaryName(int processId) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_path!))!, $".{Path.GetFileName(_path)}.{processId}.tmp");

    private void WriteWhileDirty()
    {
        while (true)
        {
            Dictionary<string, int> snapshot;
            lock (_gate)
            {
                if (!_dirty)
                {
                    _writing = false;
                    return;
                }
                _dirty = false;
                snapshot = new Dictionary<string, int>(_values, StringComparer.Ordinal);
            }
            Write(snapshot);
        }
    }

    private void Write(Dictionary<string, int> snapshot)
    {
        var temp = TemporaryName(Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, snapshot, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, _path!, overwrite: true);
            _saveFailing = false;
        }
        catch (Exception e)
        {
            // Whatever stopped the save, no half-written file of ours stays behind.
            TryDelete(temp);
            // A disk that keeps refusing is said once, until a save gets through again.
            if (_saveFailing) return;
            _saveFailing = true;
            lock (_gate) _writerLines.Enqueue($"settings could not be saved to {_path}: {e.Message}");
        }
    }

    // ---- temporary files left by a save that never finished ----

    private void RemoveStaleTemporaryFiles()
    {
        var full = Path.GetFullPath(_path!);
        var dir = Path.GetDirectoryName(full)!;
        var prefix = $".{Path.GetFileName(full)}.";
        if (!Directory.Exists(dir)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                if (int.TryParse(middle, System.Globalization.NumberStyles.None, null, out int pid) && !IsOtherLiveProcess(pid))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A temporary file of a game still running may be a save in progress; anyone else's is left over.
    private static bool IsOtherLiveProcess(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
