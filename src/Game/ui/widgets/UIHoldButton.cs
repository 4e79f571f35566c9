// A button that must be held: a plain click or Enter does nothing; holding it down fills its
// fill image over holdTime and then raises the click once. Letting go early, or the button being
// switched off, empties the fill again.
using System.Collections;

public sealed class UIHoldButton : Button
{
    public Image? fillImage;
    public float holdTime = 1f;

    bool _pointerDown;
    Routine? _holdRoutine;

    public override void OnPointerClick(PointerEventData eventData)
    {
    }

    public override void OnSubmit(BaseEventData eventData)
    {
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || _pointerDown)
            return;
        _pointerDown = true;
        _holdRoutine = StartRoutine(HoldRoutine());
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!_pointerDown)
            return;
        _pointerDown = false;
        CancelHold();
    }

    public void CancelHold()
    {
        StopRoutine(_holdRoutine);
        _holdRoutine = null;
        if (fillImage is not null)
            fillImage.fillAmount = 0f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pointerDown = false;
        CancelHold();
    }

    IEnumerator HoldRoutine()
    {
        float t = 0f;
        while (t < holdTime)
        {
            if (fillImage is not null)
                fillImage.fillAmount = t / holdTime;
            t += engine.time.deltaTime;
            yield return null;
        }
        if (fillImage is not null)
            fillImage.fillAmount = 1f;
        _holdRoutine = null;
        onClick.Invoke();
    }
}
