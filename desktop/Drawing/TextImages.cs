using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Each label's text, outline included, drawn once into a texture of its own and then drawn as one
/// quad per frame: outlined text is nine passes over every glyph, which a software renderer feels.
/// A label's fade is a tint, so only new text, size or colours make a new image.
/// </summary>
public sealed class TextImages : IDisposable
{
    /// <summary>Frames an image may go unused before it counts as left behind.</summary>
    public const int KeepFrames = 120;
    /// <summary>Images left behind (labels of scenes the player left) are kept within this many bytes, the longest unused freed first, so a return finds its labels drawn.</summary>
    public const long UnusedBudgetBytes = 2L << 20;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly TextPainter _text;
    private readonly KeptLabels? _kept;
    private readonly List<Entry> _toKeep = new();
    // By text, each text's images (sizes, colours) in a chain: collections keyed by a struct are
    // compiled at run time, and these are first used on the main thread in the first frame.
    private readonly Dictionary<string, Entry> _images = new();
    private readonly List<Entry> _stale = new();
    private int _frame, _count;

    private readonly record struct Key(string Text, int Level, uint Fill, uint Outline);

    private sealed class Entry
    {
        public required Key Key;
        public Entry? Next;
        // A kept image has a texture and no render target.
        public RenderTexture2D Image;
        public float PixelHeight;
        public int LastUsed;
        // Its name among the kept images, while it waits to be kept.
        public string? KeptName;
    }

    private Entry? Find(in Key key)
    {
        for (var e = _images.GetValueOrDefault(key.Text); e != null; e = e.Next)
            if (e.Key == key) return e;
        return null;
    }

    private void Add(Entry e)
    {
        e.Next = _images.GetValueOrDefault(e.Key.Text);
        _images[e.Key.Text] = e;
        _count++;
    }

    private void Remove(Entry e)
    {
        var first = _images[e.Key.Text];
        if (first == e)
        {
            if (e.Next == null) _images.Remove(e.Key.Text);
            else _images[e.Key.Text] = e.Next;
        }
        else
        {
            var before = first;
            while (before.Next != e) before = before.Next!;
            before.Next = e.Next;
        }
        _count--;
    }

    /// <param name="text">The font that draws the images.</param>
    /// <param name="kept">Where the first frame's images are kept for the next start, and found; none draws them all.</param>
    public TextImages(TextPainter text, KeptLabels? kept = null)
    {
        _text = text;
        _kept = kept;
    }

    public int Count => _count;

    /// <summary>Makes sure the image for this label exists; call outside the frame's drawing of the view.</summary>
    public void Prepare(TextLabel label, float pixelHeight)
    {
        if (label.Text.Length == 0 || pixelHeight < 1f) return;
        var key = KeyOf(label, pixelHeight);
        if (Find(key) is { } e)
        {
            e.LastUsed = _frame;
            return;
        }
        Add(Render(key, label));
    }

