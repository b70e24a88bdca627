/*
 * Looks up function addresses by parsing the ELF file's bytes directly, without loading the
 * library. Read checks the file header, walks the section headers, and pairs the entries of a
 * symbol table with the string table that holds their names. Slice bounds-checks the ranges that
 * the file's own offsets give, and the small U helpers decode little-endian numbers.
 */
using System.Buffers.Binary;
using System.Text;

namespace Salon.Desktop.Hosting;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit ELF library file.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, SymbolSize = 24, SectionSize = 64;

    /// <summary>The addresses (as the file lays the library out) of every name asked for; a missing one throws.</summary>
    public static Dictionary<string, ulong> Read(string file, params string[] names)
    {
        var bytes = File.ReadAllBytes(file);
        var span = bytes.AsSpan();
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            throw new InvalidOperationException($"{file} is not a 64-bit little-endian ELF file");
        long sections = (long)U64(span, 0x28);
        int count = U16(span, 0x3C);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < count; s++)
        {
            var header = Slice(span, sections + (long)s * SectionSize, SectionSize);
            // Sections are picked by type alone, so a library stripped of this table ends in the
            // exception for a missing name.
            if (U32(header, 4) != SymbolTable) continue;
            var table = Slice(span, (long)U64(header, 0x18), (long)U64(header, 0x20));
            // The link field is an index into the section headers: link 5 means the header at
            // sections + 320.
            var strings = Slice(span, sections + (long)U32(header, 0x28) * SectionSize, SectionSize);
            var text = Slice(span, (long)U64(strings, 0x18), (long)U64(strings, 0x20));
            for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                ulong value = U64(symbol, 8);
                // Undefined symbols, such as imports, carry the value zero and have no address
                // here.
                if (value == 0) continue;
                var name = Name(text, (int)U32(symbol, 0));
                // When a name occurs twice, the later entry wins.
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        foreach (var name in names)
            if (!found.ContainsKey(name)) throw new KeyNotFoundException($"{Path.GetFileName(file)} does not name {name}");
        return found;
    }

    private static string Name(ReadOnlySpan<byte> text, int start)
    {
        // An offset above int.MaxValue arrives negative from the cast and yields no name.
        if (start < 0 || start >= text.Length) return "";
        int end = text[start..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? text[start..] : text.Slice(start, end));
    }

    /// <summary>
    /// A file value too big for long arrives negative, so the sign tests refuse it.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length) =>
        start < 0 || length < 0 || start + length > bytes.Length
            ? throw new InvalidOperationException("the library's sections run past its end")
            : bytes.Slice((int)start, (int)length);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
