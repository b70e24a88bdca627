using System.Text;

namespace Salon.Desktop.Hosting;

/// <summary>
/// The game's log on disk: lines are appended to one file, and when it outgrows its cap it is moved
/// to "NAME.1" (the older ones to ".2", ".3"; the oldest falls away), so the log never fills a disk.
/// A log that cannot be written is simply not kept: it never stops the game. Safe from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1 << 20;
    public const int DefaultKept = 3;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private readonly int _kept;
    private FileStream? _stream;
    private bool _broken;

    public LogFile(string path, long maxBytes = DefaultMaxBytes, int kept = DefaultKept)
    {
        FilePath = path;
        _maxBytes = maxBytes;
        _kept = kept;
    }

    public string FilePath { get; }

    public void Write(string line)
    {
        var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                _stream ??= Open();
                if (_stream.Length > 0 && _stream.Length + bytes.Length > _maxBytes)
                {
                    Rotate();
                    _stream = Open();
                }
                _stream.Write(bytes);
                // Written through at once, so a crash or a kill loses no line.
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Another instance of the game may write the same log; both append, neither locks it.
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        for (int i = _kept; i >= 1; i--)
        {
            var from = i == 1 ? FilePath : $"{FilePath}.{i - 1}";
            if (File.Exists(from)) File.Move(from, $"{FilePath}.{i}", overwrite: true);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }
}
