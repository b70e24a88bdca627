/*
 * Tests the skip rule for window tests itself, then uses reflection to check that the public facts
 * and theories of classes taking the WindowShots fixture carry a window attribute.
 */
using System.Reflection;

namespace Salon.Tests.Host;

/// <summary>Window tests are skipped, not passed, where there is no display to open a window on.</summary>
public class WindowTestRulesTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(":99", false)]
    public void A_window_test_runs_only_with_a_display(string? display, bool skipped) =>
        Assert.Equal(skipped, WindowShots.SkipReason(display) != null);

    [Fact]
    public void Every_test_that_takes_window_pictures_is_a_window_test()
    {
        var windowClasses = typeof(WindowTestRulesTests).Assembly.GetTypes()
            .Where(t => t.GetInterfaces().Contains(typeof(IClassFixture<WindowShots>))).ToList();
        // With no fixture class found, the check below would pass without checking anything.
        Assert.NotEmpty(windowClasses);
        // Theories derive from FactAttribute too, so one lookup finds both kinds.
        var plain = windowClasses
            .SelectMany(t => t.GetMethods())
            .Where(m => m.GetCustomAttribute<FactAttribute>() is { } a && a is not (WindowFactAttribute or WindowTheoryAttribute))
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}");
        Assert.Empty(plain);
    }
}
