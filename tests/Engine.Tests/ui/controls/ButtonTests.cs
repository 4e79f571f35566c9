// Buttons under the real pointer module: visual states and their hook on hover, press, selection
// and disabling, the colour tint and its fade, clicks and submits, fade groups that stop
// interaction, listeners in clones, and navigation between buttons.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Plays pointer and keyboard input into a small canvas scene and checks how a button answers.
/// MakeButton builds an image with a StateProbeButton on it, whose state hook writes to the log
/// that PointerUIScene hands out through Take. Input goes in through Mouse, Tap or the input
/// object; keys and buttons set directly act only once Step runs a frame. Taking the log also
/// empties it, so each check sees only the entries since the one before.
/// </summary>
public sealed class ButtonTests
{
    /// <summary>
    /// The five colours all differ, so the tint alone tells which state a button shows.
    /// </summary>
    static readonly Color s_normal = new(1f, 1f, 1f);
    static readonly Color s_highlighted = new(0.9f, 0.9f, 0.9f);
    static readonly Color s_pressed = new(0.5f, 0.5f, 0.5f);
    static readonly Color s_selected = new(0.8f, 0.8f, 0.8f);
    static readonly Color s_disabled = new(0.2f, 0.2f, 0.2f, 0.5f);

    readonly PointerUIScene _ui = new();

    /// <summary>
    /// The position is the lower-left corner, so a button at (0, 0) has its centre at (50, 25),
    /// where the tests point. A fade of 0 makes the tint change at once, so it can be read right
    /// after the input.
    /// </summary>
    StateProbeButton MakeButton(string name, float x, float y, float fade = 0f, Transform? parent = null)
    {
        Image image = _ui.Image(name, x, y, 100, 50, parent);
        var button = image.AddComponent<StateProbeButton>();
        button.targetGraphic = image;
        button.colors = new ColorBlock
        {
            normalColor = s_normal,
            highlightedColor = s_highlighted,
            pressedColor = s_pressed,
            selectedColor = s_selected,
            disabledColor = s_disabled,
            colorMultiplier = 1f,
            fadeDuration = fade,
        };
        return button;
    }

    [Fact]
    public void TheStateFollowsHoverPressSelectionAndInteractableWithOneHookCallPerChange()
    {
        StateProbeButton button = MakeButton("Play", 0, 0);
        // The first state is logged before any input; taking it here keeps it out of the first
        // record.
        Assert.Equal(["Play.Normal!"], _ui.Take());

        var seen = new List<(string[] log, Color tint)>();
        // Pairs the hook calls since the last record with the tint at this moment. An empty log
        // with an unchanged tint therefore proves that the hook was not called for a state that
        // stayed the same.
        void Record() => seen.Add((_ui.Take(), button.targetGraphic!.tintColor));
        _ui.Mouse(500, 500);
        Record();
        _ui.Mouse(50, 25);
        Record();
        _ui.Mouse(50, 25, down: true);
        Record();
        // The release leaves the pointer over the button, yet it shows Selected: selection wins
        // over hover.
        _ui.Mouse(50, 25);
        Record();
        _ui.Mouse(500, 500);
        Record();
        _ui.Tap(500, 500);
        Record();
        button.interactable = false;
        Record();
        // The pointer is away and nothing is selected by now, so the button returns to Normal.
        button.interactable = true;
        Record();

        Assert.Equal<(string[], Color)>(
            [
                ([], s_normal),
                (["Play.Highlighted"], s_highlighted),
                (["Play.Pressed"], s_pressed),
                (["Play.Selected"], s_selected), // a press selects the button
                ([], s_selected),
                (["Play.Normal"], s_normal), // a press elsewhere deselects it
                (["Play.Disabled"], s_disabled),
                (["Play.Normal"], s_normal),
            ],
            seen);
    }

    [Fact]
    public void TheTintFadesOverTheFadeDurationInUnscaledTime()
    {
        StateProbeButton button = MakeButton("Play", 0, 0, fade: 0.25f);
        // Scaled time stands still, so only a fade run on unscaled time can move.
        _ui.engine.time.timeScale = 0f;
        _ui.Mouse(500, 500);

        // The hover starts the fade in the pointer phase; the same frame's update advances it by 1/8 s.
        _ui.Mouse(50, 25);
        Assert.Equal(Color.Lerp(s_normal, s_highlighted, 0.5f), button.targetGraphic!.tintColor);
        // The second 1/8 s completes the 0.25 s fade; the step after it checks that the tint stays
        // there.
        _ui.Step();
        Assert.Equal(s_highlighted, button.targetGraphic.tintColor);
        _ui.Step();
        Assert.Equal(s_highlighted, button.targetGraphic.tintColor);
    }

