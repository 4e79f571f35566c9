// What the renderer handed its backend, counted by the renderer itself so that every backend
// (the headless one too) gives the same figures (RenderStats.Of(engine)). Per frame: the draw
// calls a batching backend needs (a run of draws with one texture, material and clipping in one
// pass is one call), the texture switches (a draw whose texture differs from the draw before it
// in the frame), the passes (one per camera, and the interface: every canvas together), the
// target switches (a pass into another target than the pass before it, the frame's first too) and the
// pixels each pass fills (a cleared rectangle, then every quad's on-target rectangle clipped to
// the pass, so overlaps count twice: that is overdraw). The totals run from the first frame or
// the last Reset; passes are kept by name, and a name drawn twice in a frame gets " #2" and on.
using System.Numerics;

namespace Wembric.Engine;

public sealed class RenderStats
{
    /// <summary>The name the canvases' pass is counted under.</summary>
    public const string interfacePass = "Interface";

    /// <summary>One pass's totals: frames it was drawn in, the pixels of its rectangle and the pixels it filled.</summary>
    public sealed class PassTotals
    {
        public int frames { get; internal set; }

        public long areaPixels { get; internal set; }

        public long filledPixels { get; internal set; }
    }

    readonly Dictionary<string, PassTotals> _passes = new();
    readonly List<string> _passOrder = new();
    readonly Dictionary<string, int> _namesThisFrame = new();
    Texture? _lastTexture;
    object? _batchTexture, _batchMaterial;
    Rect _batchClip;
    bool _batchClipped, _batchOpen, _frameTextureSeen, _passTargetSeen;
    RenderTexture? _passTarget;
    PassTotals? _pass;
    Rect _passRect;

    public static RenderStats Of(Engine engine) => engine.GetClassState<RenderStats>();

    public int frames { get; private set; }

    public long drawCalls { get; private set; }

    public long textureSwitches { get; private set; }

    public long passes { get; private set; }

    public long targetSwitches { get; private set; }

    public int frameDrawCalls { get; private set; }

    public int frameTextureSwitches { get; private set; }

    public int framePasses { get; private set; }

    public int frameTargetSwitches { get; private set; }

    public long framePixels { get; private set; }

    /// <summary>Pass names in the order they were first drawn.</summary>
    public IReadOnlyList<string> passNames => _passOrder;

    public PassTotals Pass(string name) => _passes[name];

    public void Reset()
    {
        frames = 0;
        drawCalls = textureSwitches = passes = targetSwitches = 0;
        _passes.Clear();
        _passOrder.Clear();
    }

    internal void BeginFrame()
    {
        frames++;
        frameDrawCalls = frameTextureSwitches = framePasses = frameTargetSwitches = 0;
        _passTargetSeen = false;
        framePixels = 0;
        _namesThisFrame.Clear();
        _lastTexture = null;
        _frameTextureSeen = false;
    }

    // Nothing drawn is held once the frame is over: an unloaded scene's textures must be freed.
    internal void EndFrame()
    {
        _lastTexture = null;
        _batchTexture = _batchMaterial = null;
        _passTarget = null;
        _pass = null;
    }

    internal void BeginPass(string name, RenderTexture? target, Rect pixels, bool cleared)
    {
        if (!_passTargetSeen || !ReferenceEquals(target, _passTarget))
        {
            targetSwitches++;
            frameTargetSwitches++;
        }
        _passTargetSeen = true;
        _passTarget = target;
        _namesThisFrame.TryGetValue(name, out int seen);
        _namesThisFrame[name] = seen + 1;
        string key = seen == 0 ? name : $"{name} #{seen + 1}";
        if (!_passes.TryGetValue(key, out PassTotals? totals))
        {
            totals = new PassTotals();
            _passes[key] = totals;
            _passOrder.Add(key);
        }
        totals.frames++;
        long area = Pixels(pixels.width, pixels.height);
        totals.areaPixels += area;
        _pass = totals;
        _passRect = pixels;
        _batchOpen = false;
        passes++;
        framePasses++;
        if (cleared)
            Fill(area);
    }

    internal void CountSprite(in SpriteDraw sprite, in CameraView view)
    {
        Affine2D map = view.worldToTarget;
        Vector2 a = map.TransformPoint(sprite.corner0), b = map.TransformPoint(sprite.corner1);
        Vector2 c = map.TransformPoint(sprite.corner2), d = map.TransformPoint(sprite.corner3);
        CountDraw(sprite.texture, sprite.material, false, default, Bounds(a, b, c, d));
    }

    internal void CountGraphic(in GraphicDraw graphic)
    {
        IReadOnlyList<UIVertex> vertices = graphic.vertices;
        for (int i = 0; i + 3 < vertices.Count; i += 4)
        {
            Rect quad = Bounds(vertices[i].position, vertices[i + 1].position, vertices[i + 2].position, vertices[i + 3].position);
            if (graphic.clipped)
                quad = quad.Intersect(graphic.clipRect);
            // Every quad of one graphic shares its texture and clipping: one draw, the rest batch.
            object? mask = graphic.shapeMasks.Count > 0 ? graphic.shapeMasks[0] : null;
            CountDraw(graphic.texture, graphic.graphic.material ?? mask, graphic.clipped, graphic.clipRect, quad);
        }
    }

    void CountDraw(Texture? texture, object? material, bool clipped, Rect clip, Rect quad)
    {
        if (!_batchOpen || !ReferenceEquals(texture, _batchTexture) || !ReferenceEquals(material, _batchMaterial)
            || clipped != _batchClipped || (clipped && clip != _batchClip))
        {
            drawCalls++;
            frameDrawCalls++;
            _batchOpen = true;
            _batchTexture = texture;
            _batchMaterial = material;
            _batchClipped = clipped;
            _batchClip = clip;
        }
        if (_frameTextureSeen && !ReferenceEquals(texture, _lastTexture))
        {
            textureSwitches++;
            frameTextureSwitches++;
        }
        _frameTextureSeen = true;
        _lastTexture = texture;
        Rect onTarget = quad.Intersect(_passRect);
        Fill(Pixels(onTarget.width, onTarget.height));
    }

    void Fill(long pixels)
    {
        _pass!.filledPixels += pixels;
        framePixels += pixels;
    }

    static long Pixels(float width, float height) => (long)MathF.Round(MathF.Max(0f, width) * MathF.Max(0f, height));

    static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Rect.MinMax(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
