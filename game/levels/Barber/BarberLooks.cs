namespace Salon.Game;

/// <summary>The barber tools' effects: snipped locks falling, beard bits flying, and the scissors' clap.</summary>
internal static class BarberLooks
{
    public static void Snips(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/hair_snip");
        p.Burst = 4; p.Rate = 0; p.Duration = 0.1f;
        p.DirectionDegrees = -90; p.SpreadDegrees = 120; p.SpeedMin = 0.4f; p.SpeedMax = 1.2f;
        p.Gravity = new Vector2(0, -4); p.Lifetime = 1.1f; p.StartSize = 0.4f; p.EndSize = 0.35f;
        p.SpinDegrees = 200; p.EndColour = new Colour(1, 1, 1, 0.2f);
        p.SortingOrder = Layer.ToolEffects;
    }

    public static void BeardBits(ParticleSystem p)
    {
        p.Sprite = Art.Get("fx/hair_snip");
        p.Burst = 6; p.Rate = 24; p.Duration = 0.5f;
        p.DirectionDegrees = 90; p.SpreadDegrees = 140; p.SpeedMin = 0.8f; p.SpeedMax = 1.8f;
        p.Gravity = new Vector2(0, -5); p.Lifetime = 0.7f; p.StartSize = 0.18f; p.EndSize = 0.12f;
        p.SpinDegrees = 360; p.EndColour = new Colour(1, 1, 1, 0);
        p.SortingOrder = Layer.ToolEffects;
    }

    /// <summary>Two claps of the blades, as long as one snip sound; it ends upright.</summary>
    public static AnimationClip SnipClip() => new AnimationClip("snip")
        .Rotation(0, 0).Rotation(0.05f, -14).Rotation(0.12f, 0).Rotation(0.24f, -14).Rotation(0.31f, 0).Rotation(0.4f, 0);
}
