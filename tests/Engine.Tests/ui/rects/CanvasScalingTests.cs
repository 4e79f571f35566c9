// Canvas scaling from the 1920 x 1080 reference: the scale factor and canvas size for several
// windows and match values, the screen rectangles of a corner-anchored and a stretched panel at
// each, re-scaling when the window changes, and the draw order of canvases and graphics.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Checks canvases through UIScene, which builds an engine, sizes its screen and creates one root
/// canvas. The placement tests add rectangles in canvas units and read them back in screen pixels,
/// so an expected rectangle is units times scale factor, with y growing upwards. Changes to the
/// window, the reference resolution or a canvas are read back with no engine step in between, so
/// they must take effect at once. The last two tests cover drawing: first the graphics inside one
/// canvas, then the canvases of one engine.
/// </summary>
public class CanvasScalingTests
{
    /// <summary>
    /// Match 0 scales by width / 1920 and match 1 by height / 1080, while 0.5 gives the geometric
    /// mean: 2560 x 1080 has ratios 4/3 and 1, so sqrt(4/3) = 1.1547, and 1080 x 1920 has 0.5625
    /// and 1.7778, whose product is 1. The corner panel starts at width - 220 * scale and height -
    /// 130 * scale, so 1280 x 720 gives x = 1280 - 146.67 = 1133.33.
    /// </summary>
    public static TheoryData<int, int, float, float, Rect, Rect> Windows => new()
    {
        // width, height, match, scale, top-right panel (200 x 100 at 20, 30 from the corner), stretched panel (10 in)
        { 1920, 1080, 0f, 1f, new Rect(1700f, 950f, 200f, 100f), new Rect(10f, 10f, 1900f, 1060f) },
        { 1280, 720, 0f, 2f / 3f, new Rect(1133.3334f, 633.3333f, 133.33333f, 66.66667f), new Rect(6.666667f, 6.666667f, 1266.6666f, 706.6667f) },
        { 2560, 1080, 0.5f, 1.1547005f, new Rect(2305.9658f, 929.88893f, 230.94011f, 115.47005f), new Rect(11.547005f, 11.547005f, 2536.906f, 1056.906f) },
        { 2560, 1080, 0f, 4f / 3f, new Rect(2266.6667f, 906.6667f, 266.66666f, 133.33333f), new Rect(13.333333f, 13.333333f, 2533.3333f, 1053.3334f) },
        { 2560, 1080, 1f, 1f, new Rect(2340f, 950f, 200f, 100f), new Rect(10f, 10f, 2540f, 1060f) },
        { 1080, 1920, 0.5f, 1f, new Rect(860f, 1790f, 200f, 100f), new Rect(10f, 10f, 1060f, 1900f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AnchoredPanelsLandWhereTheWindowSizeAndMatchPutThem(int width, int height, float match, float scale, Rect corner, Rect stretched)
    {
        var ui = new UIScene(width, height, match);
        UIRect cornerPanel = ui.Add("Corner", anchorMin: Vector2.One, pivot: Vector2.One, position: new Vector2(-20f, -30f), size: new Vector2(200f, 100f));
        UIRect stretchPanel = ui.Add("Stretch", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        stretchPanel.offsetMin = new Vector2(10f, 10f);
        stretchPanel.offsetMax = new Vector2(-10f, -10f);

        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        // The root rectangle is the window expressed in canvas units, so 1280 x 720 at 2/3 is
        // still 1920 x 1080 units.
        UIScene.Near(new Vector2(width, height) / scale, ui.root.rect.size);
        UIScene.Near(corner, cornerPanel.GetScreenRect());
        UIScene.Near(stretched, stretchPanel.GetScreenRect());
    }

    [Fact]
    public void AResizedWindowRescalesTheCanvasAndMovesItsPanels()
    {
        var ui = new UIScene(1920, 1080, match: 0.5f);
        UIRect cornerPanel = ui.Add("Corner", anchorMin: Vector2.One, pivot: Vector2.One, position: new Vector2(-20f, -30f), size: new Vector2(200f, 100f));

        ui.screen.SetSize(2560, 1080);

        Assert.Equal(1.1547005f, ui.canvas.scaleFactor, 4);
        UIScene.Near(new Rect(2305.9658f, 929.88893f, 230.94011f, 115.47005f), cornerPanel.GetScreenRect());
        // The anchored position is in canvas units, so only the screen rectangle moves when the
        // scale changes.
        Assert.Equal(new Vector2(-20f, -30f), cornerPanel.anchoredPosition);
    }

    [Fact]
    public void ChangingTheReferenceResolutionRescalesAtOnce()
    {
        var ui = new UIScene(1920, 1080);

        // Halving the reference doubles the scale, 1920 / 960 = 2, and the root shrinks to 1920 /
        // 2 = 960 units wide.
        ui.canvas.referenceResolution = new Vector2(960f, 540f);

        Assert.Equal(2f, ui.canvas.scaleFactor);
        Assert.Equal(new Vector2(960f, 540f), ui.root.rect.size);
        // A zero on one axis is enough to be rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.canvas.referenceResolution = new Vector2(0f, 540f));
    }

    [Fact]
    public void ANestedCanvasUsesItsRootsScale()
    {
        var ui = new UIScene(1280, 720);
        Canvas nested = ui.Add<Canvas>("Nested");

        Assert.False(nested.isRootCanvas);
        Assert.Same(ui.canvas, nested.rootCanvas);
        Assert.Equal(2f / 3f, nested.scaleFactor, 5);
        // Only a root canvas has its rectangle fitted to the window; the nested one keeps the 100
        // x 100 that UIScene.Add gives by default.
        Assert.Equal(new Vector2(100f, 100f), nested.rectTransform.rect.size);
    }

    [Fact]
    public void GraphicsComeDepthFirstWithoutInactiveDisabledOrSeparatelySortedOnes()
    {
        var ui = new UIScene();
        Image a = ui.Add<Image>("A");
        Image a1 = ui.Add<Image>("A1", a.rectTransform);
        RawImage a2 = ui.Add<RawImage>("A2", a.rectTransform);
        Image b = ui.Add<Image>("B");
        ui.Add<Image>("Hidden").sceneObject.SetActive(false);
        ui.Add<Image>("Off").enabled = false;
        // Without overrideSorting a nested canvas is no drawing boundary, so its child is listed
        // with the root's graphics. The popup below sets the flag and gets a list of its own.
        Canvas inline = ui.Add<Canvas>("Inline");
        Image inlineChild = ui.Add<Image>("InlineChild", inline.rectTransform);
        Canvas popup = ui.Add<Canvas>("Popup");
        popup.overrideSorting = true;
        popup.sortOrder = 5;
        Image popupChild = ui.Add<Image>("PopupChild", popup.rectTransform);
        // Puts A1 behind its sibling A2 in the hierarchy, so the expected a, a2, a1 shows that
        // sibling order decides and not creation order.
        a1.rectTransform.SetAsLastSibling();

        // The list starts with a stale entry to show that the call replaces the contents; if it
        // appended, b would come first and appear twice.
        var graphics = new List<Graphic> { b };
        ui.canvas.GetGraphicsInDrawOrder(graphics);
        Assert.Equal<Graphic>([a, a2, a1, b, inlineChild], graphics);

        popup.GetGraphicsInDrawOrder(graphics);
        Assert.Equal<Graphic>([popupChild], graphics);
    }

    [Fact]
    public void CanvasesDrawBySortOrderThenByTheOrderTheyWereEnabled()
    {
        var ui = new UIScene();
        ui.canvas.sortOrder = 1;
        Canvas hud = SceneObject.Create<UIRect>("Hud").AddComponent<Canvas>();
        hud.sortOrder = 0;
        Canvas menus = SceneObject.Create<UIRect>("Menus").AddComponent<Canvas>();
        // Ties with the root canvas at 1. The UIScene constructor enabled that canvas first, so it
        // comes before menus.
        menus.sortOrder = 1;
        Canvas popup = ui.Add<Canvas>("Popup");
        popup.overrideSorting = true;
        popup.sortOrder = 10;
        // Neither this canvas, which is nested without overrideSorting, nor the disabled one below
        // may appear in the result.
        ui.Add<Canvas>("Inline");
        Canvas off = SceneObject.Create<UIRect>("Off").AddComponent<Canvas>();
        off.enabled = false;

        var canvases = new List<Canvas>();
        Canvas.GetCanvasesInDrawOrder(ui.engine, canvases);

        Assert.Equal([hud, ui.canvas, menus, popup], canvases);
    }
}
