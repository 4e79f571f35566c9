// Sizes a label's rectangle to its text: to the text's width at the present height, or to its
// height at the present width.
using System.Numerics;

public static class LabelSizing
{
    public static void SetTextSizingWidth(TextLabel label, string text)
    {
        label.text = text;
        UIRect rect = label.rectTransform;
        Vector2 preferred = label.GetPreferredValues(text, float.PositiveInfinity, rect.rect.height);
        rect.SetSizeWithCurrentAnchors(UIRect.Axis.Horizontal, preferred.X);
    }

    public static void SetTextSizingHeight(TextLabel label, string text)
    {
        label.text = text;
        UIRect rect = label.rectTransform;
        Vector2 preferred = label.GetPreferredValues(text, rect.rect.width, float.PositiveInfinity);
        rect.SetSizeWithCurrentAnchors(UIRect.Axis.Vertical, preferred.Y);
    }
}
