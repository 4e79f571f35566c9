// Draws a sprite in the world at its object's placement: the sprite's pixels over its bounds
// (pivot at the object's origin, sprite.pixelsPerUnit pixels per world unit), tinted by `color`,
// mirrored about the pivot by flipX / flipY, through `material` (null: the default sprite shader).
// Where it falls in the draw order: see RenderWorld. While enabled on an active object it sits in
// its engine's RenderWorld; its world corners and bounds are cached and refreshed when the
// transform's world matrix, the sprite or a flip changed (the world checks every renderer once
// per frame, and each drawn one again as it is drawn).
using System.Numerics;

namespace Wembric.Engine;

public sealed class SpriteRenderer : Component
{
    [Authored] Sprite? _sprite;
    [Authored] bool _flipX;
    [Authored] bool _flipY;

    public Color color = Color.white;

    /// <summary>Lower layers draw first.</summary>
    public int sortingLayer;

    /// <summary>Within a layer (or inside its sorting group), lower orders draw first.</summary>
    public int sortingOrder;

    /// <summary>Shared by reference; null draws with the default sprite shader.</summary>
    public Material? material;

    Transform? _transform;
    Affine2D _matrix;
    bool _geometryDirty = true;
    Vector2 _corner0, _corner1, _corner2, _corner3;
    Rect _bounds;

    // Kept by RenderWorld: registry slot, tie-break sequence, grid cells, query and pass stamps,
    // and the sorting groups above it (outermost first) as resolved for the current pass.
    internal int _slot = -1;
    internal long _sequence;
    internal int _cellX0, _cellY0, _cellX1, _cellY1;
    internal bool _inGrid;
    internal bool _large;
    internal int _queryStamp;
    internal int _groupsPass = -1;
    internal int _drawnPass = -1;
    internal SortingGroup[] _groups = Array.Empty<SortingGroup>();
    internal int _groupCount;
    internal RenderWorld? _world;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            GeometryChanged();
        }
    }

    public bool flipX
    {
        get => _flipX;
        set
        {
            if (_flipX == value)
                return;
            _flipX = value;
            GeometryChanged();
        }
    }

    public bool flipY
    {
        get => _flipY;
        set
        {
            if (_flipY == value)
                return;
            _flipY = value;
            GeometryChanged();
        }
    }

    /// <summary>The world-space box around the drawn picture; an empty box at the origin without a sprite.</summary>
    public Rect bounds
    {
        get
        {
            RefreshGeometry();
            return _bounds;
        }
    }

    /// <summary>Whether a camera drew this renderer in the current or the last finished render pass.</summary>
    public bool isVisible => _world is not null && _drawnPass >= _world.lastFinishedPass && _drawnPass >= 0;

    /// <summary>
    /// The picture's world corners, matching the sprite's texture corners (bottom-left, top-left,
    /// top-right, bottom-right of its rect, before flipping).
    /// </summary>
    public void GetWorldCorners(out Vector2 bottomLeft, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight)
    {
        RefreshGeometry();
        bottomLeft = _corner0;
        topLeft = _corner1;
        topRight = _corner2;
        bottomRight = _corner3;
    }

    protected internal override void OnEnable() => RenderWorld.Of(engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(engine).Remove(this);

    /// <summary>Recomputes corners and bounds when something moved them; true when they changed.</summary>
    internal bool RefreshGeometry()
    {
        _transform ??= transform;
        Affine2D matrix = _transform.worldMatrix;
        if (!_geometryDirty && SameMatrix(matrix, _matrix))
            return false;
        _matrix = matrix;
        _geometryDirty = false;
        if (_sprite is null)
        {
            _corner0 = _corner1 = _corner2 = _corner3 = new Vector2(matrix.tx, matrix.ty);
            _bounds = new Rect(matrix.tx, matrix.ty, 0f, 0f);
            return true;
        }
        Rect local = _sprite.bounds;
        float left = local.xMin, right = local.xMax, bottom = local.yMin, top = local.yMax;
        if (_flipX)
            (left, right) = (-left, -right);
        if (_flipY)
            (bottom, top) = (-bottom, -top);
        _corner0 = matrix.TransformPoint(new Vector2(left, bottom));
        _corner1 = matrix.TransformPoint(new Vector2(left, top));
        _corner2 = matrix.TransformPoint(new Vector2(right, top));
        _corner3 = matrix.TransformPoint(new Vector2(right, bottom));
        float xMin = MathF.Min(MathF.Min(_corner0.X, _corner1.X), MathF.Min(_corner2.X, _corner3.X));
        float xMax = MathF.Max(MathF.Max(_corner0.X, _corner1.X), MathF.Max(_corner2.X, _corner3.X));
        float yMin = MathF.Min(MathF.Min(_corner0.Y, _corner1.Y), MathF.Min(_corner2.Y, _corner3.Y));
        float yMax = MathF.Max(MathF.Max(_corner0.Y, _corner1.Y), MathF.Max(_corner2.Y, _corner3.Y));
        _bounds = Rect.MinMax(xMin, yMin, xMax, yMax);
        return true;
    }

    /// <summary>The cached bounds as of the world's last check, for the grid and culling.</summary>
    internal Rect cachedBounds => _bounds;

    internal SpriteDraw MakeDraw()
    {
        Sprite sprite = _sprite!;
        return new SpriteDraw(this, sprite.texture, sprite.rect, sprite.uvRect, _corner0, _corner1, _corner2, _corner3, color, material);
    }

    static bool SameMatrix(in Affine2D x, in Affine2D y) =>
        x.tx == y.tx && x.ty == y.ty && x.a == y.a && x.d == y.d && x.b == y.b && x.c == y.c;

    void GeometryChanged()
    {
        _geometryDirty = true;
        if (_world is not null && RefreshGeometry())
            _world.Place(this);
    }
}
