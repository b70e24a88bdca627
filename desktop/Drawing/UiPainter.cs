using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Draws the UI canvases over the world, lowest sort order first; inside a canvas, parents before
/// children and children in order, as the UI hit-tests them.
/// </summary>
public sealed class UiPainter
{
    private readonly TextureCache _textures;
    private readonly TextImages? _text;
    private readonly DrawState _state;
    private Canvas[] _canvases = new Canvas[8];

    private bool _preparing;
    private Hosting.Letterbox _view;

    private readonly PhotoTextures? _photos;

    public UiPainter(TextureCache textures, TextImages text, DrawState state, PhotoTextures photos) : this(textures)
    {
        _photos = photos;
        _text = text;
        _state = state;
    }

    // Asks for textures only: it never draws.
    private UiPainter(TextureCache textures)
    {
        _textures = textures;
        _state = null!;
    }

    /// <summary>
    /// Asks <paramref name="textures"/> for the drawings the canvases show in <paramref name="view"/>
    /// (not the photos, not the text): needs no window, so the first frame's textures can be made
    /// before the window is open.
    /// </summary>
    public static void Request(TextureCache textures, Engine engine, Hosting.Letterbox view) =>
        new UiPainter(textures).Prepare(engine, view);

    private static readonly Comparison<Canvas> BySortOrder = static (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial);
    };

    /// <summary>Makes the text images this frame's labels need; call before the view is drawn.</summary>
    public void Prepare(Engine engine, Hosting.Letterbox view)
    {
        _preparing = true;
        Draw(engine, view);
        _preparing = false;
    }

    public void Draw(Engine engine, Hosting.Letterbox view)
    {
        _view = view;
        var list = engine.Objects.OfType<Canvas>();
        if (_canvases.Length < list.Count) _canvases = new Canvas[list.Count * 2];
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = (Canvas)list[i];
            // A canvas inside another canvas is drawn as part of the outer one's tree.
            if (c.EnabledAndActive && (c.SceneObject.Parent == null || UiSystem.CanvasOf(c.SceneObject.Parent) == null))
                _canvases[n++] = c;
        }
        _canvases.AsSpan(0, n).Sort(BySortOrder);
        for (int i = 0; i < n; i++)
        {
            var canvas = _canvases[i];
            var frame = new CanvasFrame(canvas, view);
            Walk(canvas.SceneObject, frame);
        }
    }

    /// <summary>Canvas units to window pixels for one canvas.</summary>
    private readonly struct CanvasFrame
    {
        public readonly Canvas Canvas;
        public readonly float Scale;
        private readonly Vector2 _viewSize, _offset;

        public CanvasFrame(Canvas canvas, Hosting.Letterbox view)
        {
            Canvas = canvas;
            _viewSize = view.Size;
            _offset = new Vector2(view.X, view.Y);
            Scale = canvas.ScaleFor(_viewSize);
        }

        public Vector2 CentreOf(SceneObject o) => _offset + Canvas.CanvasToScreen(Canvas.CanvasPosition(o), _viewSize);
    }

    private void Walk(SceneObject o, in CanvasFrame frame)
    {
        if (!o.OwnActive || o.IsDestroyedOrDying) return;
        var rect = o.Get<UiRect>();
        if (rect != null && rect.Enabled) DrawElement(o, rect, frame);
        else DrawLabels(o, frame);
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), frame);
    }

    private void DrawElement(SceneObject o, UiRect rect, in CanvasFrame frame)
    {
        var centre = frame.CentreOf(o);
        var size = rect.ScaledSize * frame.Scale;
        var components = o.Components;
        if (_preparing)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiImage { Enabled: true, Sprite: { } sprite } img)
                {
                    float ppu = ImagePixelsPerUnit(img, sprite, rect, frame, out var fit);
                    if (sprite.PhotoFile != null) _photos?.Request(sprite, fit.X);
                    // A picture waiting beside the view (a panel to slide in) is made in the frames after.
                    else if (OutsideView(img, centre, fit)) _textures.RequestSoon(sprite, ppu);
                    else _textures.Request(sprite, ppu);
                }
            DrawLabels(o, frame);
            return;
        }
        // A meter's fill sits under its frame picture, so sliders and scrollbars go first.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Slider { Enabled: true } s: DrawSlider(s, centre, size); break;
                case Scrollbar { Enabled: true } b: DrawScrollbar(b, centre, size); break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true } img: DrawImage(img, rect, centre, frame); break;
            }
        }
        DrawLabels(o, frame);
    }

    // Text needs no rectangle: it is centred on its object either way.
    private void DrawLabels(SceneObject o, in CanvasFrame frame)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not TextLabel { Enabled: true } label) continue;
            if (_preparing) _text?.Prepare(label, LabelHeight(label, frame));
            else
            {
                _state.Textures(additive: false);
                _text?.Draw(label, frame.CentreOf(o), LabelHeight(label, frame), o.EulerAngles.Z);
            }
        }
    }

    private static float LabelHeight(TextLabel label, in CanvasFrame frame) =>
        label.FontSize * frame.Scale * MathF.Abs(label.SceneObject.WorldScale.Y);

    // The unscaled fit picks the texture, so a pulsing or popping button keeps its texture; only
    // growing past full size asks for a finer one.
    private static float ImagePixelsPerUnit(UiImage img, Sprite sprite, UiRect rect, in CanvasFrame frame, out Vector2 fit)
    {
        var box = rect.Size * frame.Scale;
        fit = box;
        if (img.PreserveAspect && sprite.Size.X > 0 && sprite.Size.Y > 0)
            fit = sprite.Size * MathF.Min(box.X / sprite.Size.X, box.Y / sprite.Size.Y);
        var scale = img.SceneObject.WorldScale;
        float grow = MathF.Max(1f, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        return fit.X / MathF.Max(sprite.Size.X, 1e-4f) * grow;
    }

    // Whether the image's quad, turned or not, lies wholly outside the view.
    private bool OutsideView(UiImage img, Vector2 centre, Vector2 fit)
    {
        var scale = img.SceneObject.WorldScale;
        float hx = MathF.Abs(fit.X * scale.X) / 2, hy = MathF.Abs(fit.Y * scale.Y) / 2;
        float rad = img.SceneObject.EulerAngles.Z * MathUtil.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        float ex = c * hx + s * hy, ey = s * hx + c * hy;
        return centre.X + ex < _view.X || centre.X - ex > _view.X + _view.Width
            || centre.Y + ey < _view.Y || centre.Y - ey > _view.Y + _view.Height;
    }

    private void DrawImage(UiImage img, UiRect rect, Vector2 centre, in CanvasFrame frame)
    {
        if (img.Colour.DrawAlpha <= 0f) return;
        var o = img.SceneObject;
        var scale = o.WorldScale;
        if (img.Sprite is not { } sprite)
        {
            var size = rect.ScaledSize * frame.Scale;
            _state.Shapes();
            Paint.Rectangle(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, -o.EulerAngles.Z, Paint.Straight(img.Colour));
            return;
        }
        float ppu = ImagePixelsPerUnit(img, sprite, rect, frame, out var fit);
        if (OutsideView(img, centre, fit)) return;
        Texture2D tex;
        if (sprite.PhotoFile == null) tex = _textures.Get(sprite, ppu);
        else if (_photos?.Get(sprite, fit.X) is { } photo) tex = photo;
        else return;
        var half = new Vector2(fit.X * scale.X, fit.Y * scale.Y) / 2;
        float rad = -o.EulerAngles.Z * MathUtil.Deg2Rad;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half.X;
        var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * half.Y;
        _state.Textures(additive: false);
        Paint.Quad(tex, centre - ax - ay, centre + ax - ay, centre - ax + ay, Paint.Premultiplied(img.Colour));
    }

    private void DrawSlider(Slider s, Vector2 centre, Vector2 size)
    {
        _state.Shapes();
        var bar = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        Paint.RoundedRectangle(bar, 1f, 16, Paint.Straight(s.Background));
        if (s.Value <= 0f) return;
        float pad = size.Y * 0.15f;
        float inner = size.X - 2 * pad;
        float w = MathF.Max(size.Y - 2 * pad, inner * s.Value);
        Paint.RoundedRectangle(new Rectangle(bar.X + pad, bar.Y + pad, w, size.Y - 2 * pad), 1f, 16, Paint.Straight(s.Fill));
    }

    private void DrawScrollbar(Scrollbar b, Vector2 centre, Vector2 size)
    {
        _state.Shapes();
        var track = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        Paint.RoundedRectangle(track, 1f, 12, new Color(255, 255, 255, 110));
        float share = Math.Clamp(b.HandleSize, 0.05f, 1f);
        Rectangle handle;
        if (b.Vertical)
        {
            float h = size.Y * share;
            // Vertical bars read 1 at the top.
            float y = track.Y + (size.Y - h) * (1f - b.Value);
            handle = new Rectangle(track.X, y, size.X, h);
        }
        else
        {
            float w = size.X * share;
            handle = new Rectangle(track.X + (size.X - w) * b.Value, track.Y, w, size.Y);
        }
        Paint.RoundedRectangle(handle, 1f, 12, new Color(255, 122, 192, 230));
    }
}
