// Whether an element of a vertical scroll view's content shows in its viewport: its top or its
// bottom edge, measured downward from the top of the content, lies within the scrolled window
// [s, s + h] (s: the content's anchored y, h: the viewport's height), ends included. Menus animate
// only the elements that show.
public static class ScrolledWindow
{
    public static bool Contains(UIRect content, UIRect viewport, UIRect element)
    {
        float s = content.anchoredPosition.Y;
        float h = viewport.rect.height;
        float top = -(element.anchoredPosition.Y + element.rect.yMin) - element.rect.height;
        float bottom = top + element.rect.height;
        return (top >= s && top <= s + h) || (bottom >= s && bottom <= s + h);
    }
}
