namespace Salon.Game;

/// <summary>
/// Wrong answers in a row at the parental gate and the lock they bring: three in a row lock the gate
/// for a minute, each further lock lasts twice as long, and a right answer forgets them all. Closing
/// the gate forgets nothing, so guessing cannot start over by closing and reopening it.
/// </summary>
public sealed class GateLock
{
    public const int WrongAnswersPerLock = 3;
    public const double FirstLockSeconds = 60;

    private int wrongInARow;
    private int locks;
    private double lockedUntil = double.NegativeInfinity;

    public int WrongInARow => wrongInARow;

    public bool IsLocked(double now) => now < lockedUntil;

    public double SecondsLeft(double now) => Math.Max(0, lockedUntil - now);

    /// <summary>Counts a wrong answer; true when it locks the gate.</summary>
    public bool Wrong(double now)
    {
        if (++wrongInARow < WrongAnswersPerLock) return false;
        wrongInARow = 0;
        lockedUntil = now + FirstLockSeconds * Math.Pow(2, locks);
        locks++;
        return true;
    }

    public void Right()
    {
        wrongInARow = 0;
        locks = 0;
    }
}
