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

    /// <summary>
    /// Other takes of the same sound. Each play picks one of <see cref="Clip"/> and these (never the
    /// one just played) and strays from it a little in pitch and level, so a sound asked for again
    /// and again, as a tool at work asks, never sounds like a machine.
    /// </summary>
    public AudioClip[] Takes { get; set; } = [];

    /// <summary>How far a play may stray in pitch, as a fraction (0.06: 6 % either way).</summary>
    public float PitchSpread { get; set; }

    /// <summary>How far a play may stray in level, in dB either way.</summary>
    public float LevelSpreadDb { get; set; }

    /// <summary>
    /// How fast it plays, 1 as made: a finger moving faster plays its tool a little faster and higher.
    /// A one-shot takes it when it starts; a loop follows it as it plays.
    /// </summary>
    public float Pace { get; set; } = 1f;

    /// <summary>
    /// The speaker's own register: every play runs this many times as fast as made, her voice higher
    /// and smaller above 1, lower and fuller below (1: as made). Takes stray about it.
    /// </summary>
    public float Register { get; set; } = 1f;

    /// <summary>The take sounding now (the clip itself unless it has takes).</summary>
    public AudioClip? Take { get; private set; }

    /// <summary>The rate and gain this play strays to.</summary>
    public float TakeRate { get; private set; } = 1f;
    public float TakeGain { get; private set; } = 1f;

    private int _lastTake = -1;
    private uint _dice;
    /// <summary>The part of the mix it feeds: the music steps back under a voice and fades in and out slowly.</summary>
    public AudioBus Bus { get; set; }
    /// <summary>Starts playing whenever it becomes enabled on an active object (background music).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether it plays: a clip still being made counts as playing, as it will be heard once made.</summary>
    public bool IsPlaying =>
        _playing && Take is { } take && (Loop || !take.IsReady || Engine.Time.Now - _startedAt < take.LengthSeconds / (TakeRate * Pace));

    /// <summary>How many times play was asked; lets a host notice a restart.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null || !SceneObject.ActiveInHierarchy || !Enabled) return;
        _playing = true;
        _startedAt = Engine.Time.Now;
        PlayCount++;
        ChooseTake();
        Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        // Nothing sounds now; a clip let go of is not kept alive by its last play.
        Take = null;
        Engine.Audio.Stop(this);
    }

    // The dice are the source's own, so variety never shifts the game's own random draws.
    private void ChooseTake()
    {
        Take = Clip;
        TakeRate = Register;
        TakeGain = 1f;
        if (Takes.Length > 0)
        {
            int count = Takes.Length + 1;
            int pick = (int)(Roll() * (count - 1));
            if (pick >= _lastTake && _lastTake >= 0) pick++;
            pick = Math.Min(pick, count - 1);
            _lastTake = pick;
            Take = pick == 0 ? Clip : Takes[pick - 1];
        }
        if (PitchSpread > 0f) TakeRate *= 1f + PitchSpread * (2f * Roll() - 1f);
        if (LevelSpreadDb > 0f) TakeGain = MathF.Pow(10f, LevelSpreadDb * (2f * Roll() - 1f) / 20f);
    }

    private float Roll()
    {
        if (_dice == 0) _dice = 0x9E3779B9u ^ (uint)(Clip?.Name.Length ?? 1) * 2654435761u;
        _dice ^= _dice << 13;
        _dice ^= _dice >> 17;
        _dice ^= _dice << 5;
        return (_dice >> 8) / 16777216f;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live) Stop();
        else if (PlayOnEnable) Play();
    }
}
