// How a menu with a scrolled list comes and goes: the items the scrolled window shows slide in
// from the common off-screen place, 0.05 s apart (items out of view are left where they are), then
// the pop elements grow from nothing, 0.1 s apart, on the same clock. Going out runs the same
// timeline the other way and, once done, puts every item and pop element back as authored.
// Each item is tested by its own rectangle (a child of the list's content) and moved by its slide
// rectangle, which may be the item itself or a part of it.
using System.Collections;
using System.Numerics;

[Serializable]
public sealed class ScrolledListTransition
{
    public const float itemStepSeconds = 0.05f;

    public UIRect? canvas;
    public ScrollRect? scrollView;
    public UIRect?[] popElements = [];
    public float swishOvershoot = 1.70158f;
    public float popOvershoot = 1.70158f;

    public IEnumerator In(IReadOnlyList<(UIRect item, UIRect slide)> items)
    {
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect slide in Shown(items))
        {
            float home = slide.localPosition.X;
            SwishPopTransition.SetLocalX(slide, Transition().OffscreenX(slide));
            sequence.Insert(t, SwishPopTransition.MoveX(slide, home).SetEase(Ease.OutBack, swishOvershoot));
            t += itemStepSeconds;
        }
        foreach (UIRect element in PopElements())
        {
            float scale = element.localScale.X;
            element.localScale = Vector3.Zero;
            sequence.Insert(t, element.TweenScale(scale, SwishPopTransition.moveSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += SwishPopTransition.stepSeconds;
        }
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator Out(IReadOnlyList<(UIRect item, UIRect slide)> items)
    {
        Vector3[] positions = [.. items.Select(i => i.slide.localPosition)];
        UIRect[] pop = [.. PopElements()];
        Vector3[] scales = [.. pop.Select(e => e.localScale)];
        Sequence sequence = Sequence.Create();
        float t = 0;
        foreach (UIRect slide in Shown(items))
        {
            sequence.Insert(t, SwishPopTransition.MoveX(slide, Transition().OffscreenX(slide)).SetEase(Ease.InBack, swishOvershoot));
            t += itemStepSeconds;
        }
        foreach (UIRect element in pop)
        {
            sequence.Insert(t, element.TweenScale(0f, SwishPopTransition.moveSeconds).SetEase(Ease.InBack, popOvershoot));
            t += SwishPopTransition.stepSeconds;
        }
        yield return sequence.WaitForCompletion();
        for (int i = 0; i < items.Count; i++)
            items[i].slide.localPosition = positions[i];
        for (int i = 0; i < pop.Length; i++)
            pop[i].localScale = scales[i];
    }

    /// <summary>The slide rectangles of the items the scrolled window shows, in list order.</summary>
    public List<UIRect> Shown(IReadOnlyList<(UIRect item, UIRect slide)> items)
    {
        var shown = new List<UIRect>(items.Count);
        if (scrollView?.content is not { } content)
            return shown;
        foreach ((UIRect item, UIRect slide) in items)
        {
            if (ScrolledWindow.Contains(content, scrollView.viewRect, item))
                shown.Add(slide);
        }
        return shown;
    }

    /// <summary>The title's alpha for the list scrolled to content y: gone after 300 units.</summary>
    public static float TitleAlpha(float contentY) => Math.Clamp(1f - contentY / 300f, 0f, 1f);

    /// <summary>Back to the top of the list, without animation.</summary>
    public void ScrollToTop()
    {
        if (scrollView?.content is not { } content)
            return;
        scrollView.StopMovement();
        content.anchoredPosition = content.anchoredPosition with { Y = 0f };
    }

    SwishPopTransition Transition() => new() { canvas = canvas };

    IEnumerable<UIRect> PopElements() => popElements.OfType<UIRect>();
}
