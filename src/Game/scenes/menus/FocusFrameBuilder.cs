// Builds the keyboard's focus frame (FocusFrame) as the last child of a menu layer, so it draws
// above every menu there: four bars of the overlay's focus orange around the focused control.
using System.Numerics;

public static class FocusFrameBuilder
{
    public const float Thickness = 6f;

    static readonly Color s_focus = new(0.98f, 0.74f, 0.2f);

    public static FocusFrame Build(UIRect layer, Transform scope)
    {
        UIRect frame = HudLayout.Rect("Focus Frame", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Bar(frame, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Bar(frame, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        Bar(frame, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        Bar(frame, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
        frame.sceneObject.SetActive(false);
        FocusFrame focus = layer.sceneObject.AddComponent<FocusFrame>();
        focus.frame = frame;
        focus.scope = scope;
        return focus;
    }

    // A bar along one edge, inside the frame's rectangle.
    static void Bar(UIRect frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, frame).transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = (anchorMin + anchorMax) / 2f;
        rect.sizeDelta = size;
        rect.anchoredPosition = Vector2.Zero;
        HudLayout.AddImage(rect, null, s_focus);
    }
}
