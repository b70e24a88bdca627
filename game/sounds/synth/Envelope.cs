namespace Salon.Game.Sounds;

/// <summary>Amplitude shapes for one-off events.</summary>
internal static class Envelope
{
    /// <summary>A quick linear rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth hump over [0, length]: zero at both ends, one in the middle.</summary>
    public static float Hump(float t, float length)
    {
        if (t <= 0f || t >= length) return 0f;
        float s = MathF.Sin(MathF.PI * t / length);
        return s * s;
    }

    /// <summary>Zero-to-one ease used for fades.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
