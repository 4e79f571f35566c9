// The integer, rectangle and angle helpers' stated results.
using System.Numerics;

/// <summary>
/// Feeds the number, rectangle and angle helpers fixed inputs and compares their exact results,
/// with angles compared to three decimals. The cases sit on the edges: exact multiples, targets
/// already reached, one rectangle inside another and the zero vector.
/// </summary>
public sealed class MathHelpersTests
{
    /// <summary>
    /// The % operator keeps the sign of the left operand: -6 % 5 is -1, which has to become 4. The
    /// -5 case must stay 0 and not turn into 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(0, 5, 0)]
    public void ModIsNeverNegative(int i, int m, int expected) => Assert.Equal(expected, i.Mod(m));

    /// <summary>
    /// The value is the one before the step: 95 + 5 reaches 100, 95 + 4 stops at 99, and 100 has
    /// already reached it.
    /// </summary>
    [Theory]
    [InlineData(95, 5, 100, true)]
    [InlineData(95, 4, 100, false)]
    [InlineData(100, 10, 100, false)]
    public void PassedThresholdIsTrueOnlyForTheStepThatReachesTheTarget(int value, int sum, int target, bool expected) =>
        Assert.Equal(expected, MathHelpers.PassedThreshold(value, sum, target));

    /// <summary>
    /// From 195 a step of 4 ends at 199, short of 200, while 5 lands on it. From 250, 60 more
    /// passes 300.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100, true)]
    [InlineData(195, 4, 100, false)]
    [InlineData(195, 5, 100, true)]
    [InlineData(200, 50, 100, false)]
    [InlineData(250, 60, 100, true)]
    public void PassedThresholdModIsTrueWhenTheStepCrossesTheNextMultiple(int value, int sum, int target, bool expected) =>
        Assert.Equal(expected, MathHelpers.PassedThresholdMod(value, sum, target));

    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 5f, 5f, 10f, 10f, 0f, 0f, 15f, 15f)]
    [InlineData(-5f, -5f, 1f, 1f, 2f, 3f, 1f, 1f, -5f, -5f, 8f, 9f)]
    [InlineData(0f, 0f, 10f, 10f, 2f, 2f, 1f, 1f, 0f, 0f, 10f, 10f)]
    public void UnionHoldsBothRectangles(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), new Rect(ax, ay, aw, ah).Union(new Rect(bx, by, bw, bh)));

    /// <summary>
    /// The point at x -2 and y 3 stretches the unit square to x from -2 to 1 and y from 0 to 3.
    /// </summary>
    [Fact]
    public void UnionWithAPointAndOffsetBy()
    {
        Assert.Equal(new Rect(-2f, 0f, 3f, 3f), new Rect(0f, 0f, 1f, 1f).Union(new Vector2(-2f, 3f)));
        Assert.Equal(new Rect(11f, 22f, 3f, 4f), new Rect(1f, 2f, 3f, 4f).OffsetBy(new Vector2(10f, 20f)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(3f, 3f, -45f)]
    [InlineData(-2f, -2f, 135f)]
    public void AngleIsMeasuredClockwiseFromPlusX(float x, float y, float degrees) =>
        Assert.Equal(degrees, new Vector2(x, y).Angle(), 3);

    [Fact]
    public void AbsTakesBothComponentsPositive() => Assert.Equal(new Vector2(2f, 3f), new Vector2(-2f, 3f).Abs());
}
