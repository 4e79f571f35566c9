// The silhouette of a target: a glow around the character's current pose, drawn behind it at
// opacity `alpha` while it is presented as found. Its object stays inactive otherwise. After
// every frame's updates (LateUpdate) each visible picture of the character (the still picture, or
// the skeleton's parts) gets a piece in place on it, with the same picture and pose grown by a
// transparent margin (GlowPicture), drawn just behind it in the character's own draw order
// through the silhouette material, which turns the picture's shape into a black glow reaching
// `glowRadius` pixels past its edges. The pieces hide with the object, which also lets go of the
// grown pictures; the material is made on creation (Awake).
public sealed class TargetShadow : Component
{
    // Pieces draw this far behind their pictures inside the character's sorting group.
    const int BehindOrder = 1000;
    const string ShaderName = "Silhouette";
    const string ColorProperty = "_Color";
    const string GlowRadiusProperty = "_GlowRadius";

    public Target target = null!;

    /// <summary>How far the glow reaches past the character's edges, in picture pixels.</summary>
    public float glowRadius = 8f;

    readonly List<SpriteRenderer> _sources = new();
    readonly List<SpriteRenderer> _pieces = new();
    readonly Dictionary<Sprite, Sprite> _glowPictures = new();
    Material _material = null!;
    float _alpha;

    public float alpha => _alpha;

    /// <summary>Adds an inactive silhouette to a target that has none.</summary>
    public static TargetShadow AddTo(Target target)
    {
        var holder = new SceneObject("Shadow", target.transform);
        holder.SetActive(false);
        TargetShadow shadow = holder.AddComponent<TargetShadow>();
        shadow.target = target;
        target.shadow = shadow;
        return shadow;
    }

    /// <summary>Fades the silhouette's opacity to alpha over duration seconds.</summary>
    public void Fade(float alpha, float duration) =>
        engine.tweens.To(() => _alpha, a => _alpha = a, alpha, duration).SetTarget(this);

    protected override void Awake() => _material = new Material(ShaderName);

    protected override void LateUpdate()
    {
        if (target.renderer.material is { } characterMaterial)
            _material.CopyPropertiesFrom(characterMaterial);
        _material.SetFloat(GlowRadiusProperty, glowRadius);
        _material.SetColor(ColorProperty, new Color(0f, 0f, 0f, _alpha));
        CollectSources();
        for (int i = 0; i < _sources.Count; i++)
        {
            SpriteRenderer source = _sources[i];
            SpriteRenderer piece = PieceFor(i, source);
            piece.enabled = source.isActiveAndEnabled && source.sprite is not null;
            piece.sprite = source.sprite is null ? null : GlowPictureOf(source.sprite);
            piece.flipX = source.flipX;
            piece.flipY = source.flipY;
            piece.sortingLayer = source.sortingLayer;
            piece.sortingOrder = source.sortingOrder - BehindOrder;
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            if (_pieces[i])
                _pieces[i].enabled = false;
        }
        // A character is presented once; its grown pictures and their copies on the graphics card go.
        foreach (Sprite glow in _glowPictures.Values)
        {
            (glow.texture.handle as IDisposable)?.Dispose();
            glow.texture.handle = null;
        }
        _glowPictures.Clear();
    }

    Sprite GlowPictureOf(Sprite picture)
    {
        if (!_glowPictures.TryGetValue(picture, out Sprite? glow))
        {
            glow = GlowPicture.Make(picture, (int)MathF.Ceiling(glowRadius) + 1);
            _glowPictures.Add(picture, glow);
        }
        return glow;
    }

    void CollectSources()
    {
        _sources.Clear();
        _sources.Add(target.spriteRenderer);
        SceneObject? parts = target.animator?.partsRoot;
        if (parts is null)
            return;
        Transform root = parts.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).sceneObject.GetComponent<SpriteRenderer>() is { } part)
                _sources.Add(part);
        }
    }

    // One piece per picture, a child of the picture's object at its origin so that it follows its
    // pose in place; the target cameras leave it out.
    SpriteRenderer PieceFor(int index, SpriteRenderer source)
    {
        if (index < _pieces.Count && _pieces[index] && _pieces[index].transform.parent == source.transform)
            return _pieces[index];
        var holder = new SceneObject("Shadow Piece", source.transform) { layer = LevelDrawLayers.presentationObjectLayer };
        SpriteRenderer piece = holder.AddComponent<SpriteRenderer>();
        piece.material = _material;
        if (index < _pieces.Count)
        {
            if (_pieces[index])
                SceneObject.Destroy(_pieces[index].sceneObject);
            _pieces[index] = piece;
        }
        else
        {
            _pieces.Add(piece);
        }
        return piece;
    }
}
