namespace Salon.Game.Sounds;

/// <summary>
/// One sound of the bank: how it is made, the part of the mix it feeds, whether it loops while a tool
/// works, and how loud it is made (LUFS; music over its whole length, the others over their own
/// length up to 3 s).
/// </summary>
internal sealed record SoundRecipe(string Name, Func<float[]> Make, AudioBus Bus, bool Loops, float Lufs)
{
    public const float Effect = -15f, Voice = -14f, Music = -24.5f;
}
