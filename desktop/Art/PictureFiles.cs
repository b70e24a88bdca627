using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Salon.Desktop.Art;

/// <summary>
/// Rasterized drawings kept on disk, so a later start can show them without parsing any SVG. An entry
/// is named by a hash of the drawing's text (its colours included) and its pixel size, so a changed
/// drawing simply asks for another entry. An entry that is short, of another format or whose pixels
/// fail their checksum counts as missing and is written anew; a folder that cannot be written only
/// means nothing is kept.
/// </summary>
public sealed class PictureFiles
{
    public const string Extension = ".rgba";
    private const int Format = 1;
    private const int HeaderSize = 24;
    private static readonly uint Magic = BinaryPrimitives.ReadUInt32LittleEndian("SLPX"u8);

    private volatile bool _writable = true;

    /// <param name="folder">Where entries are read and written.</param>
    /// <param name="builtFolder">Entries the build made (for the default window), read when <paramref name="folder"/> lacks one; never written.</param>
    public PictureFiles(string folder, string? builtFolder = null)
    {
        Folder = folder;
        BuiltFolder = builtFolder;
        // Off the start's way: a look through the folder for temporaries a killed run left.
        Task.Run(RemoveStaleTemporaryFiles);
    }

    // "KEY.PID.GUID.tmp": a dead process's at once, anyone's once a minute old.
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in new DirectoryInfo(Folder).EnumerateFiles("*.tmp"))
            {
                var parts = file.Name.Split('.');
                if (parts.Length != 4 || !int.TryParse(parts[1], out int pid)) continue;
                if (DateTime.UtcNow - file.LastWriteTimeUtc > TimeSpan.FromMinutes(1) || (pid != Environment.ProcessId && !OtherProcess.IsRunning(pid)))
                    try { file.Delete(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public string Folder { get; }
    public string? BuiltFolder { get; }

    /// <summary>Whether the folders hold any entry yet (a first start without the build's has none).</summary>
    public bool HasEntries => HasOwnEntries || (BuiltFolder != null && HoldsEntries(BuiltFolder));

    /// <summary>Whether the folder itself holds any entry (a first start has none).</summary>
    public bool HasOwnEntries => HoldsEntries(Folder);

    private static bool HoldsEntries(string folder)
    {
        try { return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*" + Extension).Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The entry name for a drawing's text at a pixel size: 128 bits of two differently seeded
    /// checksums, plenty to keep a few hundred drawings apart (a cryptographic hash would cost its
    /// library's loading at every start).
    /// </summary>
    public static string KeyOf(string svgText, int width, int height)
    {
        var text = MemoryMarshal.AsBytes(svgText.AsSpan());
        Span<ulong> key = [Checksum(text, (ulong)width << 32 | (uint)height), Checksum(text, ((ulong)height << 32 | (uint)width) ^ Format)];
        return Convert.ToHexStringLower(MemoryMarshal.AsBytes(key));
    }

    /// <summary>The kept pixels of an entry (the build's when the folder has none), or null when there is none that can be trusted.</summary>
    public PixelBuffer? TryRead(string key, int width, int height)
    {
        if (ReadEntry(PathOf(key), width, height, out bool ownThere) is { } own) return own;
        if (BuiltFolder == null || ReadEntry(Path.Combine(BuiltFolder, key + Extension), width, height, out _) is not { } built) return null;
        // A damaged entry of the user's own would otherwise stay for ever beside the build's good one.
        if (ownThere) Write(key, built);
        return built;
    }

    // The pixels of an entry that can be trusted; <paramref name="there"/> says whether a file was there at all.
    private static PixelBuffer? ReadEntry(string path, int width, int height, out bool there)
    {
        there = false;
        PixelBuffer? pixels = null;
        try
        {
            // Only a regular file is read: a pipe or a device in the folder would block the start or never end.
            using var stream = FileKind.OpenRegular(path, out var kind);
            there = kind != FileKind.Kind.Missing;
            if (stream == null) return null;
            var file = stream.SafeFileHandle;
            if (RandomAccess.GetLength(file) != HeaderSize + (long)width * height * 4) return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(file, header, 0) != HeaderSize) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height) return null;
            // Mapped where it can be: a fresh buffer's pages cost more to clear than the file costs to read.
            pixels = PixelBuffer.MapFile(file, HeaderSize, width, height) ?? ReadPixels(file, width, height);
            if (pixels == null || Checksum(pixels.Span) != BinaryPrimitives.ReadUInt64LittleEndian(header[16..]))
            {
                pixels?.Dispose();
                return null;
            }
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pixels?.Dispose();
            return null;
        }
    }

    private static PixelBuffer? ReadPixels(SafeFileHandle file, int width, int height)
    {
        var pixels = new PixelBuffer(width, height);
        var span = pixels.Span;
        int read = 0;
        while (read < span.Length)
        {
            int n = RandomAccess.Read(file, span[read..], HeaderSize + read);
            if (n <= 0) break;
            read += n;
        }
        if (read == span.Length) return pixels;
        pixels.Dispose();
        return null;
    }

    /// <summary>Keeps the pixels under the key (true when kept); any failure leaves the folder as it was.</summary>
    public bool Write(string key, PixelBuffer pixels)
    {
        if (!_writable) return false;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], pixels.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(pixels.Span));
            // Written aside and moved into place, so a reader never sees half an entry. The temporary
            // file is new and of an unguessable name, so nothing planted in the folder is written through.
            temp = Path.Combine(Folder, $"{key}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (var file = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, pixels.Span, HeaderSize);
            }
            File.Move(temp, PathOf(key), overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only or full: the game goes on making its pictures, and stops trying to keep them.
            _writable = false;
            return false;
        }
        finally
        {
            if (temp != null) try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public string PathOf(string key) => Path.Combine(Folder, key + Extension);

    /// <summary>A fast 64-bit checksum of the pixels: four multiply-xor lanes, then folded.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = 1 ^ seed, b = 2 + seed, c = 3 ^ (seed * Prime), d = 4;
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = (a ^ words[i]) * Prime;
            b = (b ^ words[i + 1]) * Prime;
            c = (c ^ words[i + 2]) * Prime;
            d = (d ^ words[i + 3]) * Prime;
        }
        for (; i < words.Length; i++) a = (a ^ words[i]) * Prime;
        for (int k = words.Length * 8; k < data.Length; k++) b = (b ^ data[k]) * Prime;
        ulong h = (ulong)data.Length;
        foreach (var lane in (ReadOnlySpan<ulong>)[a, b, c, d]) h = (h ^ lane ^ (lane >> 29)) * Prime;
        return h ^ (h >> 32);
    }
}
