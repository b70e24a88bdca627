using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Hosting;
using SkiaSharp;

namespace Salon.Desktop.Art;

/// <summary>
/// Textures of the game's drawings, made from SVG at the resolution drawing asks for and kept by
/// sprite name and resolution level. Pixels come from the picture files on disk when they hold the
/// drawing at that size; otherwise the drawing is parsed and rasterized, and its pixels kept there
/// for next time. Textures of sprites no scene object refers to stay, least recently used first out,
/// while they fit in <see cref="UnusedBudgetBytes"/> and in the room the fullest scene so far left,
/// so going back to a scene finds them ready and they never raise the game's peak; a resolution that
/// another resolution of the same sprite has replaced (the window was resized) goes. A texture let go
/// is filled in place by the next new picture of its size, and a large new picture takes over a
/// leftover of its size, rather than a new texture being made beside it.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Longest texture side; larger requests are drawn from a smaller texture.</summary>
    public const int MaxSide = 4096;

    /// <summary>Largest drawing file read; the game's own are a few hundred kilobytes at most.</summary>
    public const long MaxDrawingBytes = 16L << 20;

    /// <summary>Frames a superseded resolution is kept before it is freed.</summary>
    public const int SupersededFrames = 300;

    /// <summary>Texture memory kept for sprites that no object of the current scene refers to.</summary>
    public const long UnusedBudgetBytes = 12L << 20;

    /// <summary>Pixels made at once before they are uploaded and freed.</summary>
    public const long RoundBytes = 4L << 20;

    /// <summary>
    /// Pixels made in a frame for what the scene does not show yet: a smaller round, so that a scene
    /// coming in over the last one's leftovers never holds many megabytes of pixels on top.
    /// </summary>
    public const long SoonRoundBytes = 1L << 20;

    /// <summary>Parsed drawings kept for sprites that nothing refers to (they are small; pixels are not).</summary>
    public const int UnusedPictures = 64;

    private readonly Dictionary<(string Name, int Level), Entry> _entries = new();
    private readonly Dictionary<string, Drawing> _drawings = new();
    // The picture-file key of every texture made from its drawing or read from the files, so that a
    // revisit finds its pixels without reading, recolouring and hashing the drawing again.
    private readonly Dictionary<(string Name, int Width, int Height), string> _keys = new();
    private readonly Dictionary<string, int> _newestUse = new();
    private readonly List<(string Name, int Level)> _doomed = new();
    private readonly List<(string Name, int Level, Entry Entry)> _unused = new();
    private readonly List<(Sprite? Sprite, string Name, int Level)> _pending = new();
    private readonly List<(Sprite? Sprite, string Name, int Level)> _soon = new();
    private readonly List<Job> _madeAhead = new();
    private readonly SpareTextures _spares = new();
    private readonly Action<string> _log;
    private readonly PictureFiles? _files;
    // Memory the C heap may hand back, given back at the start of the next frame, so a scene's first frame does not wait on it.
    private bool _giveBack;
    private int _frame;
    // The last frame that made or uploaded textures: a frame that already waited on some makes no round of later ones.
    private int _madeInFrame = -1;
    private IReadOnlySet<string>? _referenced, _waiting;
    private int _sweptFrame;
    // The most texture memory one scene's own textures have taken so far.
    private long _fullestScene;

    /// <param name="log">Where a missing drawing is reported.</param>
    /// <param name="files">Picture files on disk that pixels are read from and kept in; none keeps nothing.</param>
    public TextureCache(Action<string> log, PictureFiles? files = null)
    {
        _log = log;
        _files = files;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int LastUsedFrame;
        public long Bytes => (long)Texture.Width * Texture.Height * 4;
    }

    // A sprite's drawing: its SVG text (recoloured) and, once some size had to be rasterized, the
    // parsed picture. Text null: the file is missing or unreadable.
    private sealed class Drawing
    {
        public required string Asset;
        public string? Text;
        public SKPicture? Picture;
        public bool Unreadable;
        public bool Reported;
        public int LastUsedFrame;
    }

    private sealed class Job
    {
        public required string Name;
        public required int Level;
        public required Sprite? Sprite;
        // Null when the key is known and the drawing is not at hand: it is read only if the files miss.
        public Drawing? Drawing;
        public required int Width, Height;
        public PixelBuffer? Pixels;
        // A texture of the same size let go, which takes the pixels instead of a new one.
        public Texture2D? Into;
        public string? Key;
        public bool FromFile;
    }

    /// <summary>Textures uploaded since start; steady frames leave it unchanged.</summary>
    public int Uploads { get; private set; }
    /// <summary>Textures that took a new picture in place of the one they held, since start.</summary>
    public int Reused { get; private set; }
    /// <summary>Whether textures asked for are still to be made (now or soon), so frames should go on being drawn.</summary>
    public bool HasWork => _pending.Count > 0 || _madeAhead.Count > 0 || _soon.Count > 0;
    public int Count => _entries.Count;
    /// <summary>Textures whose pixels came from the picture files since start.</summary>
    public int FromFiles { get; private set; }
    /// <summary>Milliseconds spent making pixels (reading or rasterizing, side by side) and uploading them.</summary>
    public double MakeMs { get; private set; }
    public double UploadMs { get; private set; }
    /// <summary>Bytes of texture memory held now.</summary>
    public long Bytes
    {
        get
        {
            long sum = _spares.Bytes;
            foreach (var e in _entries.Values) sum += e.Bytes;
            return sum;
        }
    }

    /// <summary>Starts a frame: what the last frame let go and no new picture took is freed now, once that frame is on screen.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_spares.Count > 0)
        {
            _spares.Free();
            _giveBack = true;
        }
        if (!_giveBack) return;
        _giveBack = false;
        NativeHeap.GiveBack();
    }

    /// <summary>Sizes of the textures held for sprites the scene referred to at the last sweep.</summary>
    public List<(int Width, int Height)> SizesOfScene()
    {
        var sizes = new List<(int, int)>();
        foreach (var ((name, _), e) in _entries)
            if (name == BuiltInPictures.SoftDotName || _referenced?.Contains(name) == true) sizes.Add((e.Texture.Width, e.Texture.Height));
        return sizes;
    }

    /// <summary>
    /// Notes a texture the coming frame will draw. Everything noted is made together by
    /// <see cref="MakeRequested"/>, the drawings read or rasterized side by side on all cores.
    /// </summary>
    public void Request(Sprite? sprite, float pixelsPerUnit)
    {
        int level = ResolutionLevel.For(pixelsPerUnit);
        string name = sprite?.Name ?? BuiltInPictures.SoftDotName;
        if (_entries.TryGetValue((name, level), out var e))
        {
            e.LastUsedFrame = _frame;
            return;
        }
        foreach (var p in _pending)
            if (p.Level == level && p.Name == name) return;
        foreach (var j in _madeAhead)
            if (j.Level == level && j.Name == name) return;
        _pending.Add((sprite, name, level));
    }

    /// <summary>
    /// Notes a texture the scene may draw soon but does not draw now (an object not shown yet). Such
    /// textures are made a round at a time in the frames after, when no frame needs one: a new scene
    /// shows at once, and its hidden parts are ready before they come out.
    /// </summary>
    public void RequestSoon(Sprite sprite, float pixelsPerUnit)
    {
        int level = ResolutionLevel.For(pixelsPerUnit);
        if (_entries.TryGetValue((sprite.Name, level), out var e))
        {
            e.LastUsedFrame = _frame;
            return;
        }
        foreach (var p in _soon)
            if (p.Level == level && p.Name == sprite.Name) return;
        _soon.Add((sprite, sprite.Name, level));
    }

    /// <summary>
    /// Makes every requested texture: reading, parsing and rasterizing in parallel, uploads one by
    /// one. A frame that needs none (and made none so far) makes a round of those asked for soon.
    /// </summary>
    public void MakeRequested()
    {
        // The work sits in methods of their own: their parallel loop's captured state would otherwise
        // be allocated on every call, even when nothing is pending.
        if (_pending.Count > 0 || _madeAhead.Count > 0) MakePending();
        else if (_soon.Count > 0 && _madeInFrame != _frame) MakeSoonRound();
    }

    private void MakeSoonRound()
    {
        long bytes = 0;
        while (_soon.Count > 0 && bytes < SoonRoundBytes)
        {
            var (sprite, name, level) = _soon[^1];
            _soon.RemoveAt(_soon.Count - 1);
            if (_entries.ContainsKey((name, level))) continue;
            _pending.Add((sprite, name, level));
            var (w, h) = PixelSize(sprite, level);
            bytes += 4L * w * h;
        }
        if (_pending.Count > 0) MakePending();
    }

    private Job[] PendingJobs()
    {
        var jobs = new Job[_pending.Count];
        for (int i = 0; i < jobs.Length; i++)
        {
            var (sprite, name, level) = _pending[i];
            var (w, h) = PixelSize(sprite, level);
            var job = jobs[i] = new Job { Name = name, Level = level, Sprite = sprite, Width = w, Height = h };
            if (_files != null && _keys.TryGetValue((name, w, h), out var key)) (job.Key, job.Drawing) = (key, _drawings.GetValueOrDefault(name));
            else job.Drawing = DrawingOf(sprite, name);
        }
        _pending.Clear();
        return jobs;
    }

    private void MakePending()
    {
        _madeInFrame = _frame;
        if (_madeAhead.Count > 0)
        {
            Upload(new ArraySegment<Job>(_madeAhead.ToArray()));
            _madeAhead.Clear();
        }
        var jobs = PendingJobs();
        // In rounds of a few megabytes, so that a scene's pixels are never all in memory beside its textures.
        for (int first = 0; first < jobs.Length;)
        {
            int end = first;
            long bytes = 0;
            while (end < jobs.Length && (end == first || bytes < RoundBytes)) bytes += 4L * jobs[end].Width * jobs[end++].Height;
            MakeRoomForRound(bytes);
            MakeRound(new ArraySegment<Job>(jobs, first, end - first));
            first = end;
        }
        _giveBack = true;
    }

    // Leftovers of earlier scenes fill only the room below the fullest scene so far: before a round
    // of new textures, those used longest ago go until the round fits beside the scene's own. A
    // picture that no object holds from the start (a mood's eyes swapped in) counts as a leftover too.
    private void MakeRoomForRound(long incoming)
    {
        if (_referenced == null) return;
        long scene = incoming, leftovers = 0;
        _unused.Clear();
        foreach (var ((name, level), e) in _entries)
        {
            if (OfTheScene(name, e)) scene += e.Bytes;
            else
            {
                leftovers += e.Bytes;
                _unused.Add((name, level, e));
            }
        }
        _fullestScene = Math.Max(_fullestScene, scene);
        long room = Math.Min(UnusedBudgetBytes, _fullestScene - scene);
        if (leftovers <= room) return;
        _unused.Sort(static (a, b) => a.Entry.LastUsedFrame.CompareTo(b.Entry.LastUsedFrame));
        foreach (var (name, level, e) in _unused)
        {
            if (leftovers <= room) break;
            // A texture this frame draws or has drawn stays: the quads already sent name it, and its
            // name freed now would go to the next texture uploaded, whose picture they would show.
            if (e.LastUsedFrame == _frame) continue;
            leftovers -= e.Bytes;
            _spares.Release(e.Texture);
            _entries.Remove((name, level));
        }
    }

    // The scene's own: referred to and, when it waited hidden at the scene's start, drawn since.
    private bool OfTheScene(string name, Entry e) =>
        name == BuiltInPictures.SoftDotName
        || _referenced!.Contains(name) && (_waiting?.Contains(name) != true || e.LastUsedFrame >= _sweptFrame);

    // Each picture is uploaded as soon as it is read or drawn, while the workers make the rest.
    private void MakeRound(ArraySegment<Job> jobs)
    {
        // The last round's pixels are gone before this round's come, so rounds never pile up.
        _lettingGo.Wait();
        TakeSpares(jobs);
        long started = Stopwatch.GetTimestamp();
        double uploading = UploadMs;
        BiggestFirst(jobs);
        MadeInTurn.Run(jobs, MakePixels, UploadOne);
        // The window's thread made pixels or waited for them whenever it was not uploading.
        MakeMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds - (UploadMs - uploading);
        KeepNewPixels(jobs);
    }

    /// <summary>Pictures at least this large take over the texture of a leftover of their size (see <see cref="TakeLeftover"/>).</summary>
    public const long TakeOverBytes = 64L << 10;

    // A large new picture takes the texture of the leftover of its size used longest ago (one the
    // scene does not refer to), rather than a new texture beside it: the scenes' backdrops share one
    // size, and a texture filled in place costs a fraction of a new one. The leftover comes back from
    // its picture file when its scene does.
    private bool TakeLeftover(int width, int height, out Texture2D texture)
    {
        texture = default;
        if (_referenced == null || 4L * width * height < TakeOverBytes) return false;
        (string Name, int Level)? oldest = null;
        int oldestFrame = int.MaxValue;
        foreach (var (key, e) in _entries)
            if (e.Texture.Width == width && e.Texture.Height == height && e.LastUsedFrame != _frame && e.LastUsedFrame < oldestFrame
                && !_referenced.Contains(key.Name) && key.Name != BuiltInPictures.SoftDotName)
                (oldest, oldestFrame) = (key, e.LastUsedFrame);
        if (oldest is not { } taken) return false;
        texture = _entries[taken].Texture;
        _entries.Remove(taken);
        return true;
    }

    // Pictures of a size let go take those textures over; spares enough to hold the rest are freed
    // before anything new is made, so the round never holds more than the frame began with.
    private void TakeSpares(ArraySegment<Job> jobs)
    {
        long fresh = 0;
        foreach (var job in jobs)
        {
            if (_spares.TryTake(job.Width, job.Height, out var texture) || TakeLeftover(job.Width, job.Height, out texture)) job.Into = texture;
            else fresh += 4L * job.Width * job.Height;
        }
        _spares.Free(fresh);
    }

    // The biggest pictures first: the longest to draw then never starts last.
    private static void BiggestFirst(ArraySegment<Job> jobs) =>
        jobs.AsSpan().Sort(static (a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));

    private void MakePixels(ArraySegment<Job> jobs)
    {
        long started = Stopwatch.GetTimestamp();
        BiggestFirst(jobs);
        Parallel.For(0, jobs.Count, i => MakePixels(jobs[i]));
        MakeMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Upload(ArraySegment<Job> jobs)
    {
        foreach (var job in jobs) UploadOne(job);
        KeepNewPixels(jobs);
    }

    private void UploadOne(Job job)
    {
        if (job.Pixels == null)
        {
            // Its making failed (the round then fails): a texture it was to fill goes back.
            if (job.Into is { } unfilled) _spares.Release(unfilled);
            return;
        }
        long started = Stopwatch.GetTimestamp();
        var texture = job.Into is { } into ? Refill(into, job.Pixels) : Upload(job.Pixels);
        _entries[(job.Name, job.Level)] = new Entry { Texture = texture, LastUsedFrame = _frame };
        if (job.FromFile) FromFiles++;
        UploadMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    // On a worker: the kept file when it matches, else the drawing rasterized.
    private void MakePixels(Job job)
    {
        if (_files != null)
        {
            if (job.Key == null && job.Drawing?.Text is { } text) job.Key = PictureFiles.KeyOf(text, job.Width, job.Height);
            if (job.Key != null && _files.TryRead(job.Key, job.Width, job.Height) is { } kept)
            {
                (job.Pixels, job.FromFile) = (kept, true);
                return;
            }
        }
        // A kept file gone since the key was learnt: the drawing is read again, for this texture alone.
        job.Drawing ??= ReadDrawing(job.Sprite, job.Name);
        Rasterize(job);
    }

    // Apart, so that a start whose pictures are all kept never loads the drawing library.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Rasterize(Job job)
    {
        Parse(job.Drawing!);
        job.Pixels = SvgRasterizer.Rasterize(job.Drawing!.Picture ?? Placeholder(), job.Width, job.Height);
    }

    private static void Parse(Drawing drawing)
    {
        lock (drawing)
        {
            if (drawing.Picture != null || drawing.Text == null || drawing.Unreadable) return;
            drawing.Picture = SvgRasterizer.Parse(drawing.Text);
            drawing.Unreadable = drawing.Picture == null;
        }
    }

    /// <summary>
    /// Before the first frame, while the window opens (no window needed): makes the pixels of every
    /// texture requested so far, read from the picture files or rasterized, leaving only their upload
    /// to the first frame.
    /// </summary>
    public void MakeAhead()
    {
        var jobs = PendingJobs();
        MakePixels(new ArraySegment<Job>(jobs));
        _madeAhead.AddRange(jobs);
    }

    /// <summary>
    /// Makes every texture asked for, now or soon, and keeps those drawn from their drawings in the
    /// picture files, without uploading any: the pictures a window would make over its first frames,
    /// made without one. Returns how many were written.
    /// </summary>
    public int KeepAll()
    {
        foreach (var soon in _soon)
            if (!_pending.Exists(p => p.Level == soon.Level && p.Name == soon.Name)) _pending.Add(soon);
        _soon.Clear();
        var jobs = PendingJobs();
        MakePixels(new ArraySegment<Job>(jobs));
        int written = 0;
        foreach (var job in jobs)
        {
            if (!job.FromFile && job.Key != null && job.Drawing?.Picture != null && _files!.Write(job.Key, job.Pixels!)) written++;
            job.Pixels!.Dispose();
        }
        return written;
    }

    // Uploaded pixels are written to disk by a worker, which frees them after; the rest are let go
    // by another: unmapping a scene's picture files took its first frame up to a millisecond or more.
    private void KeepNewPixels(ArraySegment<Job> jobs)
    {
        List<Job>? toWrite = null;
        List<PixelBuffer>? done = null;
        foreach (var job in jobs)
        {
            if (job.Drawing is { Unreadable: true, Reported: false } unreadable)
            {
                unreadable.Reported = true;
                _log($"drawing \"{unreadable.Asset}\" is missing or unreadable; a placeholder stands in");
            }
            bool drawn = !job.FromFile && job.Key != null && job.Drawing?.Picture != null;
            if (job.Key != null && (job.FromFile || drawn)) _keys[(job.Name, job.Width, job.Height)] = job.Key;
            if (job.Drawing != null) Keep(job.Name, job.Drawing);
            if (drawn) (toWrite ??= new()).Add(job);
            else (done ??= new()).Add(job.Pixels!);
        }
        if (done != null) _lettingGo = Task.Run(() => done.ForEach(static p => p.Dispose()));
        if (toWrite == null) return;
        var files = _files!;
        Written = Written.ContinueWith(_ =>
        {
            foreach (var job in toWrite)
            {
                files.Write(job.Key!, job.Pixels!);
                job.Pixels!.Dispose();
            }
        }, TaskScheduler.Default);
    }

    // A drawing read again on a worker joins the others, or goes when another of its name came first.
    private void Keep(string name, Drawing drawing)
    {
        if (_drawings.TryAdd(name, drawing)) drawing.LastUsedFrame = _frame;
        else if (_drawings[name] != drawing) drawing.Picture?.Dispose();
    }

    private Task _lettingGo = Task.CompletedTask;

    /// <summary>Ends when every picture made so far is written to the picture files.</summary>
    public Task Written { get; private set; } = Task.CompletedTask;

    /// <summary>The texture of <paramref name="sprite"/> (a soft dot for none) fine enough for <paramref name="pixelsPerUnit"/>.</summary>
    public Texture2D Get(Sprite? sprite, float pixelsPerUnit)
    {
        int level = ResolutionLevel.For(pixelsPerUnit);
        string name = sprite?.Name ?? BuiltInPictures.SoftDotName;
        if (!_entries.TryGetValue((name, level), out var e))
        {
            Request(sprite, pixelsPerUnit);
            MakePending();
            e = _entries[(name, level)];
        }
        e.LastUsedFrame = _frame;
        return e.Texture;
    }

    private static (int Width, int Height) PixelSize(Sprite? sprite, int level)
    {
        var size = sprite?.Size ?? Vector2.One;
        float ppu = ResolutionLevel.PixelsPerUnit(level);
        float w = MathF.Max(size.X, 0.01f) * ppu, h = MathF.Max(size.Y, 0.01f) * ppu;
        float shrink = MathF.Min(1f, MaxSide / MathF.Max(w, h));
        return (Math.Clamp((int)MathF.Ceiling(w * shrink), 1, MaxSide), Math.Clamp((int)MathF.Ceiling(h * shrink), 1, MaxSide));
    }

    private Texture2D Upload(PixelBuffer pixels)
    {
        var image = new Image { Data = pixels.Data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        // Textures are made at the size they are drawn, so plain bilinear sampling suffices; mipmaps
        // would cost at every upload and on every sampled pixel.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Uploads++;
        return tex;
    }

    private Texture2D Refill(Texture2D texture, PixelBuffer pixels)
    {
        Raylib.UpdateTexture(texture, pixels.Data);
        Uploads++;
        Reused++;
        return texture;
    }

    private Drawing DrawingOf(Sprite? sprite, string name)
    {
        if (!_drawings.TryGetValue(name, out var drawing)) _drawings[name] = drawing = ReadDrawing(sprite, name);
        drawing.LastUsedFrame = _frame;
        return drawing;
    }

    private static Drawing ReadDrawing(Sprite? sprite, string name)
    {
        var text = sprite == null ? BuiltInPictures.SoftDot : TextOf(sprite);
        return new Drawing { Asset = sprite?.Asset ?? name, Text = text, Unreadable = text == null };
    }

    private static string? TextOf(Sprite sprite)
    {
        // A drawing is a regular file of modest size; anything else (a pipe, a device) is no drawing.
        var bytes = FileKind.ReadAllRegular(Salon.Game.Art.PathOf(sprite.Asset), MaxDrawingBytes);
        if (bytes == null) return null;
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        return SvgRecolour.Apply(System.Text.Encoding.UTF8.GetString(text), sprite.Recolour);
    }

    private SKPicture? _placeholder;
    private readonly object _placeholderLock = new();
    private SKPicture Placeholder()
    {
        lock (_placeholderLock) return _placeholder ??= SvgRasterizer.Parse(BuiltInPictures.Placeholder)!;
    }

    /// <summary>
    /// Frees resolutions of a sprite that another resolution has replaced for a while, and textures of
    /// sprites that nothing refers to beyond the budget, those unused longest first. Textures of
    /// <paramref name="waiting"/> (referred to, but not shown yet) count as unused until drawn again.
    /// </summary>
    public void Sweep(IReadOnlySet<string> referenced, IReadOnlySet<string>? waiting = null)
    {
        _referenced = referenced;
        _waiting = waiting;
        _sweptFrame = _frame;
        _newestUse.Clear();
        foreach (var ((name, _), e) in _entries)
            _newestUse[name] = Math.Max(_newestUse.GetValueOrDefault(name, int.MinValue), e.LastUsedFrame);
        _doomed.Clear();
        _unused.Clear();
        foreach (var ((name, level), e) in _entries)
        {
            bool superseded = _frame - e.LastUsedFrame > SupersededFrames && _newestUse[name] > e.LastUsedFrame;
            if (superseded) _doomed.Add((name, level));
            else if ((!referenced.Contains(name) || waiting?.Contains(name) == true) && name != BuiltInPictures.SoftDotName) _unused.Add((name, level, e));
        }
        _unused.Sort(static (a, b) => b.Entry.LastUsedFrame.CompareTo(a.Entry.LastUsedFrame));
        long kept = 0;
        foreach (var (name, level, e) in _unused)
        {
            kept += e.Bytes;
            if (kept > UnusedBudgetBytes) _doomed.Add((name, level));
        }
        foreach (var key in _doomed)
        {
            _spares.Release(_entries[key].Texture);
            _entries.Remove(key);
        }
        ForgetOldDrawings(referenced);
    }

    private void ForgetOldDrawings(IReadOnlySet<string> referenced)
    {
        int unused = 0;
        foreach (var name in _drawings.Keys)
            if (!referenced.Contains(name)) unused++;
        while (unused > UnusedPictures)
        {
            string? oldest = null;
            foreach (var (name, d) in _drawings)
                if (!referenced.Contains(name) && (oldest == null || d.LastUsedFrame < _drawings[oldest].LastUsedFrame)) oldest = name;
            _drawings.Remove(oldest!, out var gone);
            gone!.Picture?.Dispose();
            unused--;
        }
    }

    /// <summary>Longest a closing game waits for its new pictures to reach the disk.</summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(2);

    public void Dispose()
    {
        Written.Wait(WriteWait);
        _lettingGo.Wait();
        foreach (var job in _madeAhead) job.Pixels?.Dispose();
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _spares.Free();
        foreach (var d in _drawings.Values) d.Picture?.Dispose();
        _drawings.Clear();
        _placeholder?.Dispose();
    }
}
