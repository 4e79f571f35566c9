// The frame's render pass: render-texture cameras before screen cameras, each by depth and then
// by enabling order; the three hooks of each camera in order around its drawing; hooks that
// switch renderers for one camera's picture only; a camera rendered by hand from a hook;
// canvases after every camera, with clipping and hidden mask graphics; and no drawing at all
// without a backend.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Steps an engine with a headless backend and reads the passes it recorded, to check which cameras
/// and canvases draw, in what order and with which sprites or graphics. Hooks on the cameras change
/// renderers, materials or other cameras in the middle of a frame, so many tests rest on a camera
/// with a render texture drawing before one without. One test puts a probe between renderer and
/// backend to read a material at the moment of drawing, and the last drives the backend directly.
/// </summary>
public class RenderPassTests
{
    readonly RenderScene _scene = new();

    /// <summary>
    /// Camera names in the order their passes were recorded in the latest frame; canvases are
    /// recorded apart and do not appear.
    /// </summary>
    string[] PassOrder() => _scene.backend.targets.Select(p => p.view.camera.name).ToArray();

    [Fact]
    public void RenderTextureCamerasDrawBeforeScreenCamerasEachByDepthThenEnablingOrder()
    {
        _scene.AddCamera("screen depth 1", depth: 1f);
        _scene.AddCamera("screen depth -1", depth: -1f);
        _scene.AddCamera("texture depth 5", target: new RenderTexture("a", 64, 64), depth: 5f);
        _scene.AddCamera("screen depth 1 later", depth: 1f);
        _scene.AddCamera("texture depth 0", target: new RenderTexture("b", 64, 64), depth: 0f);
        // At depth -5 it would lead the screen cameras if it were drawn, so its absence from the
        // list shows that it was skipped.
        _scene.AddCamera("disabled", depth: -5f).enabled = false;

        _scene.Step();

        Assert.Equal(["texture depth 0", "texture depth 5", "screen depth -1", "screen depth 1", "screen depth 1 later"], PassOrder());
        Assert.Equal(5, _scene.backend.targetsBound);
        // A pass to the screen has no target texture, and the screen cameras come last.
        Assert.Null(_scene.backend.targets[^1].view.target);
        Assert.Equal("b", _scene.backend.targets[0].view.target!.name);
    }

    [Fact]
    public void HooksRunAroundEachCamerasDrawingInOrder()
    {
        var log = new List<string>();
        Camera2D screen = _scene.AddCamera("screen");
        Camera2D loupe = _scene.AddCamera("loupe", target: new RenderTexture("loupe", 32, 32));
        // The screen camera is made and hooked first, yet the log must begin with the loupe, which
        // has a render texture.
        foreach (Camera2D camera in new[] { screen, loupe })
        {
            // Each entry notes how many passes are recorded so far. The count grows between a
            // camera's before render and after render, which places the drawing between those two
            // hooks.
            camera.beforeCull += c => log.Add($"{c.name} before cull, {_scene.backend.targets.Count} passes");
            camera.beforeRender += c => log.Add($"{c.name} before render, {_scene.backend.targets.Count} passes");
            camera.afterRender += c => log.Add($"{c.name} after render, {_scene.backend.targets.Count} passes");
        }

        _scene.Step();

        Assert.Equal(
        [
            "loupe before cull, 0 passes", "loupe before render, 0 passes", "loupe after render, 1 passes",
            "screen before cull, 1 passes", "screen before render, 1 passes", "screen after render, 2 passes",
        ], log);
    }

    [Fact]
    public void AHookCanSwitchRenderersForItsOwnCamerasPictureOnly()
    {
        SpriteRenderer animated = _scene.AddSprite("animated");
        SpriteRenderer still = _scene.AddSprite("still");
        still.enabled = false;
        Camera2D map = _scene.AddCamera("map");
        Camera2D loupe = _scene.AddCamera("loupe", target: new RenderTexture("loupe", 32, 32));
        // The loupe draws first. Its hooks swap the two renderers before its sprites are chosen
        // and swap them back before the map's turn, so each picture shows a different one.
        loupe.beforeCull += _ => (animated.enabled, still.enabled) = (false, true);
        loupe.afterRender += _ => (animated.enabled, still.enabled) = (true, false);

        _scene.Step();

        Assert.Equal(["still"], _scene.Drawn(loupe));
        Assert.Equal(["animated"], _scene.Drawn(map));
    }

