// The daily card of the daily completion screen: the card's picture on the reward panel, with
// sparkles around it while it shows and one swell to draw the eye.
using System.Numerics;

public sealed class CompletionDailyCard : Component
{
    public const float swellScale = 1.2f;
    public const float swellSeconds = 0.15f;

    public UIRect card = null!;
    public Image picture = null!;
    public SkeletalEffectGenerator? sparkles;

    public void Show(Sprite? sprite)
    {
        sceneObject.SetActive(true);
        picture.sprite = sprite;
        sparkles?.StartGenerating();
    }

    public void Hide()
    {
        sparkles?.StopGenerating();
        sceneObject.SetActive(false);
    }

    /// <summary>One swell and back.</summary>
    public Tween Pulse()
    {
        card.localScale = Vector3.One;
        return card.TweenScale(swellScale, swellSeconds).SetLoops(2, LoopType.Yoyo).SetTarget(card);
    }
}
