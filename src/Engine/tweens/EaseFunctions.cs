// The classic easing equations, on normalised time: t runs from 0 to 1 and every curve gives
// exactly 0 at t = 0 and exactly 1 at t = 1 (Back and Elastic curves leave 0..1 in between).
// The Back curves take an overshoot; the Elastic curves read the same argument as their amplitude
// (below 1 counts as 1) and take a period (0 or less means 0.3, and 0.45 for InOutElastic).
namespace Wembric.Engine;

/// <summary>
/// Evaluate maps a tween's normalised time to eased progress: it settles both ends first, then
/// picks a formula by Ease value. Short formulas stand in the switch; the power, Back, Elastic and
/// Bounce families and InOutCirc use the helpers below, which rely on t lying strictly between 0
/// and 1. Nothing is stored between calls, so the result depends on the arguments alone.
/// </summary>
public static class EaseFunctions
{
    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        // The ends are returned directly because some formulas only come near them: InExpo at t =
        // 0 would give 2^-10, about 0.001. Times outside the range are clamped by the same tests.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // A period that is not positive is replaced here, before the Elastic helpers divide by it.
        // InOutBounce at t = 0.25 takes OutBounce(0.5) = 0.7656 and gives 0.5 * (1 - 0.7656),
        // about 0.117.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InBack => t * t * ((overshoot + 1f) * t - overshoot),
            Ease.OutBack => OutBack(t, overshoot),
            Ease.InOutBack => InOutBack(t, overshoot),
            Ease.InElastic => InElastic(t, overshoot, period > 0f ? period : 0.3f),
            Ease.OutElastic => OutElastic(t, overshoot, period > 0f ? period : 0.3f),
            Ease.InOutElastic => InOutElastic(t, overshoot, period > 0f ? period : 0.45f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
        };
    }

    /// <summary>
    /// Raises x to a whole power by repeated multiplication; n must be at least 1, since a smaller
    /// n also returns x.
    /// </summary>
    static float Power(float x, int n)
    {
        float result = x;
        for (int i = 1; i < n; i++)
            result *= x;
        return result;
    }

    static float In(float t, int n) => Power(t, n);

    /// <summary>
    /// The In curve turned around: for n = 2 and t = 0.5, In gives 0.25 and Out gives 0.75.
    /// </summary>
    static float Out(float t, int n) => 1f - Power(1f - t, n);

    /// <summary>
    /// Two half-size curves that meet at 0.5: for n = 2, t = 0.25 gives 0.125 and t = 0.75 gives
    /// 0.875.
    /// </summary>
    static float InOut(float t, int n) => t < 0.5f ? 0.5f * Power(2f * t, n) : 1f - 0.5f * Power(2f - 2f * t, n);

    static float InOutCirc(float t)
    {
        t *= 2f;
        if (t < 1f)
            return -0.5f * (MathF.Sqrt(1f - t * t) - 1f);
        // The second half is moved to -1..0: t = 0.75 becomes 1.5, then -0.5, and gives about
        // 0.933.
        t -= 2f;
        return 0.5f * (MathF.Sqrt(1f - t * t) + 1f);
    }

    static float OutBack(float t, float s)
    {
        // With t now in -1..0, a positive s lifts the curve past 1 before it settles: s = 1.7 at
        // the midpoint gives 1.0875.
        t -= 1f;
        return t * t * ((s + 1f) * t + s) + 1f;
    }

    static float InOutBack(float t, float s)
    {
        // Each half is drawn at half height, which would also halve the overshoot. With s = 1.7
        // raised to about 2.59, each half strays by about 0.1, as InBack does.
        s *= 1.525f;
        t *= 2f;
        if (t < 1f)
            return 0.5f * (t * t * ((s + 1f) * t - s));
        t -= 2f;
        return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
    }

    // The phase shift that makes an elastic curve start from 0 for the given amplitude.
    static float ElasticShift(ref float amplitude, float period)
    {
        // A sine cannot reach 1 with a smaller amplitude, and Asin of a value above 1 is NaN. The
        // raised amplitude goes back through the ref, so callers must compute the shift before
        // using it.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        // Amplitude 2 gives Asin(0.5), a twelfth of the period; in OutElastic the sine term then
        // starts at 2 * -0.5 = -1 and cancels the added 1.
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    static float InElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        t -= 1f;
        // With t in -1..0 the power of two grows from about 0.001 to 1, so the swings widen
        // towards the end.
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period));
    }

    static float OutElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    static float InOutElastic(float t, float amplitude, float period)
    {
        float s = ElasticShift(ref amplitude, period);
        // Time becomes -1..1, with the join at 0, where both branches give 0.5.
        t = 2f * t - 1f;
        if (t < 0f)
            return -0.5f * (amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period));
        return 0.5f * amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    /// <summary>
    /// Four parabolas whose edges meet at 1, because n equals d squared. Each later branch
    /// recentres t on its own low point, and the lows rise through 0.75, 0.9375 and 0.984375, so
    /// each dip is a quarter as deep as the one before.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
