// The easing curves against values worked out by hand from their closed forms (the comments show
// how); the elastic curves at their default amplitude were evaluated separately from the published
// equations.
namespace Wembric.Engine.Tests;

/// <summary>
/// Calls EaseFunctions.Evaluate directly, with no engine and no running tween. One theory takes the
/// members of Ease through both ends of the curve, the second checks points inside it with the
/// default overshoot and period, and the third varies those two arguments for the Back and Elastic
/// curves. The class keeps no state, so the cases do not depend on their order.
/// </summary>
public class EaseFunctionsTests
{
    /// <summary>
    /// Read from the enum itself, so a member added to Ease is checked at both ends without a new
    /// row here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtExactlyZeroAndEndsAtExactlyOne(Ease ease)
    {
        // These compare without a tolerance, so a curve may not merely come close. The plain form
        // of InExpo, 2^(10(t - 1)), still gives 2^-10 (about 0.001) at t = 0, so such a curve has
        // to return its ends exactly.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, TweenDefaults.overshoot, TweenDefaults.period));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f, TweenDefaults.overshoot, TweenDefaults.period));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]          // t²
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]            // 1 - (1 - t)²
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]        // 2t²
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]        // 1 - 2(1 - t)²
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]      // 1 - 0.75³
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]      // 4t³
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]     // 8t⁴
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]    // 1 - 16(1 - t)⁵
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]       // 1 - cos(π/4)
    [InlineData(Ease.OutSine, 0.25f, 0.38268343f)]     // sin(π/8)
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]   // (1 - cos(π/4)) / 2
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]          // 2^-5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]         // 1 - 2^-5
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]     // 2^-5 / 2
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]       // 1 - √0.75
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]      // √0.75
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698730f)]   // (1 - √0.75) / 2
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]       // t²(2.70158 t - 1.70158)
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]       // 1 + (t - 1)²(2.70158 (t - 1) + 1.70158)
    [InlineData(Ease.OutBack, 0.25f, 0.8174097f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]   // s = 1.70158 × 1.525: ((s + 1) 0.5 - s) / 8
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]   // 7.5625 t²
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]      // 7.5625 (t - 1.5/2.75)² + 0.75
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]       // 1 - OutBounce(0.5)
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]  // InBounce(0.5) / 2
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]  // 0.5 + OutBounce(0.5) / 2
    [InlineData(Ease.OutElastic, 0.5f, 0.97836626f)]
    [InlineData(Ease.InElastic, 0.5f, -0.05288374f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.02579667f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void CurvesGiveTheirTextbookValues(Ease ease, float t, float expected)
    {
        // The tolerance covers float rounding and the eight decimals of the irrational values,
        // such as sin(π/8).
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, TweenDefaults.overshoot, TweenDefaults.period), 1e-6f);
    }

    /// <summary>
    /// The overshoot argument has two roles: the pull-back of the Back curves and the amplitude of
    /// the Elastic ones. A period of 0 selects the default of 0.3. For OutElastic at 0.5 with
    /// amplitude 1 that gives (0.5 - 0.3/4) × 360° / 0.3 = 510°, the same as 150°, so the result is
    /// 1 + 0.03125 × 0.5 = 1.015625.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 3f, 0f, 1.25f)]           // 1 + 0.25 (4 × -0.5 + 3)
    [InlineData(Ease.InBack, 0.5f, 3f, 0f, -0.25f)]           // 0.25 (4 × 0.5 - 3)
    [InlineData(Ease.OutBack, 0.25f, 0f, 0f, 0.578125f)]      // no overshoot: OutCubic
    [InlineData(Ease.OutElastic, 0.5f, 1f, 0f, 1.015625f)]    // 1 + 2^-5 sin(150°), period 0.3
    [InlineData(Ease.OutElastic, 0.25f, 1f, 0f, 0.91161165f)] // 1 + 2^-2.5 sin(210°)
    [InlineData(Ease.OutElastic, 0.5f, 0.5f, 0f, 1.015625f)]  // an amplitude below 1 counts as 1
    [InlineData(Ease.OutElastic, 0.5f, 1f, 0.5f, 0.96875f)]   // period 0.5: 1 + 2^-5 sin(270°)
    public void OvershootAndPeriodShapeTheBackAndElasticCurves(Ease ease, float t, float overshoot, float period, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, overshoot, period), 1e-6f);
    }
}
