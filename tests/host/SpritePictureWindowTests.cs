using Salon.Desktop.Art;
using Salon.Game;
using Salon.Tests.Level;

namespace Salon.Tests.Host;

/// <summary>
/// A sprite in the real window shows its own drawing: the pixels where the drawing is solid are the
/// drawing's colours. Caught here: a picture swapped in early in a scene (her delighted eyes, while
/// the scene's hidden parts are still being made) drawn with a texture freed the same frame, so it
/// showed whatever picture took that texture's place.
/// </summary>
public sealed class SpritePictureWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-sprite-").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const int W = 540, H = 960;

    [WindowFact]
    public void Her_delighted_eyes_early_in_the_hairstyle_salon_are_her_eyes()
    {
        // A style picked at once and brushed in: her face lights up within a second of the scene opening.
        var script = Path.Combine(_dir, "early.scenario");
        File.WriteAllText(script, """
            scene level3
            wait 0.2
            down table/page1/0
            up
            wait 0.55
            down @level3.brush1
            move @level3.hairMask#0 with brushCollider1
            steps 2
            expect @CustomerFace.mood == "Delight"
            """);
        var file = Path.Combine(_dir, "early.png");
        var run = WindowShots.RunHost(["screenshot", "--no-ads", "--scene", "level3", "--script", script, "--out", file, "--size", $"{W}x{H}"], _dir, file);
        Assert.True(run.ExitCode == 0, run.Output);

        var level = LevelDriver.Shipped("level3");
        var face = CustomerFace.Instance!;
        var eyes = face.eyes.SceneObject;
        var sprite = face.looks[(int)Mood.Delight].Eyes;
        float match = SolidPixelsMatching(PngPicture.Read(file), sprite, eyes.Position, level.Engine.Camera);
        Assert.True(match > 0.8f, $"only {match:P0} of the solid pixels of \"{sprite.Name}\" show its colours");
    }

    // The share of the drawing's solid pixels (well inside its shapes) that the window shows in the
    // drawing's colours, with the sprite centred at a world position.
    private static float SolidPixelsMatching(PngPicture shot, Sprite sprite, Vector3 at, MainCamera camera)
    {
        float ppu = H / (2 * camera.HalfHeight);
        int w = (int)MathF.Round(sprite.Size.X * ppu), h = (int)MathF.Round(sprite.Size.Y * ppu);
        int left = (int)MathF.Round(W / 2f + (at.X - camera.Centre.X) * ppu - w * sprite.Pivot.X);
        int top = (int)MathF.Round(H / 2f - (at.Y - camera.Centre.Y) * ppu - h * (1 - sprite.Pivot.Y));
        var text = SvgRecolour.Apply(File.ReadAllText(Art.PathOf(sprite.Asset)), sprite.Recolour);
        using var picture = SvgRasterizer.Parse(text)!;
        using var pixels = SvgRasterizer.Rasterize(picture, w, h);
        var px = pixels.Span.ToArray();
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && px[(y * w + x) * 4 + 3] == 255;

        int solid = 0, same = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Two pixels in from every edge, where filtering leaves the colour as drawn.
                if (!(Solid(x, y) && Solid(x - 2, y) && Solid(x + 2, y) && Solid(x, y - 2) && Solid(x, y + 2))) continue;
                solid++;
                int i = (y * w + x) * 4;
                var (r, g, b, _) = shot[left + x, top + y];
                if (Math.Abs(r - px[i]) < 40 && Math.Abs(g - px[i + 1]) < 40 && Math.Abs(b - px[i + 2]) < 40) same++;
            }
        Assert.True(solid > 50, $"\"{sprite.Name}\" has only {solid} solid pixels to compare");
        return (float)same / solid;
    }
}
