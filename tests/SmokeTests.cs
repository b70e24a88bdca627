
/*
 * Runs one frame with nothing loaded; the frame counter must read 1.
 */
namespace Salon.Tests;

public class SmokeTests
{
    [Fact]
    public void An_empty_engine_runs_a_frame()
    {
        var e = new Engine();
        e.RunFrame(1 / 60f);
        Assert.Equal(1, e.Time.FrameCount);
    }
}
