// A rectangle of the UI, the transform of every UI object. The rectangle is laid inside its
// parent's rectangle (a parent that is no UIRect counts as an empty rectangle at its origin):
//   the anchor box spans anchorMin..anchorMax of the parent rect (normalised, 0 = left/bottom);
//   size = anchor box size + sizeDelta;
//   the pivot (normalised inside this rect) sits at anchoredPosition from the anchor reference
//   point, which is the point of the anchor box at the pivot's fraction.
// rect is this rectangle in its own local space, relative to the pivot. localPosition always
// holds the pivot's place in the parent's local space, so world corners come from the transform's
// world matrix and scaled or rotated parents work. In UI world space one unit is one screen pixel:
// the root canvas sits at the origin scaled by its scale factor (see Canvas).
//
// The anchored position is what a rectangle keeps when its parent's rectangle changes: a resized
// parent re-places its children at once (stretching ones change size). Writing localPosition or
// position directly moves the anchored position by the same amount. A re-parent keeps what the
// transform keeps: with worldPositionStays the world position (the anchored position follows),
// without it the anchored position. A rectangle is first placed when its object is enabled or when
// it is first asked for its rectangle (clones keep their template's anchored position).
using System.Numerics;

namespace Wembric.Engine;

public class UIRect : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Authored] Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] Vector2 _anchoredPosition;
    [Authored] Vector2 _sizeDelta = new(100f, 100f);
    Rect _rect;
    bool _placed;
    Transform? _placedUnder;
    // The local x, y this rectangle last wrote; a different localPosition was written from outside.
    Vector2 _appliedLocal;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
                return;
            _anchorMin = value;
            Place();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
                return;
            _anchorMax = value;
            Place();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            _pivot = value;
            Place();
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsurePlaced();
            return _anchoredPosition;
        }
        set
        {
            EnsurePlaced();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Place();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
                return;
            _sizeDelta = value;
            Place();
        }
    }

    /// <summary>This rectangle in local space: its minimum corner relative to the pivot, and its size.</summary>
    public Rect rect
    {
        get
        {
            EnsurePlaced();
            return _rect;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Place();
        }
    }

    /// <summary>Makes the rectangle size along one axis, keeping the anchors (sizeDelta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        float anchorSpan = AxisValue(_anchorMax, i) - AxisValue(_anchorMin, i);
        sizeDelta = WithAxisValue(_sizeDelta, i, size - AxisValue(ParentRect().size, i) * anchorSpan);
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in UI world space (screen pixels under a root canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++)
            corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>The screen-space bounding box of the world corners (exact while nothing above is rotated).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        float xMin = corners[0].X, yMin = corners[0].Y, xMax = xMin, yMax = yMin;
        for (int i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, corners[i].X);
            yMin = MathF.Min(yMin, corners[i].Y);
            xMax = MathF.Max(xMax, corners[i].X);
            yMax = MathF.Max(yMax, corners[i].Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// The point of this rectangle's local space under a screen point (pixels, bottom-left origin).
    /// False when the rectangle is squashed flat (a zero scale) and no point maps back.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsurePlaced();
        Affine2D world = worldMatrix;
        if (MathF.Abs(world.determinant) < 1e-12f)
        {
            localPoint = default;
            return false;
        }
        localPoint = world.Inverse().TransformPoint(screenPoint);
        return true;
    }

    public Vector2 LocalPointToScreenPoint(Vector2 localPoint)
    {
        EnsurePlaced();
        return worldMatrix.TransformPoint(localPoint);
    }

    public bool RectContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out Vector2 local) && rect.Contains(local);

    protected internal override void OnEnable()
    {
        EnsurePlaced();
        MarkParentLayout(parent);
    }

    protected internal override void OnDisable() => MarkParentLayout(parent);

    protected override void OnPlacementChanged()
    {
        if (!_placed || !ReferenceEquals(parent, _placedUnder))
            return;
        var local = new Vector2(localPosition.X, localPosition.Y);
        if (local == _appliedLocal)
            return;
        _anchoredPosition += local - _appliedLocal;
        _appliedLocal = local;
    }

    protected override void OnParentChanged()
    {
        Transform? oldParent = _placedUnder;
        var local = new Vector2(localPosition.X, localPosition.Y);
        if (_placed && local != _appliedLocal)
            _anchoredPosition = local - AnchorReference(ParentRect());
        Place();
        MarkParentLayout(oldParent);
        MarkParentLayout(parent);
    }

    protected override void OnChildrenReordered() => LayoutRebuilder.MarkLayoutForRebuild(this);

    internal void EnsurePlaced()
    {
        if (parent is UIRect parentRect)
            parentRect.EnsurePlaced();
        if (!_placed || !ReferenceEquals(parent, _placedUnder))
            Place();
    }

    void Place()
    {
        Rect parentRect = ParentRect();
        Vector2 size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        var newRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        Vector2 local = AnchorReference(parentRect) + _anchoredPosition;
        bool firstPlacement = !_placed;
        bool rectChanged = firstPlacement || newRect != _rect;
        bool sizeChanged = firstPlacement || newRect.size != _rect.size;
        _placed = true;
        _placedUnder = parent;
        _rect = newRect;
        _appliedLocal = local;
        if (local.X != localPosition.X || local.Y != localPosition.Y)
            localPosition = new Vector3(local, localPosition.Z);
        if (rectChanged)
        {
            for (int i = 0; i < childCount; i++)
            {
                if (GetChild(i) is UIRect child && child._placed)
                    child.Place();
            }
        }
        if (sizeChanged)
            OnDimensionsChanged();
    }

    void OnDimensionsChanged()
    {
        LayoutRebuilder.MarkLayoutForRebuild(this);
        SceneObject owner = sceneObject;
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is Graphic graphic)
                graphic.SetVerticesDirty();
        }
    }

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.min + parentRect.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    Rect ParentRect()
    {
        if (parent is not UIRect parentRect)
            return default;
        parentRect.EnsurePlaced();
        return parentRect._rect;
    }

    static void MarkParentLayout(Transform? parentTransform)
    {
        if (parentTransform is UIRect parentRect)
            LayoutRebuilder.MarkLayoutForRebuild(parentRect);
    }

    internal static float AxisValue(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 WithAxisValue(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
