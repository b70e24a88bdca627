namespace Salon.Platform;

/// <summary>
/// The primary pointer (a finger, or the left mouse button) and the keys of <see cref="Key"/>. The host
/// writes the raw state before each frame; the engine samples it once at the start of the frame.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Key presses one frame keeps; more in a single frame than a hand can type are dropped.</summary>
    public const int MaxKeysPerFrame = 16;

    private bool _heldRaw, _heldBefore;
    private Vector2 _positionRaw;
    private readonly Key[] _pending = new Key[MaxKeysPerFrame];
    private readonly Key[] _down = new Key[MaxKeysPerFrame];
    private int _pendingCount, _downCount;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool WentDown { get; private set; }
    public bool Released { get; private set; }
    public bool BackWentDown => KeyWentDown(Key.Back);

    /// <summary>The keys that went down since the last frame, in the order they were pressed, less those already used.</summary>
    public ReadOnlySpan<Key> KeysWentDown => _down.AsSpan(0, _downCount);

    public bool KeyWentDown(Key key) => KeysWentDown.Contains(key);

    /// <summary>Marks a key as handled, so readers later in the frame do not see it go down.</summary>
    public void UseKey(Key key)
    {
        int kept = 0;
        for (int i = 0; i < _downCount; i++)
            if (_down[i] != key) _down[kept++] = _down[i];
        _downCount = kept;
    }

    /// <summary>Host side: where the pointer is and whether it is pressed.</summary>
    public void SetPointer(Vector2 screenPixels, bool held)
    {
        _positionRaw = screenPixels;
        _heldRaw = held;
    }

    public void SetPointer(Vector2 screenPixels) => _positionRaw = screenPixels;

    /// <summary>Host side: the back key went down.</summary>
    public void PressBack() => PressKey(Key.Back);

    /// <summary>Host side: a key went down.</summary>
    public void PressKey(Key key)
    {
        if (_pendingCount < MaxKeysPerFrame) _pending[_pendingCount++] = key;
    }

    internal void Sample()
    {
        Position = _positionRaw;
        Held = _heldRaw;
        WentDown = _heldRaw && !_heldBefore;
        Released = !_heldRaw && _heldBefore;
        _heldBefore = _heldRaw;
        Array.Copy(_pending, _down, _pendingCount);
        _downCount = _pendingCount;
        _pendingCount = 0;
    }
}
