// What an element of a layout asks for along each axis. Layout groups read these through
// LayoutUtility, which picks, per property, the value of the element with the highest
// layoutPriority on the object; a negative value means "no opinion" and is skipped.
// The layout pass calls CalculateLayoutInputHorizontal on every element before any width is
// read, children before parents, and CalculateLayoutInputVertical only after widths are set,
// so heights may depend on the final width (wrapped text does).
namespace Wembric.Engine;

public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
