// A post-effect that bends what targetCamera draws by a screen-space normal map. While enabled the
// camera draws into a picture of the screen's size instead of the screen; after it has drawn, a
// hidden second camera draws the objects of normalMask's layers into the normal map over the
// colour that means "no bending", and a full-screen image on a canvas of its own (below every
// other canvas, at outputSortOrder) puts the picture on screen through the distortion shader.
public sealed class Distortion : Component
{
    public const string shaderName = "Distortion";
    public const string distortionTextureProperty = "_DistortionTex";
    public const string strengthProperty = "_Strength";
    static readonly Color noBending = new(0.5f, 0.5f, 1f, 1f);

    public Camera2D? targetCamera;
    public int normalMask;
    public float strength = 0.5f;
    public int outputSortOrder = -100;

    internal Camera2D? _normalCamera;
    internal RenderTexture? _normalRT;
    internal RenderTexture? _sourceRT;
    internal RawImage? _output;
    internal Material _postEffectMaterial = null!;
    Camera2D? _hooked;

    protected override void Awake() => _postEffectMaterial = new Material(shaderName);

    protected override void OnEnable()
    {
        if (targetCamera is null)
            return;
        CreateNormalCamera();
        _hooked = targetCamera;
        _hooked.beforeCull += RouteIntoPicture;
        _hooked.afterRender += RenderNormals;
    }

    protected override void OnDisable()
    {
        if (_hooked is not null)
        {
            _hooked.beforeCull -= RouteIntoPicture;
            _hooked.afterRender -= RenderNormals;
            _hooked.targetTexture = null;
            _hooked = null;
        }
        if (_normalCamera is not null)
            SceneObject.Destroy(_normalCamera.sceneObject);
        _normalCamera = null;
        if (_output is not null)
            SceneObject.Destroy(_output.rectTransform.parent!.sceneObject);
        _output = null;
        Release(ref _normalRT);
        Release(ref _sourceRT);
    }

    void CreateNormalCamera()
    {
        if (targetCamera is null || _normalCamera is not null)
            return;
        var holder = new SceneObject("NormalCamera", targetCamera.transform);
        holder.transform.position = transform.position;
        holder.transform.localEulerAngles = transform.localEulerAngles;
        _normalCamera = holder.AddComponent<Camera2D>();
        // Drawn by hand after the scene camera, never by the renderer's own pass.
        _normalCamera.enabled = false;

        SceneObject canvasObject = SceneObject.Create<UIRect>("Distortion Output");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortOrder = outputSortOrder;
        var picture = (UIRect)SceneObject.Create<UIRect>("Picture", canvasObject.transform).transform;
        picture.anchorMin = System.Numerics.Vector2.Zero;
        picture.anchorMax = System.Numerics.Vector2.One;
        picture.offsetMin = System.Numerics.Vector2.Zero;
        picture.offsetMax = System.Numerics.Vector2.Zero;
        _output = picture.sceneObject.AddComponent<RawImage>();
        _output.raycastTarget = false;
        _output.material = _postEffectMaterial;
    }

    // Before the scene camera draws: its picture is the screen's size.
    void RouteIntoPicture(Camera2D camera)
    {
        Screen screen = Screen.Of(engine);
        Fit(ref _sourceRT, "Distortion Source", screen.width, screen.height);
        camera.targetTexture = _sourceRT;
        if (_output is not null)
            _output.texture = _sourceRT;
    }

    void RenderNormals(Camera2D camera)
    {
        if (_normalCamera is null || targetCamera is null)
            return;
        _normalCamera.orthographicSize = targetCamera.orthographicSize;
        _normalCamera.rect = targetCamera.rect;
        _normalCamera.depth = targetCamera.depth;
        _normalCamera.clearFlags = CameraClearFlags.SolidColor;
        _normalCamera.backgroundColor = noBending;
        _normalCamera.cullingMask = normalMask;
        Fit(ref _normalRT, "Distortion Normals", targetCamera.pixelWidth, targetCamera.pixelHeight);
        _normalCamera.targetTexture = _normalRT;
        _normalCamera.Render();
        _postEffectMaterial.SetTexture(distortionTextureProperty, _normalRT);
        _postEffectMaterial.SetFloat(strengthProperty, strength);
    }

    // A picture of exactly this size: a new one when the size changed.
    static void Fit(ref RenderTexture? picture, string name, int width, int height)
    {
        if (picture is not null && picture.width == width && picture.height == height)
            return;
        Release(ref picture);
        picture = new RenderTexture(name, width, height);
    }

    static void Release(ref RenderTexture? picture)
    {
        picture?.Release();
        picture = null;
    }
}
