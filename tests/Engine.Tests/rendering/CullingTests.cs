// Culling through the render world's grid: a small camera over a crowded map draws and even looks
// at only the renderers around it; layers outside the culling mask, renderers without a sprite
// and disabled ones are skipped; moved, re-sprited and huge renderers are found where they are.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Fills a RenderScene with sprites, runs Step and reads back the names each camera drew. Drawn
/// lists, visit counts and isVisible are checked only after a Step, so a change to a transform,
/// sprite or cell size needs another Step before it can be checked. The limits on lastVisited guard
/// the grid itself, since walking all the renderers would give the same pictures.
/// </summary>
public class CullingTests
{
    readonly RenderScene _scene = new();

    // 1000 unit sprites on a 40 x 25 lattice, one every 2 units: centres at (2i, 2j).
    void Crowd()
    {
        // Rows form the outer loop, and the expected lists follow this order of creation: c10,10,
        // c11,10, then c10,11. Swapping the loops would break those comparisons.
        for (int j = 0; j < 25; j++)
        {
            for (int i = 0; i < 40; i++)
                _scene.AddSprite($"c{i},{j}", 2f * i, 2f * j);
        }
    }

    /// <summary>
    /// The square target makes the view 4 x 4 units, reaching 2 to each side of (x, y).
    /// </summary>
    Camera2D Loupe(float x, float y) => _scene.AddCamera("Loupe", x, y, size: 2f, target: new RenderTexture("loupe", 300, 300));

    [Fact]
    public void ASmallCameraOverACrowdDrawsAndVisitsOnlyWhatItSees()
    {
        Crowd();
        // The view is 19..23 on both axes: the sprites centred at 20 and 22 reach into it.
        Camera2D loupe = Loupe(21f, 21f);

        _scene.Step();

        Assert.Equal(["c10,10", "c11,10", "c10,11", "c11,11"], _scene.Drawn(loupe));
        Assert.Equal(4, _scene.backend.spritesDrawn);
        Assert.Equal(1000, _scene.world.rendererCount);
        // At least the four drawn sprites are visited; the slack up to 25 allows for neighbours in
        // grid cells that the view only partly covers.
        Assert.InRange(_scene.world.lastVisited, 4, 25);
    }

    [Fact]
    public void AScreenCameraAndALoupeOverTheSameCrowdEachDrawTheirOwnView()
    {
        Crowd();
        Screen.Of(_scene.engine).SetSize(1600, 900);
        // 16 x 9 units from (0, 0) to (16, 9): centres 0..16 across (9 columns) and 0..8 up (5 rows).
        Camera2D map = _scene.AddCamera("Map", 8f, 4.5f, size: 4.5f);
        // The view is 59..63 by 29..33, so it holds the centres 60 and 62 across and 30 and 32 up,
        // which are indices 30, 31 and 15, 16. The backend's total is 45 + 4 = 49.
        Camera2D loupe = Loupe(61f, 31f);

        _scene.Step();

        Assert.Equal(45, _scene.Drawn(map).Length);
        Assert.Equal(["c30,15", "c31,15", "c30,16", "c31,16"], _scene.Drawn(loupe));
        Assert.Equal(49, _scene.backend.spritesDrawn);
    }

    /// <summary>
    /// Each layer is one bit of the mask: -1 has every bit set, 0 has none, and ~(1 &lt;&lt; 3) has
    /// all but layer 3.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, ~(1 << 3), false)]
    [InlineData(0, 0, false)]
    public void OnlyLayersInTheCullingMaskAreDrawn(int layer, int mask, bool drawn)
    {
        Camera2D camera = _scene.AddCamera("Camera");
        camera.cullingMask = mask;
        _scene.AddSprite("sprite").sceneObject.layer = layer;

        _scene.Step();

        Assert.Equal(drawn ? new[] { "sprite" } : Array.Empty<string>(), _scene.Drawn(camera));
    }

    [Fact]
    public void RenderersWithoutASpriteDisabledOrOnInactiveObjectsAreNotDrawn()
    {
        Camera2D camera = _scene.AddCamera("Camera");
        _scene.AddSprite("no sprite").sprite = null;
        _scene.AddSprite("disabled").enabled = false;
        _scene.AddSprite("inactive").sceneObject.SetActive(false);
        SpriteRenderer shown = _scene.AddSprite("shown");

        _scene.Step();

        Assert.Equal(["shown"], _scene.Drawn(camera));
        Assert.True(shown.isVisible);
    }

