namespace Salon.Platform;

/// <summary>
/// Plays a clip. Whether it is playing follows the clip's length in game time (or forever when
/// looping), with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _playing;
    private double _startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>The part of the mix it feeds: the music steps back under a voice and fades in and out slowly.</summary>
    public AudioBus Bus { get; set; }
    /// <summary>Starts playing whenever it becomes enabled on an active object (background music).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether it plays: a clip still being made counts as playing, as it will be heard once made.</summary>
    public bool IsPlaying =>
        _playing && Clip != null && (Loop || !Clip.IsReady || Engine.Time.Now - _startedAt < Clip.LengthSeconds);

    /// <summary>How many times play was asked; lets a host notice a restart.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null || !SceneObject.ActiveInHierarchy || !Enabled) return;
        _playing = true;
        _startedAt = Engine.Time.Now;
        PlayCount++;
        Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Engine.Audio.Stop(this);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live) Stop();
        else if (PlayOnEnable) Play();
    }
}
