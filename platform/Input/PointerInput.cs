namespace Salon.Platform;

/// <summary>
/// The primary pointer (a finger, or the left mouse button) and the back key. The host writes the raw
/// state before each frame; the engine samples it once at the start of the frame.
/// </summary>
public sealed class PointerInput
{
    private bool _heldRaw, _heldBefore, _backPending;
    private Vector2 _positionRaw;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool WentDown { get; private set; }
    public bool Released { get; private set; }
    public bool BackWentDown { get; private set; }

    /// <summary>Host side: where the pointer is and whether it is pressed.</summary>
    public void SetPointer(Vector2 screenPixels, bool held)
    {
        _positionRaw = screenPixels;
        _heldRaw = held;
    }

    public void SetPointer(Vector2 screenPixels) => _positionRaw = screenPixels;

    /// <summary>Host side: the back key went down.</summary>
    public void PressBack() => _backPending = true;

    internal void Sample()
    {
        Position = _positionRaw;
        Held = _heldRaw;
        WentDown = _heldRaw && !_heldBefore;
        Released = !_heldRaw && _heldBefore;
        _heldBefore = _heldRaw;
        BackWentDown = _backPending;
        _backPending = false;
    }
}
