using System.Buffers.Binary;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Whether bytes are a whole, undamaged font file before they reach the font library, which trusts
/// what it is given and crashes the process on a damaged or foreign file: a single TrueType or
/// OpenType face whose table directory lies inside the file, which holds the tables drawing text
/// needs, and whose every table matches its checksum.
/// </summary>
public static class FontTables
{
    /// <summary>Largest font file taken; the faces a desktop names are a few megabytes at most.</summary>
    public const int MaxBytes = 64 << 20;

    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* true */, OpenType = 0x4F54544F /* OTTO */;
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static bool AreSound(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12 || font.Length > MaxBytes) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or AppleTrueType or OpenType)) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count is 0 or > 256 || 12 + 16 * count > font.Length) return false;
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint sum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset > font.Length || length > font.Length - offset) return false;
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != sum) return false;
            found.Add(tag);
        }
        foreach (var tag in Needed)
            if (!found.Contains(tag)) return false;
        return version == OpenType ? found.Contains("CFF ") || found.Contains("CFF2") : found.Contains("glyf") && found.Contains("loca");
    }

    // The sum of the table's big-endian words, the last one padded with zeros; the head table's own
    // sum leaves out its whole-file adjustment word (bytes 8 to 11).
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
            if (!(isHead && i == 8)) sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (whole < table.Length)
        {
            uint last = 0;
            for (int i = whole; i < table.Length; i++) last |= (uint)table[i] << (24 - 8 * (i - whole));
            sum += last;
        }
        return sum;
    }
}
