using Salon.Game;
using Salon.Tests.Level;

namespace Salon.Tests.Host;

/// <summary>
/// The style brush's spots in the real window: a style the child leaves after a few strokes takes
/// its spots with it. Two runs end the same way (the second style, the one with a fringe, brushed
/// at one spot low on the side), one of them after two strokes over the forehead with the first
/// style; there, both pictures must show the same hair, not the new fringe.
/// </summary>
public sealed class MaskedStyleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-masked-").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const int W = 540, H = 960;

    private const string SecondStyleLowOnTheSide = """
        down table/page1/1
        up
        wait 0.6
        down @level3.brush1
        move @level3.hairMask#13 with brushCollider1
        steps 2
        """;

    [WindowFact]
    public void A_style_left_after_a_few_strokes_leaves_none_of_its_spots()
    {
        var left = Shot("left", $"""
            scene level3
            wait 0.5
            down table/page1/0
            up
            wait 0.6
            down @level3.brush1
            move @level3.hairMask#4 with brushCollider1
            steps 2
            move @level3.hairMask#5 with brushCollider1
            steps 2
            up
            wait 0.5
            {SecondStyleLowOnTheSide}
            """);
        var straight = Shot("straight", $"""
            scene level3
            wait 0.5
            {SecondStyleLowOnTheSide}
            """);

        var level = LevelDriver.Shipped("level3");
        var camera = level.Engine.Camera;
        float ppu = H / (2 * camera.HalfHeight);
        foreach (int spot in new[] { 4, 5 })
        {
            var at = level3.Instance!.hairMask.GetChild(spot).Position;
            int cx = (int)MathF.Round(W / 2f + (at.X - camera.Centre.X) * ppu), cy = (int)MathF.Round(H / 2f - (at.Y - camera.Centre.Y) * ppu);
            int differing = 0, count = 0;
            for (int y = cy - 30; y <= cy + 30; y++)
                for (int x = cx - 30; x <= cx + 30; x++, count++)
                {
                    var (r1, g1, b1, _) = left[x, y];
                    var (r2, g2, b2, _) = straight[x, y];
                    if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24) differing++;
                }
            Assert.True(differing < count / 50, $"spot {spot}: {differing} of {count} pixels differ from the run that never brushed there");
        }
    }

    private PngPicture Shot(string name, string scenario)
    {
        var script = Path.Combine(_dir, name + ".scenario");
        File.WriteAllText(script, scenario);
        var file = Path.Combine(_dir, name + ".png");
        var run = WindowShots.RunHost(["screenshot", "--no-ads", "--settings", Path.Combine(_dir, name + ".json"), "--script", script, "--out", file, "--size", $"{W}x{H}"], _dir, file);
        Assert.True(run.ExitCode == 0, run.Output);
        return PngPicture.Read(file);
    }
}
