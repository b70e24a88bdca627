/*
 * Fills in the settings of a particle system the caller passes in; nothing here creates or starts
 * one. The five tool effects loop, giving a burst plus a steady rate, and draw at
 * Layer.ToolEffects, just above the tools. Twinkle is the exception: a single short burst on the
 * higher Layer.Bursts.
 */
namespace Salon.Game;

/// <summary>The particle effects of the hairstyle level: what each hair tool gives off while it works.</summary>
internal static class HairEffects
{
    /// <summary>
    /// One array handed to four effects, so changing an entry at run time could recolour them all;
    /// readonly protects only the reference.
    /// </summary>
    private static readonly Colour[] Candy =
    [
        Colour.Hex("#ff6fae"), Colour.Hex("#ffd23f"), Colour.Hex("#5bd6ff"), Colour.Hex("#b18cff"), Colour.Hex("#8ee66b"),
    ];

    /// <summary>Little glints trailing the style brush.</summary>
    public static void Sweep(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Candy; p.MaxParticles = 40;
        // The rate keeps about 20 × 0.6 = 12 glints alive, so with the burst of 6 the cap of 40
        // leaves room; raising rate or lifetime eats into it.
        p.Burst = 6; p.Rate = 20; p.Looping = true;
        p.SpeedMin = 0.4f; p.SpeedMax = 1.2f; p.SpinDegrees = 120;
        p.Lifetime = 0.6f; p.StartSize = 0.28f; p.EndSize = 0.04f; p.EmitRadius = 0.25f;
        p.Additive = true; p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>A colourful mist from the spray's nozzle.</summary>
    public static void Mist(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/puff");
        p.Palette = Candy; p.MaxParticles = 48;
        p.Burst = 8; p.Rate = 40; p.Looping = true;
        p.DirectionDegrees = 120; p.SpreadDegrees = 40; p.SpeedMin = 1.2f; p.SpeedMax = 2.4f;
        // Unlike the glints, puffs grow as they age, from 0.15 to 0.55, so the mist spreads out.
        p.Lifetime = 0.55f; p.StartSize = 0.15f; p.EndSize = 0.55f;
        p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>Stars twirling off a curler as it rolls.</summary>
    public static void Twirl(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/star");
        p.Palette = Candy; p.MaxParticles = 30;
        p.Burst = 4; p.Rate = 12; p.Looping = true;
        p.SpeedMin = 0.5f; p.SpeedMax = 1.4f; p.SpinDegrees = 360;
        p.Lifetime = 0.7f; p.StartSize = 0.22f; p.EndSize = 0.05f;
        p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>White glints from the shine tools.</summary>
    public static void Glitter(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.MaxParticles = 40; p.Burst = 5; p.Rate = 25; p.Looping = true;
        p.DirectionDegrees = 110; p.SpreadDegrees = 60; p.SpeedMin = 1f; p.SpeedMax = 2.2f;
        p.Lifetime = 0.6f; p.StartSize = 0.3f; p.EndSize = 0.05f;
        // No palette here: the colour runs from white to a pale yellow with zero alpha, so glints
        // fade out instead of vanishing.
        p.StartColour = Colour.White; p.EndColour = new Colour(1f, 0.95f, 0.6f, 0);
        p.Additive = true; p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>Loose hairs flying off the comb.</summary>
    public static void HairBits(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.MaxParticles = 30; p.Burst = 3; p.Rate = 14; p.Looping = true;
        p.DirectionDegrees = -90; p.SpreadDegrees = 120; p.SpeedMin = 0.5f; p.SpeedMax = 1.2f;
        // Over the 0.6 lifetime gravity adds 2 × 0.6 = 1.2 of downward speed, as much as the
        // fastest start speed.
        p.Gravity = new Vector2(0, -2); p.Lifetime = 0.6f; p.StartSize = 0.2f; p.EndSize = 0.05f;
        p.Additive = true; p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>A quick twinkle where a choice is made.</summary>
    public static void Twinkle(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Candy; p.MaxParticles = 24;
        // With a rate of 0 the burst supplies all 14 particles, under the cap of 24.
        p.Burst = 14; p.Rate = 0; p.Duration = 0.05f;
        p.SpeedMin = 0.8f; p.SpeedMax = 2.2f; p.SpinDegrees = 90;
        p.Lifetime = 0.6f; p.StartSize = 0.35f; p.EndSize = 0.05f; p.EmitRadius = 0.2f;
        p.Additive = true; p.SortingOrder = Layer.Bursts;
    }
}
