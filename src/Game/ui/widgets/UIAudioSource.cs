// The click sound of a control: played on a click, and on a press while the control can be
// used. (The engine never pauses sound as a whole, so it plays over a paused level too.)
public sealed class UIAudioSource : Component, IPointerDownHandler
{
    public Selectable? button;
    public AudioSource? audioSource;

    public void OnClick() => audioSource?.Play();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is not null && button.IsInteractable())
            audioSource?.Play();
    }
}
