// The game's pointer module. When the window loses focus (another window comes up) or the
// pointer leaves it, every press it tracks is released with the full set of release events but
// the click, so a finger count, a pinch, a drag or a held button never stays down, and the
// interruption never presses a button: the selected control is made non-interactable meanwhile.
// While the pointer is outside, it hovers nothing; the keys still move the focus.
public sealed class FixedStandaloneInputModule : PointerModule
{
    protected override void ProcessPointers()
    {
        if (input.pointerInWindow)
            base.ProcessPointers();
    }

    public override void UpdateModule()
    {
        if (eventSystem.isFocused && input.pointerInWindow)
            return;
        Selectable? selected = eventSystem.currentSelectedObject?.GetComponent<Selectable>();
        bool wasInteractable = selected is { interactable: true };
        if (wasInteractable)
            selected!.interactable = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            PointerEventData pointer = pointers[i];
            pointer.eligibleForClick = false;
            ProcessTouchPress(pointer, pressed: false, released: true);
        }
        if (wasInteractable)
            selected!.interactable = true;
    }
}
