// Shared arrangement of the horizontal and vertical groups: children in sibling order along the
// main axis, separated by spacing; across it each child fills or aligns within the padding.
// With childControlWidth/Height the group sets the children's sizes from their min, preferred
// and flexible sizes (space between the totals of min and preferred is shared out in proportion,
// space beyond preferred goes to flexible children); otherwise children keep their own size and
// are only positioned. childForceExpand makes every child at least flexible 1 on that axis.
// Without flexible children, spare space on the main axis is distributed by childAlignment.
namespace Wembric.Engine;

/// <summary>
/// CalcAlongAxis adds up what the children ask for and stores the totals; SetChildrenAlongAxis
/// reads them back to divide the real size, so it must run after the calculation for the same axis.
/// Both take the axis (0 horizontal, 1 vertical) and the group's direction, and from these decide
/// whether they work along the main axis or across it. Both get each child's figures from
/// GetChildSizes, which keeps the totals and the individual shares consistent.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Authored] float _spacing;
    [Authored] bool _childForceExpandWidth = true;
    [Authored] bool _childForceExpandHeight = true;
    [Authored] bool _childControlWidth = true;
    [Authored] bool _childControlHeight = true;

    public float spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            SetDirty();
        }
    }

    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set
        {
            _childForceExpandWidth = value;
            SetDirty();
        }
    }

    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set
        {
            _childForceExpandHeight = value;
            SetDirty();
        }
    }

    public bool childControlWidth
    {
        get => _childControlWidth;
        set
        {
            _childControlWidth = value;
            SetDirty();
        }
    }

    public bool childControlHeight
    {
        get => _childControlHeight;
        set
        {
            _childControlHeight = value;
            SetDirty();
        }
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis is not the one the children are lined up on: axis 0 of a vertical
        // group or axis 1 of a horizontal one.
        bool acrossMainAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (acrossMainAxis)
            {
                // Across the main axis the children lie side by side, not in sequence, so the
                // largest one decides.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, including the last. Three children of 50 with
        // spacing 10 and padding 20 give 20 + 3 x 60 - 10 = 190.
        if (!acrossMainAxis && rectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below minimum, so the span between them that
        // SetChildrenAlongAxis divides by is not negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = UIRect.AxisValue(rectTransform.rect.size, axis);
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool acrossMainAxis = isVertical ^ (axis == 1);
        if (acrossMainAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                UIRect child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // With 200 inside the padding, a child of minimum 50 and preferred 80 gets 80, or
                // the full 200 if it is flexible. A minimum above the inner size still holds, so
                // the child then overflows.
                float required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - UIRect.AxisValue(child.rect.size, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        float totalPreferred = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        // Flexible sizes are weights: 500 available, 300 preferred and a total weight of 2 give
        // 100 per unit. With no weights the children move as a block, and padding is taken off
        // because the total includes it while GetStartOffset is given the content alone.
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                flexibleMultiplier = surplus / totalFlexible;
        }
        // The same fraction applies to each child: totals of 200 and 300 in a size of 250 give
        // 0.5, halfway from minimum to preferred. Below the minimum it stays 0 and the children
        // overflow. Equal totals are handled apart to avoid dividing by zero.
        float minToPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            UIRect child = rectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            // A child that keeps its own size is only aligned within its slot: an 80 wide child in
            // a slot of 200 with alignment 0.5 moves in by 60.
            if (controlSize)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - UIRect.AxisValue(child.rect.size, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so expanded slots keep their
            // room.
            pos += childSize + _spacing;
        }
    }

    static void GetChildSizes(UIRect child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // The current size serves as both minimum and preferred, so shrinking towards the
            // minimum does not affect this child's slot.
            min = UIRect.AxisValue(child.rect.size, axis);
            preferred = min;
            flexible = 0f;
        }
        // Raises a weight below 1 to 1 but keeps a larger one, so a child with flexible 3 still
        // gets three times the share of a child with none. An uncontrolled child gets a larger
        // slot this way, not a larger size.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}
