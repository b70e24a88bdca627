namespace Salon.Platform;

/// <summary>
/// The primary pointer (a finger, or the left mouse button) and the keys of <see cref="Key"/>. The host
/// reports every press, release and move as it happens, in order; the layer over the game (what the
/// ad service shows) sees each first and may take it. The engine samples the rest once at the start
/// of each frame, one press or release a frame, so a press and its release reported between two
/// frames still reach the game: it sees the press in one frame and the release in the next.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Key presses one frame keeps; more in a single frame than a hand can type are dropped.</summary>
    public const int MaxKeysPerFrame = 16;

    /// <summary>Pointer events waiting for a frame; moves in a row are merged, so this holds many clicks.</summary>
    public const int MaxQueuedEvents = 64;

    private enum Kind : byte { Move, Press, Release }

    private readonly record struct Event(Kind Kind, Vector2 Position);

    private readonly Event[] _queue = new Event[MaxQueuedEvents];
    private int _queueStart, _queueCount;
    // The pointer as reported last (what the next report is measured against), and whether the
    // press now down was taken by the layer over the game.
    private bool _reportedHeld, _pressTaken;
    private Vector2 _reportedPosition;
    private readonly Key[] _pending = new Key[MaxKeysPerFrame];
    private readonly Key[] _down = new Key[MaxKeysPerFrame];
    private int _pendingCount, _downCount;

    /// <summary>Sees every press and key before the game; what it takes never reaches the game.</summary>
    public IInputLayer? Over { get; set; }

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

    /// <summary>Host side: the pointer went down at a screen point.</summary>
    public void Press(Vector2 screenPixels)
    {
        Move(screenPixels);
        if (_reportedHeld) return;
        _reportedHeld = true;
        // A press the layer takes is the layer's until its release: the game sees none of it.
        if (Over?.TakePress(screenPixels) == true) _pressTaken = true;
        else Enqueue(Kind.Press, screenPixels);
    }

    /// <summary>Host side: the pointer was lifted at a screen point.</summary>
    public void Release(Vector2 screenPixels)
    {
        Move(screenPixels);
        if (!_reportedHeld) return;
        _reportedHeld = false;
        if (_pressTaken) _pressTaken = false;
        else Enqueue(Kind.Release, screenPixels);
    }

    /// <summary>Host side: the pointer moved (held or not).</summary>
    public void Move(Vector2 screenPixels)
    {
        if (screenPixels == _reportedPosition) return;
        _reportedPosition = screenPixels;
        if (!_pressTaken) Enqueue(Kind.Move, screenPixels);
    }

    /// <summary>Host side, for hosts that read the pointer's state once a frame: where it is and whether it is pressed.</summary>
    public void SetPointer(Vector2 screenPixels, bool held)
    {
        if (held) Press(screenPixels);
        else Release(screenPixels);
    }

    public void SetPointer(Vector2 screenPixels) => Move(screenPixels);

    /// <summary>Host side: the back key went down.</summary>
    public void PressBack() => PressKey(Key.Back);

    /// <summary>Host side: a key went down.</summary>
    public void PressKey(Key key)
    {
        if (Over?.TakeKey(key) == true) return;
        if (_pendingCount < MaxKeysPerFrame) _pending[_pendingCount++] = key;
    }

    private void Enqueue(Kind kind, Vector2 position)
    {
        if (kind == Kind.Move && _queueCount > 0 && _queue[Last].Kind == Kind.Move)
        {
            _queue[Last] = new Event(kind, position);
            return;
        }
        // A queue this full means frames have stopped; the oldest report goes first.
        if (_queueCount == MaxQueuedEvents) Dequeue();
        _queue[(_queueStart + _queueCount++) % MaxQueuedEvents] = new Event(kind, position);
    }

    private int Last => (_queueStart + _queueCount - 1) % MaxQueuedEvents;

    private Event Dequeue()
    {
        var e = _queue[_queueStart];
        _queueStart = (_queueStart + 1) % MaxQueuedEvents;
        _queueCount--;
        return e;
    }

    /// <param name="pointer">False in a paused frame: the pointer's reports wait for the game to go on.</param>
    internal void Sample(bool pointer = true)
    {
        WentDown = Released = false;
        while (pointer && _queueCount > 0)
        {
            var e = _queue[_queueStart];
            Dequeue();
            Position = e.Position;
            if (e.Kind == Kind.Press && !Held) Held = WentDown = true;
            else if (e.Kind == Kind.Release && Held)
            {
                Held = false;
                Released = true;
            }
            // One press or release a frame, taken where it happened; what follows waits for the next.
            if (WentDown || Released) break;
        }
        Array.Copy(_pending, _down, _pendingCount);
        _downCount = _pendingCount;
        _pendingCount = 0;
    }
}
