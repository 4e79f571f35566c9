// The quadrant power-up: the quarter of each half-axis (zero counts as positive), the cover
// leaving the target's quarter open, built once per target and rebuilt when the target changes.
using System.Numerics;

public sealed class PowerUpQuadrantTests
{
    readonly Engine _engine = new();
    readonly PowerUpQuadrant _quadrant;

    public PowerUpQuadrantTests()
    {
        _quadrant = new SceneObject("Quadrant").AddComponent<PowerUpQuadrant>();
        var tile = new SceneObject("Tile", _quadrant.transform);
        tile.SetActive(false);
        _quadrant.cover = tile;
        _quadrant.UsePowerUp();
        _quadrant._targetBounds = new Vector2(12f, 6f);
    }

    [Theory]
    [InlineData(-1f, 2f, PowerUpQuadrant.Quadrant.TopLeft)]
    [InlineData(0f, 2f, PowerUpQuadrant.Quadrant.TopRight)]
    [InlineData(0f, 0f, PowerUpQuadrant.Quadrant.TopRight)]
    [InlineData(-3f, 0f, PowerUpQuadrant.Quadrant.TopLeft)]
    [InlineData(-0.001f, -0.001f, PowerUpQuadrant.Quadrant.BottomLeft)]
    [InlineData(0f, -5f, PowerUpQuadrant.Quadrant.BottomRight)]
    [InlineData(4f, -0.5f, PowerUpQuadrant.Quadrant.BottomRight)]
    public void EachHalfAxisBelongsToItsQuarterWithZeroCountedAsPositive(float x, float y, PowerUpQuadrant.Quadrant expected) =>
        Assert.Equal(expected, PowerUpQuadrant.GetQuadrant(new Vector2(x, y)));

    // A target at world (-1, 2) has the map offset (100, -200).
    [Fact]
    public void TheCoverTilesEveryQuarterButTheTargetsOnAThreeUnitGrid()
    {
        _quadrant.UpdatePowerUp(new Vector2(100f, -200f), Vector2.Zero);

        Vector3[] tiles = [.. _quadrant._gameObjects.Select(t => t.transform.localPosition)];
        // 12 x 6 units: x at -6, -3, 0, 3 and y at -3, 0; the two top-left tiles stay open.
        Assert.Equal(6, tiles.Length);
        Assert.DoesNotContain(tiles, p => p.X < 0f && p.Y >= 0f);
        Assert.Contains(new Vector3(0f, 0f, 0f), tiles);
        Assert.All(_quadrant._gameObjects, t => Assert.True(t.activeSelf));
    }

    [Fact]
    public void TheSameTargetKeepsItsCoverAndANewTargetGetsANewOne()
    {
        _quadrant.UpdatePowerUp(new Vector2(100f, -200f), Vector2.Zero);
        List<SceneObject> first = [.. _quadrant._gameObjects];
        _quadrant.UpdatePowerUp(new Vector2(100f, -200f), new Vector2(40f, 40f));
        Assert.Equal(first, _quadrant._gameObjects);

        // The next target at world (2, -1): the bottom-right quarter opens.
        _quadrant.UpdatePowerUp(new Vector2(-200f, 100f), Vector2.Zero);
        _engine.Step(0.125f);

        Assert.All(first, t => Assert.True(t.isDestroyed));
        Assert.DoesNotContain(_quadrant._gameObjects, t => t.transform.localPosition is { X: >= 0f, Y: < 0f });
        Assert.Equal(6, _quadrant._gameObjects.Count);
    }

    [Fact]
    public void StoppingRemovesTheCoverAndNoUpdateBuildsItAgain()
    {
        _quadrant.UpdatePowerUp(new Vector2(100f, -200f), Vector2.Zero);

        _quadrant.StopPowerUp();
        _quadrant.UpdatePowerUp(new Vector2(-200f, 100f), Vector2.Zero);
        _engine.Step(0.125f);

        Assert.Empty(_quadrant._gameObjects);
        Assert.Equal(1, _quadrant.transform.childCount);
    }
}
