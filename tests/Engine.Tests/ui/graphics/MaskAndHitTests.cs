// Clipping and pointer hits: rect mask clip rectangles with padding, nested masks intersecting,
// masks on a scaled canvas, shape masks following their sprite's alpha, the sprite alpha hit
// threshold, and the full Graphic.Raycast test with target flags and fade groups.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Tests which screen points reach a graphic through rect masks, shape masks, sprite alpha and fade
/// groups. Each test builds a UIScene, nests graphics under masks and then asks UIClipping or
/// Graphic.Raycast about points chosen so that one rule decides the answer. HalfOpaque supplies the
/// texture for the alpha tests: a point left of an image's middle meets alpha 0 and one to the
/// right meets alpha 1, unless slicing shifts that border. In the longer tests the state carries on
/// from step to step, so the order of the assertions matters.
/// </summary>
public class MaskAndHitTests
{
    // A texture whose left half is transparent and right half opaque (rows bottom to top).
    static Texture HalfOpaque()
    {
        // Four bytes per pixel with alpha in the fourth, hence the + 3. Colour stays zero because
        // only alpha is read by these tests.
        var pixels = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 4; x++)
                pixels[(y * 4 + x) * 4 + 3] = x < 2 ? (byte)0 : (byte)255;
        }
        return new Texture("half", 4, 2, pixels);
    }

    [Fact]
    public void NestedRectMasksIntersectAndPaddingShrinksThem()
    {
        // Half the size of the 1920 x 1080 canvas, so one local unit is half a pixel. The 400 x
        // 300 viewport covers 200 x 150 pixels, and its padding of 10, 20, 30, 40 (left, bottom,
        // right, top) takes off 5, 10, 15 and 20.
        var ui = new UIScene(960, 540);
        UIRect viewport = ui.Add("Viewport", anchorMin: Vector2.Zero, pivot: Vector2.Zero, size: new Vector2(400f, 300f));
        RectMask outer = viewport.sceneObject.AddComponent<RectMask>();
        outer.padding = new Vector4(10f, 20f, 30f, 40f);
        UIRect inner = ui.Add("Inner", viewport, anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(200f, 100f), size: new Vector2(400f, 400f));
        inner.sceneObject.AddComponent<RectMask>();
        Image image = ui.Add<Image>("Image", inner);

        Assert.Equal(Rect.MinMax(5f, 10f, 185f, 130f), outer.GetClipRect());
        Assert.True(UIClipping.GetClipRect(image, out Rect clip));
        // The inner mask covers 100..300 by 50..250 pixels; its left and bottom edges and the
        // outer mask's right and top edges are the tighter ones.
        Assert.Equal(Rect.MinMax(100f, 50f, 185f, 130f), clip);
        Assert.True(UIClipping.IsVisibleThroughMasks(image, new Vector2(150f, 100f)));
        // x = 190 is inside both unpadded rectangles, so only the outer padding can hide it. The
        // next point, y = 40, is cut by the inner mask alone.
        Assert.False(UIClipping.IsVisibleThroughMasks(image, new Vector2(190f, 100f)));
        Assert.False(UIClipping.IsVisibleThroughMasks(image, new Vector2(150f, 40f)));
    }

    [Fact]
    public void DisabledMasksAndUnmaskedGraphicsAreNotClipped()
    {
        var ui = new UIScene();
        UIRect panel = ui.Add("Panel");
        RectMask mask = panel.sceneObject.AddComponent<RectMask>();
        Image inside = ui.Add<Image>("Inside", panel);
        Image outside = ui.Add<Image>("Outside");

        mask.enabled = false;

        Assert.False(UIClipping.GetClipRect(inside, out Rect none));
        Assert.Equal(default, none);
        Assert.False(UIClipping.GetClipRect(outside, out _));
        // The point is far outside the panel, so only skipping the disabled mask can make it
        // visible.
        Assert.True(UIClipping.IsVisibleThroughMasks(inside, new Vector2(5000f, 5000f)));
    }

    [Fact]
    public void ShapeMasksClipBelowThemselvesByTheirSpritesAlpha()
    {
        var ui = new UIScene();
        Image maskImage = ui.Add<Image>("Loupe", size: new Vector2(200f, 100f));
        maskImage.sprite = Sprite.Create(HalfOpaque());
        ShapeMask mask = maskImage.sceneObject.AddComponent<ShapeMask>();
        Image picture = ui.Add<Image>("Picture", maskImage.rectTransform, size: new Vector2(400f, 400f));
        // Starts with an entry in the list so that the first query also proves that GetShapeMasks
        // clears it.
        var shapes = new List<ShapeMask> { mask };

        UIClipping.GetShapeMasks(maskImage, shapes);
        Assert.Empty(shapes);
        UIClipping.GetShapeMasks(picture, shapes);
        Assert.Equal([mask], shapes);

        // The mask spans 860..1060 by 490..590. x = 1010 falls on its opaque half and x = 910 on
        // the transparent one; (1100, 700) is within the picture but outside the mask.
        Assert.True(UIClipping.IsVisibleThroughMasks(picture, new Vector2(1010f, 540f)));
        Assert.False(UIClipping.IsVisibleThroughMasks(picture, new Vector2(910f, 540f)));
        Assert.False(UIClipping.IsVisibleThroughMasks(picture, new Vector2(1100f, 700f)));
        // The same point that hides the picture leaves the mask's own image visible, because a
        // shape mask clips only what lies below it.
        Assert.True(UIClipping.IsVisibleThroughMasks(maskImage, new Vector2(910f, 540f)));

        maskImage.enabled = false;
        // This point was visible before, so a mask whose image is disabled lets nothing through
        // instead of ceasing to clip.
        Assert.False(mask.IsPointVisible(new Vector2(1010f, 540f)));
    }

    [Theory]
    [InlineData(0f, 910f, true)]
    [InlineData(0.5f, 910f, false)]
    [InlineData(0.5f, 1010f, true)]
    [InlineData(1f, 1010f, true)]
    [InlineData(1.5f, 1010f, false)]
    public void TheAlphaThresholdDecidesWhereTheImageIsHit(float threshold, float x, bool hit)
    {
        // The button spans x from 860 to 1060, so 910 reads alpha 0 and 1010 reads alpha 1. A
        // threshold equal to the alpha still hits, zero accepts transparent pixels, and 1.5
        // rejects even opaque ones.
        var ui = new UIScene();
        Image image = ui.Add<Image>("Button", size: new Vector2(200f, 100f));
        image.sprite = Sprite.Create(HalfOpaque());
        image.alphaHitTestMinimumThreshold = threshold;

        Assert.Equal(hit, image.Raycast(new Vector2(x, 540f)));
    }

    [Fact]
    public void TheAlphaOfASlicedImageIsReadThroughItsBorders()
    {
        var ui = new UIScene();
        Image image = ui.Add<Image>("Frame", size: new Vector2(400f, 100f));
        // 4 px wide, 2 px tall, left border 2 px covering the transparent half.
        image.sprite = Sprite.Create(HalfOpaque(), border: new Vector4(2f, 0f, 0f, 0f));
        image.type = ImageType.Sliced;

        // The image starts at x = 760 and its border keeps 2 units, so 761 is in the transparent
        // border and 800 in the stretched opaque part. Without slicing, 800 would be a tenth of
        // the way across and read as transparent.
        Assert.True(image.TryGetSpriteAlphaAt(new Vector2(761f, 540f), out float inBorder));
        Assert.True(image.TryGetSpriteAlphaAt(new Vector2(800f, 540f), out float inCentre));

        Assert.Equal(0f, inBorder);
        Assert.Equal(1f, inCentre);
    }

    [Fact]
    public void RaycastNeedsAnEnabledTargetInsideItsRectUnderBlockingGroupsAndInsideMasks()
    {
        var ui = new UIScene();
        UIRect viewport = ui.Add("Viewport", size: new Vector2(100f, 100f));
        RectMask mask = viewport.sceneObject.AddComponent<RectMask>();
        Image image = ui.Add<Image>("Item", viewport, size: new Vector2(300f, 50f));
        var inside = new Vector2(960f, 540f);
        // Lies within the item (810..1110) but beyond the mask (910..1010), so its answer flips
        // when the mask is disabled.
        var clippedAway = new Vector2(1060f, 540f);

        Assert.True(image.Raycast(inside));
        Assert.False(image.Raycast(clippedAway));
        Assert.False(image.Raycast(new Vector2(960f, 600f)));
        mask.enabled = false;
        Assert.True(image.Raycast(clippedAway));

        FadeGroup group = viewport.sceneObject.AddComponent<FadeGroup>();
        group.alpha = 0f;
        // Full transparency does not stop hits; blocksPointer does. Each switch is put back before
        // the next is tried, so that a miss has one cause.
        Assert.True(image.Raycast(inside));
        group.blocksPointer = false;
        Assert.False(image.Raycast(inside));
        group.blocksPointer = true;

        image.raycastTarget = false;
        Assert.False(image.Raycast(inside));
        image.raycastTarget = true;
        image.enabled = false;
        Assert.False(image.Raycast(inside));
    }
}
