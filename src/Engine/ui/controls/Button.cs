// A selectable that raises onClick when clicked with the left pointer button or submitted, while
// interactable. A submit also shows the Pressed state for colors.fadeDuration unscaled seconds.
using System.Collections;

namespace Wembric.Engine;

public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartRoutine(FinishSubmit());
    }

    void Press()
    {
        if (isActiveAndEnabled && IsInteractable())
            onClick.Invoke();
    }

    IEnumerator FinishSubmit()
    {
        yield return new WaitForSecondsUnscaled(colors.fadeDuration);
        DoStateTransition(currentSelectionState, instant: false);
    }
}
