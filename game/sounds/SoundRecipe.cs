namespace Salon.Game.Sounds;

/// <summary>
/// One sound of the bank: how it is made, the part of the mix it feeds, whether it loops while a tool
/// works, and how loud it is made (gated LUFS). Working loops sit under the one-shots, as a tool
/// held for half a minute should; the music sits under both.
/// </summary>
internal sealed record SoundRecipe(string Name, Func<float[]>? Make, AudioBus Bus, bool Loops, float Lufs)
{
    public const float Effect = -18f, Voice = -16f, Loop = -20f, Music = -24.5f;

    /// <summary>
    /// Makes the sound levelled to the loudness given and as 16-bit samples, a part at a time, for a
    /// sound too long to hold whole as floats (a piece of music); null for a clip made by <see cref="Make"/>.
    /// </summary>
    public Func<float, short[]>? MakeLevelled { get; init; }

    /// <summary>A long sound made levelled a part at a time.</summary>
    public static SoundRecipe Long(string name, Func<float, short[]> makeLevelled, AudioBus bus, float lufs) =>
        new(name, null, bus, false, lufs) { MakeLevelled = makeLevelled };
}
