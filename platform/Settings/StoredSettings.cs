using System.Text.Json;

namespace Salon.Platform;

/// <summary>
/// The persistent key → integer store. A key never written reads 0. File-backed stores save every
/// change on a writer thread of their own (temporary file, flush, rename, folder flush), so the game
/// never waits for the disk; <see cref="Flush"/> waits for the last save, and so does the process's
/// exit (a SIGTERM included). Another copy of the game may share the file: a save locks the folder,
/// reads the file again and writes only the keys this store changed over it, so neither copy wipes
/// the other's changes. A file that cannot be read (not JSON, over <see cref="MaxFileBytes"/>) is
/// moved aside, never overwritten, and the game starts with every key 0; a path that is not a
/// regular file (a pipe, a device) is never opened nor replaced, and a link keeps pointing where it did.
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
    // Keys this store changed that the file may not hold yet: all a save writes over what is on disk.
    private readonly Dictionary<string, int> _changed = new(StringComparer.Ordinal);
    // Whether the file on disk holds everything this store knows; until a save finds it so (a file
    // that was missing or moved aside), a save writes every key.
    private bool _fileHoldsAll = true;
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
            _changed[key] = value;
            _dirty = true;
            if (_writing) return;
            _writing = true;
            lock (Unsaved) Unsaved.Add(this);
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
        try
        {
            // Told on the opened file: a pipe or a device put in its place is never read nor waited on.
            using var file = FileKind.OpenRegular(_path, out var kind);
            if (file == null)
            {
                if (kind == FileKind.Kind.Missing) return;
                _log($"settings path {_path} is not a regular file that can be read; using defaults without saving");
                _readOnly = true;
                return;
            }
            if (file.Length > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes / 1024} KB");
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(file);
            if (parsed == null) throw new JsonException("not an object of integers");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            _values.Clear();
            _fileHoldsAll = false;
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

    /// <summary>Longest a save waits for another copy of the game to finish its own.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromSeconds(5);

    // A save goes where the settings path leads: a link to the file stays a link, and the file it names is replaced.
    private string Target()
    {
        try
        {
            if (File.ResolveLinkTarget(_path!, returnFinalTarget: true) is { } target) return target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Path.GetFullPath(_path!);
    }

    // Hidden, named after this process (so a later start knows whose it was) and a random part no one can guess.
    private static string TemporaryName(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8))}.tmp");

    private void WriteWhileDirty()
    {
        while (true)
        {
            Dictionary<string, int> changed, all;
            bool whole;
            lock (_gate)
            {
                if (!_dirty)
                {
                    _writing = false;
                    lock (Unsaved) Unsaved.Remove(this);
                    return;
                }
                _dirty = false;
                changed = new Dictionary<string, int>(_changed, StringComparer.Ordinal);
                all = new Dictionary<string, int>(_values, StringComparer.Ordinal);
                whole = !_fileHoldsAll;
            }
            if (!Write(changed, all, whole)) continue;
            lock (_gate)
            {
                _fileHoldsAll = true;
                // A key changed again while this save ran stays to be written by the next.
                foreach (var (k, v) in changed)
                    if (_changed.TryGetValue(k, out var now) && now == v) _changed.Remove(k);
            }
        }
    }

    private bool Write(Dictionary<string, int> changed, Dictionary<string, int> all, bool whole)
    {
        var target = Target();
        var folder = Path.GetDirectoryName(target)!;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            using var folderLock = DiskFiles.LockFolder(folder, LockWait);
            // What another copy of the game saved meanwhile stays; only this store's own changes go over it.
            var merged = whole ? all : ReadForMerge(target) ?? all;
            if (!ReferenceEquals(merged, all))
                foreach (var (k, v) in changed) merged[k] = v;
            temp = TemporaryName(target);
            // A new file of its own: a link or anything else planted under the name is never followed.
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, merged, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            DiskFiles.SyncFolder(folder);
            _saveFailing = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever stopped the save, no half-written file of ours stays behind.
            if (temp != null) TryDelete(temp);
            // A disk that keeps refusing is said once, until a save gets through again.
            if (_saveFailing) return false;
            _saveFailing = true;
            lock (_gate) _writerLines.Enqueue($"settings could not be saved to {_path}: {e.Message}");
            return false;
        }
    }

    // The file as saved now, when it is a readable settings file; none otherwise (missing, damaged,
    // not a regular file), and this store's whole memory is written instead.
    private static Dictionary<string, int>? ReadForMerge(string target)
    {
        try
        {
            using var file = FileKind.OpenRegular(target, out _);
            if (file == null || file.Length > MaxFileBytes) return null;
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(file);
            return parsed == null ? null : new Dictionary<string, int>(parsed, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }

    // Kept so the handlers stay registered for the whole run.
    private static readonly List<System.Runtime.InteropServices.PosixSignalRegistration> EndSignals = new();

    // Stores with a save under way, which the process's exit waits for.
    private static readonly HashSet<StoredSettings> Unsaved = WaitForSavesAtExit();

    private static HashSet<StoredSettings> WaitForSavesAtExit()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushUnsaved();
        // Asked to end (a logout, a shutdown, Ctrl+C), the process goes once the handler returns, so it saves first.
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGHUP, System.Runtime.InteropServices.PosixSignal.SIGINT })
        {
            try { EndSignals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, _ => FlushUnsaved())); }
            catch (PlatformNotSupportedException) { }
        }
        return new HashSet<StoredSettings>();
    }

    private static void FlushUnsaved()
    {
        StoredSettings[] pending;
        lock (Unsaved) pending = [.. Unsaved];
        foreach (var s in pending) s.Flush();
    }

    // ---- temporary files left by a save that never finished ----

    private void RemoveStaleTemporaryFiles()
    {
        // Saves are made beside the file the path leads to, a link's target included.
        var full = Target();
        var dir = Path.GetDirectoryName(full)!;
        var prefix = $".{Path.GetFileName(full)}.";
        if (!Directory.Exists(dir)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                // ".settings.json.PID.RANDOM.tmp", or ".settings.json.PID.tmp" from older builds.
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                var parts = middle.Split('.');
                if (parts.Length > 2 || (parts.Length == 2 && !IsRandomPart(parts[1]))) continue;
                if (int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out int pid) && !OtherProcess.IsRunning(pid))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsRandomPart(string part) => part.Length == 16 && part.All(char.IsAsciiHexDigitLower);

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
