// Which UI graphic a pointer hits: draw order within a canvas, sort order between canvases, rect
// masks with padding, shape masks and alpha hit tests, fade groups, pointer-target flags, and hidden graphics.
namespace Wembric.Engine.Tests;

/// <summary>
/// Images are laid out through PointerUIScene in canvas units from the bottom-left corner, and
/// TopAt then gives the name of the first hit of the real UI raycaster at a screen point. On the
/// default 1920 x 1080 screen units and pixels agree. Most tests put a larger graphic behind, so a
/// pointer that passes through is seen to land on it.
/// </summary>
public sealed class UIRaycasterTests
{
    readonly PointerUIScene _ui = new();

    [Theory]
    [InlineData(55f, 55f, "Front")] // Front is drawn after Back and its child
    [InlineData(20f, 20f, "Child")] // a child is drawn after its parent
    [InlineData(180f, 180f, "Back")]
    [InlineData(300f, 300f, null)]
    public void TheGraphicDrawnLastUnderThePointerIsHit(float x, float y, string? expected)
    {
        // Back covers 0 to 200, Child 0 to 60 and Front 50 to 150 on both axes. The point 55 lies
        // in all three, 20 misses Front and 180 is in Back alone.
        Image back = _ui.Image("Back", 0, 0, 200, 200);
        _ui.Image("Child", 0, 0, 60, 60, back.transform);
        _ui.Image("Front", 50, 50, 100, 100);

        Assert.Equal(expected, _ui.TopAt(x, y));
    }

    [Theory]
    [InlineData(0, 1, "Upper")]
    [InlineData(1, 0, "Lower")]
    [InlineData(5, -3, "Lower")]
    [InlineData(0, 0, "Upper")] // equal orders: the canvas enabled last is on top
    public void TheCanvasWithTheHigherSortOrderIsHitFirst(int firstOrder, int secondOrder, string expected)
    {
        _ui.canvas.sortOrder = firstOrder;
        _ui.Image("Lower", 0, 0, 200, 200);
        // The root canvas was made with the scene, so this one is enabled later and wins when the
        // orders are equal.
        Canvas second = _ui.NewCanvas("Second", secondOrder);
        _ui.Image("Upper", 0, 0, 200, 200, second.transform);

        Assert.Equal(expected, _ui.TopAt(100, 100));
    }

    [Theory]
    [InlineData(75f, 75f, 0f, "Inside")]
    [InlineData(125f, 125f, 0f, "Backdrop")]
    [InlineData(95f, 95f, 10f, "Backdrop")]
    [InlineData(85f, 85f, 10f, "Inside")]
    public void AGraphicIsHitOnlyWhereItsRectMaskShowsIt(float x, float y, float padding, string expected)
    {
        _ui.Image("Backdrop", 0, 0, 400, 400);
        UIRect maskRect = _ui.Rect("Mask", 0, 0, 100, 100);
        // The one value fills all four sides, so a padding of 10 shrinks the mask from 0-100 to
        // 10-90: 95 falls outside and 85 inside. Without padding, 125 is within Inside's own
        // rectangle but beyond the mask.
        maskRect.sceneObject.AddComponent<RectMask>().padding = new System.Numerics.Vector4(padding);
        _ui.Image("Inside", 50, 50, 100, 100, maskRect);

        Assert.Equal(expected, _ui.TopAt(x, y));
    }

    // A 2 x 1 sprite: its left half opaque, its right half clear.
    static Sprite HalfSprite() =>
        new(new Texture("half", 2, 1, [255, 255, 255, 255, 255, 255, 255, 0]), new Rect(0, 0, 2, 1), new System.Numerics.Vector2(0.5f, 0.5f));

    [Theory]
    [InlineData(25f, "Inside")]
    [InlineData(75f, "Backdrop")]
    public void AGraphicUnderAShapeMaskIsHitOnlyWhereTheMaskSpriteIsOpaque(float x, string expected)
    {
        _ui.Image("Backdrop", 0, 0, 400, 400);
        Image maskImage = _ui.Image("Mask", 0, 0, 100, 100);
        // The sprite is stretched over 100 units, so x = 25 falls on its opaque half and x = 75 on
        // its clear half.
        maskImage.sprite = HalfSprite();
        // Takes the mask image itself out of the hits, so only Inside or Backdrop can be the
        // answer.
        maskImage.raycastTarget = false;
        maskImage.AddComponent<ShapeMask>();
        _ui.Image("Inside", 0, 0, 100, 100, maskImage.transform);

        Assert.Equal(expected, _ui.TopAt(x, 50));
    }

