// Reads layout values off a rectangle's enabled ILayoutElement components: per property, the
// element with the highest layoutPriority that has a value (not negative) wins; among equal
// priorities the largest value wins. Preferred size is never below min size. Axis 0 is
// horizontal, 1 vertical.
namespace Wembric.Engine;

/// <summary>
/// Every getter ends in GetLayoutProperty, which rescans the rectangle's own components on each
/// call and caches nothing. The axis overloads treat any axis other than 0 as vertical. Values are
/// read as the elements currently report them; a LayoutGroup reports totals stored by its last
/// calculation, so that axis must be calculated first.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(UIRect rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(UIRect rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(UIRect rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(UIRect rect) => GetLayoutProperty(rect, static e => e.minWidth, 0f);

    /// <summary>
    /// Min and preferred are resolved separately and may come from different elements: min 50 and
    /// preferred 30 give 50.
    /// </summary>
    public static float GetPreferredWidth(UIRect rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minWidth, 0f), GetLayoutProperty(rect, static e => e.preferredWidth, 0f));

    public static float GetFlexibleWidth(UIRect rect) => GetLayoutProperty(rect, static e => e.flexibleWidth, 0f);

    public static float GetMinHeight(UIRect rect) => GetLayoutProperty(rect, static e => e.minHeight, 0f);

    public static float GetPreferredHeight(UIRect rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minHeight, 0f), GetLayoutProperty(rect, static e => e.preferredHeight, 0f));

    public static float GetFlexibleHeight(UIRect rect) => GetLayoutProperty(rect, static e => e.flexibleHeight, 0f);

    /// <summary>
    /// Returns defaultValue when no enabled element reports a value of zero or more.
    /// </summary>
    public static float GetLayoutProperty(UIRect rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float value = defaultValue;
        int bestPriority = int.MinValue;
        SceneObject owner = rect.sceneObject;
        for (int i = 0; i < owner.componentCount; i++)
        {
            if (owner.GetComponentAt(i) is not ILayoutElement element || element is Component { isActiveAndEnabled: false })
                continue;
            int priority = element.layoutPriority;
            if (priority < bestPriority)
                continue;
            float candidate = property(element);
            // Skipped before bestPriority is raised, so an element of priority 5 reporting -1 does
            // not hide one of priority 0 reporting 20.
            if (candidate < 0f)
                continue;
            if (priority > bestPriority)
            {
                // Replaces even a larger value: 10 at priority 1 beats 40 at priority 0, whichever
                // comes first.
                value = candidate;
                bestPriority = priority;
            }
            else if (candidate > value)
            {
                value = candidate;
            }
        }
        return value;
    }
}
