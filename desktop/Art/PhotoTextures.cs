using System.Collections.Concurrent;
using Raylib_cs;
using SkiaSharp;

namespace Salon.Desktop.Art;

/// <summary>
/// Textures of photos (PNG files), made on worker threads at the width they are shown, rounded up
/// to a step, so a thumbnail holds a thumbnail's pixels and never the whole photo. Until a texture
/// is ready the photo is drawn from another width of it, or not at all; the frame never waits on a
/// file. Textures of photos nothing shows any more stay, oldest first out, within a budget.
/// </summary>
public sealed unsafe class PhotoTextures : IDisposable
{
    /// <summary>Widths are made in steps of this many pixels.</summary>
    public const int WidthStep = 64;
    public const int MaxWidth = 2048;

    /// <summary>Texture memory kept for photos that nothing shows now.</summary>
    public const long UnusedBudgetBytes = 24L << 20;

    private sealed class Entry
    {
        public Texture2D Texture;
        public bool Ready, Failed;
        public long LastUsed;
        public volatile int LastShownFrame;
        public required string SpriteName;
        public long Bytes => (long)Texture.Width * Texture.Height * 4;
    }

    /// <summary>Photos made side by side at most.</summary>
    public const int Workers = 2;
    /// <summary>Frames since a texture was last drawn for which it still counts as on show.</summary>
    public const int ShownFrames = 120;

    /// <summary>Frames a waiting photo may go unshown before it is no longer made.</summary>
    public const int StaleFrames = 10;

    private readonly Dictionary<(string File, int Width), Entry> _entries = new();
    private readonly ConcurrentStack<(string File, int Width, Entry Entry)> _jobs = new();
    private volatile int _frame;
    private readonly ConcurrentQueue<(string File, int Width, byte[]? Pixels, int W, int H)> _made = new();
    private readonly List<((string File, int Width) Key, Entry E)> _candidates = new();
    private readonly Action<string> _log;
    private long _use;
    private int _working;

    public PhotoTextures(Action<string> log) => _log = log;

    /// <summary>Workers making photos now.</summary>
    public int Working => Volatile.Read(ref _working);
    public int Count => _entries.Count;
    public int Made { get; private set; }
    /// <summary>Whether photos are being made or wait to be uploaded by the next drawing.</summary>
    public bool HasWork => Working > 0 || !_made.IsEmpty;

