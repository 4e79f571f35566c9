// The arrow's drawing for the loupe-to-target offset along each axis, on the diagonals and at
// the half steps where rounding goes to the even drawing, and its hiding within reach.
using System.Numerics;

/// <summary>
/// Feeds a PowerUpArrow target and loupe positions and checks which sprite and what alpha come out.
/// The constructor gives the arrow 17 numbered sprites, runs one frame, sets the hiding distance to
/// 80 and switches the power-up on, so each test starts with it active. Tests read the chosen
/// sprite straight after the call through Shown, but run two more frames before reading alpha,
/// because the arrow fades.
/// </summary>
public sealed class PowerUpArrowTests
{
    readonly Engine _engine = new();
    readonly PowerUpArrow _arrow;
    readonly Sprite[] _sprites;

    public PowerUpArrowTests()
    {
        SceneObject holder = SceneObject.Create<UIRect>("Arrow Power-Up");
        _arrow = holder.AddComponent<PowerUpArrow>();
        _arrow.arrow = SceneObject.Create<UIRect>("Arrow", holder.transform).AddComponent<Image>();
        _sprites = [.. Enumerable.Range(0, 17).Select(i => new Sprite(new Texture("arrow " + i, 8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f)))];
        _arrow.arrowSprites = _sprites;
        _engine.Step(0.125f);
        _arrow._disappearDistance = 80f;
        _arrow.UsePowerUp();
    }

    int Shown() => Array.IndexOf(_sprites, _arrow.arrow!.sprite);

    /// <summary>
    /// Seventeen drawings span a full turn in steps of 22.5 degrees, so 0 and 16 both stand for
    /// right. (1, -1) lies 45 degrees clockwise: 45 / 22.5 = 2. (1, 0.001) is just short of 360 and
    /// rounds to 16.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 16)]
    [InlineData(0f, 1f, 12)]
    [InlineData(-1f, 0f, 8)]
    [InlineData(0f, -1f, 4)]
    [InlineData(1f, -0.001f, 0)]
    [InlineData(1f, 0.001f, 16)]
    [InlineData(1f, -1f, 2)]
    [InlineData(-1f, -1f, 6)]
    [InlineData(-1f, 1f, 10)]
    [InlineData(1f, 1f, 14)]
    public void TheOffsetFromTheLoupeToTheTargetPicksTheDrawingOfItsClockwiseAngle(float dx, float dy, int expected)
    {
        var loupe = new Vector2(300f, -200f);

        // The factor 500 keeps the target far beyond the hiding distance of 80.
        _arrow.UpdatePowerUp(loupe + new Vector2(dx, dy) * 500f, loupe);

        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// Negative angles are clockwise: -33.75 is 1.5 steps and goes to 2, as does -56.25 at 2.5.
    /// Exactly 0 gives 16, while -371.25 loses a turn, leaving half a step, and gives 0.
    /// </summary>
    [Theory]
    [InlineData(-11.25f, 0)]
    [InlineData(-33.75f, 2)]
    [InlineData(-56.25f, 2)]
    [InlineData(-78.75f, 4)]
    [InlineData(-90f, 4)]
    [InlineData(-101.25f, 4)]
    [InlineData(180f, 8)]
    [InlineData(-180f, 8)]
    [InlineData(90f, 12)]
    [InlineData(0f, 16)]
    [InlineData(360f, 16)]
    [InlineData(-371.25f, 0)]
    public void AngleAtAHalfStepRoundsToTheEvenDrawingAndWholeTurnsWrap(float angle, int expected)
    {
        _arrow.SetSpriteForAngle(angle);

        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void AtTheReachDistanceTheArrowHidesAndAnyFurtherItShows()
    {
        _arrow.UpdatePowerUp(new Vector2(80.01f, 0f), Vector2.Zero);
        _engine.Step(0.125f, 2);
        Assert.Equal((true, 1f), (_arrow._targetArrowVisible, _arrow.arrow!.color.a));

        // The arrow is fully shown by now, so an alpha of 0 can only come from this update.
        _arrow.UpdatePowerUp(new Vector2(0f, 80f), Vector2.Zero);
        _engine.Step(0.125f, 2);

        Assert.Equal((false, 0f), (_arrow._targetArrowVisible, _arrow.arrow.color.a));
    }

    [Fact]
    public void StoppingFadesTheShownArrowOut()
    {
        _arrow.UpdatePowerUp(new Vector2(0f, 900f), Vector2.Zero);
        _engine.Step(0.125f, 2);

        _arrow.StopPowerUp();
        _engine.Step(0.125f, 2);

        Assert.Equal((false, false, 0f), (_arrow.PowerUpEnabled(), _arrow._targetArrowVisible, _arrow.arrow!.color.a));
    }
}
