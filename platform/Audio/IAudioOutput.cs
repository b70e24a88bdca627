namespace Salon.Platform;

/// <summary>Where sounds go: the host's sound device, or nowhere.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
}

/// <summary>No sound device: sources still play for their clip's length, silently.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
}
