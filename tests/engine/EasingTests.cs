/*
 * Holds each easing curve to reference values at the start, a quarter, the half and the end of its
 * run. The table is the whole specification here, and a second test counts its rows against the
 * enum, so a curve added without reference values fails.
 */
namespace Salon.Tests;

/// <summary>
/// The rows can be checked by hand: at a quarter, easeInQuad gives 0.25 squared, 0.0625, and
/// easeOutQuad mirrors it as 1 - 0.75 squared, 0.4375. Values below 0 or above 1 are right for the
/// spring, back and elastic curves, so results must not be clamped. Punch ends at 0 because it
/// returns to where it began.
/// </summary>
public class EasingTests
{
    // Reference values worked out from each curve's textbook formula (back overshoot 1.70158,
    // scaled by 1.525 for in-out; elastic period 0.3, 0.45 for in-out).
    [Theory]
    [InlineData(Ease.linear, 0.000000f, 0.250000f, 0.500000f, 1.000000f)]
    [InlineData(Ease.spring, 0.000000f, 0.663337f, 1.051016f, 1.000000f)]
    [InlineData(Ease.punch, 0.000000f, -0.153093f, -0.027063f, 0.000000f)]
    [InlineData(Ease.easeInQuad, 0.000000f, 0.062500f, 0.250000f, 1.000000f)]
    [InlineData(Ease.easeOutQuad, 0.000000f, 0.437500f, 0.750000f, 1.000000f)]
    [InlineData(Ease.easeInOutQuad, 0.000000f, 0.125000f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInCubic, 0.000000f, 0.015625f, 0.125000f, 1.000000f)]
    [InlineData(Ease.easeOutCubic, 0.000000f, 0.578125f, 0.875000f, 1.000000f)]
    [InlineData(Ease.easeInOutCubic, 0.000000f, 0.062500f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInQuart, 0.000000f, 0.003906f, 0.062500f, 1.000000f)]
    [InlineData(Ease.easeOutQuart, 0.000000f, 0.683594f, 0.937500f, 1.000000f)]
    [InlineData(Ease.easeInOutQuart, 0.000000f, 0.031250f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInQuint, 0.000000f, 0.000977f, 0.031250f, 1.000000f)]
    [InlineData(Ease.easeOutQuint, 0.000000f, 0.762695f, 0.968750f, 1.000000f)]
    [InlineData(Ease.easeInOutQuint, 0.000000f, 0.015625f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInSine, 0.000000f, 0.076120f, 0.292893f, 1.000000f)]
    [InlineData(Ease.easeOutSine, 0.000000f, 0.382683f, 0.707107f, 1.000000f)]
    [InlineData(Ease.easeInOutSine, 0.000000f, 0.146447f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInExpo, 0.000000f, 0.005524f, 0.031250f, 1.000000f)]
    [InlineData(Ease.easeOutExpo, 0.000000f, 0.823223f, 0.968750f, 1.000000f)]
    [InlineData(Ease.easeInOutExpo, 0.000000f, 0.015625f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInCirc, 0.000000f, 0.031754f, 0.133975f, 1.000000f)]
    [InlineData(Ease.easeOutCirc, 0.000000f, 0.661438f, 0.866025f, 1.000000f)]
    [InlineData(Ease.easeInOutCirc, 0.000000f, 0.066987f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInBounce, 0.000000f, 0.027344f, 0.234375f, 1.000000f)]
    [InlineData(Ease.easeOutBounce, 0.000000f, 0.472656f, 0.765625f, 1.000000f)]
    [InlineData(Ease.easeInOutBounce, 0.000000f, 0.117188f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInBack, 0.000000f, -0.064137f, -0.087698f, 1.000000f)]
    [InlineData(Ease.easeOutBack, 0.000000f, 0.817410f, 1.087697f, 1.000000f)]
    [InlineData(Ease.easeInOutBack, 0.000000f, -0.099682f, 0.500000f, 1.000000f)]
    [InlineData(Ease.easeInElastic, 0.000000f, -0.005524f, -0.015625f, 1.000000f)]
    [InlineData(Ease.easeOutElastic, 0.000000f, 0.911612f, 1.015625f, 1.000000f)]
    [InlineData(Ease.easeInOutElastic, 0.000000f, 0.011969f, 0.500000f, 1.000000f)]
    public void Curves_match_their_formulas(Ease ease, float at0, float at25, float at50, float at100)
    {
        // Both sides are rounded to four decimals before comparing. That is fine enough to require
        // exact ends: the bare power in easeInExpo gives 2^-10, about 0.001, at the start, where 0
        // is expected.
        Assert.Equal(at0, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(at25, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(at50, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(at100, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Every_named_curve_has_a_row_in_the_table()
    {
        // Reflection counts the InlineData attributes on the test above, one for each row. It
        // finds the method by name among public ones, so that test has to stay public.
        var rows = typeof(EasingTests).GetMethod(nameof(Curves_match_their_formulas))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Length;
        Assert.Equal(Enum.GetValues<Ease>().Length, rows);
    }
}
