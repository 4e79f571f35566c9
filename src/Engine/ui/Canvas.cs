// A screen-space canvas: the root of a UI tree. A root canvas (no Canvas above it; keep it a
// scene root) drives its own UIRect so that UI world units are screen pixels:
//   localPosition (0, 0), pivot (0, 0), anchors (0, 0), localScale = scaleFactor,
//   size = screen size / scaleFactor (in reference units, 1920 x 1080 by default).
// scaleFactor = 2^lerp(log2(screen.w / ref.w), log2(screen.h / ref.h), matchWidthOrHeight), so
// match 0 fits the width, 1 the height, 0.5 a balance in log space. Canvases re-scale when the
// Screen is resized. A Canvas below another is nested: it uses the root's scale and draws inline
// with its parent canvas unless it sets overrideSorting, in which case it is drawn as a canvas of
// its own at its sortOrder.
//
// Per frame: the first canvas of an engine registers a Render-phase handler that runs
// UpdateCanvases (pending layout rebuilds). The desktop renderer calls UpdateCanvases itself right
// before it draws the canvases, so layouts are current whichever handler runs first; a second call
// in a frame finds nothing to do.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Canvas : Component
{
    [Authored] Vector2 _referenceResolution = new(1920f, 1080f);
    [Authored] float _matchWidthOrHeight;
    float _scaleFactor = 1f;

    /// <summary>Higher draws on top (and is hit first by the pointer). Equal orders draw in the order the canvases were enabled.</summary>
    public int sortOrder;

    /// <summary>For a nested canvas: draw as a canvas of its own at sortOrder instead of inline.</summary>
    public bool overrideSorting;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution must be positive.");
            _referenceResolution = value;
            ApplyScaling();
        }
    }

    /// <summary>0 matches the screen width, 1 the height; kept in [0, 1].</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            ApplyScaling();
        }
    }

    /// <summary>Screen pixels per reference unit; a nested canvas reports its root's.</summary>
    public float scaleFactor => isRootCanvas ? _scaleFactor : rootCanvas._scaleFactor;

    public bool isRootCanvas => FindParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas top = this;
            for (Canvas? above = FindParentCanvas(); above is not null; above = above.FindParentCanvas())
                top = above;
            return top;
        }
    }

    public UIRect rectTransform => transform as UIRect
        ?? throw new InvalidOperationException($"The canvas on \"{name}\" needs a UIRect transform (create the object with SceneObject.Create<UIRect>).");

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        float logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    /// <summary>A screen point (pixels) in the root canvas's reference units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / scaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>
    /// Clears `results` and fills it with the active, enabled graphics of this canvas, depth first
    /// (an object's graphics before its children, children in sibling order). Subtrees of nested
    /// canvases with overrideSorting are left out: they are drawn as canvases of their own.
    /// </summary>
    public void GetGraphicsInDrawOrder(List<Graphic> results)
    {
        results.Clear();
        Collect(transform, results);
    }

    /// <summary>Clears `results` and fills it with the canvases to draw, bottom first: root canvases and nested ones with overrideSorting, by sortOrder.</summary>
    public static void GetCanvasesInDrawOrder(Engine engine, List<Canvas> results)
    {
        results.Clear();
        List<Canvas> enabled = engine.GetClassState<Registry>().canvases;
        for (int i = 0; i < enabled.Count; i++)
        {
            Canvas canvas = enabled[i];
            if (!canvas.overrideSorting && !canvas.isRootCanvas)
                continue;
            int at = results.Count;
            while (at > 0 && results[at - 1].sortOrder > canvas.sortOrder)
                at--;
            results.Insert(at, canvas);
        }
    }

    /// <summary>The per-frame UI pass before drawing: runs the pending layout rebuilds.</summary>
    public static void UpdateCanvases(Engine engine) => LayoutRebuilder.RebuildPending(engine);

    protected internal override void OnEnable()
    {
        Registry registry = engine.GetClassState<Registry>();
        registry.Attach(engine);
        registry.canvases.Add(this);
        ApplyScaling();
    }

    protected internal override void OnDisable() => engine.GetClassState<Registry>().canvases.Remove(this);

    void ApplyScaling()
    {
        if (!isRootCanvas || transform is not UIRect rect)
            return;
        Vector2 screenSize = Screen.Of(engine).size;
        _scaleFactor = ComputeScaleFactor(screenSize, _referenceResolution, _matchWidthOrHeight);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = screenSize / _scaleFactor;
        rect.localScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
    }

    Canvas? FindParentCanvas()
    {
        for (Transform? t = transform.parent; t is not null; t = t.parent)
        {
            Canvas? found = t.sceneObject.GetComponent<Canvas>();
            if (found is not null)
                return found;
        }
        return null;
    }

    static void Collect(Transform node, List<Graphic> results)
    {
        SceneObject owner = node.sceneObject;
        if (!owner.activeInHierarchy)
            return;
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is Graphic graphic && graphic.isActiveAndEnabled)
                results.Add(graphic);
        }
        for (int i = 0; i < node.childCount; i++)
        {
            Transform child = node.GetChild(i);
            Canvas? nested = child.sceneObject.GetComponent<Canvas>();
            if (nested is not null && nested.isActiveAndEnabled && nested.overrideSorting)
                continue;
            Collect(child, results);
        }
    }

    // The enabled canvases of one engine, in the order they were enabled, and the engine hooks.
    sealed class Registry
    {
        public readonly List<Canvas> canvases = new();
        bool _attached;

        public void Attach(Engine engine)
        {
            if (_attached)
                return;
            _attached = true;
            Screen.Of(engine).resized += () =>
            {
                for (int i = 0; i < canvases.Count; i++)
                    canvases[i].ApplyScaling();
            };
            engine.AddPhaseHandler(FramePhase.Render, () => UpdateCanvases(engine));
        }
    }
}
