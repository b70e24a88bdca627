/*
 * Builds a complete WAV file in memory from a clip: a fixed 44-byte header, then two little-endian
 * bytes for each sample.
 */
using System.Buffers.Binary;

namespace Salon.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit mono WAV file, for the library's streaming player.</summary>
public static class WavBytes
{
    public const int HeaderSize = 44;

    public static byte[] From(AudioClip clip)
    {
        var samples = clip.Samples;
        // A rate of zero or below becomes 1, so the header never carries a rate under one sample a
        // second.
        int rate = Math.Max(1, clip.SampleRate);
        var bytes = new byte[HeaderSize + samples.Length * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first eight bytes: three samples make 50 bytes in all,
        // so 42 is written here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);       // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);       // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + 2 * i)..], Pcm16(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Clamping first keeps loud samples from wrapping round in the cast, which cuts toward zero:
    /// 0.5 gives 16383, 2 gives 32767 and -1 gives -32767.
    /// </summary>
    public static short Pcm16(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
