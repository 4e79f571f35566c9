// A short message over the screen: it fades in while its box grows with a bounce, and later
// fades out while the box shrinks, then hides.
using System.Collections;

/// <summary>
/// Both methods are iterators: calling one does nothing by itself, its steps run only as the
/// returned routine is advanced.
/// </summary>
public sealed class Popup : Component
{
    public const float fadeSeconds = 0.15f;
    public const float scaleSeconds = 0.5f;
    public const float overshoot = 3f;

    public FadeGroup? canvasGroup;
    public UIRect? container;
    public LocalizedText? message;

    public IEnumerator ShowRoutine(string term)
    {
        sceneObject.SetActive(true);
        if (message is not null)
            message.term = term;
        Sequence sequence = Sequence.Create();
        if (canvasGroup is not null)
        {
            // Set before the tween is joined, so that each showing fades in from fully
            // transparent, whatever the last one left.
            canvasGroup.alpha = 0f;
            sequence.Join(canvasGroup.TweenAlpha(1f, fadeSeconds));
        }
        if (container is not null)
        {
            container.localScale = System.Numerics.Vector3.Zero;
            sequence.Join(container.TweenScale(1f, scaleSeconds).SetEase(Ease.OutBack, overshoot));
        }
        // Joined tweens run side by side, so with both parts present the wait lasts as long as the
        // longer one, the 0.5 s growth.
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator HideRoutine(float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
            yield return new WaitForSeconds(delaySeconds);
        Sequence sequence = Sequence.Create();
        if (canvasGroup is not null)
            sequence.Join(canvasGroup.TweenAlpha(0f, fadeSeconds));
        if (container is not null)
            sequence.Join(container.TweenScale(0f, scaleSeconds).SetEase(Ease.InBack, overshoot));
        yield return sequence.WaitForCompletion();
        // Comes after the wait because deactivating earlier would cut the shrink short; a routine
        // stopped before this leaves the object active.
        sceneObject.SetActive(false);
    }
}
