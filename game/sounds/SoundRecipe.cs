namespace Salon.Game.Sounds;

/// <summary>
/// One sound of the bank: how it is made, the part of the mix it feeds, whether it loops while a tool
/// works, and how loud it is made (gated LUFS). Working loops sit under the one-shots, as a tool
/// held for half a minute should; the music sits under both.
/// </summary>
internal sealed record SoundRecipe(string Name, Func<float[]> Make, AudioBus Bus, bool Loops, float Lufs)
{
    public const float Effect = -18f, Voice = -16f, Loop = -20f, Music = -24.5f;
}
