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

    public DateTime Now => _source() + _offset;

    public void Advance(TimeSpan by) => _offset += by;
}
