using System.Buffers.Binary;
using System.IO.Compression;

namespace Salon.Platform;

/// <summary>
/// Reads a PNG a row at a time, so a picture of any size costs two rows of memory: 8-bit pictures
/// in colour, grey or a palette, with or without alpha, not interlaced (what cameras and our own
/// photos write). Rows come as premultiplied RGBA. Anything else is refused at <see cref="Open"/>,
/// for a decoder that takes the whole picture.
/// </summary>
public sealed class PngRowReader : IDisposable
{
    private readonly ZLibStream _pixels;
    private readonly int _channels, _stride;
    private byte[] _row, _previous;
    private readonly byte[]? _palette;
    private readonly byte[]? _paletteAlpha;
    private readonly int _colourType;
    private int _rowsRead;

    public int Width { get; }
    public int Height { get; }

    private PngRowReader(Stream file, int width, int height, int colourType, byte[]? palette, byte[]? paletteAlpha)
    {
        Width = width;
        Height = height;
        _colourType = colourType;
        _channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        _stride = width * _channels;
        _row = new byte[_stride];
        _previous = new byte[_stride];
        _palette = palette;
        _paletteAlpha = paletteAlpha;
        _pixels = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
    }

    /// <summary>A reader positioned at the first row; none when the file is not a PNG this reads (it is then left where it stopped).</summary>
    public static PngRowReader? Open(Stream file)
    {
        Span<byte> head = stackalloc byte[33];
        if (file.ReadAtLeast(head, 33, throwOnEndOfStream: false) < 33 || PngFile.ReadSize(head) is not { } size) return null;
        int depth = head[24], colour = head[25], interlace = head[28];
        if (depth != 8 || interlace != 0 || colour is not (0 or 2 or 3 or 4 or 6)) return null;
        byte[]? palette = null, alpha = null;
        // Chunks before the pixels: a palette and its alpha are kept, the rest passed over.
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            if (file.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) return null;
            int length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            if (length < 0) return null;
            var type = chunk[4..8];
            if (type.SequenceEqual("IDAT"u8))
            {
                if (colour == 3 && palette == null) return null;
                var reader = new PngRowReader(file, size.Width, size.Height, colour, palette, alpha);
                ((ImageData)reader._pixels.BaseStream).Begin(length);
                return reader;
            }
            if (type.SequenceEqual("IEND"u8)) return null;
            if ((type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8)) && colour == 3 && length <= 1024)
            {
                var data = new byte[length];
                file.ReadExactly(data);
                if (type[0] == (byte)'P') palette = data;
                else alpha = data;
                file.ReadExactly(chunk[..4]);
            }
            else file.Seek(length + 4L, SeekOrigin.Current);
        }
    }

    /// <summary>The next row, <see cref="Width"/> × 4 bytes of premultiplied RGBA; false when the file ends short or is damaged.</summary>
    public bool ReadRow(Span<byte> rgba)
    {
        if (_rowsRead++ >= Height) return false;
        (_previous, _row) = (_row, _previous);
        int filter;
        try
        {
            filter = _pixels.ReadByte();
            if (filter < 0 || _pixels.ReadAtLeast(_row, _stride, throwOnEndOfStream: false) < _stride) return false;
        }
        catch (InvalidDataException) { return false; }
        if (!Unfilter(filter)) return false;
        for (int x = 0; x < Width; x++)
        {
            byte r, g, b, a = 255;
            switch (_colourType)
            {
                case 0: r = g = b = _row[x]; break;
                case 4: r = g = b = _row[2 * x]; a = _row[2 * x + 1]; break;
                case 2: r = _row[3 * x]; g = _row[3 * x + 1]; b = _row[3 * x + 2]; break;
                case 3:
                    int i = _row[x];
                    if (3 * i + 2 >= _palette!.Length) return false;
                    r = _palette[3 * i]; g = _palette[3 * i + 1]; b = _palette[3 * i + 2];
                    a = _paletteAlpha != null && i < _paletteAlpha.Length ? _paletteAlpha[i] : (byte)255;
                    break;
                default: r = _row[4 * x]; g = _row[4 * x + 1]; b = _row[4 * x + 2]; a = _row[4 * x + 3]; break;
            }
            int o = 4 * x;
            rgba[o] = (byte)((r * a + 127) / 255);
            rgba[o + 1] = (byte)((g * a + 127) / 255);
            rgba[o + 2] = (byte)((b * a + 127) / 255);
            rgba[o + 3] = a;
        }
        return true;
    }

    private bool Unfilter(int filter)
    {
        int bpp = _channels;
        var row = _row;
        var up = _previous;
        if (_rowsRead == 1) Array.Clear(up);
        switch (filter)
        {
            case 0: return true;
            case 1: for (int i = bpp; i < _stride; i++) row[i] += row[i - bpp]; return true;
            case 2: for (int i = 0; i < _stride; i++) row[i] += up[i]; return true;
            case 3:
                for (int i = 0; i < _stride; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + up[i]) / 2);
                return true;
            case 4:
                for (int i = 0; i < _stride; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default: return false;
        }
    }

    public void Dispose() => _pixels.Dispose();

    // The compressed pixels: the data of every IDAT chunk in a row, read on from the file as needed.
    private sealed class ImageData(Stream file) : Stream
    {
        private long _left;
        private bool _ended;

        public void Begin(int length) => _left = length;

        public override int Read(Span<byte> buffer)
        {
            Span<byte> next = stackalloc byte[12];
            while (_left == 0 && !_ended)
            {
                // The chunk's checksum, then the next chunk: more pixels, or the end of them.
                if (file.ReadAtLeast(next, 12, throwOnEndOfStream: false) < 12) { _ended = true; break; }
                int length = BinaryPrimitives.ReadInt32BigEndian(next[4..]);
                if (!next.Slice(8, 4).SequenceEqual("IDAT"u8) || length < 0) _ended = true;
                else _left = length;
            }
            if (_left == 0) return 0;
            int n = file.Read(buffer[..(int)Math.Min(buffer.Length, _left)]);
            if (n <= 0) { _ended = true; _left = 0; return 0; }
            _left -= n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
