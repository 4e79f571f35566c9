// UIRect placement: the rectangle from anchors, pivot, position and size; stretching children
// following a resized parent; offsets and SetSizeWithCurrentAnchors; direct position writes,
// re-parenting and cloning; and screen <-> local conversions under scaled and rotated parents.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Places rectangles under parents of known size and compares the results with values worked out by
/// hand. Unless a test passes other values, UIScene.Add gives a 100 x 100 rectangle anchored and
/// pivoted at its parent's centre, and at 1920 x 1080 one canvas unit is one pixel, so world and
/// screen numbers can be read as units. Anchored position and size delta are the lasting inputs;
/// the rectangle, local position and world position follow from them and the parent. Reads come
/// straight after writes, without stepping the engine.
/// </summary>
public class UIRectTests
{
    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta, and the rectangle starts at
    /// -pivot * size. The local position is the point between the anchors at the pivot's fraction,
    /// plus anchoredPosition. In the last row the size is (400 - 10, 200) = (390, 200), the
    /// rectangle starts at (0, -200), and the position is (-200, 100) + (5, 0) = (-195, 100).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect, localPosition, in a 400 x 200 parent pivoted at its centre
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(100f, 50f), new Rect(-50f, -25f, 100f, 50f), new(0f, 0f) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10f, 20f), new(100f, 50f), new Rect(0f, 0f, 100f, 50f), new(-190f, -80f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-5f, -5f), new(100f, 50f), new Rect(-100f, -50f, 100f, 50f), new(195f, 95f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(-20f, -20f), new Rect(-190f, -90f, 380f, 180f), new(0f, 0f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(0f, 30f), new Rect(-200f, 0f, 400f, 30f), new(0f, -90f) },
        { new(0f, 0f), new(1f, 1f), new(0f, 1f), new(5f, 0f), new(-10f, 0f), new Rect(0f, -200f, 390f, 200f), new(-195f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheRectangleAndLocalPositionFollowFromAnchorsPivotPositionAndSize(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expectedRect, Vector2 expectedLocal)
    {
        var ui = new UIScene();
        UIRect parent = ui.Add("Parent", size: new Vector2(400f, 200f));

        UIRect child = ui.Add("Child", parent, anchorMin, anchorMax, pivot, position, size);

        Assert.Equal(expectedRect, child.rect);
        Assert.Equal(expectedLocal, new Vector2(child.localPosition.X, child.localPosition.Y));
    }

    [Fact]
    public void StretchingChildrenFollowAResizedParentAndKeepTheirOffsets()
    {
        var ui = new UIScene();
        UIRect parent = ui.Add("Parent", size: new Vector2(400f, 200f));
        UIRect panel = ui.Add("Panel", parent, Vector2.Zero, Vector2.One, size: Vector2.Zero);
        panel.offsetMin = new Vector2(10f, 10f);
        panel.offsetMax = new Vector2(-10f, -10f);
        UIRect badge = ui.Add("Badge", panel, Vector2.One, pivot: Vector2.One, size: new Vector2(20f, 20f));

        // The panel becomes 600 - 20 by 300 - 20 units. The badge's pivot sits on the panel's
        // top-right corner, half of that from the centre, at (290, 140). On screen the corner is
        // (960 + 290, 540 + 140) = (1250, 680), and the 20-unit badge starts at (1230, 660).
        parent.sizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector2(580f, 280f), panel.rect.size);
        Assert.Equal(new Vector2(10f, 10f), panel.offsetMin);
        Assert.Equal(new Vector2(-10f, -10f), panel.offsetMax);
        Assert.Equal(new Vector3(290f, 140f, 0f), badge.localPosition);
        UIScene.Near(new Rect(1230f, 660f, 20f, 20f), badge.GetScreenRect());
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsSetsTheFinalSizeOnStretchedAndFixedAxes()
    {
        var ui = new UIScene();
        UIRect parent = ui.Add("Parent", size: new Vector2(400f, 200f));
        UIRect bar = ui.Add("Bar", parent, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), size: new Vector2(-40f, 30f));

        bar.SetSizeWithCurrentAnchors(UIRect.Axis.Horizontal, 100f);
        bar.SetSizeWithCurrentAnchors(UIRect.Axis.Vertical, 50f);

        Assert.Equal(new Vector2(100f, 50f), bar.rect.size);
        // The bar stretches horizontally over 400 units, so a final width of 100 needs a delta of
        // 100 - 400 = -300. Its vertical anchors coincide, so there the delta is the height
        // itself.
        Assert.Equal(new Vector2(-300f, 50f), bar.sizeDelta);
    }

    [Fact]
    public void WritingLocalPositionOrPositionMovesTheAnchoredPosition()
    {
        var ui = new UIScene();
        UIRect parent = ui.Add("Parent", size: new Vector2(400f, 200f));
        UIRect child = ui.Add("Child", parent, Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(10f, 10f));

        // The anchor is the parent's lower-left corner, (-200, -100) from its centre, so the
        // anchored position becomes (-150 + 200, -50 + 100) = (50, 50).
        child.localPosition = new Vector3(-150f, -50f, 2f);
        Assert.Equal(new Vector2(50f, 50f), child.anchoredPosition);

        // The parent's centre is at (960, 540) in the world, so the local position is (40, 60) and
        // the anchored position (240, 160).
        child.position = new Vector3(1000f, 600f, 0f);
        Assert.Equal(new Vector2(240f, 160f), child.anchoredPosition);

        // Resizing moves the anchor corner to (-100, -50). The anchored position written through
        // position is kept, and the local position is worked out again as (140, 110).
        parent.sizeDelta = new Vector2(200f, 100f);
        Assert.Equal(new Vector2(240f, 160f), child.anchoredPosition);
        Assert.Equal(new Vector3(140f, 110f, 0f), child.localPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionOrTheAnchoredPositionAsAsked()
    {
        var ui = new UIScene();
        UIRect left = ui.Add("Left", anchorMin: Vector2.Zero, pivot: Vector2.Zero, size: new Vector2(400f, 400f));
        UIRect right = ui.Add("Right", anchorMin: Vector2.One, pivot: Vector2.One, size: new Vector2(200f, 200f));
        UIRect kept = ui.Add("Kept", left, anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(30f, 40f), size: new Vector2(10f, 10f));
        UIRect moved = ui.Add("Moved", left, anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(30f, 40f), size: new Vector2(10f, 10f));

        // The right parent's lower-left corner, where both children are anchored, is at (1720,
        // 880). Keeping the world position (30, 40) therefore needs (30 - 1720, 40 - 880) =
        // (-1690, -840), while keeping the anchored position moves the other child to (1750, 920).
        kept.SetParent(right, worldPositionStays: true);
        moved.SetParent(right, worldPositionStays: false);

        Assert.Equal(new Vector3(30f, 40f, 0f), kept.position);
        Assert.Equal(new Vector2(-1690f, -840f), kept.anchoredPosition);
        Assert.Equal(new Vector2(30f, 40f), moved.anchoredPosition);
        Assert.Equal(new Vector3(1750f, 920f, 0f), moved.position);
    }

    [Fact]
    public void ACloneKeepsItsTemplatesAnchoredPositionUnderAParentOfAnotherSize()
    {
        var ui = new UIScene();
        UIRect small = ui.Add("Small", size: new Vector2(100f, 100f));
        UIRect big = ui.Add("Big", size: new Vector2(800f, 600f));
        UIRect template = ui.Add("Cell", small, Vector2.One, pivot: Vector2.One, position: new Vector2(-5f, -5f), size: new Vector2(20f, 20f));
        ui.Add("Icon", template, Vector2.Zero, Vector2.One, size: new Vector2(-4f, -4f));

        // The clone goes straight under the bigger parent and must be placed from its anchors, not
        // from the template's local position: the corner (400, 300) minus 5 on each axis gives
        // (395, 295).
        UIRect copy = (UIRect)SceneObject.Clone(template.sceneObject, big).transform;

        Assert.Equal(new Vector2(-5f, -5f), copy.anchoredPosition);
        Assert.Equal(new Vector3(395f, 295f, 0f), copy.localPosition);
        // Children are cloned too, and the icon still stretches over its cell: 20 - 4 = 16 units,
        // centred on its pivot.
        var icon = (UIRect)copy.Find("Icon")!;
        Assert.Equal(new Rect(-8f, -8f, 16f, 16f), icon.rect);
    }

    [Fact]
    public void ScreenAndLocalPointsRoundTripUnderAScaledRotatedParent()
    {
        var ui = new UIScene(1280, 720);
        UIRect parent = ui.Add("Parent", size: new Vector2(400f, 200f));
        parent.localScale = new Vector3(2f, 2f, 1f);
        parent.localEulerAngles = new Vector3(0f, 0f, 90f);
        UIRect child = ui.Add("Child", parent, position: new Vector2(10f, 0f), size: new Vector2(40f, 20f));

        // The canvas centre is (640, 360) on screen; the child sits 10 units along the parent's x,
        // which the parent turns to screen y and scales by 2 x 2/3.
        UIScene.Near(new Vector2(640f, 360f + 40f / 3f), child.LocalPointToScreenPoint(Vector2.Zero));
        // The pivot, an inner point and a corner are tried; the asymmetric offsets would reveal
        // swapped axes or a wrong sign.
        Vector2[] points = [new(0f, 0f), new(15f, -7f), new(-20f, 10f)];
        foreach (Vector2 local in points)
        {
            Vector2 screen = child.LocalPointToScreenPoint(local);
            Assert.True(child.ScreenPointToLocalPoint(screen, out Vector2 back));
            UIScene.Near(local, back);
        }
        // The child reaches 20 units sideways and 10 up from its centre, so (19, 9) is just inside
        // and (21, 0) just outside.
        Assert.True(child.RectContainsScreenPoint(child.LocalPointToScreenPoint(new Vector2(19f, 9f))));
        Assert.False(child.RectContainsScreenPoint(child.LocalPointToScreenPoint(new Vector2(21f, 0f))));
    }

    [Fact]
    public void WorldCornersComeBottomLeftTopLeftTopRightBottomRight()
    {
        // Half the reference size gives a scale of 0.5, so the corners show that world coordinates
        // include the canvas scale: (100, 50) becomes (50, 25).
        var ui = new UIScene(960, 540);
        UIRect panel = ui.Add("Panel", anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(100f, 50f), size: new Vector2(200f, 100f));

        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);

        Assert.Equal(new Vector3(50f, 25f, 0f), corners[0]);
        Assert.Equal(new Vector3(50f, 75f, 0f), corners[1]);
        Assert.Equal(new Vector3(150f, 75f, 0f), corners[2]);
        Assert.Equal(new Vector3(150f, 25f, 0f), corners[3]);
        // A buffer with fewer than four places is refused.
        Assert.Throws<ArgumentException>(() => panel.GetWorldCorners(new Vector3[3]));
    }

    [Fact]
    public void AFlatRectangleMapsNoScreenPointBack()
    {
        var ui = new UIScene();
        UIRect panel = ui.Add("Panel");
        // With no width on screen, many local points share one screen point and the mapping has no
        // inverse. Both calls must then return false, even for (960, 540), which is the panel's
        // own centre.
        panel.localScale = new Vector3(0f, 1f, 1f);

        Assert.False(panel.ScreenPointToLocalPoint(new Vector2(960f, 540f), out _));
        Assert.False(panel.RectContainsScreenPoint(new Vector2(960f, 540f)));
    }
}
