// Sizes its own rectangle from the layout values of its object (a layout group's totals, a text
// label's preferred size): per axis Unconstrained (left alone), MinSize or PreferredSize. It runs
// in the layout pass before any group on the same object arranges the children.
namespace Wembric.Engine;

public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    [Authored] FitMode _horizontalFit;
    [Authored] FitMode _verticalFit;

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(UIRect.Axis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(UIRect.Axis.Vertical, _verticalFit);

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    void Fit(UIRect.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not UIRect rect)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, (int)axis) : LayoutUtility.GetPreferredSize(rect, (int)axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    void SetDirty()
    {
        if (transform is UIRect rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
