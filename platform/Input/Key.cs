namespace Salon.Platform;

/// <summary>The keys the game reads: the back key, the digits, erase and confirm.</summary>
public enum Key
{
    Back,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Backspace,
    Enter,
}
