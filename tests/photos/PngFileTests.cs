using SkiaSharp;

namespace Salon.Tests.Photos;

/// <summary>Photos are written as PNGs any decoder reads back pixel for pixel, and only real PNG headers pass.</summary>
public class PngFileTests
{
    private static byte[] Pixels(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return rgba;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(120, 200)]
    public void An_encoded_picture_decodes_to_the_same_pixels(int w, int h)
    {
        var rgba = Pixels(w, h);
        var png = PngFile.Encode(rgba, w, h);

        using var bitmap = SKBitmap.Decode(png, new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.NotNull(bitmap);
        Assert.Equal(rgba, bitmap.Bytes);
        Assert.Equal(new PngSize(w, h), PngFile.ReadSize(png.AsSpan(0, 33)));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Spoilt() => new()
    {
        { "cut short", b => b[..20] },
        { "another signature", b => { b[1] = (byte)'J'; return b; } },
        { "header checksum broken", b => { b[18] ^= 1; return b; } },
        { "no header chunk first", b => { b[12] = (byte)'X'; return b; } },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_header_is_no_picture(string why, Func<byte[], byte[]> spoil)
    {
        var bytes = spoil(PngFile.Encode(Pixels(4, 4), 4, 4));
        Assert.True(PngFile.ReadSize(bytes) == null, why);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[10], 2, 2));
        Assert.Throws<ArgumentException>(() => PngFile.Encode([], 0, 1));
    }
}