    [Theory]
    [InlineData(25f, "Shaped")]
    [InlineData(75f, "Backdrop")]
    public void AnImageWithAnAlphaThresholdIsHitOnlyWhereItsSpriteIsOpaqueEnough(float x, string expected)
    {
        _ui.Image("Backdrop", 0, 0, 400, 400);
        Image shaped = _ui.Image("Shaped", 0, 0, 100, 100);
        shaped.sprite = HalfSprite();
        // The image tests its own sprite here, with no mask: the left half has alpha 1 and passes
        // 0.5, the right half has 0 and lets the pointer through to Backdrop.
        shaped.alphaHitTestMinimumThreshold = 0.5f;

        Assert.Equal(expected, _ui.TopAt(x, 50));
    }

    [Theory]
    [InlineData("as authored", "Front")]
    [InlineData("group does not block", "Back")]
    [InlineData("group not interactable", "Front")]
    [InlineData("parent group does not block", "Back")]
    [InlineData("child group ignores parents", "Front")]
    [InlineData("not a pointer target", "Back")]
    [InlineData("graphic disabled", "Back")]
    [InlineData("object inactive", "Back")]
    public void PointersPassThroughWhatDoesNotBlockThem(string change, string expected)
    {
        _ui.Image("Back", 0, 0, 200, 200);
        UIRect panel = _ui.Rect("Panel", 0, 0, 200, 200);
        Image front = _ui.Image("Front", 0, 0, 100, 100, panel);
        // "as authored" matches no case, so it checks the layout unchanged.
        switch (change)
        {
            case "group does not block":
                front.AddComponent<FadeGroup>().blocksPointer = false;
                break;
            case "group not interactable":
                // Being not interactable does not let pointers through: Front is still hit.
                front.AddComponent<FadeGroup>().interactable = false;
                break;
            case "parent group does not block":
                panel.sceneObject.AddComponent<FadeGroup>().blocksPointer = false;
                break;
            case "child group ignores parents":
                panel.sceneObject.AddComponent<FadeGroup>().blocksPointer = false;
                // The panel's group would let pointers through, but Front's own group cuts itself
                // off from it and blocks again.
                front.AddComponent<FadeGroup>().ignoreParentGroups = true;
                break;
            case "not a pointer target":
                front.raycastTarget = false;
                break;
            case "graphic disabled":
                front.enabled = false;
                break;
            case "object inactive":
                front.sceneObject.SetActive(false);
                break;
        }

        Assert.Equal(expected, _ui.TopAt(50, 50));
    }

    [Fact]
    public void HitsAreInScreenPixelsOfAScaledCanvas()
    {
        // The screen is half of 1920 x 1080, so the canvas is drawn at half scale and Corner's
        // units 100 to 200 cover pixels 50 to 100. Pixel 60 hits it; 120 would hit only if pixels
        // were taken for units.
        var ui = new PointerUIScene(960, 540);
        ui.Image("Corner", 100, 100, 100, 100);

        Assert.Equal("Corner", ui.TopAt(60, 60));
        Assert.Null(ui.TopAt(120, 120));
    }

    [Fact]
    public void ThePressFromTheMouseGoesToTheGraphicOnTop()
    {
        _ui.Image("Back", 0, 0, 200, 200).AddComponent<ClickProbe>();
        Canvas popup = _ui.NewCanvas("Popup", 10);
        _ui.Image("Dialog", 50, 50, 100, 100, popup.transform).AddComponent<ClickProbe>();

        // Both images cover this point, and only Dialog, on the canvas with the higher order, is
        // clicked. The second point lies in Back alone.
        _ui.Tap(100, 100);
        _ui.Tap(10, 10);

        Assert.Equal(["Dialog.Click(1)", "Back.Click(1)"], _ui.Take());
    }
}
