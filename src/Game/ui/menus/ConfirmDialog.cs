// A question over a menu: a dimmed layer (its fade group) holding a panel. Opening fades the layer
// in while the panel grows with a bounce; closing does the reverse and hides the layer. The menu's
// controls are off only while the dialog moves, and the dialog takes input only once it is open.
using System.Collections;
using System.Numerics;

public static class ConfirmDialog
{
    public const float seconds = 0.3f;
    public const float overshoot = 3f;

    public static IEnumerator Open(UIMenu menu, FadeGroup group, UIRect? panel)
    {
        menu.DisableControls();
        group.sceneObject.SetActive(true);
        SetFlags(group, false);
        group.alpha = 0f;
        Sequence sequence = Sequence.Create().Join(group.TweenAlpha(1f, seconds));
        if (panel is not null)
        {
            panel.localScale = Vector3.Zero;
            sequence.Join(panel.TweenScale(1f, seconds).SetEase(Ease.OutBack, overshoot));
        }
        yield return sequence.WaitForCompletion();
        SetFlags(group, true);
        menu.EnableControls();
    }

    public static IEnumerator Close(UIMenu menu, FadeGroup group, UIRect? panel)
    {
        menu.DisableControls();
        SetFlags(group, false);
        Sequence sequence = Sequence.Create().Join(group.TweenAlpha(0f, seconds));
        if (panel is not null)
            sequence.Join(panel.TweenScale(0f, seconds).SetEase(Ease.InBack, overshoot));
        yield return sequence.WaitForCompletion();
        SetFlags(group, true);
        group.sceneObject.SetActive(false);
        menu.EnableControls();
    }

    static void SetFlags(FadeGroup group, bool on)
    {
        group.blocksPointer = on;
        group.interactable = on;
    }
}
