using System.Globalization;
using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Hosting;

/// <summary>
/// The window as a desktop user expects it: the game's icon, F11 or a double-click on the bars
/// around the view toggles full screen, and the window's size and full-screen state are kept in
/// the user's state folder for the next start.
/// </summary>
public sealed class WindowModes
{
    public const string FileName = "window";
    private const double DoubleClickSeconds = 0.4;
    private const float DoubleClickReach = 8f;

    private double _lastBarClick = double.NegativeInfinity;
    private Vector2 _lastBarAt;
    private (int Width, int Height) _windowed;
    private Task<PixelBuffer>? _icon;
    private int _updates;

    /// <summary>The size and full-screen state the last game window closed with.</summary>
    public readonly record struct Placement(int Width, int Height, bool FullScreen);

    public static string? PlacementFile() => XdgFolder.State() is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>
    /// The kept placement, or none when there is none or it cannot be read; sizes outside the allowed
    /// range are left out. Read while the window waits to open, so plainly: a regular file only (a
    /// pipe there is never waited on), its "key=value" lines split by hand.
    /// </summary>
    public static Placement? Remembered(string? file = null)
    {
        file ??= PlacementFile();
        if (file == null || SmallFile.Read(file, MaxFileBytes) is not { } bytes) return null;
        int w = -1, h = -1, fullScreen = -1;
        for (int start = 0; start < bytes.Length;)
        {
            int end = start;
            while (end < bytes.Length && bytes[end] is not ((byte)'\n' or (byte)'\r')) end++;
            var line = bytes.AsSpan(start, end - start);
            start = end + 1;
            int equals = line.IndexOf((byte)'=');
            if (equals < 0) continue;
            var key = Trimmed(line[..equals]);
            int n = Number(Trimmed(line[(equals + 1)..]));
            if (key.SequenceEqual("width"u8)) w = n;
            else if (key.SequenceEqual("height"u8)) h = n;
            else if (key.SequenceEqual("fullscreen"u8)) fullScreen = n;
        }
        if (w < Commands.WindowOptions.MinWidth || h < Commands.WindowOptions.MinHeight || w > Commands.WindowOptions.MaxSide || h > Commands.WindowOptions.MaxSide) return null;
        return new Placement(w, h, fullScreen == 1);
    }

    private const int MaxFileBytes = 4096;

    private static ReadOnlySpan<byte> Trimmed(ReadOnlySpan<byte> text)
    {
        while (text.Length > 0 && text[0] is (byte)' ' or (byte)'\t') text = text[1..];
        while (text.Length > 0 && text[^1] is (byte)' ' or (byte)'\t') text = text[..^1];
        return text;
    }

    // Digits only, as the file is written; anything else, or more digits than a size needs, is -1.
    private static int Number(ReadOnlySpan<byte> digits)
    {
        if (digits.Length is 0 or > 6) return -1;
        int n = 0;
        foreach (var d in digits)
        {
            if (d is < (byte)'0' or > (byte)'9') return -1;
            n = n * 10 + (d - '0');
        }
        return n;
    }

    /// <summary>Called once the window is open: full screen again if it was.</summary>
    public void Opened(bool fullScreen)
    {
        _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (fullScreen) ToggleFullScreen();
    }

    /// <summary>Each frame before the game's input: the icon once it is made.</summary>
    public void Update()
    {
        // The icon is drawn on a worker once the first frame is on screen, so the start never waits on it.
        if (++_updates == 2) _icon = Task.Run(() => AppIconPicture.WindowIcon(AppIconPicture.WindowSide, EarlyWork.Pictures(CacheFolder.Path())));
        if (_icon is { IsCompleted: true } made)
        {
            _icon = null;
            if (made.IsCompletedSuccessfully) SetIcon(made.Result);
        }
    }

    /// <summary>
    /// After the frame has taken its press: a second press on the bars beside the view close to the
    /// first, and soon after it, toggles full screen. Read from the game's own input, so a quick
    /// double-click whose presses come between two frames is seen too.
    /// </summary>
    public void AfterFrame(PointerInput input, Letterbox view)
    {
        if (!input.WentDown) return;
        var at = input.Position;
        bool onBars = at.X < 0 || at.X >= view.Width || at.Y < 0 || at.Y >= view.Height;
        if (!onBars) return;
        double now = Raylib.GetTime();
        if (now - _lastBarClick <= DoubleClickSeconds && Vector2.Distance(at, _lastBarAt) <= DoubleClickReach)
        {
            ToggleFullScreen();
            _lastBarClick = double.NegativeInfinity;
        }
        else (_lastBarClick, _lastBarAt) = (now, at);
    }

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Full screen without changing the screen's mode: the window covers the monitor, and comes back as it was.
    public void ToggleFullScreen()
    {
        if (!FullScreen) _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
    }

    private static unsafe void SetIcon(PixelBuffer pixels)
    {
        using (pixels)
        {
            var image = new Image { Data = pixels.Data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Keeps the window's size (the size it has out of full screen) and whether it is full screen, for the next start.</summary>
    public void Remember(string? file = null)
    {
        file ??= PlacementFile();
        if (file == null) return;
        var (w, h) = FullScreen ? _windowed : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var part = $"{file}.{Environment.ProcessId}.part";
            File.WriteAllText(part, string.Create(CultureInfo.InvariantCulture, $"width={w}\nheight={h}\nfullscreen={(FullScreen ? 1 : 0)}\n"));
            File.Move(part, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the next start opens at the usual size.
        }
    }
}
