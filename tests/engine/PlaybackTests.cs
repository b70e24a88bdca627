/*
 * Checks the running state of particle emitters, sounds and animation clips as time passes. Each
 * test loads a scene with one object, calls Play, lets frames or seconds go by and reads the
 * component's public state. Emitters act on Play during the next frame, so several tests change
 * something between the call and the frame.
 */
namespace Salon.Tests;

/// <summary>Particles, sounds and animation clips: the state the host draws and plays.</summary>
public class PlaybackTests
{
    /// <summary>
    /// Runs the given setup while the scene is being built, then returns the emitter with its
    /// engine. The builder has finished when Load returns, so p is assigned by then.
    /// </summary>
    private static (Engine e, ParticleSystem p) Emitter(Action<ParticleSystem> set)
    {
        ParticleSystem p = null!;
        var e = TestWorld.Load(s => s.Object("fx", o => p = o.Add<ParticleSystem>(set)));
        return (e, p);
    }

    [Fact]
    public void Playing_an_emitter_every_step_keeps_its_rate_instead_of_restarting_it()
    {
        // The lifetime and the particle limit are large enough that none die or are refused within
        // the one second simulated. A burst on every play would run into the limit of 200.
        var (e, p) = Emitter(x => { x.Burst = 5; x.Rate = 10; x.Looping = true; x.Lifetime = 10; x.MaxParticles = 200; });
        for (int i = 0; i < 60; i++)
        {
            p.Play();
            e.RunFrame(1 / 60f);
        }
        // One burst, then about ten a second, not a burst per play.
        Assert.InRange(p.ParticleCount, 5 + 9, 5 + 11);
    }

    [Fact]
    public void A_burst_leaves_from_where_the_emitter_stands_at_the_end_of_the_frame()
    {
        // Zero speed keeps the particles where they were born, so their positions can be compared
        // exactly.
        var (e, p) = Emitter(x => { x.Burst = 3; x.Rate = 0; x.Duration = 0.05f; x.SpeedMin = x.SpeedMax = 0; });
        p.Play();
        // The move comes after Play but before the frame, so the burst must read the position when
        // it emits and not when Play is called.
        p.SceneObject.Position = TestWorld.V(2, -1);
        e.RunFrame(1 / 60f);
        Assert.Equal(3, p.ParticleCount);
        foreach (var particle in p.Particles) Assert.Equal(new Vector2(2, -1), particle.Position);
    }

    [Fact]
    public void A_finished_burst_bursts_again_on_the_next_play_and_stop_cancels_a_pending_one()
    {
        var (e, p) = Emitter(x => { x.Burst = 2; x.Rate = 0; x.Duration = 0.05f; x.Lifetime = 10; });
        p.Play();
        // Outlasts the 0.05 second duration, so the emitter has finished by itself. The particles
        // live 10 seconds, which makes the later count of 4 the sum of two bursts.
        e.Frames(6);
        Assert.False(p.IsPlaying);
        p.Play();
        e.RunFrame(1 / 60f);
        Assert.Equal(4, p.ParticleCount);
        Assert.True(p.IsPlaying);
        e.Frames(6);
        p.Play();
        // Play and Stop fall before the same frame, so the pending burst is dropped and the count
        // stays at 4.
        p.Stop();
        e.RunFrame(1 / 60f);
        Assert.Equal(4, p.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.01f, false)]
    [InlineData(true, 5f, true)]
    public void A_silent_sound_plays_for_its_clip_length_or_for_ever_when_looping(bool loop, float after, bool playing)
    {
        AudioSource a = null!;
        var e = TestWorld.Load(s => s.Object("sound", o => a = o.Add<AudioSource>(x => { x.Clip = AudioClip.Silent("c", 1f); x.Loop = loop; })));
        a.Play();
        // The clip lasts one second: at 0.5 it still plays, at 1.01 it has ended, and a looping
        // one goes on after 5.
        e.Seconds(after);
        Assert.Equal(playing, a.IsPlaying);
    }

    [Fact]
    public void A_sound_stops_when_its_object_is_deactivated()
    {
        AudioSource a = null!;
        // Looping rules out that the sound simply ran out. Activating the object again does not
        // resume it.
        var e = TestWorld.Load(s => s.Object("sound", o => a = o.Add<AudioSource>(x => { x.Clip = AudioClip.Silent("c", 1f); x.Loop = true; })));
        a.Play();
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        e.RunFrame(1 / 60f);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void A_named_clip_plays_to_its_end_and_holds_its_last_pose()
    {
        Animation anim = null!;
        var e = TestWorld.Load(s => s.Object("hand", o => anim = o.Add<Animation>(a => a
            .Add(new AnimationClip("idle", loop: true).Position(0, TestWorld.V(0, 0)).Position(1, TestWorld.V(0, 1)))
            .Add(new AnimationClip("tap").Position(0, TestWorld.V(1, 0)).Position(0.5f, TestWorld.V(3, 0))))));
        anim.Play("tap");
        e.Seconds(0.25f);
        // Halfway between the keys at 0 and 0.5 seconds, x is halfway from 1 to 3.
        Assert.Equal(2f, anim.SceneObject.LocalPosition.X, 2);
        e.Seconds(0.5f);
        // By now 0.75 seconds have passed. The clip has ended, but its last pose stays exact and
        // it remains the current clip.
        Assert.False(anim.IsPlaying);
        Assert.Equal(TestWorld.V(3, 0), anim.SceneObject.LocalPosition);
        Assert.Equal("tap", anim.Clip!.Name);
    }
}
