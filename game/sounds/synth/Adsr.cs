namespace Salon.Game.Sounds;

/// <summary>Attack, decay, sustain level and release of a held note, in seconds.</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level <paramref name="t"/> seconds after note-on, for a note held <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t <= held) return Holding(t);
        float r = Release <= 0f ? 1f : (t - held) / Release;
        return r >= 1f ? 0f : Holding(held) * (1f - r) * (1f - r);
    }

    public float Length(float held) => held + Release;

    private float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