    [Fact]
    public void AMaterialSetInBeforeRenderIsInPlaceWhileThatCameraDraws()
    {
        var background = new Material("GreyscaleBackground");
        SpriteRenderer renderer = _scene.AddSprite("background");
        renderer.material = background;
        var seen = new List<float>();
        var probe = new MaterialProbe(_scene.backend, background, seen);
        // Takes the place of the scene's backend but passes the calls on to it, so drawing is
        // still recorded.
        Renderer.Of(_scene.engine).backend = probe;
        Camera2D loupe = _scene.AddCamera("loupe", target: new RenderTexture("loupe", 32, 32));
        _scene.AddCamera("map");
        loupe.beforeRender += _ => background.SetFloat("_Power", 1f);
        loupe.afterRender += _ => background.SetFloat("_Power", 0f);

        _scene.Step();

        // The one background sprite is drawn twice: by the loupe while the hook holds "_Power" at
        // 1, then by the map after it was set back to 0. A value read only at the end of the frame
        // would give 0 twice.
        Assert.Equal([1f, 0f], seen);
    }

    [Fact]
    public void ACameraRenderedByHandFromAHookDrawsAsAPassOfItsOwn()
    {
        _scene.AddSprite("sprite");
        Camera2D scene = _scene.AddCamera("scene");
        Camera2D normals = _scene.AddCamera("normals", target: new RenderTexture("normals", 16, 16));
        // Disabled, the camera gets no pass of its own accord, so the single "normals" pass comes
        // from the call to Render in the hook.
        normals.enabled = false;
        scene.afterRender += _ => normals.Render();

        _scene.Step();
        // The render texture does not move "normals" to the front here: a pass made by hand lands
        // where the hook calls it.
        Assert.Equal(["scene", "normals"], PassOrder());
        Assert.Equal(["sprite"], _scene.Drawn(normals));

        // Called outside a frame, Render leaves a warning in the engine's log.
        normals.Render();
        LogAssert.Has(_scene.engine, LogLevel.Warning, "rendered by hand");
    }

    [Fact]
    public void ACameraDisabledByAnEarlierHookIsSkippedThatFrame()
    {
        Camera2D first = _scene.AddCamera("first", target: new RenderTexture("t", 8, 8));
        Camera2D second = _scene.AddCamera("second");
        // "first" has a render texture and so draws first; its hook disables "second" before that
        // camera's turn, so a list of enabled cameras taken at the start of the frame is not
        // enough.
        first.afterRender += _ => second.enabled = false;

        _scene.Step();

        Assert.Equal(["first"], PassOrder());
    }

    [Fact]
    public void CanvasesDrawAfterEveryCameraWithTheirGraphicsClipped()
    {
        _scene.AddCamera("map");
        var canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>();
        UIRect viewport = Box("Viewport", canvas.rectTransform, new Vector2(100f, 100f), new Vector2(200f, 100f));
        viewport.sceneObject.AddComponent<RectMask>();
        // Placed at the viewport's corner, the item runs from x 100 to 400, beyond the viewport's
        // right edge at 300.
        Box("Item", viewport, Vector2.Zero, new Vector2(300f, 50f)).sceneObject.AddComponent<Image>();
        Box("Free", canvas.rectTransform, Vector2.Zero, new Vector2(10f, 10f)).sceneObject.AddComponent<Image>();

        _scene.Step();

        HeadlessRenderBackend.CanvasPass pass = Assert.Single(_scene.backend.canvases);
        Assert.Same(canvas, pass.canvas);
        Assert.Equal(["Item", "Free"], pass.graphics.Select(g => g.graphic.name));
        // The clip rectangle is the viewport's own: from (100, 100) to (100 + 200, 100 + 100).
        // "Free" lies outside the viewport's subtree and has no clip.
        Assert.Equal((true, Rect.MinMax(100f, 100f, 300f, 200f)), (pass.graphics[0].clipped, pass.graphics[0].clipRect));
        Assert.False(pass.graphics[1].clipped);
        Assert.All(pass.graphics, g => Assert.Equal(4, g.vertexCount));
        // Canvases do not count as target passes; only the map's is there.
        Assert.Single(_scene.backend.targets);
    }

    [Fact]
    public void WhatIsTintedFullySeeThroughWithoutAMaterialIsLeftOutOfThePasses()
    {
        _scene.AddSprite("clear").color = Color.white.WithAlpha(0f);
        // Just above zero, to show that only a fully clear tint leaves a sprite out.
        _scene.AddSprite("faint").color = Color.white.WithAlpha(0.01f);
        SpriteRenderer shaded = _scene.AddSprite("clear with its own shader");
        shaded.color = Color.white.WithAlpha(0f);
        // With a material set, a sprite is drawn even at alpha 0.
        shaded.material = new Material("GreyscaleBackground");
        Camera2D map = _scene.AddCamera("map");
        var canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>();
        Box("Input surface", canvas.rectTransform, Vector2.Zero, new Vector2(100f, 100f)).sceneObject.AddComponent<Image>().color = Color.white.WithAlpha(0f);
        UIRect faded = Box("Faded menu", canvas.rectTransform, Vector2.Zero, new Vector2(100f, 100f));
        // The button keeps its own colour; the group's alpha of 0 above it is what leaves it out.
        faded.sceneObject.AddComponent<FadeGroup>().alpha = 0f;
        Box("Button", faded, Vector2.Zero, new Vector2(10f, 10f)).sceneObject.AddComponent<Image>();
        Box("Label", canvas.rectTransform, Vector2.Zero, new Vector2(10f, 10f)).sceneObject.AddComponent<Image>();

        _scene.Step();

        Assert.Equal(["faint", "clear with its own shader"], _scene.Drawn(map));
        Assert.Equal(["Label"], _scene.backend.canvases[0].graphics.Select(g => g.graphic.name));
    }