    [Fact]
    public void ARendererMovedIntoOrOutOfViewIsFoundWhereItIsNow()
    {
        Crowd();
        Camera2D loupe = Loupe(21f, 21f);
        SpriteRenderer far = _scene.AddSprite("far", 70f, 40f);
        _scene.Step();
        Assert.False(far.isVisible);

        far.transform.parent = _scene.AddSprite("holder", 0f, 0f).transform;
        // Only the parent moves: the child's world position goes from (70, 40) to (21, 21), the
        // middle of the view. The grid must therefore notice an ancestor's movement, not just
        // changes to the renderer's own transform.
        far.transform.parent!.localPosition = new Vector3(-49f, -19f, 0f);
        _scene.Step();
        Assert.Contains("far", _scene.Drawn(loupe));
        Assert.True(far.isVisible);

        far.transform.parent!.localPosition = Vector3.Zero;
        _scene.Step();
        Assert.DoesNotContain("far", _scene.Drawn(loupe));
        Assert.False(far.isVisible);
    }

    [Fact]
    public void AGrownSpriteReachesIntoViewAtOnce()
    {
        Camera2D loupe = Loupe(0f, 0f);
        // The view ends at x = 2 and this unit sprite starts at 2.5, just outside.
        SpriteRenderer beside = _scene.AddSprite("beside", 3f, 0f);
        _scene.Step();
        Assert.Empty(_scene.Drawn(loupe));

        // The renderer stays at x = 3. At 100 pixels per unit the new sprite is 4 wide and spans
        // 1..5, so its bounds in the grid must be renewed when the sprite changes.
        beside.sprite = new Sprite(_scene.sprite.texture, new Rect(0f, 0f, 400f, 100f), new Vector2(0.5f, 0.5f));
        _scene.Step();

        Assert.Equal(["beside"], _scene.Drawn(loupe));
    }

    [Fact]
    public void AHugeBackgroundIsDrawnByASmallCameraAnywhereOverIt()
    {
        Crowd();
        var map = new Sprite(new Texture("map", 8000, 5000), new Rect(0f, 0f, 8000f, 5000f), Vector2.Zero);
        // The pivot at the bottom left makes the picture extend up and right from (-1, -1), under
        // the whole crowd. Order -1 puts it behind the others, hence first in the drawn list.
        SpriteRenderer background = _scene.AddSprite("background", -1f, -1f, order: -1);
        background.sprite = map;
        Camera2D loupe = Loupe(55f, 35f);

        _scene.Step();

        Assert.Equal("background", _scene.Drawn(loupe)[0]);
        Assert.Equal(5, _scene.Drawn(loupe).Length);
        // One more than the limits for the crowd alone: a background spanning very many cells may
        // add just a single visit.
        Assert.InRange(_scene.world.lastVisited, 5, 26);
    }

    [Fact]
    public void ChangingTheCellSizeKeepsWhatIsDrawn()
    {
        Crowd();
        Camera2D loupe = Loupe(21f, 21f);
        _scene.Step();
        string[] before = _scene.Drawn(loupe);

        // Cells smaller than a sprite make each sprite overlap several of them, yet the drawn list
        // must stay the same, without repeats.
        _scene.world.cellSize = 0.5f;
        _scene.Step();

        Assert.Equal(before, _scene.Drawn(loupe));
        Assert.Throws<ArgumentOutOfRangeException>(() => _scene.world.cellSize = 0f);
    }

    [Fact]
    public void AQueryWiderThanTheGridWalksEveryRendererOnce()
    {
        Crowd();
        var results = new List<SpriteRenderer>();

        // An endless rect cannot be walked cell by cell, so the query has to go over the renderers
        // instead. The -1 lets all layers through, and the distinct count shows that no renderer
        // is reported twice.
        _scene.world.Query(new Rect(-1e30f, -1e30f, float.PositiveInfinity, float.PositiveInfinity), -1, results);

        Assert.Equal(1000, results.Count);
        Assert.Equal(1000, results.Distinct().Count());
    }
}
