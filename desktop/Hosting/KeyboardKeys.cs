using Raylib_cs;

namespace Salon.Desktop.Hosting;

/// <summary>The keyboard keys the game reads, and which of its keys each one is.</summary>
internal static class KeyboardKeys
{
    private static readonly Dictionary<KeyboardKey, Key> Map = new()
    {
        [KeyboardKey.Escape] = Key.Back,
        [KeyboardKey.Zero] = Key.Digit0, [KeyboardKey.Kp0] = Key.Digit0,
        [KeyboardKey.One] = Key.Digit1, [KeyboardKey.Kp1] = Key.Digit1,
        [KeyboardKey.Two] = Key.Digit2, [KeyboardKey.Kp2] = Key.Digit2,
        [KeyboardKey.Three] = Key.Digit3, [KeyboardKey.Kp3] = Key.Digit3,
        [KeyboardKey.Four] = Key.Digit4, [KeyboardKey.Kp4] = Key.Digit4,
        [KeyboardKey.Five] = Key.Digit5, [KeyboardKey.Kp5] = Key.Digit5,
        [KeyboardKey.Six] = Key.Digit6, [KeyboardKey.Kp6] = Key.Digit6,
        [KeyboardKey.Seven] = Key.Digit7, [KeyboardKey.Kp7] = Key.Digit7,
        [KeyboardKey.Eight] = Key.Digit8, [KeyboardKey.Kp8] = Key.Digit8,
        [KeyboardKey.Nine] = Key.Digit9, [KeyboardKey.Kp9] = Key.Digit9,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
    };

    /// <summary>
    /// Hands the keys pressed since the last frame to the game's input, in the order they were
    /// pressed; true when F11 (full screen, the window's own key) was among them. Read from the
    /// window's queue of presses, so a key pressed and let go between two frames is seen too.
    /// </summary>
    public static bool Feed(PointerInput input)
    {
        bool fullScreen = false;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k == KeyboardKey.F11) fullScreen = !fullScreen;
            else if (Map.TryGetValue(k, out var key)) input.PressKey(key);
        }
        return fullScreen;
    }
}
