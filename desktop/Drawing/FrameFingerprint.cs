using System.Runtime.CompilerServices;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// A hash of everything a frame's drawing reads: the window and view, the camera, every visible
/// sprite and mask with its place, colour and order, every UI element with its pictures, values and
/// text, the ads shown, and how many textures were made so far. Two frames with the same fingerprint
/// draw the same picture, so the second need not be drawn. Reads the engine only: no window needed.
/// Particles are not hashed: <see cref="Particles"/> says whether they move.
/// </summary>
public static class FrameFingerprint
{
    public static ulong Of(Engine engine, Letterbox view, int windowWidth, int windowHeight, int texturesMade)
    {
        var h = new HashCode();
        h.Add(windowWidth);
        h.Add(windowHeight);
        h.Add(view.X);
        h.Add(view.Y);
        h.Add(view.Width);
        h.Add(view.Height);
        h.Add(texturesMade);
        h.Add(engine.Camera.Centre);
        h.Add(engine.Camera.HalfHeight);
        h.Add(engine.SceneLoads);
        World(engine, ref h);
        Ui(engine, ref h);
        if (engine.Ads is LocalAdService ads) Ads(engine, ads, ref h);
        // Two 32-bit hashes of the same walk would cost twice; one is plenty to tell frames apart.
        return (uint)h.ToHashCode();
    }

    /// <summary>Fastest drift, in world units a second, of particles that count as an ambient loop (twinkles).</summary>
    public const float AmbientParticleSpeed = 0.5f;

    /// <summary>
    /// Whether particle systems show particles this frame: <paramref name="flying"/> for a burst or a
    /// spray (they move far every frame), <paramref name="drifting"/> for slow looping twinkles, which
    /// change the picture too but slowly enough for fewer frames.
    /// </summary>
    public static void Particles(Engine engine, out bool flying, out bool drifting)
    {
        flying = drifting = false;
        var systems = engine.Objects.OfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is not ParticleSystem { ParticleCount: > 0 } p || !p.EnabledAndActive) continue;
            if (p.Looping && p.Burst == 0 && p.SpeedMax <= AmbientParticleSpeed && p.Gravity == Vector2.Zero) drifting = true;
            else flying = true;
        }
    }

    private static void World(Engine engine, ref HashCode h)
    {
        var sprites = engine.Objects.OfType<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = (SpriteRenderer)sprites[i];
            if (r.Sprite == null || r.Colour.DrawAlpha <= 0f || !r.EnabledAndActive || r.SceneObject.IsDestroyedOrDying) continue;
            h.Add(r.SceneObject.Serial);
            h.Add(RuntimeHelpers.GetHashCode(r.Sprite));
            h.Add(r.SceneObject.WorldMatrix);
            h.Add(r.Colour);
            h.Add(r.SortingOrder);
            h.Add(r.MaskInteraction);
            h.Add(r.MaskGroup);
            h.Add(r.FlipX);
        }
        var masks = engine.Objects.OfType<SpriteMask>();
        for (int i = 0; i < masks.Count; i++)
        {
            var m = (SpriteMask)masks[i];
            if (m.Shape == null || !m.EnabledAndActive) continue;
            h.Add(m.SceneObject.Serial);
            h.Add(RuntimeHelpers.GetHashCode(m.Shape));
            h.Add(m.Group);
            h.Add(m.SceneObject.WorldMatrix);
        }
    }

    private static void Ui(Engine engine, ref HashCode h)
    {
        var canvases = engine.Objects.OfType<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = (Canvas)canvases[i];
            if (!c.EnabledAndActive) continue;
            h.Add(c.SceneObject.Serial);
            h.Add(c.SortOrder);
            h.Add(c.ReferenceSize);
            h.Add(c.SceneObject.Position);
            Walk(c.SceneObject, ref h);
        }
    }

    private static void Walk(SceneObject o, ref HashCode h)
    {
        if (!o.OwnActive || o.IsDestroyedOrDying) return;
        h.Add(o.Serial);
        h.Add(o.Position);
        h.Add(o.EulerAngles.Z);
        h.Add(o.WorldScale);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case UiRect r: h.Add(r.ScaledSize); break;
                case UiImage img:
                    h.Add(img.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(img.Sprite));
                    h.Add(img.Colour);
                    h.Add(img.PreserveAspect);
                    break;
                case TextLabel label:
                    h.Add(label.Text);
                    h.Add(label.FontSize);
                    h.Add(label.Colour);
                    h.Add(label.Outline);
                    break;
                case Slider s:
                    h.Add(s.Value);
                    h.Add(s.Background);
                    h.Add(s.Fill);
                    break;
                case Scrollbar b:
                    h.Add(b.Value);
                    h.Add(b.HandleSize);
                    h.Add(b.Vertical);
                    break;
                case Canvas nested: h.Add(nested.SortOrder); break;
            }
        }
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), ref h);
    }

    private static void Ads(Engine engine, LocalAdService ads, ref HashCode h)
    {
        var stage = ads.Stage;
        h.Add(AdLayout.KeepsStrip(engine));
        h.Add(stage.VisibleBanner?.Creative is { } banner ? RuntimeHelpers.GetHashCode(banner) : 0);
        h.Add(stage.Cover is { } cover ? RuntimeHelpers.GetHashCode(cover.Creative) : 0);
        h.Add(stage.Cover?.Kind);
        h.Add(stage.InspectorOpen);
        if (stage.InspectorOpen)
            foreach (var line in stage.InspectorLines()) h.Add(line);
    }
}
