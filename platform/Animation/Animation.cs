namespace Salon.Platform;

/// <summary>Named keyframed clips; plays the current clip or one named, and stops.</summary>
public sealed class Animation : Component
{
    private float _time;
    private bool _playing;

    public Dictionary<string, AnimationClip> Clips { get; } = new();

    /// <summary>The clip that <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; }
    public bool IsPlaying => _playing;

    public Animation Add(AnimationClip clip)
    {
        Clips[clip.Name] = clip;
        Clip ??= clip;
        return this;
    }

    public void Play()
    {
        if (Clip == null) return;
        _time = 0;
        _playing = true;
        Clip.Apply(SceneObject, 0);
    }

    public void Play(string clipName)
    {
        if (!Clips.TryGetValue(clipName, out var clip)) return;
        Clip = clip;
        Play();
    }

    public void Stop() => _playing = false;

    internal override bool Advances => true;

    internal override void OnLiveChanged(bool live)
    {
        if (live && PlayOnEnable) Play();
    }

    internal override void Advance(float dt)
    {
        if (!_playing || Clip == null || !Enabled || !SceneObject.ActiveInHierarchy) return;
        _time += dt;
        if (_time >= Clip.Length)
        {
            if (Clip.Loop && Clip.Length > 0) _time %= Clip.Length;
            else { _time = Clip.Length; _playing = false; }
        }
        Clip.Apply(SceneObject, _time);
    }
}

/// <summary>Plays a looping idle clip for as long as it is enabled; disabling leaves the pose where it is.</summary>
public sealed class Animator : Component
{
    private float _time;

    public AnimationClip? Idle { get; set; }

    internal override bool Advances => true;

    internal override void Advance(float dt)
    {
        if (Idle == null || !Enabled || !SceneObject.ActiveInHierarchy || Idle.Length <= 0) return;
        _time = (_time + dt) % Idle.Length;
        Idle.Apply(SceneObject, _time);
    }
}
