using Salon.Desktop.Commands;

namespace Salon.Tests.Autoplay;

/// <summary>A short monkey run as the command line gives it: every scene a child can reach, nothing thrown, no level stuck.</summary>
public class MonkeyTests
{
    [Fact]
    public void Twenty_thousand_random_events_over_every_scene_log_no_exception_and_leave_no_level_stuck()
    {
        var output = new StringWriter();
        int code = SalonCommandLine.Run(["monkey", "--events", "20000", "--seed", "1"], output, new StringWriter());
        var said = output.ToString();
        Assert.True(code == 0, said);
        Assert.Contains("monkey: 20000 events (seed 1)", said);
        Assert.Contains("exceptions logged: 0", said);
        Assert.Matches(@"levels found stuck: 0 of [1-9]\d* autoplay checks", said);
        Assert.Matches(@"ads through the finger: [1-9]\d* full-screen closed, [1-9]\d* taps", said);
        foreach (var scene in new[] { "MainScene", "girlSelection", "levelSelection", "level1", "level2", "level3", "level4", "level5" })
            Assert.Matches($@"scenes: .*\b{scene} [1-9]", said);
    }
}
