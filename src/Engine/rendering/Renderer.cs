// The frame's drawing, engine side (Renderer.Of(engine)). Setting a backend hooks the Render
// phase; without one nothing is drawn and no camera hook runs. Each frame it hands the backend
// (see IRenderBackend for the calls):
//   1. every enabled camera: render-texture cameras first, then screen cameras; each group by
//      depth, lowest first, equal depths in the order the cameras were enabled. Per camera:
//      beforeCull, culling through the RenderWorld, beforeRender, the sorted sprites, afterRender.
//      A sprite or UI graphic tinted fully see-through, with no material of its own, is left out.
//      A camera disabled by an earlier camera's hook is skipped; one enabled by a hook waits for
//      the next frame.
//   2. the canvases, bottom first (Canvas.GetCanvasesInDrawOrder) after the pending layouts ran;
//      in each, its graphics in draw order with their vertices, texture and clipping. A shape
//      mask's own graphic is drawn in colour only when the mask shows it.
// Lists are kept between frames, so a frame allocates nothing once they have grown.
namespace Wembric.Engine;

public sealed class Renderer
{
    readonly List<Camera2D> _cameras = new();
    readonly List<Camera2D> _passOrder = new();
    // One list per nesting level: a camera rendered by hand from a hook culls into its own.
    readonly List<List<SpriteRenderer>> _visibleLists = new();
    readonly List<Canvas> _canvases = new();
    readonly List<Graphic> _graphics = new();
    readonly List<UIVertex> _vertices = new();
    readonly List<ShapeMask> _masks = new();
    Engine? _engine;
    IRenderBackend? _backend;
    Action? _handler;
    long _nextSequence = 1;
    int _cameraDepth;
    bool _inPass;

    public static Renderer Of(Engine engine)
    {
        Renderer renderer = engine.GetClassState<Renderer>();
        renderer._engine ??= engine;
        return renderer;
    }

    /// <summary>The backend that draws; null (the default) draws nothing and runs no camera hooks.</summary>
    public IRenderBackend? backend
    {
        get => _backend;
        set
        {
            _backend = value;
            Engine engine = _engine!;
            if (value is not null && _handler is null)
            {
                _handler = RenderFrame;
                engine.AddPhaseHandler(FramePhase.Render, _handler);
            }
            else if (value is null && _handler is not null)
            {
                engine.RemovePhaseHandler(FramePhase.Render, _handler);
                _handler = null;
            }
        }
    }

    void RenderFrame()
    {
        IRenderBackend? target = _backend;
        if (target is null)
            return;
        Engine engine = _engine!;
        RenderWorld world = RenderWorld.Of(engine);
        Screen screen = Screen.Of(engine);
        _inPass = true;
        world.BeginPass();
        try
        {
            target.BeginFrame(screen.width, screen.height);
            RenderStats.Of(engine).BeginFrame();
            OrderCameras();
            for (int i = 0; i < _passOrder.Count; i++)
            {
                Camera2D camera = _passOrder[i];
                if (camera.isActiveAndEnabled)
                    DrawCamera(target, camera);
            }
            _passOrder.Clear();
            DrawCanvases(target, engine);
            RenderStats.Of(engine).EndFrame();
            target.EndFrame();
        }
        finally
        {
            world.EndPass();
            _inPass = false;
        }
    }

    /// <summary>Draws one camera now, inside the frame's drawing (from a hook); see Camera2D.Render.</summary>
    internal void RenderByHand(Camera2D camera)
    {
        if (!_inPass || _backend is null)
        {
            camera.engine.log.LogWarning($"Camera \"{camera.name}\" can only be rendered by hand while the frame draws (from a camera hook).");
            return;
        }
        DrawCamera(_backend, camera);
    }

    internal void AddCamera(Camera2D camera)
    {
        camera._sequence = _nextSequence++;
        _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);

    internal void GetCameras(List<Camera2D> results)
    {
        results.Clear();
        results.AddRange(_cameras);
    }

