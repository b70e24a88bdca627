/*
 * Checks the rubbing meter twice: first as plain arithmetic through level3.RubbingStep, then with
 * four tools in a running level. Both expect a step to complete when the fill reaches 0.9, which
 * takes 255 contacts at a rate of 0.009. The played test splits those contacts over two presses to
 * show that the meter survives a release.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>The meter of tools rubbed over a named target: one advance per physics step of contact.</summary>
public class RubbingMeterTests
{
    [Theory]
    [InlineData(0.009f, 255)]
    [InlineData(0.014f, 164)]
    public void An_empty_meter_fills_on_a_fixed_physics_step(float k, int completingStep)
    {
        float fill = 0;
        for (int step = 1; step < completingStep; step++)
        {
            // The counts fit a step that closes the share k of the gap left to 1. With 0.009, 1 -
            // 0.991^254 is about 0.8994 and 1 - 0.991^255 about 0.9003, so step 255 is the first
            // to reach 0.9.
            fill = level3.RubbingStep(fill, k);
            Assert.True(fill < 0.9f, $"full already at step {step}");
        }
        Assert.True(level3.RubbingStep(fill, k) >= 0.9f);
    }

    [Theory]
    [InlineData("shampooBlink", "shampoo", "headCollider", "shampooDrops", true)]
    [InlineData("towelBlink", "towel", "headCollider", "waterDrops", false)]
    [InlineData("dryerBlink", "dryer", "headCollider", "waterDrops", false)]
    [InlineData("removerBlink", "remover", "blackHeads", "blackHeads", false)]
    public void A_release_keeps_the_meter_and_the_step_ends_on_the_255th_step_of_contact(
        string hint, string toolField, string targetField, string fadedField, bool fadesIn)
    {
        // Automatic start is off so that the level's own chain does not offer tools in between;
        // the named routine is started alone.
        var d = new LevelDriver("level2", autoStart: false);
        var l = d.Level;
        l.StartRoutine(hint);
        var tool = LevelStartTests.Tool(l, toolField);
        var target = LevelStartTests.Tool(l, targetField);
        d.WaitOffered(tool);

        d.Down(tool.Position);
        d.Move(target.Position);
        d.Steps(100);
        float after100 = l.fillValue;
        // Letting go before another physics step keeps the contact count at exactly 100.
        d.UpBeforeNextStep();
        var faded = LevelStartTests.Tool(l, fadedField);
        // Some faded objects are groups whose children carry the sprites, so the first child
        // stands for the group.
        if (faded.ChildCount > 0) faded = faded.GetChild(0);
        Assert.Equal(fadesIn ? after100 : 1 - after100, faded.Get<SpriteRenderer>()!.Colour.a, 6);
        Assert.True(l.statusSlider.SceneObject.OwnActive);
        Assert.Equal(after100, l.statusSlider.Value);
        Assert.False(target.Get<BoxCollider>()!.Enabled);

        // Off the target the meter stands still.
        d.Until(() => !LevelDriver.Drag(tool).isDone, 2, "glide home");
        Assert.Equal(after100, l.fillValue);

        d.Down(tool.Position);
        d.Move(target.Position);
        // 100 contacts before the release and 154 now make 254, one short. The single step after
        // the checks is the 255th.
        d.Steps(154);
        Assert.False(LevelDriver.Locked(tool));
        Assert.True(l.fillValue < 0.9f);
        d.Steps(1);
        Assert.True(LevelDriver.Locked(tool));
        d.Up();

        Assert.Equal(0f, l.fillValue);
        Assert.Equal(0f, l.statusSlider.Value);
        Assert.False(l.statusSlider.SceneObject.OwnActive);
        Assert.False(target.Get<BoxCollider>()!.Enabled);
        Assert.False(tool.Get<BoxCollider>()!.Enabled);
        Assert.False(tool.Get<ScaleHelper2>()!.Enabled);
        Assert.Equal(1, l.completion.PlayCount);
        // The voice follows the completion sound a moment later, on its own.
        Assert.Equal(0, SoundsManagerr.Instance!.ExpressionSound[0].PlayCount);
        Assert.Equal(fadesIn ? 255f : 0f, faded.Get<SpriteRenderer>()!.Colour.a);
        d.Seconds(0.5);
        Assert.Equal(1, SoundsManagerr.Instance!.ExpressionSound[0].PlayCount);
        Assert.Equal(Vector3.Zero, tool.LocalPosition, new Vec3Near());
    }
}
