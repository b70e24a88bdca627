namespace Salon.Platform;

/// <summary>Where sounds go: the host's sound device, or nowhere.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);

    /// <summary>How loud a whole part of the mix plays, 0 to 1; an output without a mix ignores it.</summary>
    void SetBusVolume(AudioBus bus, float volume) { }
}

/// <summary>No sound device: sources still play for their clip's length, silently.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
}
