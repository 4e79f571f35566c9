// Overrides the layout values of its object: any of min, preferred and flexible width and height
// that is set (not negative) wins over the other elements on the object (priority 1 by default).
// With ignoreLayout the object is left out of its parent's layout group.
namespace Wembric.Engine;

public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [Authored] bool _ignoreLayout;
    [Authored] float _minWidth = -1f;
    [Authored] float _minHeight = -1f;
    [Authored] float _preferredWidth = -1f;
    [Authored] float _preferredHeight = -1f;
    [Authored] float _flexibleWidth = -1f;
    [Authored] float _flexibleHeight = -1f;
    [Authored] int _layoutPriority = 1;

    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float minWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float minHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float preferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float preferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float flexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float flexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int layoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    void Set<T>(ref T field, T value)
    {
        field = value;
        SetDirty();
    }

    void SetDirty()
    {
        if (transform is UIRect rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
