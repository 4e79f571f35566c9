// The tab of a notebook page at the book's edge, named after its category. The current page's
// tab rises above the others (and sorts above them when it has a canvas of its own).
public sealed class CategoryTabButton : Component
{
    const float raisedOffset = 18f;

    public Canvas? _canvas;
    public Image? tabImage;
    public TargetCategory? category;
    public int index;
    public LocalizedText? label;
    public float restingY;

    public void OnClick()
    {
    }

    public void ChangeSortOrder(bool bringToTop)
    {
        if (_canvas is not null)
            _canvas.overrideSorting = bringToTop;
        if (transform is UIRect rect)
            rect.anchoredPosition = rect.anchoredPosition with { Y = restingY + (bringToTop ? raisedOffset : 0f) };
    }
}
