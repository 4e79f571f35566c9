// The UI tween shortcuts inside a stepped engine: each moves its property half way in half the
// time (linear) and ends on the end value, targets its component, and a punch returns exactly.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Starts tweens on components of a UIScene and advances its engine in fixed steps of 0.125
/// seconds, so four steps are half of a one-second tween and eight complete it. Linear easing is
/// set wherever a midpoint is checked, which makes the expected value the plain average of start
/// and end.
/// </summary>
public class UITweensTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no tween or rectangle carries
    /// over from one to another.
    /// </summary>
    readonly UIScene _ui = new();

    [Fact]
    public void RectangleShortcutsMoveAnchoredPositionAndSize()
    {
        UIRect panel = _ui.Add("Panel", size: new Vector2(100f, 100f));
        UIRect knob = _ui.Add("Knob", position: new Vector2(10f, 20f));
        panel.TweenAnchoredPosition(new Vector2(80f, -40f), 1f).SetEase(Ease.Linear);
        panel.TweenSizeDelta(new Vector2(300f, 300f), 1f).SetEase(Ease.Linear);
        // The two knob tweens run together on one vector, so each may write only its own axis:
        // halfway, x is (10 + 50) / 2 = 30 and y is (20 + 0) / 2 = 10.
        Tweener<float> x = knob.TweenAnchoredPositionX(50f, 1f).SetEase(Ease.Linear);
        knob.TweenAnchoredPositionY(0f, 1f).SetEase(Ease.Linear);

        _ui.Step(4);
        UIScene.Near(new Vector2(40f, -20f), panel.anchoredPosition);
        UIScene.Near(new Vector2(200f, 200f), panel.rect.size);
        UIScene.Near(new Vector2(30f, 10f), knob.anchoredPosition);

        _ui.Step(4);
        Assert.Equal(new Vector2(80f, -40f), panel.anchoredPosition);
        Assert.Equal(new Vector2(50f, 0f), knob.anchoredPosition);
        Assert.Same(knob, x.target);
    }

    [Fact]
    public void FadeColourAndFillShortcutsReachTheirEndValues()
    {
        FadeGroup group = _ui.root.sceneObject.AddComponent<FadeGroup>();
        Image image = _ui.Add<Image>("Ring");
        image.color = new Color(1f, 0.5f, 0f, 1f);
        Image tinted = _ui.Add<Image>("Tinted");
        // Sets a known start, so the halfway fill is 0.5.
        image.fillAmount = 0f;
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        image.TweenAlpha(0.5f, 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        tinted.TweenColor(Color.black, 1f).SetEase(Ease.Linear);

        _ui.Step(4);
        Assert.Equal(0.5f, group.alpha, 4);
        // Fading touches only the alpha, (1 + 0.5) / 2 = 0.75. The group's fade running alongside
        // does not show up in the image's own colour.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.75f), image.color);
        Assert.Equal(0.5f, image.fillAmount, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tinted.color);

        _ui.Step(4);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void APunchReturnsToTheAnchoredPositionItStartedFrom()
    {
        UIRect target = _ui.Add("Target", position: new Vector2(12f, 34f));
        target.PunchAnchoredPosition(new Vector2(50f, 0f), 0.5f, vibrato: 10, elasticity: 1f);

        // One step is 0.125 of the 0.5 seconds, so the punch is still under way. The four that
        // follow bring the time to 0.625, past its end, where the comparison is exact and no
        // leftover offset is allowed.
        _ui.Step(1);
        Assert.NotEqual(new Vector2(12f, 34f), target.anchoredPosition);
        _ui.Step(4);

        Assert.Equal(new Vector2(12f, 34f), target.anchoredPosition);
    }
}
