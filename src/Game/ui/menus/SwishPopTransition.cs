// The standard way a menu comes and goes: its swish elements slide in from the left one after
// another, 0.1 s apart, then its pop elements grow from nothing to their authored scale, also
// 0.1 s apart; each move takes 0.3 s on a Back curve. Going out runs the same timeline to the
// off-screen places and, once done, puts every element back as it was authored, so the hidden
// menu keeps its layout. Empty entries are skipped. A menu owns one and runs In() and Out() from
// its AnimateIn and AnimateOut; appendToSequence may add tweens after the last element's slot.
// Off-screen places are measured from the canvas's centre, whatever the element's parent.
using System.Collections;
using System.Numerics;

[Serializable]
public sealed class SwishPopTransition
{
    public const float moveSeconds = 0.3f;
    public const float stepSeconds = 0.1f;

    public UIRect? canvas;
    public UIRect?[] swishElements = [];
    public UIRect?[] popElements = [];
    public float swishOvershoot = 1.70158f;
    public float popOvershoot = 1.70158f;

    /// <summary>Inactive swish elements take no time slot when true.</summary>
    public bool skipInactiveSwishElements = true;

    /// <summary>Where a swish element waits off screen: from the canvas width and its own width.</summary>
    public Func<float, float, float> offscreenX = CommonOffscreenX;

    public static float CommonOffscreenX(float canvasWidth, float elementWidth) => -(elementWidth * 0.5f) - (canvasWidth * 0.5f + 200f);

    public IEnumerator In(Action<float, Sequence>? appendToSequence = null)
    {
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect element in SwishElements())
        {
            float home = element.localPosition.X;
            SetLocalX(element, OffscreenX(element));
            sequence.Insert(t, MoveX(element, home).SetEase(Ease.OutBack, swishOvershoot));
            t += stepSeconds;
        }
        foreach (UIRect element in PopElements())
        {
            float scale = element.localScale.X;
            element.localScale = Vector3.Zero;
            sequence.Insert(t, element.TweenScale(scale, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += stepSeconds;
        }
        appendToSequence?.Invoke(t, sequence);
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator Out(Action<float, Sequence>? appendToSequence = null)
    {
        UIRect[] swish = [.. SwishElements()];
        UIRect[] pop = [.. PopElements()];
        Vector3[] positions = [.. swish.Select(e => e.localPosition)];
        Vector3[] scales = [.. pop.Select(e => e.localScale)];
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect element in swish)
        {
            sequence.Insert(t, MoveX(element, OffscreenX(element)).SetEase(Ease.InBack, swishOvershoot));
            t += stepSeconds;
        }
        foreach (UIRect element in pop)
        {
            sequence.Insert(t, element.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
            t += stepSeconds;
        }
        appendToSequence?.Invoke(t, sequence);
        yield return sequence.WaitForCompletion();
        for (int i = 0; i < swish.Length; i++)
            swish[i].localPosition = positions[i];
        for (int i = 0; i < pop.Length; i++)
            pop[i].localScale = scales[i];
    }

    IEnumerable<UIRect> SwishElements() => swishElements.OfType<UIRect>().Where(e => !skipInactiveSwishElements || e.sceneObject.activeSelf);

    IEnumerable<UIRect> PopElements() => popElements.OfType<UIRect>();

    public float OffscreenX(UIRect element) => LocalX(canvas, element, offscreenX(canvas?.rect.width ?? 0f, element.rect.width));

    /// <summary>The element's local x that puts it x to the right of the canvas's centre (x itself without a canvas).</summary>
    public static float LocalX(UIRect? canvas, UIRect element, float x)
    {
        if (canvas is null)
            return x;
        Rect area = canvas.rect;
        Vector3 centre = canvas.TransformPoint(new Vector3(area.center, 0f));
        var world = new Vector3(centre.X + x * canvas.lossyScale.X, element.position.Y, element.position.Z);
        return element.parent is { } parent ? parent.InverseTransformPoint(world).X : world.X;
    }

    /// <summary>A tween of the element's local x, the standard move's length.</summary>
    public static Tweener<float> MoveX(UIRect element, float to) =>
        element.engine.tweens.To(() => element.localPosition.X, x => SetLocalX(element, x), to, moveSeconds).SetTarget(element);

    public static void SetLocalX(UIRect element, float x) => element.localPosition = element.localPosition with { X = x };
}
