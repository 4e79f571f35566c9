// Small helpers for building interface object trees in code (the heads-up display, and the
// start-up screen): rectangles placed by anchors, stretched rectangles, images and labels.
// Objects built under an inactive template stay asleep until cloned.
using System.Numerics;

public static class HudLayout
{
    /// <summary>A rectangle anchored at one point of its parent (pivot at the same point unless given).</summary>
    public static UIRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent).transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot ?? anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent, inset on every side (negative: outset).</summary>
    public static UIRect Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static Image AddImage(UIRect rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycastTarget = false)
    {
        Image image = rect.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static TextLabel AddLabel(UIRect rect, string text, float size, TextHorizontalAlignment alignment)
    {
        TextLabel label = rect.sceneObject.AddComponent<TextLabel>();
        label.fontSize = size;
        label.text = text;
        label.wordWrapping = false;
        label.raycastTarget = false;
        label.color = TargetBarTuning.hudTextColor;
        label.horizontalAlignment = alignment;
        label.verticalAlignment = TextVerticalAlignment.Middle;
        return label;
    }

    /// <summary>An inactive object under parent, for a template whose components must not wake before it is cloned.</summary>
    public static UIRect Template(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pivot)
    {
        UIRect rect = Rect(name, parent, anchor, Vector2.Zero, size, pivot);
        rect.sceneObject.SetActive(false);
        return rect;
    }
}
