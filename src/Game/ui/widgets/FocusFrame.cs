// Shows a keyboard player where the focus is: a bright frame around the focused control of the
// menus under `scope`, drawn above them. It appears once a key moved or pressed the focus and
// goes when the mouse is pressed, so a mouse player, whose clicks also focus, never sees it.
// It follows the control every frame (after the updates), so it moves with a menu that animates.
using System.Numerics;

public sealed class FocusFrame : Component
{
    /// <summary>Room between the control's edge and the frame's inner edge, in UI pixels.</summary>
    public const float Margin = 6f;

    public UIRect? frame;
    public Transform? scope;

    bool _keyboard;

    protected override void LateUpdate()
    {
        if (frame is null || scope is null)
            return;
        InputState input = InputState.Of(engine);
        if (UIMenu.NavigationKeyDown(input) || input.GetButtonDown(InputNames.submit))
            _keyboard = true;
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right))
            _keyboard = false;
        UIRect? target = Target();
        if (frame.sceneObject.activeSelf != (target is not null))
            frame.sceneObject.SetActive(target is not null);
        if (target is not null)
            Place(target);
    }

    UIRect? Target()
    {
        if (!_keyboard || EventSystem.Of(engine).currentSelectedObject is not { activeInHierarchy: true } focused)
            return null;
        if (focused.transform is not UIRect rect || !rect.IsChildOf(scope!) || !focused.TryGetComponent(out Selectable control) || !control.IsInteractable())
            return null;
        return rect;
    }

    void Place(UIRect target)
    {
        var parent = (UIRect)frame!.parent!;
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        Vector3 min = parent.InverseTransformPoint(corners[0]), max = parent.InverseTransformPoint(corners[2]);
        var centre = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        var size = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0.5f, 0.5f);
        frame.anchoredPosition = centre - parent.rect.center;
        frame.sizeDelta = size + new Vector2(2f * (Margin + FocusFrameBuilder.Thickness));
    }
}
