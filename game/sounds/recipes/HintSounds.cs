namespace Salon.Game.Sounds;

/// <summary>The answer to a press on a tool that is not wanted yet: soft and round, never a scolding buzz.</summary>
internal static class HintSounds
{
    /// <summary>"Boo-dup": two soft, low notes, the second a little higher, as a friendly "not this one".</summary>
    public static float[] NotYet()
    {
        var sound = Signal.New(0.36f);
        Mix.Add(sound, SoundParts.Blip(300f, 280f, 0.14f, 0.06f, 0.012f), 0f, 0.7f);
        Mix.Add(sound, SoundParts.Blip(360f, 350f, 0.18f, 0.08f, 0.012f), 0.13f, 0.6f);
        return Mix.FadeEdges(sound);
    }
}
