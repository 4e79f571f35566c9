// The distortion post-effect on the headless renderer: the scene camera draws into a picture the
// output image shows through the distortion material, the normal camera draws only the normal
// layers over the no-bending colour, a new screen size brings new pictures, and disabling puts the
// camera back on the screen.
using System.Numerics;

/// <summary>
/// The constructor builds a fresh engine, backend and scene for each test. The pictures, the output
/// image and the normal camera are read with `!`, so a test has to step the engine before it
/// touches them.
/// </summary>
public sealed class DistortionTests
{
    const int normalLayer = 12;
    readonly Engine _engine = new();
    readonly HeadlessRenderBackend _backend = new();
    readonly Camera2D _camera;
    readonly Distortion _distortion;
    readonly SpriteRenderer _scenery, _normals;

    public DistortionTests()
    {
        Renderer.Of(_engine).backend = _backend;
        var holder = new SceneObject("Camera");
        holder.transform.localPosition = new Vector3(0f, 0f, -10f);
        _camera = holder.AddComponent<Camera2D>();
        // The camera sees every layer but bit 12, and the distortion's normalMask below is exactly
        // that bit. The two masks must stay complements, or a sprite would show up in both
        // pictures or in neither.
        _camera.cullingMask = ~(1 << normalLayer);
        _scenery = Sprite("Scenery", 0);
        _normals = Sprite("Ripple", normalLayer);
        // The object is inactive while Distortion is added and filled in, so the component first
        // becomes active with its camera, mask and strength already set.
        holder.SetActive(false);
        _distortion = holder.AddComponent<Distortion>();
        _distortion.targetCamera = _camera;
        _distortion.normalMask = 1 << normalLayer;
        _distortion.strength = 0.25f;
        holder.SetActive(true);
    }

    static SpriteRenderer Sprite(string name, int layer)
    {
        var obj = new SceneObject(name) { layer = layer };
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(new Texture(name, 64, 64), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f));
        return renderer;
    }

    /// <summary>
    /// Finds the pass by the identity of its target, where null stands for the screen. Single also
    /// makes this a check: it throws when no pass, or more than one, went to that target.
    /// </summary>
    HeadlessRenderBackend.TargetPass Pass(RenderTexture? target) => _backend.targets.Single(t => ReferenceEquals(t.view.target, target));

    [Fact]
    public void TheSceneGoesThroughTheMaterialWithTheNormalMapOfTheNormalLayersOnly()
    {
        _engine.Step(0.125f);

        RenderTexture source = _distortion._sourceRT!, normals = _distortion._normalRT!;
        Assert.Equal([_scenery], Pass(source).sprites.Select(s => s.renderer));
        Assert.Equal([_normals], Pass(normals).sprites.Select(s => s.renderer));
        // Under the usual encoding of normals, n = 2c - 1, this colour decodes to (0, 0, 1), a
        // normal with no sideways part, so places without a normal sprite shift nothing.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), Pass(normals).view.backgroundColor);
        Assert.Same(source, _distortion._output!.texture);
        Material material = _distortion._output.material!;
        Assert.Equal(("Distortion", 0.25f), (material.shaderName, material.GetFloat("_Strength")));
        Assert.Same(normals, material.GetTexture("_DistortionTex"));
    }

    [Fact]
    public void ANewScreenSizeRecreatesThePicturesAtThatSizeOnTheNextFrame()
    {
        _engine.Step(0.125f);
        // The old picture is kept in a local because the field holds another object after the
        // resize.
        RenderTexture first = _distortion._normalRT!;

        Screen.Of(_engine).SetSize(1280, 720);
        _engine.Step(0.125f);

        RenderTexture second = _distortion._normalRT!;
        Assert.NotSame(first, second);
        Assert.Equal((1280, 720), (second.width, second.height));
        Assert.Equal((1280, 720), (_distortion._sourceRT!.width, _distortion._sourceRT.height));
    }

    [Fact]
    public void DisablingPutsTheCameraBackOnTheScreenAndRemovesTheNormalCamera()
    {
        _engine.Step(0.125f);
        // Taken before disabling, so the camera can still be asked afterwards whether it was
        // destroyed.
        Camera2D normalCamera = _distortion._normalCamera!;

        _distortion.enabled = false;
        _engine.Step(0.125f);

        Assert.Null(_camera.targetTexture);
        Assert.True(normalCamera.sceneObject.isDestroyed);
        // The ripple is missing here too, since the scene camera's mask still leaves out its layer
        // once it draws straight to the screen.
        Assert.Equal([_scenery], Pass(null).sprites.Select(s => s.renderer));
    }
}
