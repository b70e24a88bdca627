namespace Salon.Game;

/// <summary>
/// Each customer speaks in a register of her own, so the six children never sound like one child:
/// her rewards and chirps play that far above or below the voice as made, which moves her pitch
/// and the size of her voice together. Anyone not named here (the barber's customer, with his own
/// deep voice) speaks as made.
/// </summary>
public static class VoiceRegisters
{
    // Semitones from the voice as made, by customer; at least a semitone between any two of them.
    private static readonly Dictionary<string, float> Semitones = new()
    {
        ["brown"] = 0f,
        ["golden"] = 2f,
        ["black"] = -3f,
        ["ginger"] = 3.5f,
        ["jet"] = -1.5f,
        ["cocoa"] = 1f,
    };

    /// <summary>How many times as fast the customer's voice plays (1: as made).</summary>
    public static float Of(string customer) =>
        Semitones.TryGetValue(customer, out float semitones) ? MathF.Pow(2f, semitones / 12f) : 1f;

    /// <summary>Gives the sources the customer's register.</summary>
    public static void Apply(string customer, IEnumerable<AudioSource?> sources)
    {
        float register = Of(customer);
        foreach (var source in sources)
            if (source != null) source.Register = register;
    }
}
