namespace Salon.Game;

/// <summary>
/// Wrong answers in a row at the parental gate and the lock they bring: three in a row lock the gate
/// for a minute, each further lock lasts twice as long, and passing the gate forgets them all. Closing
/// the gate forgets nothing, so guessing cannot start over by closing and reopening it; and the state
/// is kept in the stored settings, so it cannot start over by leaving the game and opening it again.
/// </summary>
public sealed class GateLock
{
    public const int WrongAnswersPerLock = 3;
    public const double FirstLockSeconds = 60;

    // The lock's end is stored as seconds of the device's clock since this moment, which fits an
    // integer setting for decades.
    private static readonly DateTime StoredEpoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private int wrongInARow;
    private int locks;
    // Game seconds, the clock the countdown runs on while the game runs.
    private double lockedUntil = double.NegativeInfinity;

    public int WrongInARow => wrongInARow;

    public bool IsLocked(double now) => now < lockedUntil;

    public double SecondsLeft(double now) => Math.Max(0, lockedUntil - now);

    private double LastLockSeconds => locks == 0 ? 0 : FirstLockSeconds * Math.Pow(2, locks - 1);

    /// <summary>Counts a wrong answer; true when it locks the gate.</summary>
    public bool Wrong(double now)
    {
        if (++wrongInARow < WrongAnswersPerLock) return false;
        wrongInARow = 0;
        locks++;
        lockedUntil = now + LastLockSeconds;
        return true;
    }

    public void Right()
    {
        wrongInARow = 0;
        locks = 0;
        lockedUntil = double.NegativeInfinity;
    }

    /// <summary>Takes up what an earlier run left: the wrong answers, the locks, and the time left of a lock under way.</summary>
    public void Load(StoredSettings settings, DateTime clock, double now)
    {
        wrongInARow = Math.Clamp(settings.GetInt(StoredKeys.gateWrongAnswers), 0, WrongAnswersPerLock - 1);
        // Past about thirty locks the doubling has outgrown any lifetime; a larger number is damage.
        locks = Math.Clamp(settings.GetInt(StoredKeys.gateLocks), 0, 30);
        if (locks == 0) return;
        double left = settings.GetInt(StoredKeys.gateLockedUntil) - StoredSeconds(clock);
        // A clock put back cannot make a lock longer than it was when it began.
        left = Math.Min(left, LastLockSeconds);
        if (left > 0) lockedUntil = now + left;
    }

    /// <summary>Keeps the state for the next run; the lock's end on the device's clock.</summary>
    public void Save(StoredSettings settings, DateTime clock, double now)
    {
        settings.SetInt(StoredKeys.gateWrongAnswers, wrongInARow);
        settings.SetInt(StoredKeys.gateLocks, locks);
        long end = IsLocked(now) ? StoredSeconds(clock) + (long)Math.Ceiling(SecondsLeft(now)) : 0;
        settings.SetInt(StoredKeys.gateLockedUntil, (int)Math.Clamp(end, 0, int.MaxValue));
    }

    private static long StoredSeconds(DateTime clock) => (long)(clock.ToUniversalTime() - StoredEpoch).TotalSeconds;
}
