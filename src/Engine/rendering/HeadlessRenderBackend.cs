// A backend that draws nothing and keeps what would have been drawn: running totals, and the
// passes of the latest frame (each camera pass with its sprites in draw order, each canvas with
// its graphics). For tests and --headless runs. It insists on the call order IRenderBackend
// describes and throws InvalidOperationException on a call out of place. Pass records are reused
// from frame to frame.
namespace Wembric.Engine;

public sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <summary>One BeginTarget .. EndTarget of the latest frame.</summary>
    public sealed class TargetPass
    {
        public CameraView view { get; internal set; }

        public List<SpriteDraw> sprites { get; } = new();
    }

    /// <summary>What one graphic drew: its vertex count, texture and clipping.</summary>
    public readonly record struct GraphicRecord(Graphic graphic, int vertexCount, Texture? texture, bool clipped, Rect clipRect, int shapeMaskCount);

    /// <summary>One BeginCanvas .. EndCanvas of the latest frame.</summary>
    public sealed class CanvasPass
    {
        public Canvas canvas { get; internal set; } = null!;

        public List<GraphicRecord> graphics { get; } = new();
    }

    enum State { Idle, Frame, Target, Canvas }

    readonly List<TargetPass> _targets = new();
    readonly List<CanvasPass> _canvases = new();
    readonly Stack<TargetPass> _spareTargets = new();
    readonly Stack<CanvasPass> _spareCanvases = new();
    State _state;

    public int frameCount { get; private set; }

    public int targetsBound { get; private set; }

    public int spritesDrawn { get; private set; }

    public int graphicsDrawn { get; private set; }

    public int screenWidth { get; private set; }

    public int screenHeight { get; private set; }

    /// <summary>The camera passes of the latest frame, in the order they were drawn.</summary>
    public IReadOnlyList<TargetPass> targets => _targets;

    /// <summary>The canvases of the latest frame, in the order they were drawn.</summary>
    public IReadOnlyList<CanvasPass> canvases => _canvases;

    public void BeginFrame(int width, int height)
    {
        Expect(State.Idle, nameof(BeginFrame));
        _state = State.Frame;
        frameCount++;
        screenWidth = width;
        screenHeight = height;
        // Spare records forget what they drew, so a scene unloaded since is not kept alive.
        for (int i = 0; i < _targets.Count; i++)
        {
            _targets[i].sprites.Clear();
            _targets[i].view = default;
            _spareTargets.Push(_targets[i]);
        }
        _targets.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].graphics.Clear();
            _canvases[i].canvas = null!;
            _spareCanvases.Push(_canvases[i]);
        }
        _canvases.Clear();
    }

    public void BeginTarget(in CameraView view)
    {
        Expect(State.Frame, nameof(BeginTarget));
        _state = State.Target;
        targetsBound++;
        TargetPass pass = _spareTargets.Count > 0 ? _spareTargets.Pop() : new TargetPass();
        pass.view = view;
        _targets.Add(pass);
    }

    public void DrawSprite(in SpriteDraw sprite)
    {
        Expect(State.Target, nameof(DrawSprite));
        spritesDrawn++;
        _targets[^1].sprites.Add(sprite);
    }

    public void EndTarget()
    {
        Expect(State.Target, nameof(EndTarget));
        _state = State.Frame;
    }

    public void BeginCanvas(Canvas canvas)
    {
        Expect(State.Frame, nameof(BeginCanvas));
        _state = State.Canvas;
        CanvasPass pass = _spareCanvases.Count > 0 ? _spareCanvases.Pop() : new CanvasPass();
        pass.canvas = canvas;
        _canvases.Add(pass);
    }

    public void DrawGraphic(in GraphicDraw graphic)
    {
        Expect(State.Canvas, nameof(DrawGraphic));
        graphicsDrawn++;
        _canvases[^1].graphics.Add(new GraphicRecord(graphic.graphic, graphic.vertices.Count, graphic.texture, graphic.clipped, graphic.clipRect, graphic.shapeMasks.Count));
    }

    public void EndCanvas()
    {
        Expect(State.Canvas, nameof(EndCanvas));
        _state = State.Frame;
    }

    public void EndFrame()
    {
        Expect(State.Frame, nameof(EndFrame));
        _state = State.Idle;
    }

    void Expect(State state, string call)
    {
        if (_state != state)
            throw new InvalidOperationException($"{call} called while {_state}, expected {state}.");
    }
}
