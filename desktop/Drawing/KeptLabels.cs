using System.Runtime.InteropServices;
using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The text images of a start's first frame, kept with the pictures: a later start uploads them as
/// they were read back instead of drawing them. A first pass into a render target costs a software
/// renderer about ten milliseconds (it makes the drawing code for that target, blend and font
/// texture), more than all else the title's first frame draws. The pixels are the image's own, read
/// back row for row, so the label looks exactly as drawn. An entry is named by the text, its size,
/// colours and pixel size, the font's file, the graphics driver and this build of the game, so any of
/// them changing simply draws the image again. They live in a folder of their own beside the
/// pictures ("labels"); the launcher's build makes the title's in "labels" inside its pictures' folder,
/// read where the user's folder has none.
/// </summary>
public sealed unsafe class KeptLabels
{
    private readonly PictureFiles _files;
    private readonly string _maker;
    private Task _written = Task.CompletedTask;

    public const string FolderName = "labels";

    /// <summary>Where the images are kept and where the build's are: beside and inside the pictures' folders.</summary>
    public readonly record struct Folders(string Own, string? Built)
    {
        public static Folders? Beside(PictureFiles? pictures) => pictures == null ? null
            : new Folders(Path.Combine(Path.GetDirectoryName(pictures.Folder)!, FolderName), pictures.BuiltFolder is { } built ? Path.Combine(built, FolderName) : null);
    }

    /// <param name="folders">Where the images are kept, and the build's.</param>
    /// <param name="font">What names the font's glyphs: its file and size, or the built-in face.</param>
    public KeptLabels(Folders folders, string font)
    {
        _files = new PictureFiles(folders.Own, folders.Built);
        _maker = $"{font}\n{Driver()}\n{typeof(KeptLabels).Assembly.ManifestModule.ModuleVersionId}";
    }

    /// <summary>The entry name of a label's image.</summary>
    public string KeyOf(string text, int level, uint fill, uint outline, int width, int height) =>
        PictureFiles.KeyOf($"label\n{text}\n{level}\n{fill:x8}\n{outline:x8}\n{_maker}", width, height);

    /// <summary>The kept image uploaded as a texture (rows as a render target holds them), or none.</summary>
    public Texture2D? TryLoad(string key, int width, int height)
    {
        using var pixels = _files.TryRead(key, width, height);
        if (pixels == null) return null;
        var id = Rlgl.LoadTexture(pixels.Data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Reads the image back and keeps it, written on a worker; call outside the first frame, as reading back waits for the drawing.</summary>
    public void Keep(string key, Texture2D image)
    {
        var read = Raylib.LoadImageFromTexture(image);
        if (read.Data == null) return;
        var pixels = new PixelBuffer(read.Width, read.Height);
        try
        {
            if (read.Format != PixelFormat.UncompressedR8G8B8A8 || pixels.Length != read.Width * read.Height * 4)
            {
                pixels.Dispose();
                return;
            }
            new ReadOnlySpan<byte>(read.Data, pixels.Length).CopyTo(pixels.Span);
        }
        finally { Raylib.UnloadImage(read); }
        _written = _written.ContinueWith(_ =>
        {
            using (pixels) _files.Write(key, pixels);
        }, TaskScheduler.Default);
    }

    /// <summary>Ends when every image kept so far is written.</summary>
    public Task Written => _written;

    // The graphics driver's name and version: another driver may draw text a little differently.
    private static string Driver()
    {
        const int Renderer = 0x1F01, Version = 0x1F02;
        if (!OperatingSystem.IsLinux()) return "";
        try { return $"{Marshal.PtrToStringUTF8((IntPtr)GetString(Renderer))} {Marshal.PtrToStringUTF8((IntPtr)GetString(Version))}"; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    // A plain call, compiled ahead (one through a function pointer would be compiled on the first frame's way).
    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern byte* GetString(int name);
}
