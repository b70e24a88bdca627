namespace Salon.Game;

/// <summary>Starts or stops a sound of the bank at a time of the recording.</summary>
public readonly record struct Cue(float At, string Sound, bool Start = true);

/// <summary>
/// The moments where the mix is tested hardest: a reward over the music, each working tool at work
/// with its stops, and a one-shot asked for on every frame.
/// </summary>
public static class SoundMixes
{
    public const float Frame = 1 / 60f;

    /// <summary>The working sounds that loop while a tool is at work.</summary>
    public static readonly string[] WorkingLoops =
        SoundBank.Names.Where(n => SoundBank.Loops(n) && SoundBank.BusOf(n) != AudioBus.Music).ToArray();

    public static IEnumerable<RecordedMix> All()
    {
        yield return RewardOverMusic();
        foreach (var loop in WorkingLoops) yield return ToolAtWork(loop);
        yield return EveryFrame("click");
    }

    /// <summary>A step completes under the music: the completion sound, and the character's voice after it.</summary>
    public static RecordedMix RewardOverMusic() => Record("reward-over-music", 5f,
        new Cue(0f, "music"), new Cue(2f, "completion"), new Cue(2f + SoundsManagerr.VoiceAfterSeconds, "voice4"));

    /// <summary>Ten seconds of a tool worked in three strokes, each ended by lifting the finger.</summary>
    public static RecordedMix ToolAtWork(string sound) => Record($"{sound}-at-work", 10.3f,
        new Cue(0f, sound), new Cue(3.3f, sound, false),
        new Cue(3.6f, sound), new Cue(6.8f, sound, false),
        new Cue(7.05f, sound), new Cue(10f, sound, false));

    /// <summary>A one-shot asked for on every frame for a second.</summary>
    public static RecordedMix EveryFrame(string sound) =>
        Record($"{sound}-every-frame", 1.5f, Enumerable.Range(0, 60).Select(i => new Cue(i * Frame, sound)).ToArray());

    public static RecordedMix Record(string name, float seconds, params Cue[] cues) => Record(name, seconds, new MixRules(), cues);

    public static RecordedMix Record(string name, float seconds, MixRules rules, params Cue[] cues)
    {
        var mixer = new Mixer(rules);
        var engine = new Engine(new EngineOptions { Audio = mixer });
        var sources = new Dictionary<string, AudioSource>();
        engine.Scenes.Add(name, s =>
        {
            foreach (var sound in cues.Select(c => c.Sound).Distinct())
                sources[sound] = s.Object(sound).Add<AudioSource>(a => SoundBank.Configure(a, sound));
        });
        engine.LoadNow(name);
        // The recording hears every clip as made: one still being made would play as silence.
        foreach (var source in sources.Values) source.Clip?.Made.GetAwaiter().GetResult();
        var recorder = new MixRecorder(engine, mixer);
        // The recording begins where the scene was loaded.
        double start = engine.Time.Now;
        int origin = (int)Math.Round(start * Mixer.Rate);
        recorder.RenderTo(origin);

        var stops = new List<int>();
        var pending = new Queue<Cue>(cues.OrderBy(c => c.At));
        while (engine.Time.Now - start < seconds - 1e-6)
        {
            while (pending.Count > 0 && pending.Peek().At <= engine.Time.Now - start + 1e-6)
            {
                var cue = pending.Dequeue();
                if (cue.Start) sources[cue.Sound].Play();
                else
                {
                    stops.Add(recorder.Position - origin + mixer.LatencySamples);
                    sources[cue.Sound].Stop();
                }
            }
            recorder.Frame(Frame);
        }
        return new RecordedMix(name, recorder.Samples[origin..], stops);
    }
}
