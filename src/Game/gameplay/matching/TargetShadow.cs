// The silhouette of a target: a black copy of the character's current pose, a little offset,
// drawn behind it at opacity `alpha` while it is presented as found. Its object stays inactive
// otherwise. After every frame's updates (LateUpdate) each visible picture of the character (the
// still picture, or the skeleton's parts) gets a black piece beside it with the same picture and
// pose, drawn just behind it in the character's own draw order; the pieces hide with the object.
using System.Numerics;

public sealed class TargetShadow : Component
{
    // Pieces draw this far behind their pictures inside the character's sorting group.
    const int BehindOrder = 1000;

    public Target target = null!;

    /// <summary>Where the silhouette lies from the character, in world units.</summary>
    public Vector2 offset = new(0.06f, -0.06f);

    readonly List<SpriteRenderer> _sources = new();
    readonly List<SpriteRenderer> _pieces = new();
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

    protected override void LateUpdate()
    {
        CollectSources();
        var color = new Color(0f, 0f, 0f, _alpha);
        for (int i = 0; i < _sources.Count; i++)
        {
            SpriteRenderer source = _sources[i];
            SpriteRenderer piece = PieceFor(i, source);
            piece.enabled = source.isActiveAndEnabled && source.sprite is not null;
            piece.sprite = source.sprite;
            piece.flipX = source.flipX;
            piece.flipY = source.flipY;
            piece.sortingLayer = source.sortingLayer;
            piece.sortingOrder = source.sortingOrder - BehindOrder;
            piece.color = color;
            piece.transform.position = source.transform.position + new Vector3(offset, 0f);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            if (_pieces[i])
                _pieces[i].enabled = false;
        }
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

    // One piece per picture, a child of the picture's object so that it follows its pose.
    SpriteRenderer PieceFor(int index, SpriteRenderer source)
    {
        if (index < _pieces.Count && _pieces[index] && _pieces[index].transform.parent == source.transform)
            return _pieces[index];
        SpriteRenderer piece = new SceneObject("Shadow Piece", source.transform).AddComponent<SpriteRenderer>();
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
