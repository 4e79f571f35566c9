// Brings controls in from the right: hidden from the first frame, each slides in from beyond the
// right edge, 0.1 s after the one before, and slides back out to be hidden again, left where it
// was authored for the next time.
using System.Collections;
using System.Numerics;

/// <summary>
/// Both routines take an element's current local x as its resting place, so starting one while a
/// move still runs would keep a halfway x as home.
/// </summary>
public sealed class AnimateInObject : Component
{
    public UIRect? canvas;
    public UIRect?[] swishElementsFromRight = [];
    public float swishOvershoot = 3f;

    protected override void Start()
    {
        foreach (UIRect element in Elements())
            element.sceneObject.SetActive(false);
    }

    public IEnumerator AnimateIn()
    {
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect element in Elements())
        {
            element.sceneObject.SetActive(true);
            // Read before the element is moved off screen, because the tween ends here.
            float home = element.localPosition.X;
            element.localPosition = element.localPosition with { X = OffscreenX(element) };
            sequence.Insert(t, MoveX(element, home).SetEase(Ease.OutBack, swishOvershoot));
            // The third element starts at 0.2 s and, moving for 0.3 s, lands at 0.5 s.
            t += SwishPopTransition.stepSeconds;
        }
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator AnimateOut()
    {
        UIRect[] elements = [.. Elements()];
        Vector3[] positions = [.. elements.Select(e => e.localPosition)];
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect element in elements)
        {
            sequence.Insert(t, MoveX(element, OffscreenX(element)).SetEase(Ease.InBack, swishOvershoot));
            t += SwishPopTransition.stepSeconds;
        }
        yield return sequence.WaitForCompletion();
        for (int i = 0; i < elements.Length; i++)
        {
            // Hidden before the position is restored, so the jump back does not show.
            elements[i].sceneObject.SetActive(false);
            elements[i].localPosition = positions[i];
        }
    }

    /// <summary>
    /// Null entries drop out and take no slot; inactive elements stay in, since Start has hidden
    /// the ones AnimateIn must show.
    /// </summary>
    IEnumerable<UIRect> Elements() => swishElementsFromRight.OfType<UIRect>();

    /// <summary>
    /// Widths of 1000 and 200 give 500 + 200 + 100 = 800 right of the canvas's centre; without a
    /// canvas, 300 becomes the local x itself.
    /// </summary>
    float OffscreenX(UIRect element) => SwishPopTransition.LocalX(canvas, element, (canvas?.rect.width ?? 0f) * 0.5f + 200f + element.rect.width * 0.5f);

    static Tweener<float> MoveX(UIRect element, float to) =>
        element.engine.tweens.To(() => element.localPosition.X, x => element.localPosition = element.localPosition with { X = x }, to,
            SwishPopTransition.moveSeconds).SetTarget(element);
}
