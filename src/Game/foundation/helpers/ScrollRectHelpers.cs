// Scrolls a list so that one of its items is in view, with a margin, moving the content only as
// far as needed: horizontally for a horizontal scroll view, else vertically. The content's origin
// sits at the viewport's left edge (a horizontal list) or hangs from its top edge (a vertical one),
// y up, so at anchored position P the viewport shows content x from -P.x to width - P.x and
// content y from -height - P.y to -P.y.
using System.Numerics;

public static class ScrollRectHelpers
{
    const float margin = 50f;
    const float animationDuration = 0.3f;

    /// <summary>
    /// Brings child index of the content into the viewport with a 50-unit margin. Animated, the
    /// view's own scrolling is off while the content glides there (0.3 s).
    /// </summary>
    public static void ScrollToIndex(this ScrollRect scrollRect, int index, bool animated)
    {
        UIRect? content = scrollRect.content;
        if (content is null || index < 0 || index >= content.childCount || content.GetChild(index) is not UIRect child)
            return;
        Vector2 view = scrollRect.viewRect.rect.size;
        Rect c = child.rect.OffsetBy(child.anchoredPosition);
        Vector2 p = content.anchoredPosition;
        Vector2 target = p;
        if (scrollRect.horizontal)
        {
            if (c.xMin - margin < -p.X)
                target.X = margin - c.xMin;
            else if (c.xMax + margin > view.X - p.X)
                target.X = view.X - c.xMax - margin;
        }
        else if (scrollRect.vertical)
        {
            if (c.yMax + margin > -p.Y)
                target.Y = -c.yMax - margin;
            else if (c.yMin - margin < -view.Y - p.Y)
                target.Y = margin - c.yMin - view.Y;
        }
        else
        {
            return;
        }
        // A glide still running from an earlier call would fight this one and switch the view's
        // scrolling back on while this one moves.
        content.engine.tweens.Kill(content);
        if (!animated)
        {
            content.anchoredPosition = target;
            scrollRect.enabled = true;
            return;
        }
        scrollRect.enabled = false;
        content.TweenAnchoredPosition(target, animationDuration).OnComplete(() => scrollRect.enabled = true);
    }
}