    /// <summary>Starts making the photo at about <paramref name="pixelsWide"/> unless it is made or on its way.</summary>
    public void Request(Sprite photo, float pixelsWide)
    {
        var key = (photo.PhotoFile!, WidthFor(pixelsWide));
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = ++_use;
            e.LastShownFrame = _frame;
            return;
        }
        var entry = new Entry { LastUsed = ++_use, LastShownFrame = _frame, SpriteName = photo.Name };
        _entries[key] = entry;
        _jobs.Push((key.Item1, key.Item2, entry));
        if (Interlocked.Increment(ref _working) <= Workers) ThreadPool.QueueUserWorkItem(static self => self.Work(), this, preferLocal: false);
        else Interlocked.Decrement(ref _working);
    }

    // A few workers at most, so drawing keeps its cores; the photo asked for last is made first, and
    // one nothing has shown for a while (pages turned past) is handed back unmade.
    private void Work()
    {
        while (true)
        {
            while (_jobs.TryPop(out var job))
            {
                if (_frame - job.Entry.LastShownFrame > StaleFrames)
                {
                    _made.Enqueue((job.File, job.Width, null, -1, -1));
                    continue;
                }
                byte[]? pixels = null;
                int w = 0, h = 0;
                try { pixels = Decode(job.File, job.Width, out w, out h); }
                catch (Exception) { pixels = null; }
                _made.Enqueue((job.File, job.Width, pixels, w, h));
            }
            Interlocked.Decrement(ref _working);
            // A photo asked for while this worker was leaving is taken on, unless enough workers are at it.
            if (_jobs.IsEmpty) return;
            if (Interlocked.Increment(ref _working) > Workers)
            {
                Interlocked.Decrement(ref _working);
                return;
            }
        }
    }

    /// <summary>Uploads what the workers finished; once a frame, before drawing.</summary>
    public void UploadMade()
    {
        _frame++;
        while (_made.TryDequeue(out var m))
        {
            if (!_entries.TryGetValue((m.File, m.Width), out var e)) continue;
            if (m.W < 0)
            {
                // Handed back unmade: asked for again, it is made afresh.
                _entries.Remove((m.File, m.Width));
                continue;
            }
            if (m.Pixels == null)
            {
                e.Failed = true;
                _log($"photo \"{Path.GetFileName(m.File)}\" could not be read");
                continue;
            }
            fixed (byte* p = m.Pixels)
            {
                var image = new Image { Data = p, Width = m.W, Height = m.H, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Texture, TextureWrap.Clamp);
            e.Ready = true;
            Made++;
        }
    }

    /// <summary>The texture at that width, else the nearest width made so far; none while nothing is ready.</summary>
    public Texture2D? Get(Sprite photo, float pixelsWide)
    {
        var file = photo.PhotoFile!;
        int want = WidthFor(pixelsWide);
        if (_entries.TryGetValue((file, want), out var exact) && exact.Ready) return exact.Texture;
        Entry? best = null;
        int bestGap = int.MaxValue;
        foreach (var ((f, w), e) in _entries)
        {
            if (!e.Ready || f != file) continue;
            int gap = Math.Abs(w - want);
            if (gap < bestGap) { best = e; bestGap = gap; }
        }
        return best?.Texture;
    }

    /// <summary>Frees photos nothing refers to, oldest first, until those left fit the budget.</summary>
    public void Sweep(IReadOnlySet<string> referenced)
    {
        long unused = 0;
        var candidates = _candidates;
        candidates.Clear();
        foreach (var (key, e) in _entries)
        {
            // A photo on show keeps the width it is drawn at; a width it no longer asks for (the window
            // was resized) goes the way of unused ones.
            bool onShow = referenced.Contains(e.SpriteName) && _frame - e.LastShownFrame <= ShownFrames;
            if (onShow || !(e.Ready || e.Failed)) continue;
            candidates.Add((key, e));
            unused += e.Ready ? e.Bytes : 0;
        }
        candidates.Sort(static (a, b) => a.E.LastUsed.CompareTo(b.E.LastUsed));
        foreach (var (key, e) in candidates)
        {
            if (unused <= UnusedBudgetBytes) break;
            if (e.Ready)
            {
                Raylib.UnloadTexture(e.Texture);
                unused -= e.Bytes;
            }
            _entries.Remove(key);
        }
    }

    private static int WidthFor(float pixelsWide) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Max(pixelsWide, 1f) / WidthStep) * WidthStep, WidthStep, MaxWidth);

    // Premultiplied RGBA, top row first, <paramref name="width"/> wide (never wider than the file).
    // Read a row at a time and averaged down as the rows come, so a photo costs the thumbnail's
    // pixels and two rows of the file's, whatever size the file claims.
    private static unsafe byte[]? Decode(string file, int width, out int w, out int h)
    {
        w = h = 0;
        // Only a regular file: a pipe swapped in after the album was listed would hold this worker for ever.
        using var stream = FileKind.OpenRegular(file, out _);
        if (stream == null) return null;
        using (var rows = PngRowReader.Open(stream))
        {
            if (rows != null)
            {
                if ((long)rows.Width * rows.Height > PngFile.MaxPixels) return null;
                w = Math.Min(width, rows.Width);
                h = Math.Max(1, (int)MathF.Round((float)rows.Height * w / rows.Width));
                return AverageRows(rows.ReadRow, rows.Width, rows.Height, w, h);
            }
        }
        // Other kinds (interlaced, 16 bits a channel) come whole from the drawing library; only one
        // of a modest size is decoded that way.
        stream.Position = 0;
        using var codec = SKCodec.Create(stream);
        if (codec == null) return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > WholeDecodePixels) return null;
        w = Math.Min(width, info.Width);
        h = Math.Max(1, (int)MathF.Round((float)info.Height * w / info.Width));
        var whole = new byte[info.Width * info.Height * 4];
        fixed (byte* p = whole)
        {
            var result = codec.GetPixels(new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p);
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
        }
        int y = 0, rowBytes = info.Width * 4;
        return AverageRows(row =>
        {
            whole.AsSpan(y++ * rowBytes, rowBytes).CopyTo(row);
            return true;
        }, info.Width, info.Height, w, h);
    }

    /// <summary>Most pixels of a file that cannot be read a row at a time that are decoded whole.</summary>
    public const long WholeDecodePixels = 16L << 20;

    private delegate bool RowReader(Span<byte> row);

    private static byte[]? AverageRows(RowReader readRow, int fileW, int fileH, int w, int h)
    {
        var pixels = new byte[w * h * 4];
        var row = new byte[fileW * 4];
        var sums = new uint[w * 4];
        var column = new int[fileW];
        var perColumn = new int[w];
        for (int x = 0; x < fileW; x++)
        {
            column[x] = (int)((long)x * w / fileW);
            perColumn[column[x]]++;
        }
        int rowsIn = 0, target = 0;
        var r = row;
        for (int y = 0; y < fileH; y++)
            {
                if (!readRow(r)) return null;
                for (int x = 0; x < fileW; x++)
                {
                    int o = column[x] * 4, i = x * 4;
                    sums[o] += r[i];
                    sums[o + 1] += r[i + 1];
                    sums[o + 2] += r[i + 2];
                    sums[o + 3] += r[i + 3];
                }
                rowsIn++;
                int next = y + 1 == fileH ? h : (int)((long)(y + 1) * h / fileH);
                if (next == target) continue;
                // The rows of one target row are in: its pixels are their averages.
                int at = target * w * 4;
                for (int tx = 0; tx < w; tx++)
                {
                    uint n = (uint)(perColumn[tx] * rowsIn);
                    for (int c = 0; c < 4; c++) pixels[at + tx * 4 + c] = (byte)((sums[tx * 4 + c] + n / 2) / n);
                }
                Array.Clear(sums);
                rowsIn = 0;
                target = next;
            }
        return pixels;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Ready) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
