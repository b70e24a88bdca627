using System.Buffers.Binary;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
using Salon.Desktop.Drawing;
using Salon.Desktop.Hosting;

namespace Salon.Tests.Host;

/// <summary>The host's pure pieces: where the view sits, how colour variants are made, and how a looping clip streams.</summary>
public class HostPiecesTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)]      // a pixel too wide keeps the height
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window still gives a non-empty view
    public void The_view_keeps_nine_by_sixteen_centred_in_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        var view = Letterbox.Fit(ww, wh);
        Assert.Equal(new Letterbox(x, y, w, h), view);
        Assert.Equal(new Vector2(10, -5), view.ToView(new Vector2(x + 10, y - 5)));
    }

    [Theory]
    [InlineData("<path fill=\"#8B5A3C\"/>", "#8b5a3c", "#FFCC00", "<path fill=\"#FFCC00\"/>")]          // any letter case
    [InlineData("<a fill=\"#8B5A3C\" stroke=\"#6E4430\"/>", "#8B5A3C", "#6E4430", "<a fill=\"#6E4430\" stroke=\"#6E4430\"/>")]
    [InlineData("<a fill=\"#abc\"/>", "#aabbcc", "#000000", "<a fill=\"#000000\"/>")]                   // short form
    [InlineData("<a fill=\"#8B5A3C80\"/>", "#8B5A3C", "#000000", "<a fill=\"#8B5A3C80\"/>")]          // not part of a longer value
    [InlineData("<a id=\"c8B5A3C\"/>", "#8B5A3C", "#000000", "<a id=\"c8B5A3C\"/>")]                   // only colours, not names
    public void Recolouring_swaps_whole_colours(string svg, string from, string to, string expected) =>
        Assert.Equal(expected, SvgRecolour.Apply(svg, new Dictionary<string, string> { [from] = to }));

    // A 540 x 960 view at 96 pixels a unit, centred on the origin; a 1 x 1 sprite pivoted at its centre.
    [Theory]
    [InlineData(0f, 0f, 0f, false)]          // in the middle
    [InlineData(3.0f, 0f, 0f, false)]        // half over the right edge (2.81 units out)
    [InlineData(3.4f, 0f, 0f, true)]         // just beyond the right edge
    [InlineData(14f, 0f, 0f, true)]          // a page waiting beside the view
    [InlineData(0f, -5.45f, 0f, false)]      // a sliver over the bottom edge
    [InlineData(0f, 5.6f, 0f, true)]         // above the top
    [InlineData(3.45f, 0f, 45f, false)]      // turned, a corner reaching back into the view
    [InlineData(3.45f, 0f, 0f, true)]        // the same place unturned is out
    public void A_sprite_is_outside_the_view_only_when_no_part_of_it_reaches_in(float x, float y, float degrees, bool outside)
    {
        var map = new ScreenMapping(Vector2.Zero, 96f, new Vector2(270, 480));
        var world = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        var view = new Raylib_cs.Rectangle(0, 0, 540, 960);
        Assert.Equal(outside, map.Outside(view, world, Vector2.One, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Recolouring_swaps_never_chain()
    {
        var swaps = new Dictionary<string, string> { ["#111111"] = "#222222", ["#222222"] = "#333333" };
        Assert.Equal("#222222 #333333", SvgRecolour.Apply("#111111 #222222", swaps));
    }

    [Theory]
    [InlineData(96f)]
    [InlineData(100f)]
    [InlineData(128f)]
    [InlineData(0.5f)]
    public void A_resolution_level_is_never_coarser_than_asked_and_less_than_a_step_finer(float ppu)
    {
        float got = ResolutionLevel.PixelsPerUnit(ResolutionLevel.For(ppu));
        Assert.InRange(got, MathF.Max(ppu, 1f) * 0.999f, MathF.Max(ppu, 1f) * MathF.Pow(2, 1f / ResolutionLevel.StepsPerOctave) * 1.001f);
    }

    [Fact]
    public void A_looping_clip_streams_as_a_wav_file_of_its_own_samples()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f, 2f], 22050);
        var wav = WavBytes.From(clip).AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        short[] expected = [0, 16383, -16383, 32767, -32767, 32767];   // out-of-range samples are clipped, not wrapped
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(WavBytes.HeaderSize + 2 * i)..]));
    }
}
