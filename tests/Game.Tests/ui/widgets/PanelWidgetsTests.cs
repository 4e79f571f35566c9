// Labels, animators and pop-ups as they show: a long name is cut once with "...", animators
// bring back exactly the elements they moved, the message pop-up ends hidden, a pulse stops at
// its own size.
using System.Collections;
using System.Numerics;

/// <summary>
/// Each test builds its widgets under the canvas of a WidgetWorld, steps that world's engine by
/// fixed times and checks what the components left on rectangles, labels and scene objects. xUnit
/// makes a new instance per test case, so no world is shared. Animations are routines started
/// through Run, and a Step carries them on. State that a later phase overwrites is captured in
/// locals between the steps and asserted at the end.
/// </summary>
public sealed class PanelWidgetsTests
{
    readonly WidgetWorld _world = new();

    sealed class Host : Component
    {
    }

    /// <summary>
    /// Each call gets a host object of its own, so a routine does not depend on the widget's object
    /// being active.
    /// </summary>
    Routine Run(IEnumerator routine) => new SceneObject("Host").AddComponent<Host>().StartRoutine(routine);

    /// <summary>
    /// "Fisher Otto" keeps its first 6 characters. "Fisher Ott" has exactly 10, so a text at the
    /// limit stays whole. "Fisher..." is longer than 3 but already ends in the ellipsis, so it is
    /// left alone; length 0 leaves the ellipsis only.
    /// </summary>
    [Theory]
    [InlineData("Fisher Otto", 6, "Fisher...")]
    [InlineData("Fisher Ott", 10, "Fisher Ott")]
    [InlineData("Fisher...", 3, "Fisher...")]
    [InlineData("Fishermen", 0, "...")]
    public void ALongLabelShowsItsStartAndAnEllipsisOnce(string text, int length, string shown)
    {
        TextLabel label = _world.Rect("Name").sceneObject.AddComponent<TextLabel>();
        label.sceneObject.AddComponent<TruncatedLabel>().length = length;
        label.text = text;

        // Two frames let the component meet its own output: "Fisher..." has 9 characters, over the
        // limit of 6, and must not be cut again.
        _world.Step(0.125f, 2);

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void LabelSizingFitsTheRectangleToTheText()
    {
        TextLabel label = _world.Rect("Price", size: new Vector2(10, 40)).sceneObject.AddComponent<TextLabel>();
        label.fontSize = 30;

        // The long text goes first, so the second call has to shrink the rectangle and not just
        // grow it.
        LabelSizing.SetTextSizingWidth(label, "1,250 gold");
        float wide = label.rectTransform.rect.width;
        LabelSizing.SetTextSizingWidth(label, "5");

        Assert.Equal(label.GetPreferredValues("5", float.PositiveInfinity, 40).X, label.rectTransform.rect.width, 3);
        Assert.True(wide > label.rectTransform.rect.width);
        Assert.Equal(40, label.rectTransform.rect.height);
    }

    [Fact]
    public void AnAnimatorSkipsEmptyEntriesAndGivesEachElementBackItsOwnPlaceAndScale()
    {
        UIRect play = _world.Rect("Play", new Vector2(10, 0)), shop = _world.Rect("Shop", new Vector2(-20, 0));
        UIRect badge = _world.Rect("Badge");
        badge.localScale = new Vector3(0.8f, 0.8f, 1f);
        AnimateMenuButtons buttons = new SceneObject("Buttons").AddComponent<AnimateMenuButtons>();
        buttons.canvas = _world.canvas;
        // The empty entries stand between and before real ones, so an animator that stopped at a
        // null would leave shop or badge untouched.
        buttons.swishElements = [play, null, shop];
        buttons.popElements = [null, badge];
        Vector3 playHome = play.localPosition, shopHome = shop.localPosition;

        Routine goingIn = Run(buttons.AnimateIn());
        // No step has run yet: starting the routine already puts play off screen. The 200 is the
        // default width that Rect gives.
        Assert.Equal(SwishPopTransition.CommonOffscreenX(_world.canvas.rect.width, 200), play.anchoredPosition.X, 0.5f);
        _world.Step(0.125f, 6);
        (Vector3 play, Vector3 shop, Vector3 badge) shown = (play.localPosition, shop.localPosition, badge.localScale);
        Routine goingOut = Run(buttons.AnimateOut());
        _world.Step(0.125f, 6);

        Assert.False(goingIn.isRunning || goingOut.isRunning);
        // The pop writes one scale to all three axes, so the badge's z is expected to go from 1 to
        // 0.8.
        Assert.Equal((playHome, shopHome, new Vector3(0.8f, 0.8f, 0.8f)), shown);
        // AnimateOut also ends with the elements at their home places, not off screen.
        Assert.Equal((playHome, shopHome, shown.badge), (play.localPosition, shop.localPosition, badge.localScale));
    }

    [Fact]
    public void RightHandElementsStartHiddenComeInFromTheRightAndLeaveHidden()
    {
        UIRect claim = _world.Rect("Claim", new Vector2(50, 0));
        AnimateInObject animator = new SceneObject("Rewards").AddComponent<AnimateInObject>();
        animator.canvas = _world.canvas;
        animator.swishElementsFromRight = [claim, null];
        // One frame without any animation call is enough for the animator to hide its elements.
        _world.Step();
        bool hiddenAtFirst = !claim.sceneObject.activeSelf;

        Run(animator.AnimateIn());
        float start = claim.anchoredPosition.X;
        _world.Step(0.125f, 4);
        float arrived = claim.anchoredPosition.X;
        Run(animator.AnimateOut());
        _world.Step(0.125f, 4);

        Assert.True(hiddenAtFirst);
        // On the 1920 wide canvas this is 960 + 200 + 100 = 1260, read before the first step.
        Assert.Equal(_world.canvas.rect.width * 0.5f + 200 + 100, start, 0.5f);
        Assert.Equal(50, arrived, 0.01f);
        Assert.False(claim.sceneObject.activeSelf);
        Assert.Equal(50, claim.anchoredPosition.X);
    }

    [Fact]
    public void TheMessagePopupGrowsInAndEndsHidden()
    {
        UIRect root = _world.Rect("Popup");
        UIRect box = _world.Rect("Box");
        box.SetParent(root, false);
        TextLabel text = _world.Rect("Message").sceneObject.AddComponent<TextLabel>();
        Popup popup = root.sceneObject.AddComponent<Popup>();
        popup.canvasGroup = root.sceneObject.AddComponent<FadeGroup>();
        popup.container = box;
        popup.message = text.sceneObject.AddComponent<LocalizedText>();
        // The popup starts inactive, so the active state captured below must come from
        // ShowRoutine.
        root.sceneObject.SetActive(false);

        Routine showing = Run(popup.ShowRoutine("NotEnoughGold"));
        _world.Step(0.125f, 5);
        (bool active, float alpha, Vector3 scale, string term) shown = (root.sceneObject.activeSelf, popup.canvasGroup.alpha, box.localScale, popup.message.term);
        Routine hiding = Run(popup.HideRoutine(0.5f));
        // Four steps make 0.5 s, the whole delay given to HideRoutine, and the popup must still be
        // up then. The six steps after it cover the fade.
        _world.Step(0.125f, 4);
        bool stillUpDuringDelay = root.sceneObject.activeSelf;
        _world.Step(0.125f, 6);

        Assert.False(showing.isRunning || hiding.isRunning);
        Assert.Equal((true, 1f, Vector3.One, "NotEnoughGold"), shown);
        Assert.True(stillUpDuringDelay);
        Assert.False(root.sceneObject.activeSelf);
    }

    [Fact]
    public void APulseSwellsAfterItsPauseAndStopsAtTheObjectsOwnSize()
    {
        var badge = new SceneObject("New");
        PulseObject pulse = badge.AddComponent<PulseObject>();

        // 1.5 s pass with the scale still at exactly 1. The shorter steps that follow sample the
        // swelling 0.15 s later, before StopPulse brings the size back.
        _world.Step(0.125f, 12);
        float rested = badge.transform.localScale.X;
        _world.Step(0.05f, 3);
        float swelling = badge.transform.localScale.X;
        pulse.StopPulse();
        _world.Step(0.125f, 4);

        Assert.Equal(1f, rested);
        Assert.True(swelling > 1.2f);
        Assert.Equal(Vector3.One, badge.transform.localScale);
    }

    [Fact]
    public void ADebugButtonHidesItselfAtOnce()
    {
        var cheat = new SceneObject("Unlock All");
        cheat.AddComponent<CheatButton>();

        // No step comes before this check, so adding the component must hide the object by itself.
        Assert.False(cheat.activeSelf);
    }
}
