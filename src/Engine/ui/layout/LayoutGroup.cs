// Base of the layout groups: arranges the active children of its rectangle (those without an
// ignoring LayoutElement) inside the padding, and reports as a layout element the sizes the
// arrangement needs. Children are placed from the top-left: their anchors become (0, 1) and their
// anchored positions are measured from the top-left corner, y down as negative values. Changes to
// the settings, the children or the rectangle's size queue a layout rebuild.
using System.Numerics;

namespace Wembric.Engine;

public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    [Authored] LayoutPadding _padding;
    [Authored] ChildAlignment _childAlignment = ChildAlignment.UpperLeft;
    Vector2 _totalMin, _totalPreferred, _totalFlexible;

    /// <summary>The children taking part, collected by CalculateLayoutInputHorizontal.</summary>
    protected readonly List<UIRect> rectChildren = new();

    public LayoutPadding padding
    {
        get => _padding;
        set
        {
            _padding = value;
            SetDirty();
        }
    }

    public ChildAlignment childAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            SetDirty();
        }
    }

    public UIRect rectTransform => transform as UIRect
        ?? throw new InvalidOperationException($"The layout group on \"{name}\" needs a UIRect transform.");

    public float minWidth => _totalMin.X;

    public float preferredWidth => _totalPreferred.X;

    public float flexibleWidth => _totalFlexible.X;

    public float minHeight => _totalMin.Y;

    public float preferredHeight => _totalPreferred.Y;

    public float flexibleHeight => _totalFlexible.Y;

    public virtual int layoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        UIRect rect = rectTransform;
        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is UIRect child && child.sceneObject.activeInHierarchy && !IsIgnored(child))
                rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin = UIRect.WithAxisValue(_totalMin, axis, totalMin);
        _totalPreferred = UIRect.WithAxisValue(_totalPreferred, axis, totalPreferred);
        _totalFlexible = UIRect.WithAxisValue(_totalFlexible, axis, totalFlexible);
    }

    protected float GetTotalMinSize(int axis) => UIRect.AxisValue(_totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => UIRect.AxisValue(_totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => UIRect.AxisValue(_totalFlexible, axis);

    /// <summary>0 for left/upper, 0.5 for centre/middle, 1 for right/lower.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (without padding) starts on an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        float available = UIRect.AxisValue(rectTransform.rect.size, axis);
        return (axis == 0 ? _padding.left : _padding.top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at `pos` from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(UIRect child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, UIRect.AxisValue(child.rect.size, axis), setSize: false);

    /// <summary>Places a child at `pos` from the left (axis 0) or top (axis 1) edge with the given size.</summary>
    protected static void SetChildAlongAxis(UIRect child, int axis, float pos, float size) =>
        SetChildAlongAxis(child, axis, pos, size, setSize: true);

    static void SetChildAlongAxis(UIRect child, int axis, float pos, float size, bool setSize)
    {
        child.anchorMin = Vector2.UnitY;
        child.anchorMax = Vector2.UnitY;
        if (setSize)
            child.sizeDelta = UIRect.WithAxisValue(child.sizeDelta, axis, size);
        float pivot = UIRect.AxisValue(child.pivot, axis);
        float position = axis == 0 ? pos + size * pivot : -pos - size * (1f - pivot);
        child.anchoredPosition = UIRect.WithAxisValue(child.anchoredPosition, axis, position);
    }

    protected void SetDirty()
    {
        if (transform is UIRect rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    static bool IsIgnored(UIRect child)
    {
        SceneObject owner = child.sceneObject;
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is ILayoutIgnorer { ignoreLayout: true } ignorer && ignorer is not Component { isActiveAndEnabled: false })
                return true;
        }
        return false;
    }
}
