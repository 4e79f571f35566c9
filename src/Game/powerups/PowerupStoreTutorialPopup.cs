// The store lesson's gift over the store: a panel that says a few power-ups are the player's to
// start with, and its tap-to-collect button, which the lesson wires.
using System.Collections;

public sealed class PowerupStoreTutorialPopup : Component
{
    public AnimateMenuButtons? _buttonAnimator;
    public Image? background;
    public UIPushButton? tapToCollect;

    public IEnumerator AnimateIn()
    {
        if (_buttonAnimator is not null)
            yield return _buttonAnimator.AnimateIn();
    }

    public IEnumerator AnimateOut()
    {
        if (_buttonAnimator is not null)
            yield return _buttonAnimator.AnimateOut();
        sceneObject.SetActive(false);
    }
}
