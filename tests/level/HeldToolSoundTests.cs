/*
 * Plays the shipped hair scene through LevelDriver and checks what its tool sounds do under a
 * moving finger. The comb test looks at the sound's play counter after each frame, logs a new play
 * with its take, rate and pace, then compares fast strokes with a comb held still. The curler test
 * carries a curler over the hair mask's spots and watches a looping sound give way to a single
 * closing one. Both stop moving once the tool locks.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>A tool held at work sounds alive: its plays differ from each other and follow the finger's pace.</summary>
// It counts plays of takes that count as playing until the process's one sound bank has made them.
[Collection(ProcessWideCollection.Name)]
public class HeldToolSoundTests
{
    private readonly record struct Play(double At, string Take, float Rate, float Pace);

    [Fact]
    public void A_comb_at_work_never_plays_the_same_take_twice_running_and_a_quick_finger_plays_it_quicker()
    {
        var d = LevelDriver.Shipped(HairStyleScene.Name);
        var l = d.Level;
        d.WaitOffered(l.comb);
        var plays = new List<Play>();
        int seen = 0;
        void Note()
        {
            // The counter moving is the sign of a new play; Take, TakeRate and Pace are read at
            // the end of that frame, before a later play replaces them.
            var s = l.combSound;
            if (s.PlayCount == seen) return;
            seen = s.PlayCount;
            plays.Add(new Play(d.Now, s.Take!.Name, s.TakeRate, s.Pace));
        }

        // Two seconds of brisk strokes over the head, then the comb held still on it.
        var head = l.headCollider.Position;
        d.Down(l.comb.Position);
        // At 60 frames a second, 120 frames make two seconds; the comb jumps one unit per frame
        // between -0.5 and 0.5 beside the head's middle.
        for (int frame = 0; frame < 120 && !LevelDriver.Locked(l.comb); frame++)
        {
            d.Move(head + new Vector3(frame % 2 == 0 ? -0.5f : 0.5f, 0, 0));
            Note();
        }
        double still = d.Now;
        for (int frame = 0; frame < 120 && !LevelDriver.Locked(l.comb); frame++)
        {
            d.Move(head);
            Note();
        }
        d.Up();

        Assert.True(plays.Count >= 6, $"only {plays.Count} plays");
        // Pairs each play with its successor: takes A, B, A pass, while A, A fails.
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.NotEqual(p.First.Take, p.Second.Take));
        Assert.True(plays.Select(p => p.Take).Distinct().Count() >= 3, string.Join(", ", plays.Select(p => p.Take)));
        Assert.All(plays, p => Assert.InRange(p.Rate, 1 - SoundBank.TakePitchSpread, 1 + SoundBank.TakePitchSpread));
        Assert.True(plays.Select(p => p.Rate).Distinct().Count() == plays.Count, "two plays at one pitch");

        var brisk = plays.Where(p => p.At < still).ToList();
        // The half second after the strokes end is left out, so plays from the change of pace
        // count as neither brisk nor calm.
        var calm = plays.Where(p => p.At > still + 0.5).ToList();
        Assert.NotEmpty(calm);
        Assert.True(brisk.Max(p => p.Pace) > 1.05f && calm.Max(p => p.Pace) < 0.95f,
            $"pace {brisk.Max(p => p.Pace):F2} brisk, {calm.Max(p => p.Pace):F2} still");
    }

    [Fact]
    public void A_curl_ratchets_while_it_rolls_and_boings_once_when_it_is_done()
    {
        var d = LevelDriver.Shipped(HairStyleScene.Name);
        var l = d.Level;
        var curler = l.curlers[0];
        LevelDriver.MakeAvailable(curler);
        d.Down(curler.Position);
        var spots = l.hairMask;
        bool ratcheted = false;
        for (int i = 0; i < spots.ChildCount && !LevelDriver.Locked(curler); i++)
        {
            d.Touch(spots.GetChild(i).Position);
            // Latches once the curler sound is heard before any boing; a loop starting only
            // afterwards would not count.
            ratcheted |= l.curlerSound.IsPlaying && l.boingSound.PlayCount == 0;
        }
        d.Up();
        Assert.True(LevelDriver.Locked(curler), "the curl never took");
        Assert.True(ratcheted);
        Assert.True(l.curlerSound.Loop);
        Assert.False(l.curlerSound.IsPlaying);
        Assert.Equal(1, l.boingSound.PlayCount);
    }
}
