using System.Buffers.Binary;
using System.IO.Compression;

namespace Salon.Platform;

/// <summary>The size a PNG file's header gives.</summary>
public readonly record struct PngSize(int Width, int Height);

/// <summary>
/// Just enough PNG for photos: writing 8-bit RGBA pictures, and reading a file's header to tell a
/// real picture from anything else in the folder without decoding it.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Largest side the album accepts; anything bigger is not a photo of ours or anyone's phone.</summary>
    public const int MaxSide = 16384;

    /// <summary>Most pixels a photo may claim (a large phone's photo has about 50 million); a file claiming more is not taken for one.</summary>
    public const long MaxPixels = 64L << 20;

    /// <summary>Encodes <paramref name="rgba"/> (rows top to bottom, 4 bytes a pixel) as a PNG.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, not {rgba.Length}");
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR"u8, header);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter: quick, and photos of drawings pack well anyway
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        WriteChunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// The size in a file's header when it starts like a PNG: the signature, then an intact header
    /// chunk (its checksum holds) with a sensible size. Anything else, or a file that cannot be read, is none.
    /// </summary>
    public static PngSize? ReadSize(string file)
    {
        Span<byte> head = stackalloc byte[33];
        try
        {
            // Only a regular file is read: a pipe or a device in the folder would block or never end.
            using var s = FileKind.OpenRegular(file, out _);
            if (s == null || s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return ReadSize(head);
    }

    /// <summary>The size in the first 33 bytes of a PNG; none when they are not a PNG's.</summary>
    public static PngSize? ReadSize(ReadOnlySpan<byte> head)
    {
        if (head.Length < 33 || !head[..8].SequenceEqual(Signature)) return null;
        if (BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13 || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        if (Crc32.Of(head.Slice(12, 17)) != BinaryPrimitives.ReadUInt32BigEndian(head[29..])) return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]), h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels) return null;
        return new PngSize(w, h);
    }

    /// <summary>
    /// Whether <paramref name="file"/> is a whole PNG: the signature, then chunks each intact (their
    /// checksums hold), from the header chunk to the end chunk and nothing after it. A file cut short
    /// or written over in part is not.
    /// </summary>
    public static bool IsComplete(ReadOnlySpan<byte> file)
    {
        if (ReadSize(file) == null) return false;
        int at = 8;
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || length > file.Length - at - 12) return false;
            var type = file.Slice(at + 4, 4);
            if (Crc32.Of(type, file.Slice(at + 8, length)) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..])) return false;
            at += 12 + length;
            if (type.SequenceEqual("IEND"u8)) return at == file.Length;
        }
        return false;
    }

    private static void WriteChunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(type, data));
        to.Write(word);
    }

    private static class Crc32
    {
        private static readonly uint[] Table = MakeTable();

        private static uint[] MakeTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        public static uint Of(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b = default) => ~Update(Update(0xFFFFFFFFu, a), b);

        private static uint Update(uint c, ReadOnlySpan<byte> bytes)
        {
            foreach (var x in bytes) c = Table[(c ^ x) & 0xFF] ^ (c >> 8);
            return c;
        }
    }
}
