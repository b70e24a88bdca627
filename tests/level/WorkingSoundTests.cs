/*
 * Checks the tools' sounds from two sides. The first test drives a real level with a held pointer
 * and compares the source's state in each frame, and the calls logged by the recording audio, with
 * the time worked. The second reads the AudioSource fields of level3 by reflection in each level
 * scene and checks that their clips exist and differ.
 */
using Salon.Game;
using Salon.Tests.Sounds;

namespace Salon.Tests.Level;

/// <summary>A working sound lasts exactly as long as the child works, however long that is.</summary>
public class WorkingSoundTests
{
    [Theory]
    [InlineData("shampooBlink", "shampoo", "dropSound")]
    [InlineData("dryerBlink", "dryer", "dryerSound")]
    public void Ten_seconds_of_work_play_the_tool_sound_once_without_a_gap(string hint, string toolField, string sound)
    {
        var audio = new RecordingAudio();
        var engine = new Engine(new EngineOptions { Audio = audio });
        SalonGame.Install(engine);
        engine.LoadNow("level2");
        var l = level3.Instance!;
        l.StopRoutine("adLoad");
        l.StartRoutine(hint);
        var tool = LevelStartTests.Tool(l, toolField);
        var source = (AudioSource)typeof(level3).GetField(sound)!.GetValue(l)!;
        Run(engine, 3, () => !tool.Get<BoxCollider>()!.Enabled);

        // Two strokes over the head with a long pause beside it, never letting go: 10 s in all.
        var home = tool.Position;
        Pointer(engine, home, true);
        double started = -1;
        // The frames come to 120 on the head, 360 beside it and 120 on the head again, with the
        // pointer held throughout.
        foreach (var (at, seconds) in new[] { (l.headCollider.Position, 2.0), (home, 6.0), (l.headCollider.Position, 2.0) })
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                Pointer(engine, at, true);
                // The first frame with sound sets the start; from then on a single silent frame
                // fails, the pause beside the head included.
                if (started < 0 && source.IsPlaying) started = engine.Time.Now;
                if (started >= 0) Assert.True(source.IsPlaying, $"{sound} fell silent at {engine.Time.Now - started:F2} s");
            }
        Assert.False(LevelDriver.Locked(tool));
        double released = engine.Time.Now;
        Pointer(engine, l.headCollider.Position, false);

        var calls = audio.Of(source.SceneObject.Name);
        // One play and one stop are allowed, so a restart during the pause would show up as extra
        // calls.
        Assert.Equal(2, calls.Count);
        Assert.True(calls[0].Play && !calls[1].Play, string.Join(", ", calls));
        // The sound may begin up to about half a second into the 10 s, and must stop within 0.05 s
        // of the release.
        Assert.InRange(calls[1].At - calls[0].At, 9.5, released - calls[0].At + 0.05);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Every_level_scene_has_a_sound_of_its_own_for_every_tool()
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        var fields = typeof(level3).GetFields().Where(f => f.FieldType == typeof(AudioSource)).ToList();
        var levels = engine.Scenes.Names.Where(n => n.StartsWith("level") && n != "levelSelection").ToList();
        // Guards against an empty list, with which the loop below would pass without checking
        // anything.
        Assert.Contains("level2", levels);
        foreach (var scene in levels)
        {
            engine.LoadNow(scene);
            var l = level3.Instance!;
            var clips = fields.Select(f => (f.Name, Clip: ((AudioSource?)f.GetValue(l))?.Clip)).ToList();
            Assert.All(clips, c => Assert.True(c.Clip is { Samples.Length: > 0 }, $"{scene}: {c.Name} has no sound"));
            // The two sprays are told apart by ear; every field sounds different.
            Assert.Equal(clips.Count, clips.Select(c => (c.Clip!.Samples.Length, c.Clip.Samples.Sum(MathF.Abs))).Distinct().Count());
        }
    }

    private static void Pointer(Engine engine, Vector3 world, bool held)
    {
        engine.Input.SetPointer(engine.Camera.WorldToScreen(world), held);
        engine.RunFrame(LevelDriver.Frame);
    }

    /// <summary>
    /// Despite its name, until is the condition for going on: frames run while it holds, and at
    /// most for the given seconds.
    /// </summary>
    private static void Run(Engine engine, double seconds, Func<bool> until)
    {
        for (int i = 0; i < seconds * 60 && until(); i++) engine.RunFrame(LevelDriver.Frame);
    }
}
