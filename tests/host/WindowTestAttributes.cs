namespace Salon.Tests.Host;

/// <summary>A test of the real window: without a display it is reported as skipped, never as passed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowShots.SkipReason(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A table of window cases: without a display every row is reported as skipped.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowShots.SkipReason(Environment.GetEnvironmentVariable("DISPLAY"));
}
