/*
 * Checks the PNG writer and its two readers, the header check ReadSize and the row by row
 * PngRowReader. Encoded pictures are decoded by SkiaSharp as an independent judge, while the row
 * reader is compared with pixel values computed here. Filtered builds a second file from the same
 * pixels, so that row filters are covered whichever ones the encoder uses. Damaged input is made
 * by cutting or changing the bytes of a good file.
 */
using SkiaSharp;

namespace Salon.Tests.Photos;

/// <summary>Photos are written as PNGs any decoder reads back pixel for pixel, and only real PNG headers pass.</summary>
public class PngFileTests
{
    /// <summary>
    /// Colour bytes follow a pattern that does not line up with the 4-byte pixels, so swapped
    /// channels or shifted rows show: byte 8 is 296 % 251 = 45. Alpha is 255 throughout, which
    /// keeps premultiplying from altering the colours.
    /// </summary>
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
        // 33 bytes are the 8-byte signature and the 25-byte IHDR chunk, enough to know the size
        // without the pixels.
        Assert.Equal(new PngSize(w, h), PngFile.ReadSize(png.AsSpan(0, 33)));
    }

    /// <summary>
    /// Each change breaks one thing. Byte 18 belongs to the width, so flipping its lowest bit turns
    /// 4 into 260 while the checksum still covers 4. Byte 12 is the first letter of the chunk's
    /// type.
    /// </summary>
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
        // No bytes do match a size of 0 x 1, so here it is the size itself that must be refused.
        Assert.Throws<ArgumentException>(() => PngFile.Encode([], 0, 1));
    }

    // Thumbnails are made from rows read one at a time: each comes as the written pixels,
    // premultiplied, and a file cut short stops the rows instead of making up the rest.
    [Fact]
    public void A_photo_read_a_row_at_a_time_gives_its_pixels_and_stops_where_the_file_is_cut()
    {
        const int w = 37, h = 23;
        var rgba = new byte[w * h * 4];
        // Alpha varies too, so the premultiplying in the row reader is put to work.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + i / 5);
        var png = PngFile.Encode(rgba, w, h);

        foreach (var file in new[] { png, Filtered(rgba, w, h) })
        using (var reader = PngRowReader.Open(new MemoryStream(file))!)
        {
            Assert.Equal((w, h), (reader.Width, reader.Height));
            var row = new byte[w * 4];
            for (int y = 0; y < h; y++)
            {
                Assert.True(reader.ReadRow(row));
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4, a = rgba[i + 3];
                    // Adding 127 before dividing by 255 rounds to the nearest value: colour 201 at
                    // alpha 128 gives 25855 / 255 = 101, where plain division would give 100.
                    Assert.Equal([(byte)((rgba[i] * a + 127) / 255), (byte)((rgba[i + 1] * a + 127) / 255), (byte)((rgba[i + 2] * a + 127) / 255), (byte)a], row[(4 * x)..(4 * x + 4)]);
                }
            }
            Assert.False(reader.ReadRow(row));
        }
        // Half the file still holds the whole header, so opening works and it is the rows that run
        // out.
        using var cut = PngRowReader.Open(new MemoryStream(png[..(png.Length / 2)]))!;
        var rows = 0;
        while (cut.ReadRow(new byte[w * 4])) rows++;
        Assert.InRange(rows, 0, h - 1);
    }

    // The same pixels with every row filter in turn (none, sub, up, average, Paeth), as other programs write them.
    private static byte[] Filtered(byte[] rgba, int w, int h)
    {
        var written = PngFile.Encode(rgba, w, h);
        int stride = w * 4;
        using var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < h; y++)
            {
                int filter = y % 5;
                z.WriteByte((byte)filter);
                for (int i = 0; i < stride; i++)
                {
                    // The neighbours are the same channel of the pixel to the left (a), above (b)
                    // and above left (c), with 0 outside the picture. They are taken from the
                    // unfiltered pixels, as the reader will have restored them by then.
                    int x = rgba[y * stride + i], a = i >= 4 ? rgba[y * stride + i - 4] : 0, b = y > 0 ? rgba[(y - 1) * stride + i] : 0, c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Paeth takes the neighbour closest to a + b - c, and ties go to a, then b.
                    // With a = 10, b = 20, c = 15 the estimate is 15, so c wins.
                    int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                    // The difference wraps at 256: 3 with a prediction of 10 is stored as 249, and
                    // the reader's 249 + 10 wraps back to 3.
                    z.WriteByte((byte)(x - predicted));
                }
            }
        var data = packed.ToArray();
        var file = new MemoryStream();
        // The signature and header come from the encoder's file, as do the last 12 bytes, the
        // empty IEND chunk. Just the pixel data between them is new.
        file.Write(written.AsSpan(0, 33));
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write("IDAT"u8);
        file.Write(data);
        file.Write(new byte[4]);   // the row reader does not check the checksum of the pixels' chunks
        file.Write(written.AsSpan(written.Length - 12));
        return file.ToArray();
    }
}

