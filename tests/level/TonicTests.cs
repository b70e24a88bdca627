using Salon.Game;
using Salon.Game.Autoplay;

namespace Salon.Tests.Level;

/// <summary>
/// The growth tonic in the barber's chair undoes the haircut from wherever it has come: whatever
/// step is on offer or waiting when the tonic has grown the hair back, the haircut starts again from
/// the scissors and plays to its end.
/// </summary>
public class TonicTests
{
    // 1: just after the scissors (the shaver's offer still to come), 6: after the razor, the level done.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void After_any_step_of_the_barber_s_chair_the_tonic_brings_back_the_haircut_from_the_scissors(int stepsDone)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow(BarberScene.Name);
        var level = level3.Instance!;
        var finger = new Finger(engine);
        var play = new LevelPlay(finger, new Random(stepsDone));
        for (int i = 0; i < stepsDone; i++) Play(engine, finger, play.OfferedTool(10));
        Assert.True(ToolWork.IsPickable(level.tonic!), $"after {stepsDone} steps the tonic is locked");

        // A child's finger rubs the tonic in until the hair is back, straight after the last step.
        Play(engine, finger, play.Tools.Play(level.tonic!));
        Assert.True(LevelDriver.Locked(level.tonic!));
        Assert.All(Spots(level.maskScissor), spot => Assert.False(spot.OwnActive && spot.Get<SpriteMask>()!.Enabled));
        Assert.True(level.beard.OwnActive && level.moustaches.OwnActive && level.beardSmall.OwnActive);

        // Whatever was on offer or on its way goes; the scissors come with the rays, and only they.
        Play(engine, finger, finger.Wait(1.5f));
        Assert.Equal(level.scissor, ToolWork.Offered(engine));
        Assert.Equal(level.scissor.Parent!.Parent, level.rays.Parent);
        foreach (var tool in new[] { level.shaver, level.brushM, level.shower2, level.towel, level.razor })
            Assert.False(ToolWork.IsPickable(tool), $"{tool.Name} is still on offer after {stepsDone} steps and the tonic");
        Assert.False(LevelPlay.NextPulses(level));

        foreach (var _ in play.Finish(pressNext: false)) Step(engine, finger);
        Assert.Null(play.Stuck);
        Assert.True(LevelPlay.NextPulses(level));
        Assert.All(Spots(level.maskScissor), spot => Assert.True(spot.Get<SpriteMask>()!.Enabled));
    }

    private static IEnumerable<SceneObject> Spots(SceneObject set) => Enumerable.Range(0, set.ChildCount).Select(set.GetChild);

    private static void Play(Engine engine, Finger finger, IEnumerable<Tick> ticks)
    {
        foreach (var _ in ticks) Step(engine, finger);
    }

    private static void Step(Engine engine, Finger finger)
    {
        engine.Input.SetPointer(finger.Position, finger.Held);
        engine.RunFrame(1 / 60f);
    }
}
