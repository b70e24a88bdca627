using System.Buffers.Binary;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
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