    [Fact]
    public void AShapeMasksGraphicIsDrawnOnlyWhenTheMaskShowsItAndClipsWhatIsBelow()
    {
        var canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>();
        UIRect circle = Box("Circle", canvas.rectTransform, Vector2.Zero, new Vector2(100f, 100f));
        circle.sceneObject.AddComponent<Image>();
        ShapeMask mask = circle.sceneObject.AddComponent<ShapeMask>();
        Box("Picture", circle, Vector2.Zero, new Vector2(100f, 100f)).sceneObject.AddComponent<RawImage>();

        _scene.Step();
        // The count is of the shape masks that apply to a graphic: the circle is not masked by its
        // own mask, the picture below it by one.
        Assert.Equal([("Circle", 0), ("Picture", 1)], _scene.backend.canvases[0].graphics.Select(g => (g.graphic.name, g.shapeMaskCount)));

        // Hides only the circle's graphic; the mask still clips, so the picture's count stays 1.
        mask.showMaskGraphic = false;
        _scene.Step();
        Assert.Equal([("Picture", 1)], _scene.backend.canvases[0].graphics.Select(g => (g.graphic.name, g.shapeMaskCount)));
    }

    [Fact]
    public void WithoutABackendNothingIsDrawnAndNoHookRuns()
    {
        // An engine of the test's own, with no backend yet. The camera made next belongs to it, as
        // its hook runs in this engine's steps.
        var engine = new Engine();
        Camera2D camera = new SceneObject("camera").AddComponent<Camera2D>();
        int hooks = 0;
        camera.beforeCull += _ => hooks++;
        var backend = new HeadlessRenderBackend();

        engine.Step(0.125f);
        Renderer.Of(engine).backend = backend;
        engine.Step(0.125f);
        Renderer.Of(engine).backend = null;
        engine.Step(0.125f);

        // Of the three steps only the middle one has a backend, so the hook and the frame count
        // both reach 1.
        Assert.Equal(1, hooks);
        Assert.Equal(1, backend.frameCount);
    }

    [Fact]
    public void TheHeadlessBackendRefusesCallsOutOfOrder()
    {
        var backend = new HeadlessRenderBackend();
        Assert.Throws<InvalidOperationException>(() => backend.EndFrame());
        // Opens a frame properly, so the two calls below fail for other reasons than the first: no
        // target is open to end, and a frame cannot begin inside another.
        backend.BeginFrame(10, 10);
        Assert.Throws<InvalidOperationException>(() => backend.EndTarget());
        Assert.Throws<InvalidOperationException>(() => backend.BeginFrame(10, 10));
    }

    static UIRect Box(string name, UIRect parent, Vector2 position, Vector2 size)
    {
        // Created with UIRect as its type, the object has a UIRect for its transform, which makes
        // the cast valid.
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent).transform;
        // With anchors and pivot at the bottom-left, the position is the offset between the
        // lower-left corners and sizeDelta is the plain size. Position (100, 100) with size (200,
        // 100) covers x 100 to 300 and y 100 to 200 of the parent.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    // Passes every call on and notes a material float each time a sprite with it is drawn.
    sealed class MaterialProbe(IRenderBackend inner, Material material, List<float> seen) : IRenderBackend
    {
        public void BeginFrame(int screenWidth, int screenHeight) => inner.BeginFrame(screenWidth, screenHeight);
        public void BeginTarget(in CameraView view) => inner.BeginTarget(view);
        public void DrawSprite(in SpriteDraw sprite)
        {
            // Read at the moment of drawing, so a value that a hook sets for one camera only is
            // caught.
            if (sprite.material == material)
                seen.Add(material.GetFloat("_Power"));
            inner.DrawSprite(sprite);
        }
        public void EndTarget() => inner.EndTarget();
        public void BeginCanvas(Canvas canvas) => inner.BeginCanvas(canvas);
        public void DrawGraphic(in GraphicDraw graphic) => inner.DrawGraphic(graphic);
        public void EndCanvas() => inner.EndCanvas();
        public void EndFrame() => inner.EndFrame();
    }
}