    [Fact]
    public void AClickOrASubmitRaisesOnClickWhileInteractable()
    {
        StateProbeButton button = MakeButton("Play", 0, 0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _ui.Tap(50, 25);
        Assert.Equal(1, clicks);

        // The tap above selected the button, which is why Enter reaches it.
        _ui.input.PressKey(Key.Enter);
        _ui.Step();
        Assert.Equal(2, clicks);

        // Blocks the click but leaves the listener in place, so clicks can count again once this
        // is set back.
        button.interactable = false;
        _ui.Tap(50, 25);
        Assert.Equal(2, clicks);

        button.interactable = true;
        button.onClick.RemoveAllListeners();
        _ui.Tap(50, 25);
        Assert.Equal(2, clicks);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void AClickAndAKeyTapThatGoDownAndUpWithinOneFrameRaiseOnClick()
    {
        StateProbeButton button = MakeButton("Play", 0, 0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Puts the pointer on the button in a frame of its own, before the quick press.
        _ui.Mouse(50, 25);

        _ui.input.SetMouseButton(MouseButton.Left, true);
        // Down and up both arrive before the next frame. Code that looked only at the final button
        // state would see no press at all.
        _ui.input.SetMouseButton(MouseButton.Left, false);
        _ui.Step();
        Assert.Equal(1, clicks);

        // The click selected the button, so Enter submits to it.
        _ui.input.SetKey(Key.Enter, true);
        _ui.input.SetKey(Key.Enter, false);
        _ui.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ASubmitShowsPressedForTheFadeDurationThenTheStateBefore()
    {
        StateProbeButton button = MakeButton("Play", 0, 0, fade: 0.25f);
        button.Select();
        // Lets the selection settle, and the Take after it clears the log, so that only the
        // submit's entries follow.
        _ui.Step();
        _ui.Take();

        // The 0.25 s of Pressed span two frames: the first logs it, the second logs nothing, and
        // the third brings back Selected.
        _ui.input.PressKey(Key.Space);
        _ui.Step();
        Assert.Equal(["Play.Pressed"], _ui.Take());
        _ui.Step();
        Assert.Empty(_ui.Take());
        _ui.Step();
        Assert.Equal(["Play.Selected"], _ui.Take());
    }

    [Fact]
    public void AButtonUnderANonInteractableGroupTakesThePressButGivesNoClick()
    {
        // Lies under the button and covers the same spot. The empty log after the first tap shows
        // that the press did not fall through to it.
        _ui.Image("Behind", 0, 0, 400, 400).AddComponent<ClickProbe>();
        UIRect menu = _ui.Rect("Menu", 0, 0, 400, 400);
        FadeGroup group = menu.sceneObject.AddComponent<FadeGroup>();
        StateProbeButton button = MakeButton("Play", 0, 0, parent: menu);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Only the group changes; the button's own interactable stays true, and still the button
        // goes to Disabled.
        group.interactable = false;
        _ui.Step();
        Assert.Equal(["Play.Normal!", "Play.Disabled"], _ui.Take());

        _ui.Tap(50, 25);
        Assert.Equal(0, clicks);
        Assert.Empty(_ui.Take());

        // Giving the group its interaction back is enough for the next tap to click.
        group.interactable = true;
        _ui.Tap(50, 25);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClonedButtonCallsTheClonedListener()
    {
        StateProbeButton template = MakeButton("Play", 0, 0);
        ClickCounter counter = template.AddComponent<ClickCounter>();
        // The listener is bound to the template's counter. In the clone it has to point to the
        // clone's own counter, or the tap would count on the template.
        template.onClick.AddListener(counter.Count);
        // The copy lies in the same place, so the template is switched off to leave only the copy
        // for the tap. The copy starts inactive too and has to be switched on.
        template.sceneObject.SetActive(false);

        StateProbeButton copy = Component.Clone(template, _ui.canvas.transform);
        copy.sceneObject.SetActive(true);
        _ui.Tap(50, 25);

        Assert.Equal(0, counter.count);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.count);
    }

    [Theory]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Up, "Top")]
    [InlineData(Key.Down, "Middle")]
    public void AutomaticNavigationMovesToTheNearestButtonInTheDirection(Key key, string expected)
    {
        // Right is 20 units off the middle's row and FarRight exactly on it, but the nearer one
        // wins. Straight below there is only a button that is not interactable; it is skipped, so
        // Down leaves the selection on Middle.
        MakeButton("Left", 0, 200);
        StateProbeButton middle = MakeButton("Middle", 200, 200);
        MakeButton("Right", 400, 220);
        MakeButton("FarRight", 800, 200);
        MakeButton("Top", 200, 400);
        MakeButton("Disabled", 200, 0).interactable = false;
        middle.Select();

        _ui.input.PressKey(key);
        _ui.Step();

        Assert.Equal(expected, _ui.events.currentSelectedObject!.name);
    }

    [Fact]
    public void ExplicitNavigationGoesWhereItIsToldAndNowhereElse()
    {
        StateProbeButton first = MakeButton("First", 0, 0);
        StateProbeButton far = MakeButton("Far", 800, 800);
        MakeButton("Near", 200, 0);
        // Near is the closest button to the right, so reaching Far proves that the explicit target
        // is used instead of a search.
        first.navigation.mode = NavigationMode.Explicit;
        first.navigation.selectOnRight = far;
        first.Select();

        _ui.input.PressKey(Key.Right);
        _ui.Step();
        Assert.Same(far.sceneObject, _ui.events.currentSelectedObject);

        // First and Near both lie to the left, but vertical navigation ignores Left, even over
        // several frames.
        far.navigation.mode = NavigationMode.Vertical;
        _ui.input.PressKey(Key.Left);
        _ui.Step(3);
        Assert.Same(far.sceneObject, _ui.events.currentSelectedObject);
    }
}
