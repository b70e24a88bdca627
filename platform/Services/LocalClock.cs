namespace Salon.Platform;

/// <summary>
/// The device's local date and time, for rules measured in hours rather than game seconds.
/// Tests and scenarios move it forward instead of waiting.
/// </summary>
public sealed class LocalClock
{
    private readonly Func<DateTime> _source;
    private TimeSpan _offset;

    public LocalClock(Func<DateTime>? source = null) => _source = source ?? (() => DateTime.Now);

    // Moved however far, the clock stops at the last moment a date can name rather than overflowing.
    public DateTime Now
    {
        get
        {
            var now = _source();
            long ticks = Math.Clamp(now.Ticks + Math.Clamp(_offset.Ticks, -now.Ticks, DateTime.MaxValue.Ticks - now.Ticks), 0, DateTime.MaxValue.Ticks);
            return new DateTime(ticks, now.Kind);
        }
    }

    public void Advance(TimeSpan by) =>
        _offset = TimeSpan.FromTicks(by.Ticks > 0 && _offset.Ticks > long.MaxValue - by.Ticks ? long.MaxValue
            : by.Ticks < 0 && _offset.Ticks < long.MinValue - by.Ticks ? long.MinValue : _offset.Ticks + by.Ticks);
}