    internal Camera2D? FindMainCamera()
    {
        Camera2D? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera2D camera = _cameras[i];
            if (camera.targetTexture is null && (best is null || camera.depth < best.depth))
                best = camera;
        }
        return best;
    }

    void OrderCameras()
    {
        _passOrder.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera2D camera = _cameras[i];
            int at = _passOrder.Count;
            while (at > 0 && DrawsAfter(_passOrder[at - 1], camera))
                at--;
            _passOrder.Insert(at, camera);
        }
    }

    // _cameras is in enabling order, so the insertion above keeps equal cameras in that order.
    static bool DrawsAfter(Camera2D a, Camera2D b)
    {
        bool aScreen = a.targetTexture is null, bScreen = b.targetTexture is null;
        if (aScreen != bScreen)
            return aScreen;
        return a.depth > b.depth;
    }

    void DrawCamera(IRenderBackend target, Camera2D camera)
    {
        RenderWorld world = RenderWorld.Of(camera.engine);
        if (_visibleLists.Count == _cameraDepth)
            _visibleLists.Add(new List<SpriteRenderer>());
        List<SpriteRenderer> visible = _visibleLists[_cameraDepth++];
        try
        {
            camera.RaiseBeforeCull();
            world.Cull(camera, visible);
            camera.RaiseBeforeRender();
            CameraView view = camera.GetView();
            RenderStats stats = RenderStats.Of(camera.engine);
            stats.BeginPass(camera.name, view.target, view.pixelRect, view.clearFlags == CameraClearFlags.SolidColor);
            target.BeginTarget(view);
            for (int i = 0; i < visible.Count; i++)
            {
                SpriteRenderer renderer = visible[i];
                world.PrepareDraw(renderer);
                if (IsInvisible(renderer.color.a, renderer.material))
                    continue;
                SpriteDraw draw = renderer.MakeDraw();
                stats.CountSprite(draw, view);
                target.DrawSprite(draw);
            }
            target.EndTarget();
        }
        finally
        {
            visible.Clear();
            _cameraDepth--;
        }
        camera.RaiseAfterRender();
    }

    void DrawCanvases(IRenderBackend target, Engine engine)
    {
        Canvas.UpdateCanvases(engine);
        Canvas.GetCanvasesInDrawOrder(engine, _canvases);
        RenderStats stats = RenderStats.Of(engine);
        if (_canvases.Count > 0)
        {
            Screen screen = Screen.Of(engine);
            stats.BeginPass(RenderStats.interfacePass, null, new Rect(0f, 0f, screen.width, screen.height), cleared: false);
        }
        for (int c = 0; c < _canvases.Count; c++)
        {
            Canvas canvas = _canvases[c];
            canvas.GetGraphicsInDrawOrder(_graphics);
            target.BeginCanvas(canvas);
            for (int i = 0; i < _graphics.Count; i++)
                DrawGraphic(target, stats, _graphics[i]);
            target.EndCanvas();
        }
        _canvases.Clear();
        _graphics.Clear();
    }

    // A fully see-through tint under the default shader changes no pixel, yet would blend over
    // every pixel it covers (the map's input surface, a dimming layer at rest, faded-out menus).
    static bool IsInvisible(float alpha, Material? material) => alpha <= 0f && material is null;

    static bool AllSeeThrough(List<UIVertex> vertices, Material? material)
    {
        if (material is not null)
            return false;
        for (int i = 0; i < vertices.Count; i++)
        {
            if (vertices[i].color.a > 0f)
                return false;
        }
        return true;
    }

    void DrawGraphic(IRenderBackend target, RenderStats stats, Graphic graphic)
    {
        ShapeMask? ownMask = graphic.GetComponent<ShapeMask>();
        if (ownMask is not null && ownMask.isActiveAndEnabled && !ownMask.showMaskGraphic)
            return;
        _vertices.Clear();
        // A faulty graphic is left out rather than leaving the backend in the middle of a canvas.
        try
        {
            graphic.PopulateVertices(_vertices);
        }
        catch (Exception error)
        {
            graphic.engine.log.LogException(error);
            return;
        }
        if (_vertices.Count == 0 || AllSeeThrough(_vertices, graphic.material))
            return;
        bool clipped = UIClipping.GetClipRect(graphic, out Rect clip);
        if (clipped && (clip.width <= 0f || clip.height <= 0f))
            return;
        UIClipping.GetShapeMasks(graphic, _masks);
        var draw = new GraphicDraw(graphic, _vertices, graphic.mainTexture, clipped, clip, _masks);
        stats.CountGraphic(draw);
        target.DrawGraphic(draw);
    }
}
