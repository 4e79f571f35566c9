// The power-up effects as the game scene builds them, in a played level: the arrow on the loupe's
// rim on the target's side on screen, hot/cold's ring and vignette, the coin multiplier's
// countdown, and the quadrant cover over the map until the target is found. Baker, the first target, stands at (-3, 2.5) world units.
using System.Numerics;

public sealed class PowerUpEffectsInLevelTests
{
    static void Use(PlayedLevel play, PowerUpType type) => PowerUpManager.instance!.UsePowerUp(type, force: true);

    [Theory]
    [InlineData(600f, 0f)]
    [InlineData(-600f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0f, -600f)]
    [InlineData(400f, -400f)]
    public void TheArrowSitsOnTheLoupesRimOnTheTargetsSideAndHidesOverTheTarget(float worldRightOfTarget, float worldAboveTarget)
    {
        using var play = new PlayedLevel();
        // The loupe over the point this far from Baker; map offsets are world positions times -100.
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0) - new Vector2(worldRightOfTarget, worldAboveTarget)));
        Use(play, PowerUpType.Arrow);
        play.Frames(3);

        PowerUpArrow arrow = PowerUpArrow.instance!;
        Vector2 fromLoupe = (arrow.arrow!.transform.position - play.game.targetLoupe.transform.position).xy();
        Vector2 towardsTarget = -Vector2.Normalize(new Vector2(worldRightOfTarget, worldAboveTarget));
        Assert.True(Vector2.Dot(Vector2.Normalize(fromLoupe), towardsTarget) > 0.99f, $"The arrow sits at {fromLoupe} from the loupe.");
        Assert.Equal(0f, arrow.arrow.transform.eulerAngles.Z - 180f, 3);
        Assert.Equal(1f, arrow.arrow.color.a);

        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        play.Frames(2);

        Assert.Equal(0f, arrow.arrow.color.a);
    }

    [Fact]
    public void HotColdShowsTheRingAndTheVignetteInTheTemperaturesColourUntilItStops()
    {
        using var play = new PlayedLevel();
        // The loupe over (7, 2.5), inside the map.
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0) - new Vector2(1000f, 0f)));
        Use(play, PowerUpType.HotCold);
        play.Frames(10);

        PowerUpHotCold hotCold = PowerUpHotCold.instance!;
        // 1000 map pixels away: scale 0.78 of five steps gives the second hottest.
        Color warm = hotCold._temeratureData[3].color;
        Assert.True(hotCold._viewFinderRing!.sceneObject.activeInHierarchy);
        Assert.Equal(warm, hotCold._viewFinderRing.color);
        Vignette vignette = hotCold._vignette!;
        Assert.Equal(warm.WithAlpha(vignette.fadeValue), vignette._top!.color);

        PowerUpManager.instance!.StopActivePowerUp();
        play.Frames(2);

        Assert.False(hotCold._viewFinderRing.sceneObject.activeInHierarchy);
        Assert.Equal(0f, vignette._top.color.a);
    }

    [Fact]
    public void TheQuadrantCoverLeavesTheTargetsQuarterOpenUntilTheTargetIsFound()
    {
        using var play = new PlayedLevel();
        Use(play, PowerUpType.Quadrant);
        play.Frames();

        PowerUpQuadrant quadrant = PowerUpQuadrant.instance!;
        List<SceneObject> tiles = [.. quadrant._gameObjects];
        Assert.NotEmpty(tiles);
        Assert.DoesNotContain(tiles, t => t.transform.position is { X: < 0f, Y: >= 0f });
        Assert.Contains(tiles, t => t.transform.position is { X: < 0f, Y: < 0f });

        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        for (int i = 0; i < 400 && PowerUpManager.instance!.AnyPowerUpActive(); i++)
            play.Frames();

        Assert.True(play.State(0).isFound);
        Assert.False(PowerUpManager.instance!.AnyPowerUpActive());
        Assert.All(tiles, t => Assert.True(t.isDestroyed));
    }

    [Fact]
    public void TheCoinMultipliersCountdownSwishesInAndCountsDown()
    {
        using var play = new PlayedLevel();
        Use(play, PowerUpType.CoinMultiplier);
        play.Wait(2f);

        PowerUpCoinMultiplier multiplier = PowerUpCoinMultiplier.instance!;
        UIRect panel = multiplier._buttonAnimator!.swishElementsFromRight[0]!;
        Assert.True(panel.sceneObject.activeInHierarchy);
        Assert.Equal(1f - 2f / multiplier.powerUpDuration, multiplier._fillCoinTimer!.fillAmount, 3);
    }
}