    // The first frame's images come from the kept ones when there are, and are kept for the next start when not.
    private Entry Render(in Key key, TextLabel label)
    {
        if (_kept == null || _frame > 0) return Draw(key, label);
        var (width, height, px) = SizeOf(key);
        string name = _kept.KeyOf(key.Text, key.Level, key.Fill, key.Outline, width, height);
        if (_kept.TryLoad(name, width, height) is { } texture)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new Entry { Key = key, Image = new RenderTexture2D { Texture = texture }, PixelHeight = px, LastUsed = _frame };
        }
        var drawn = Draw(key, label);
        drawn.KeptName = name;
        _toKeep.Add(drawn);
        return drawn;
    }

    // The image's pixel size and the glyph height it is drawn at.
    private (int Width, int Height, float Px) SizeOf(in Key key)
    {
        float px = ResolutionLevel.PixelsPerUnit(key.Level);
        var size = _text.Measure(key.Text, px);
        float ring = key.Outline != 0 ? TextPainter.OutlineWidth(px) : 0f;
        int pad = (int)MathF.Ceiling(ring) + 2;
        return ((int)MathF.Ceiling(size.X) + 2 * pad, (int)MathF.Ceiling(size.Y) + 2 * pad, px);
    }

    /// <summary>Draws a prepared label centred on <paramref name="centre"/> at its height in pixels.</summary>
    public void Draw(TextLabel label, Vector2 centre, float pixelHeight, float angleDegrees)
    {
        if (label.Text.Length == 0 || pixelHeight < 1f || label.Colour.DrawAlpha <= 0f) return;
        if (Find(KeyOf(label, pixelHeight)) is not { } e) return;
        float k = pixelHeight / e.PixelHeight;
        var half = new Vector2(e.Image.Texture.Width, e.Image.Texture.Height) * (k / 2);
        float rad = -angleDegrees * MathUtil.Deg2Rad;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half.X;
        var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * half.Y;
        float a = label.Colour.DrawAlpha;
        // Render textures hold their rows bottom-up, hence the flip.
        Paint.Quad(e.Image.Texture, centre - ax - ay, centre + ax - ay, centre - ax + ay, Paint.Premultiplied(new Colour(1, 1, 1, a)), flipY: true);
    }

    // A label that grows while it pulses keeps its image: the size goes up in steps, never down.
    private static Key KeyOf(TextLabel label, float pixelHeight) =>
        new(label.Text, ResolutionLevel.For(pixelHeight), Pack(label.Colour), label.Outline is { } o ? Pack(o) | 1u : 0u);

    private static uint Pack(Colour c) => Paint.Straight(c with { a = 1 }) is var s ? (uint)(s.R << 24 | s.G << 16 | s.B << 8) : 0;

    private Entry Draw(in Key key, TextLabel label)
    {
        var (width, height, px) = SizeOf(key);
        var image = ColourTarget.Load(width, height);
        Raylib.SetTextureFilter(image.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(image.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(image);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Straight-alpha glyphs laid over transparent black leave premultiplied colour behind.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var centre = new Vector2(image.Texture.Width / 2f, image.Texture.Height / 2f);
        _text.DrawCentred(key.Text, centre, px, Paint.Straight(label.Colour with { a = 1 }), label.Outline is { } o ? Paint.Straight(o with { a = 1 }) : null);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new Entry { Key = key, Image = image, PixelHeight = px, LastUsed = _frame };
    }

    /// <summary>Once a frame: forgets the images no label has asked for in a while, beyond the budget for them.</summary>
    public void EndFrame()
    {
        _frame++;
        // Read back once the first frame is on screen: reading waits for the drawing to finish.
        if (_frame == 2) KeepWaiting();
        if (_frame % KeepFrames != 0) return;
        _stale.Clear();
        long bytes = 0;
        foreach (var first in _images.Values)
            for (var e = first; e != null; e = e.Next)
                if (_frame - e.LastUsed > KeepFrames)
                {
                    _stale.Add(e);
                    bytes += BytesOf(e);
                }
        if (bytes <= UnusedBudgetBytes) return;
        _stale.Sort(ByLastUse);
        foreach (var e in _stale)
        {
            if (bytes <= UnusedBudgetBytes) break;
            bytes -= BytesOf(e);
            Unload(e);
            Remove(e);
        }
    }

    private static readonly Comparison<Entry> ByLastUse = static (a, b) => a.LastUsed.CompareTo(b.LastUsed);

    private void KeepWaiting()
    {
        foreach (var e in _toKeep) _kept!.Keep(e.KeptName!, e.Image.Texture);
        _toKeep.Clear();
    }

    private static void Unload(Entry e)
    {
        if (e.Image.Id == 0) Raylib.UnloadTexture(e.Image.Texture);
        else Raylib.UnloadRenderTexture(e.Image);
    }

    private static long BytesOf(Entry e) => (long)e.Image.Texture.Width * e.Image.Texture.Height * 4;

    public void Dispose()
    {
        // A run that ends with its first frame (the start-up report) keeps them too.
        KeepWaiting();
        _kept?.Written.Wait(TextureCache.WriteWait);
        foreach (var first in _images.Values)
            for (var e = first; e != null; e = e.Next) Unload(e);
        _images.Clear();
        _count = 0;
    }
}
