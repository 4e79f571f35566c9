// Shakes its target, silently, when its button is pressed while it cannot be used.
public sealed class UIShakeButton : Component, IPointerDownHandler
{
    public Button? button;
    public UIRect? target;

    readonly ErrorShake _shake = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is not null && !button.IsInteractable())
            _shake.Start(target);
    }
}
