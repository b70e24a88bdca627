/*
 * Checks the clips of the shared sound bank against a table of expected lengths and loop flags,
 * and checks how the bank makes, caches and holds back clips. The bank's own list of names drives
 * the per-sound test, which looks each name up in the table, while a separate test keeps list and
 * table equal. Reading a clip's samples or length waits until it has been made, so tests that need
 * an unfinished clip read it from another task. The bank is static state, and whoever calls Hold
 * has to call Release, or later tests would wait for clips that are not being made.
 */
using Salon.Game;

namespace Salon.Tests.Sounds;

// What the bank has made is the whole process's, and every game that leaves a scene lets its music go.
[Collection(ProcessWideCollection.Name)]
public class SoundBankTests
{
    // Expected length range in seconds, and whether the game loops the sound while a tool works.
    private static readonly Dictionary<string, (float Min, float Max, bool Loops)> Expected = new()
    {
        ["click"] = (0.05f, 0.12f, false),
        ["completion"] = (0.6f, 0.9f, false),
        ["drop"] = (0.5f, 0.8f, true),
        ["rub"] = (0.6f, 1.0f, true),
        ["shower"] = (1.2f, 2.0f, true),
        ["dryer"] = (1.2f, 2.0f, true),
        ["towel"] = (1.0f, 1.5f, true),
        ["brush"] = (0.5f, 0.9f, true),
        ["razor"] = (0.8f, 1.2f, true),
        ["comb"] = (0.3f, 0.5f, false),
        ["comb2"] = (0.3f, 0.5f, false),
        ["comb3"] = (0.3f, 0.5f, false),
        ["comb4"] = (0.3f, 0.5f, false),
        ["scissor"] = (0.3f, 0.5f, false),
        ["scissor2"] = (0.3f, 0.5f, false),
        ["scissor3"] = (0.3f, 0.5f, false),
        ["scissor4"] = (0.3f, 0.5f, false),
        ["shaver"] = (0.8f, 1.3f, true),
        ["spray"] = (0.5f, 0.8f, false),
        ["spray2"] = (0.5f, 0.8f, false),
        ["spray3"] = (0.5f, 0.8f, false),
        ["sparay"] = (0.5f, 0.8f, false),
        ["sparay2"] = (0.5f, 0.8f, false),
        ["sparay3"] = (0.5f, 0.8f, false),
        ["shineOff"] = (0.4f, 0.7f, false),
        ["shineOff2"] = (0.4f, 0.7f, false),
        ["shineOff3"] = (0.4f, 0.7f, false),
        ["curler"] = (1.0f, 1.5f, true),
        ["boing"] = (0.3f, 0.5f, false),
        ["boing2"] = (0.3f, 0.5f, false),
        ["boing3"] = (0.3f, 0.5f, false),
        ["tonic"] = (1.2f, 2.0f, true),
        ["grown"] = (0.7f, 1.1f, false),
        ["pop"] = (0.08f, 0.4f, false),
        ["whoosh"] = (0.2f, 0.8f, false),
        ["cheer"] = (0.8f, 1.5f, false),
        ["shutter"] = (0.15f, 0.4f, false),
        ["nope"] = (0.3f, 0.7f, false),
        ["notYet"] = (0.25f, 0.5f, false),
        ["voice1"] = (0.4f, 0.8f, false),
        ["voice2"] = (0.4f, 0.8f, false),
        ["voice3"] = (0.4f, 1.0f, false),
        ["voice4"] = (0.4f, 0.8f, false),
        ["chirpDelight"] = (0.25f, 0.5f, false),
        ["chirpGiggle"] = (0.25f, 0.5f, false),
        ["chirpSurprise"] = (0.25f, 0.5f, false),
        ["chirpSquint"] = (0.25f, 0.5f, false),
        ["chirpProud"] = (0.25f, 0.5f, false),
        ["deepVoice1"] = (0.4f, 0.8f, false),
        ["deepVoice2"] = (0.4f, 0.8f, false),
        ["deepVoice3"] = (0.4f, 0.8f, false),
        ["deepChirpDelight"] = (0.4f, 0.75f, false),
        ["deepChirpGiggle"] = (0.4f, 0.75f, false),
        ["deepChirpSurprise"] = (0.3f, 0.6f, false),
        ["deepChirpSquint"] = (0.4f, 0.75f, false),
        ["deepChirpProud"] = (0.4f, 0.75f, false),
        ["music"] = (60f, 120f, false),
        ["musicWash"] = (60f, 120f, false),
        ["musicStyle"] = (60f, 120f, false),
        ["musicBarber"] = (60f, 120f, false),
    };

    /// <summary>
    /// One case per name in the bank, so a newly added sound is tested without a change here, but
    /// it needs a row in Expected or its lookup throws.
    /// </summary>
    public static TheoryData<string> AllNames() => new(SoundBank.Names);

