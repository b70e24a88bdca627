namespace Salon.Game;

/// <summary>
/// The grown-ups' music and sound-effects volumes: kept in the stored settings in percent and handed
/// to the mix's buses. The effects volume carries the character's voice too, so "sound effects" off
/// leaves only the music.
/// </summary>
public static class SoundVolumes
{
    public const int Full = 100;

    /// <summary>A stored volume in percent; one never written is full, one out of range is held inside.</summary>
    public static int Percent(StoredSettings settings, string key) =>
        settings.HasKey(key) ? Math.Clamp(settings.GetInt(key), 0, Full) : Full;

    public static void Store(Engine engine, string key, int percent)
    {
        engine.Settings.SetInt(key, Math.Clamp(percent, 0, Full));
        Apply(engine);
    }

    public static void Apply(Engine engine)
    {
        float music = Percent(engine.Settings, StoredKeys.musicVolume) / (float)Full;
        float effects = Percent(engine.Settings, StoredKeys.effectsVolume) / (float)Full;
        engine.Audio.SetBusVolume(AudioBus.Music, music);
        engine.Audio.SetBusVolume(AudioBus.Effects, effects);
        engine.Audio.SetBusVolume(AudioBus.Voice, effects);
    }
}

/// <summary>
/// Lives for the whole run: puts the stored volumes on the mix when the game starts and whenever they
/// change, however they were changed.
/// </summary>
public class VolumeKeeper : Behaviour
{
    private int applied = -1;

    public override void WhenCreated() => EveryFrame();

    public override void EveryFrame()
    {
        int now = SoundVolumes.Percent(Engine.Settings, StoredKeys.musicVolume) * 1000 + SoundVolumes.Percent(Engine.Settings, StoredKeys.effectsVolume);
        if (now == applied) return;
        applied = now;
        SoundVolumes.Apply(Engine);
    }
}
