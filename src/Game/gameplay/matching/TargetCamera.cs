// A camera that draws one target into a square picture: the loupe's, and that of every visible
// cell of the target bar, each in its own square of the shared TargetPictureSheet (pictureRect
// says which part of renderTexture is its picture). It always looks at its target's pivot. While
// it draws, only its own target is animated (the others near its view show their still picture,
// those farther off are not drawn there anyway) and the level's background is drawn
// grey (`backgroundGrayscalePower`) and see-through (`backgroundAlpha`); right after, everything is
// put back so the map camera draws the normal picture. Door pictures are left out, so a target
// behind its door is still shown, and so is what the found presentation adds around a target
// (the dimming layer, the silhouette). While the presentation lifts and enlarges the target, the
// camera follows its pivot and widens its view by the enlargement, so the picture keeps showing
// the whole character at its usual size. Each camera takes its square on creation (Awake),
// clones included, and gives it back on destruction. The hooks run in the render phase (before
// cull, before and after render); the level's part does nothing while no level is loaded.
using System.Numerics;

public sealed class TargetCamera : Component
{
    const string PowerProperty = "_Power";
    const string ColorProperty = "_Color";

    public Camera2D camera = null!;

    /// <summary>Side of the square picture in pixels.</summary>
    public int desiredSize = 256;

    /// <summary>Picture pixels per world unit: the camera shows desiredSize / pixelsPerUnit world units across.</summary>
    public float pixelsPerUnit = 100f;

    /// <summary>How grey the level's background is drawn in the picture: 0 in colour, 1 fully grey.</summary>
    public float backgroundGrayscalePower = 1f;

    /// <summary>Opacity of the level's background in the picture.</summary>
    public float backgroundAlpha = 1f;

    // World units around the view within which a target's still picture counts as near: a moving
    // skeleton reaches a little past its still picture.
    const float StillMargin = 1f;

    readonly List<Target> _stilled = new();
    RenderTexture? _renderTexture;
    Target? _target;
    int _slot = -1;

    /// <summary>The texture this camera draws into: the shared sheet, or a picture of its own when the sheet is full.</summary>
    public RenderTexture renderTexture => _renderTexture ?? throw new InvalidOperationException($"The target camera \"{name}\" has not made its picture yet.");

    /// <summary>The camera's square picture within renderTexture, in texture coordinates.</summary>
    public Rect pictureRect { get; private set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The target the camera follows, or null.</summary>
    public Target? target => _target;

    protected override void Awake()
    {
        camera.orthographicSize = RestingSize();
        camera.cullingMask &= ~(1 << LevelDrawLayers.doorObjectLayer | 1 << LevelDrawLayers.presentationObjectLayer);
        TargetPictureSheet sheet = TargetPictureSheet.Of(engine);
        _slot = sheet.Take(desiredSize);
        if (_slot >= 0)
        {
            _renderTexture = sheet.texture!;
            pictureRect = TargetPictureSheet.PictureRect(_slot, desiredSize);
            camera.rect = pictureRect;
        }
        else
        {
            _renderTexture = new RenderTexture($"{name} picture", desiredSize, desiredSize, depth: 0);
        }
        camera.targetTexture = _renderTexture;
        camera.beforeCull += OnBeforeCull;
        camera.beforeRender += OnBeforeRender;
        camera.afterRender += OnAfterRender;
    }

    protected override void OnDestroy()
    {
        camera.beforeCull -= OnBeforeCull;
        camera.beforeRender -= OnBeforeRender;
        camera.afterRender -= OnAfterRender;
        camera.targetTexture = null;
        if (_slot >= 0)
            TargetPictureSheet.Of(engine).Give(_slot);
        else
            _renderTexture?.Release();
    }

    /// <summary>Follows target: the camera moves to its pivot.</summary>
    public void SetTarget(Target? target)
    {
        _target = target;
        FrameTarget();
    }

    float RestingSize() => desiredSize / pixelsPerUnit * 0.5f;

    // A target rests at scale 1; the found presentation scales it up and moves it.
    void FrameTarget()
    {
        if (_target is null)
            return;
        Vector3 pivot = _target.pivot.position;
        transform.position = new Vector3(pivot.X, pivot.Y, transform.position.Z);
        camera.orthographicSize = RestingSize() * MathF.Abs(_target.transform.localScale.Y);
    }

    static Level? CurrentLevel() => GameController.instance?.level;

    // Only the targets near the view are switched: one out of sight is not drawn either way, and
    // switching every target for every camera would wake and put to sleep whole skeletons each frame.
    void OnBeforeCull(Camera2D _)
    {
        FrameTarget();
        _stilled.Clear();
        Level? level = CurrentLevel();
        if (level is null)
            return;
        Rect view = camera.worldBounds.Expand(StillMargin);
        List<Target> targets = level.targets;
        for (int i = 0; i < targets.Count; i++)
        {
            Target target = targets[i];
            if (target == _target || target.animator is null || !target.spriteRenderer.bounds.Overlaps(view))
                continue;
            SetAnimated(target, false);
            _stilled.Add(target);
        }
    }

    void OnBeforeRender(Camera2D _)
    {
        Material? background = CurrentLevel()?.backgroundMaterial;
        if (background is null)
            return;
        background.SetFloat(PowerProperty, backgroundGrayscalePower);
        background.SetColor(ColorProperty, Color.white.WithAlpha(backgroundAlpha));
    }

    void OnAfterRender(Camera2D _)
    {
        Level? level = CurrentLevel();
        if (level is null)
            return;
        for (int i = 0; i < _stilled.Count; i++)
        {
            if (_stilled[i] != null)
                SetAnimated(_stilled[i], true);
        }
        _stilled.Clear();
        if (level.backgroundMaterial is null)
            return;
        level.backgroundMaterial.SetFloat(PowerProperty, 0f);
        level.backgroundMaterial.SetColor(ColorProperty, Color.white);
    }

    // An animated target shows either its skeleton or its still picture; one drawn by its still
    // picture alone keeps it either way.
    static void SetAnimated(Target target, bool animated)
    {
        SkeletonAnimation? animation = target.animator;
        if (animation is null)
            return;
        animation.enabled = animated;
        animation.partsRoot?.SetActive(animated);
        target.spriteRenderer.enabled = !animated;
    }
}
