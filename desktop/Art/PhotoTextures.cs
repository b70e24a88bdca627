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
    private static byte[]? Decode(string file, int width, out int w, out int h)
    {
        w = h = 0;
        using var codec = SKCodec.Create(file);
        if (codec == null) return null;
        var info = codec.Info;
        using var full = SKBitmap.Decode(codec, new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (full == null) return null;
        w = Math.Min(width, info.Width);
        h = Math.Max(1, (int)MathF.Round((float)info.Height * w / info.Width));
        // Halved while twice as large as wanted (each halving averages 2 x 2 pixels), then brought
        // to size: smooth as a mipmap at a fraction of its cost.
        var info8 = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var linear = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        var current = full;
        while (current.Width >= 2 * w && current.Height >= 2 * h)
        {
            var half = current.Resize(info8.WithSize(current.Width / 2, current.Height / 2), linear);
            if (current != full) current.Dispose();
            current = half;
        }
        using var small = current.Width == w && current.Height == h ? current : current.Resize(info8, linear);
        if (current != full && current != small) current.Dispose();
        var pixels = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(small.GetPixels(), pixels, 0, pixels.Length);
        return pixels;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Ready) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
