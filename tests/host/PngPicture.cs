/*
 * Turns a PNG file into a flat RGBA array that tests can probe by pixel, compare or count colours
 * in. Read walks the chunks, joins the compressed data, inflates it and hands it to Unfilter,
 * which rebuilds each row from the bytes already restored and widens RGB to RGBA. Instances come
 * only from Read and are not changed afterwards, so the accessors share the array without copying.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Salon.Tests.Host;

/// <summary>
/// A small PNG reader for checking pictures the game wrote (8-bit RGB or RGBA, not interlaced),
/// kept apart from the code under test so it can judge it.
/// </summary>
public sealed class PngPicture
{
    private readonly byte[] _rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows run from the top, four bytes a pixel: at width 540, pixel (2, 1) starts at (540
            // + 2) * 4 = 2168.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>Same size and every pixel the same.</summary>
    public bool SameAs(PngPicture other) => Width == other.Width && Height == other.Height && _rgba.AsSpan().SequenceEqual(other._rgba);

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out of the key, so pixels that differ only in opacity count as one colour.
        for (int i = 0; i < _rgba.Length; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    public static PngPicture Read(string file)
    {
        var data = File.ReadAllBytes(file);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of one zlib stream, cut anywhere, so they are joined before
        // inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are the chunk's length, type and closing CRC, four each; length covers
            // the body alone.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngPicture(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row, hence stride + 1: with a stride of 6, row 1 has its
            // filter at 7 and its pixels from 8.
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The row above the first counts as zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int upLeft = i >= channels ? up[i - channels] : 0;
                // Sums wrap at 256, as the format requires: 200 + 100 gives 44. Rows must be
                // restored in order, since left and up read finished bytes.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up[i],
                    3 => (left + up[i]) / 2,
                    4 => Paeth(left, up[i], upLeft),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < rows.Length; p += 3, q += 4)
        {
            rgba[q] = rows[p]; rgba[q + 1] = rows[p + 1]; rgba[q + 2] = rows[p + 2]; rgba[q + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest a + b - c, ties going to a, then b: for 10, 20, 12 the
        // estimate is 18, so 20 wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
