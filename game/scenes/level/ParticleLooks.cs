/*
 * Each method turns a particle system into one effect by setting its picture, emission, motion,
 * size and drawing layer; none of them plays it. LevelStage passes several of them to the scene
 * builder as the set-up step of a new ParticleSystem. A setting that a method doesn't mention
 * keeps the component's own value, so a look belongs on a fresh component, not over another look.
 * The palettes are the only shared state, so changing a colour in one changes every effect that
 * uses it.
 */
namespace Salon.Game;

/// <summary>
/// The particle effects of the level scenes. Tools' working effects are played on every contact of
/// their step, so they emit mostly per play (a small burst) and only a little by rate.
/// </summary>
internal static class ParticleLooks
{
    /// <summary>
    /// Shared by Confetti and Sparkles, which LevelStage opens from the same point, so a step's
    /// reward keeps one set of colours.
    /// </summary>
    private static readonly Colour[] Party =
    [
        Colour.Hex("#ff6fae"), Colour.Hex("#ffd23f"), Colour.Hex("#5bd6ff"),
        Colour.Hex("#8ee66b"), Colour.Hex("#b18cff"), Colour.Hex("#ff9f43"),
    ];

    private static readonly Colour[] Gold = [Colour.Hex("#ffd23f"), Colour.Hex("#fff1a8"), Colour.Hex("#ff9ecf")];

    public static void ShampooDrip(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/shampoo_blob");
        // Looping keeps the drip going past a single play, unlike Lather and Glint, which run out
        // after their Duration.
        p.Burst = 1; p.Rate = 20; p.Looping = true;
        p.DirectionDegrees = -90; p.SpreadDegrees = 40; p.SpeedMin = 0.4f; p.SpeedMax = 1.2f;
        p.Gravity = new Vector2(0, -3); p.Lifetime = 0.5f; p.StartSize = 0.22f; p.EndSize = 0.12f;
        p.SortingOrder = Layer.ToolEffects;
    }

    public static void ShowerSpray(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/droplet");
        p.Burst = 6; p.Rate = 45; p.Looping = true; p.MaxParticles = 48;
        p.DirectionDegrees = -90; p.SpreadDegrees = 30; p.SpeedMin = 2.5f; p.SpeedMax = 4f;
        // Gravity adds about 0.6 units to the fall: a drop sent straight down at 4 covers 4 x 0.45
        // + 6 x 0.45² / 2, about 2.4 units, before it ends.
        p.Gravity = new Vector2(0, -6); p.Lifetime = 0.45f; p.StartSize = 0.16f; p.EndSize = 0.12f;
        p.StartColour = Colour.Hex("#bfe9ff"); p.EndColour = new Colour(0.75f, 0.9f, 1f, 0);
        p.SortingOrder = Layer.ToolEffects;
    }

    public static void WarmAir(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/puff");
        p.Burst = 1; p.Rate = 15; p.Looping = true;
        p.DirectionDegrees = 100; p.SpreadDegrees = 35; p.SpeedMin = 1.5f; p.SpeedMax = 2.5f;
        p.Lifetime = 0.6f; p.StartSize = 0.2f; p.EndSize = 0.5f;
        // The end colour has zero alpha, so a puff thins out as it grows from 0.2 to 0.5 and
        // doesn't vanish at full size.
        p.StartColour = new Colour(1f, 0.93f, 0.85f, 0.8f); p.EndColour = new Colour(1f, 0.9f, 0.8f, 0);
        p.SortingOrder = Layer.ToolEffects;
    }

    public static void Lather(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/bubble");
        // One full play gives about 11 bubbles: 5 at once and 12 x 0.5 by rate.
        p.Burst = 5; p.Rate = 12; p.Duration = 0.5f;
        p.DirectionDegrees = 90; p.SpreadDegrees = 160; p.SpeedMin = 0.3f; p.SpeedMax = 0.9f;
        p.Lifetime = 0.8f; p.StartSize = 0.18f; p.EndSize = 0.3f;
        p.SortingOrder = Layer.ToolEffects;
    }

