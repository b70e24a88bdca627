namespace Salon.Game;

/// <summary>The tonic's effects: drops of it while it is rubbed in, the twinkle of a bottle ready to use, and the sparkle of hair grown a step longer.</summary>
internal static class TonicLooks
{
    private static readonly Colour[] Potion = [Colour.Hex("#9CF06A"), Colour.Hex("#5FD6B4"), Colour.Hex("#FFF6B0")];

    /// <summary>Green drops and glints falling from the bottle onto the hair as it is rubbed in.</summary>
    public static void Drops(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/droplet");
        p.Palette = Potion; p.MaxParticles = 40;
        p.Burst = 3; p.Rate = 18; p.Looping = true;
        p.DirectionDegrees = -90; p.SpreadDegrees = 70; p.SpeedMin = 0.4f; p.SpeedMax = 1.1f;
        p.Gravity = new Vector2(0, -3); p.Lifetime = 0.7f; p.StartSize = 0.2f; p.EndSize = 0.06f;
        p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>A slow twinkle on the bottle's shoulder while there is hair for it to grow back.</summary>
    public static void Ready(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Potion; p.MaxParticles = 8;
        p.Burst = 0; p.Rate = 1.6f; p.Looping = true;
        p.SpeedMin = 0.02f; p.SpeedMax = 0.1f; p.SpinDegrees = 90;
        p.Lifetime = 0.9f; p.StartSize = 0.35f; p.EndSize = 0.05f; p.EmitRadius = 0.15f;
        p.EndColour = new Colour(1, 1, 1, 0.2f);
        p.Additive = true; p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>A puff of green and gold sparkles where the hair has just grown a step longer.</summary>
    public static void Grew(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/sparkle");
        p.Palette = Potion; p.MaxParticles = 24;
        p.Burst = 10; p.Rate = 0; p.Duration = 0.05f;
        p.SpeedMin = 0.5f; p.SpeedMax = 1.6f; p.SpinDegrees = 120; p.Drag = 1.5f;
        p.Lifetime = 0.6f; p.StartSize = 0.3f; p.EndSize = 0.05f; p.EmitRadius = 0.5f;
        p.Additive = true; p.SortingOrder = Layer.Bursts;
    }
}
