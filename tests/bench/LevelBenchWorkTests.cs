using Salon.Bench;
using Salon.Game;

namespace Salon.Tests.Bench;

/// <summary>The level-frame benchmark times real work: a working frame moves the meter, and an idle one stops the run.</summary>
public class LevelBenchWorkTests
{
    [Theory]
    [InlineData("level1")]
    [InlineData("level2")]
    [InlineData("level3")]
    public void Working_frames_move_the_meter_and_an_idle_one_is_refused(string scene)
    {
        var bench = new LevelSceneFrameBench { Scene = scene, Working = true };
        bench.Setup();
        int worked = 0;
        const int frames = 120;
        for (int i = 0; i < frames; i++)
        {
            bench.RunFrame();
            if (level3.Instance!.MaskCounter > 0 || level3.Instance.fillValue > 0) worked++;
        }
        // 50 physics steps a second under 60 frames: five frames in six run one.
        Assert.InRange(worked, frames * 5 / 6 - 2, frames);

        foreach (Collider c in bench.Engine.Objects.OfType<Collider>()) c.Enabled = false;
        var refused = Record.Exception(() => { for (int i = 0; i < 6; i++) bench.RunFrame(); });
        Assert.IsType<InvalidOperationException>(refused);
    }
}
