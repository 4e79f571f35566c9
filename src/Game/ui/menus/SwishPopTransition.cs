// The standard way a menu comes and goes: its swish elements slide in from the left one after
// another, 0.1 s apart, then its pop elements grow from nothing, also 0.1 s apart; each move takes
// 0.3 s on a Back curve. Going out runs the same timeline to the off-screen places and, once
// done, puts every element back where it was authored, so the hidden menu keeps its layout.
// A menu owns one and runs In() and Out() from its AnimateIn and AnimateOut.
using System.Collections;
using System.Numerics;

[Serializable]
public sealed class SwishPopTransition
{
    public const float moveSeconds = 0.3f;
    public const float stepSeconds = 0.1f;

    public UIRect? canvas;
    public UIRect[] swishElements = [];
    public UIRect[] popElements = [];
    public float swishOvershoot = 1.70158f;
    public float popOvershoot = 1.70158f;

    /// <summary>Inactive swish elements take no time slot when true.</summary>
    public bool skipInactiveSwishElements = true;

    /// <summary>Where a swish element waits off screen: from the canvas width and its own width.</summary>
    public Func<float, float, float> offscreenX = CommonOffscreenX;

    public static float CommonOffscreenX(float canvasWidth, float elementWidth) => -(elementWidth * 0.5f) - (canvasWidth * 0.5f + 200f);

    public IEnumerator In()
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
        foreach (UIRect element in popElements)
        {
            element.localScale = Vector3.Zero;
            sequence.Insert(t, element.TweenScale(1f, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += stepSeconds;
        }
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator Out()
    {
        var authored = new Vector3[swishElements.Length];
        for (int i = 0; i < swishElements.Length; i++)
            authored[i] = swishElements[i].localPosition;
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect element in SwishElements())
        {
            sequence.Insert(t, MoveX(element, OffscreenX(element)).SetEase(Ease.InBack, swishOvershoot));
            t += stepSeconds;
        }
        foreach (UIRect element in popElements)
        {
            sequence.Insert(t, element.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
            t += stepSeconds;
        }
        yield return sequence.WaitForCompletion();
        for (int i = 0; i < swishElements.Length; i++)
            swishElements[i].localPosition = authored[i];
        foreach (UIRect element in popElements)
            element.localScale = Vector3.One;
    }

    IEnumerable<UIRect> SwishElements() => skipInactiveSwishElements ? swishElements.Where(e => e.sceneObject.activeSelf) : swishElements;

    float OffscreenX(UIRect element) => offscreenX(canvas?.rect.width ?? 0f, element.rect.width);

    static Tweener<float> MoveX(UIRect element, float to) =>
        element.engine.tweens.To(() => element.localPosition.X, x => SetLocalX(element, x), to, moveSeconds).SetTarget(element);

    static void SetLocalX(UIRect element, float x) => element.localPosition = element.localPosition with { X = x };
}
