/*
 * Turns a tween's progress into the fraction of the way its value has travelled, with no state
 * kept between calls. TweenRunner.Step calls Evaluate with the phase of each tween on every
 * update, and Write blends start and target by the result. Punch tweens skip that result: Write
 * calls Punch with the raw phase. Most families are written once as an ease-in; the out form is
 * that curve reversed, 1 - f(1 - t), and InOut joins two half-size copies.
 */
namespace Salon.Platform;

/// <summary>
/// Pure easing functions on normalised time t in [0, 1]. Every curve maps 0 to 0 and 1 to 1, except
/// <see cref="Ease.punch"/>, which kicks out and settles back to 0.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    // The in-out curves overshoot and swing a little wider, as their standard formulas do.
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// InOut feeds its curve 2t, so this period spans 0.225 of the whole tween's time.
    /// </summary>
    private const float ElasticPeriodInOut = 0.45f;

    /// <summary>
    /// Does not clamp t itself, and the back, elastic and spring results leave [0, 1] along the
    /// way.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.linear: return t;
            case Ease.spring: return Spring(t);
            case Ease.punch: return Punch(t);

            case Ease.easeInQuad: return t * t;
            case Ease.easeOutQuad: return 1 - (1 - t) * (1 - t);
            // At t = 0.75 the second half evaluates x = 0.5, giving 1 - 0.25 / 2 = 0.875.
            case Ease.easeInOutQuad: return InOut(t, static x => x * x);

            case Ease.easeInCubic: return t * t * t;
            case Ease.easeOutCubic: return 1 - Pow(1 - t, 3);
            case Ease.easeInOutCubic: return InOut(t, static x => x * x * x);

            case Ease.easeInQuart: return Pow(t, 4);
            case Ease.easeOutQuart: return 1 - Pow(1 - t, 4);
            case Ease.easeInOutQuart: return InOut(t, static x => Pow(x, 4));

            case Ease.easeInQuint: return Pow(t, 5);
            case Ease.easeOutQuint: return 1 - Pow(1 - t, 5);
            case Ease.easeInOutQuint: return InOut(t, static x => Pow(x, 5));

            case Ease.easeInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.easeOutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.easeInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;

            case Ease.easeInExpo: return ExpoIn(t);
            case Ease.easeOutExpo: return 1 - ExpoIn(1 - t);
            case Ease.easeInOutExpo: return InOut(t, ExpoIn);

            case Ease.easeInCirc: return CircIn(t);
            case Ease.easeOutCirc: return 1 - CircIn(1 - t);
            case Ease.easeInOutCirc: return InOut(t, CircIn);

            // Bounce is the family defined by its out form, so here the in form is the reversed
            // one.
            case Ease.easeInBounce: return 1 - BounceOut(1 - t);
            case Ease.easeOutBounce: return BounceOut(t);
            case Ease.easeInOutBounce: return InOut(t, static x => 1 - BounceOut(1 - x));

            case Ease.easeInBack: return BackIn(t, BackOvershoot);
            case Ease.easeOutBack: return 1 - BackIn(1 - t, BackOvershoot);
            case Ease.easeInOutBack: return InOut(t, static x => BackIn(x, BackOvershootInOut));

            case Ease.easeInElastic: return ElasticIn(t, ElasticPeriod);
            case Ease.easeOutElastic: return 1 - ElasticIn(1 - t, ElasticPeriod);
            case Ease.easeInOutElastic: return InOut(t, static x => ElasticIn(x, ElasticPeriodInOut));

            // An undefined enum value plays as linear instead of throwing.
            default: return t;
        }
    }

    /// <summary>Builds the in-out curve from the in curve: first half eases in, second half mirrors it.</summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The power alone gives 2^-10, about 0.001, at t = 0; the guard makes the start exact, and
    /// with it the end of easeOutExpo.
    /// </summary>
    private static float ExpoIn(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));

    /// <summary>
    /// Max keeps a t beyond 1 from giving the square root of a negative number, which is NaN.
    /// </summary>
    private static float CircIn(float t) => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));

    /// <summary>
    /// Negative while t &lt; overshoot / (overshoot + 1); with 1.70158 it dips to about -0.1 near t
    /// = 0.42.
    /// </summary>
    private static float BackIn(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    private static float ElasticIn(float t, float period)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // A quarter-period shift puts the sine at -1 when t = 1, so the negated product arrives at
        // exactly 1.
        float s = period / 4;
        return -(MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1 - s) * (2 * MathF.PI) / period));
    }

    private static float BounceOut(float t)
    {
        // Four pieces of one parabola, shifted to meet at 1: at t = 2 / d the second gives 0.25 +
        // 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Overshoots and wobbles into place: a damped sine riding on the straight line.</summary>
    private static float Spring(float t)
    {
        // A t above 1 would make the base 1 - t negative, and its power 2.2 NaN.
        t = MathUtil.Clamp01(t);
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f) + t) * (1 + 1.2f * (1 - t));
    }

    /// <summary>A kick that decays: 2^(−10t) · sin(2πt / 0.3), zero at both ends.</summary>
    public static float Punch(float t)
    {
        // At t = 1 the formula still leaves about 0.0008, so the cut-off returns the object
        // exactly to its start.
        if (t <= 0 || t >= 1) return 0;
        return MathF.Pow(2, -10 * t) * MathF.Sin(t * (2 * MathF.PI) / ElasticPeriod);
    }
}
