namespace Salon.Desktop.Photos;

/// <summary>Takes photos in the window: a request waits for the next drawing, which develops it before the frame is drawn.</summary>
public sealed class WindowPhotoCapturer : IPhotoCapturer
{
    private (PhotoRequest Request, Action<PhotoPixels?> Taken)? _pending;

    /// <summary>Whether a photo waits for the next drawing.</summary>
    public bool Waiting => _pending != null;

    public void Capture(PhotoRequest request, Action<PhotoPixels?> taken) => _pending = (request, taken);

    /// <summary>Develops the waiting request, if any, with <paramref name="develop"/>; a failure hands on none, which the game logs once.</summary>
    public void DevelopPending(Func<PhotoRequest, PhotoPixels> develop)
    {
        if (_pending is not { } p) return;
        _pending = null;
        PhotoPixels? pixels = null;
        try { pixels = develop(p.Request); }
        catch (Exception) { pixels = null; }
        p.Taken(pixels);
    }
}