    public static void Glint(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Burst = 4; p.Rate = 0; p.Duration = 0.1f;
        p.SpeedMin = 0.3f; p.SpeedMax = 0.8f; p.Lifetime = 0.5f; p.StartSize = 0.25f; p.EndSize = 0.05f;
        p.Additive = true; p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>Soap bubbles rising from the spot that was just foamed or rinsed.</summary>
    public static void Bubbles(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/bubble");
        p.Burst = 5; p.Rate = 10; p.Duration = 0.8f;
        p.DirectionDegrees = 90; p.SpreadDegrees = 120; p.SpeedMin = 0.3f; p.SpeedMax = 0.8f;
        // Gravity points up here, so bubbles gain height as they age, even those that start out
        // almost sideways.
        p.Gravity = new Vector2(0, 0.4f); p.Lifetime = 1.3f; p.StartSize = 0.2f; p.EndSize = 0.4f;
        p.SortingOrder = Layer.ToolEffects + 1;
    }

    /// <summary>Confetti bursts out of one point, slows as paper does and flutters down.</summary>
    public static void Confetti(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/confetti");
        p.Palette = Party; p.MaxParticles = 90;
        // A burst of 80 under a limit of 90 leaves room for only ten more pieces while the first
        // are still alive; raise both together.
        p.Burst = 80; p.Rate = 0; p.Duration = 0.05f;
        p.SpeedMin = 6f; p.SpeedMax = 13f; p.Drag = 4f; p.Gravity = new Vector2(0, -2.5f); p.SpinDegrees = 540;
        p.Lifetime = 1.8f; p.StartSize = 0.2f; p.EndSize = 0.16f;
        p.SortingOrder = Layer.Bursts;
    }

    public static void Stars(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/star");
        p.Palette = Gold; p.MaxParticles = 40;
        p.Burst = 30; p.Rate = 0; p.Duration = 0.05f;
        p.SpeedMin = 2f; p.SpeedMax = 5f; p.Gravity = new Vector2(0, -3); p.SpinDegrees = 180;
        p.Lifetime = 1.3f; p.StartSize = 0.4f; p.EndSize = 0.15f;
        p.SortingOrder = Layer.Bursts;
    }

    public static void Sparkles(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Party; p.MaxParticles = 50;
        p.Burst = 40; p.Rate = 0; p.Duration = 0.05f;
        p.SpeedMin = 1f; p.SpeedMax = 4.5f; p.SpinDegrees = 90;
        // The emit radius starts sparkles across a disc rather than at one point.
        p.Lifetime = 1.1f; p.StartSize = 0.45f; p.EndSize = 0.05f; p.EmitRadius = 0.6f;
        p.Additive = true; p.SortingOrder = Layer.Bursts;
    }

    /// <summary>The end of a level: a fountain of stars from above her head that showers down around her, longer than a step's reward.</summary>
    public static void StarBurst(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/star");
        p.Palette = Gold; p.MaxParticles = 70;
        // About 54 stars in all, 30 at once and 40 x 0.6 after them, which fits the limit of 70.
        // The last one fades 0.6 + 1.8 = 2.4 seconds after the start, against about 1.85 for
        // confetti.
        p.Burst = 30; p.Rate = 40; p.Duration = 0.6f;
        p.DirectionDegrees = 90; p.SpreadDegrees = 150;
        p.SpeedMin = 4f; p.SpeedMax = 8f; p.Drag = 1f; p.Gravity = new Vector2(0, -7); p.SpinDegrees = 220;
        p.Lifetime = 1.8f; p.StartSize = 0.5f; p.EndSize = 0.25f;
        p.SortingOrder = Layer.Bursts;
    }

    /// <summary>Sparkles twinkling on one place of the mirror's rim behind her for a couple of seconds, under the chair and her.</summary>
    public static void MirrorSparkles(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Glints; p.MaxParticles = 12;
        // About ten sparkles per play, 2 + 3.5 x 2.2, within the limit of 12. LevelStage places
        // one such system at each of eleven points on the rim.
        p.Burst = 2; p.Rate = 3.5f; p.Duration = 2.2f;
        p.SpeedMin = 0.02f; p.SpeedMax = 0.15f; p.SpinDegrees = 120;
        p.Lifetime = 0.8f; p.StartSize = 0.55f; p.EndSize = 0.1f; p.EmitRadius = 0.25f;
        p.EndColour = new Colour(1, 1, 1, 0.3f);
        // This order must stay above Layer.Wall, because the mirror is part of the wall picture
        // and would otherwise cover its own sparkles.
        p.SortingOrder = Layer.Chair - 1;
    }

    private static readonly Colour[] Glints = [Colour.White, Colour.Hex("#fff1a8"), Colour.Hex("#ffe066")];

    /// <summary>A soft ring that opens where the finger touches.</summary>
    public static void Ripple(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/ripple");
        // With no rate and no duration, the burst is the sole source: one ring per play, and up to
        // four may overlap during quick touches.
        p.MaxParticles = 4; p.Burst = 1; p.Rate = 0; p.Duration = 0f;
        // Zero speed keeps the ring centred on the touch while it widens.
        p.SpeedMin = 0; p.SpeedMax = 0; p.Lifetime = 0.45f; p.StartSize = 0.3f; p.EndSize = 1.0f;
        p.StartColour = new Colour(1, 1, 1, 0.9f); p.EndColour = new Colour(1, 1, 1, 0);
        p.SortingOrder = Layer.Touch;
    }
}