    [Fact]
    public void The_expectations_cover_exactly_the_bank()
    {
        // Both sides are sorted because only the set of names matters. A sound without a row fails
        // here, and so does a row whose sound is gone.
        Assert.Equal(SoundBank.Names.Order(), Expected.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_in_range_balanced_and_click_free(string name)
    {
        var clip = SoundBank.Get(name);
        var s = clip.Samples;
        var (min, max, loops) = Expected[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, min, max);
        // Checked before the peak, because Max ranks NaN below every number and would pass over a
        // broken sample.
        Assert.DoesNotContain(s, x => !float.IsFinite(x));

        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, SoundBank.Music.Contains(name) ? 0.5f : 0.9f);
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        // The peak alone could come from one stray spike: a single sample of 0.3 in a second of
        // silence passes the range above but has an rms of only about 0.0014.
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");

        if (loops)
        {
            // The step from the last sample back to the first must look like any other step of the clip.
            double typicalStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => Math.Pow(s[i] - s[i - 1], 2)));
            float seam = MathF.Abs(s[^1] - s[0]);
            // The relative limit is the stricter of the two only for smooth clips, with a typical
            // step under 0.002. A step of 0.001 allows a seam of 0.006, while for a noisy clip the
            // fixed 0.01 below decides.
            Assert.True(seam <= 4 * typicalStep + 0.002, $"{name} jumps {seam:F4} at its loop seam (typical step {typicalStep:F4})");
            Assert.True(seam < 0.01f, $"{name} jumps {seam:F4} at its loop seam");
            Assert.True(SoundBank.Loops(name), $"{name} is not marked to loop");
        }
        else
        {
            Assert.False(SoundBank.Loops(name), $"{name} is marked to loop");
            // A one-shot has silence on both sides, so its first and last samples must themselves
            // be near zero; a loop only has to meet its own other end.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
        }
    }

    /// <summary>
    /// Synthesize makes the clip anew while Get hands out the bank's copy, and the samples must
    /// match exactly. A maker that drew on an unseeded random source, or on state left by another
    /// sound, would fail.
    /// </summary>
    [Fact]
    public void Generation_is_deterministic_and_the_bank_caches()
    {
        // The music, a minute and more of each piece, is made twice only for its shortest piece.
        foreach (var name in SoundBank.Names.Where(n => !SoundBank.Music.Contains(n)).Append("musicStyle"))
            Assert.Equal(SoundBank.Get(name).Samples, SoundBank.Synthesize(name).Samples);
        // Compares references, since a bank that made the clip again on each call would still
        // return equal samples.
        Assert.Same(SoundBank.Get("click"), SoundBank.Get("click"));
    }

    [Fact]
    public async Task Clips_are_made_once_in_the_background_and_reading_one_waits_for_it()
    {
        // The test decides when this clip is finished. Its 50 samples at a rate of 100 give the
        // 0.5 s expected below.
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("later", making.Task, 100);
        Assert.False(clip.IsReady);
        // Read on another task, because the read blocks until SetResult, which this thread calls
        // only later. The delay winning the race shows that the read is still waiting.
        var length = Task.Run(() => clip.LengthSeconds);
        Assert.NotSame(length, await Task.WhenAny(length, Task.Delay(50)));
        making.SetResult(new float[50]);
        Assert.Equal(0.5f, await length);
        Assert.True(clip.IsReady);

        var first = SoundBank.Get("voice2");
        await SoundBank.StartMakingAll();
        Assert.All(SoundBank.Names, name => Assert.True(SoundBank.Get(name).IsReady, name));
        // A clip handed out before the whole bank was made must remain the bank's clip, not be
        // replaced by a second one.
        Assert.Same(first, SoundBank.Get("voice2"));
    }

}

/// <summary>Holding the bank back while a window opens: it holds the whole bank, so it runs alone.</summary>
[Collection(ProcessWideCollection.Name)]
public class SoundBankHoldTests
{
    [Fact]
    public async Task Clips_asked_for_while_held_are_made_once_released_and_made_ones_stay_ready()
    {
        var made = SoundBank.Get("click");
        // Reading the samples waits until the click is made, so it is certainly ready before the
        // hold begins.
        _ = made.Samples;
        SoundBank.Hold();
        AudioClip waiting;
        try
        {
            // A name no other test here asks for, so the bank cannot answer with a clip it has
            // already made. It has to be requested after Hold to be held back.
            waiting = SoundBank.Get("held back a while");
            await Task.Delay(100);
            Assert.False(waiting.IsReady);
            Assert.True(made.IsReady);
        }
        finally
        {
            // In a finally block, because a failed assertion would otherwise leave the bank held
            // for the tests that run after this one.
            SoundBank.Release();
        }
        // The read runs as a task raced against ten seconds, so a clip that is never made fails
        // the test instead of hanging it.
        var samples = Task.Run(() => waiting.Samples);
        Assert.Same(samples, await Task.WhenAny(samples, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.NotEmpty(await samples);
    }
}
