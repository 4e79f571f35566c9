// A small impact on the devices that have haptics, when a usable control is pressed.
public sealed class UIHapticFeedback : Component, IPointerDownHandler
{
    public Selectable? button;
    public HapticPreset type = HapticPreset.Selection;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is not null && button.IsInteractable())
            Haptics.current.Play(type);
    }
}
