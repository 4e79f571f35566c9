// The buttons of the interface as a player presses them: a disabled menu button shakes once per
// shake and ends where it started, the push button's face sinks while pressed, a switch always
// places its knob, and a hold button clicks only when held long enough.
using System.Numerics;

/// <summary>
/// Drives each widget directly through its pointer methods or click event and moves time on by hand
/// with WidgetWorld.Step, so animations are read at known moments. The helpers MenuButton, Switch
/// and HoldButton build one widget each from bare rects. Where a widget's fields must be set before
/// it becomes active, its object is switched off while they are assigned.
/// </summary>
public sealed class ButtonWidgetsTests
{
    readonly WidgetWorld _world = new();

    (HomeButton home, UIPushButton push, UIRect shakeTarget) MenuButton()
    {
        UIRect face = _world.Rect("Play");
        Image image = face.sceneObject.AddComponent<Image>();
        UIPushButton push = face.sceneObject.AddComponent<UIPushButton>();
        push.targetGraphic = image;
        UIRect label = _world.Rect("Label");
        push.text = label.sceneObject.AddComponent<TextLabel>();
        HomeButton home = face.sceneObject.AddComponent<HomeButton>();
        home.button = push;
        // The shake moves the button's own rect, which is also returned as shakeTarget so that
        // tests can follow its position.
        home.disabledShakeTarget = face;
        home.disabledButtonSprite = Sprite.Create(new Texture("disabled", 4, 4));
        home.disabledTextColor = Color.red;
        return (home, push, face);
    }

    [Fact]
    public void ADisabledMenuButtonShowsItsDisabledLookAndCannotBePressed()
    {
        (HomeButton home, UIPushButton push, _) = MenuButton();

        home.SetState(HomeButtonState.Disabled);

        Assert.False(push.interactable);
        Assert.Same(home.disabledButtonSprite, ((Image)push.targetGraphic!).sprite);
        Assert.Equal(Color.red, push.text!.color);
    }

    /// <summary>
    /// Interactable is turned off behind the button's back. A new button is already Enabled, so
    /// setting that state again must return early; applying it would turn interactable back on.
    /// </summary>
    [Fact]
    public void SettingTheStateAButtonAlreadyHasChangesNothing()
    {
        (HomeButton home, UIPushButton push, _) = MenuButton();
        push.interactable = false;

        home.SetState(HomeButtonState.Enabled);

        Assert.False(push.interactable);
    }

    /// <summary>
    /// The second press comes 0.1 s into the first shake, while the target is off its place. A
    /// shake started then would take the shaken position as its rest and leave the button
    /// displaced. By 0.6 s the target must be back at (30, -12), and two more frames must not move
    /// it.
    /// </summary>
    [Fact]
    public void PressingADisabledButtonTwiceQuicklyShakesOnceAndLeavesItWhereItWas()
    {
        (HomeButton home, _, UIRect target) = MenuButton();
        target.anchoredPosition = new Vector2(30, -12);
        home.SetState(HomeButtonState.Disabled);

        home.OnPointerDown(_world.Pointer());
        _world.Step(0.1f);
        Vector2 shaken = target.anchoredPosition;
        home.OnPointerDown(_world.Pointer());
        _world.Step(0.125f, 4);
        Vector2 settled = target.anchoredPosition;
        _world.Step(0.125f, 2);

        Assert.NotEqual(new Vector2(30, -12), shaken);
        Assert.Equal(new Vector2(30, -12), settled);
        Assert.Equal(new Vector2(30, -12), target.anchoredPosition);
        // Kill returns the number of tweens it stopped, so 0 means that no shake is still running
        // on the target.
        Assert.Equal(0, _world.engine.tweens.Kill(target));
    }

    [Fact]
    public void AnEnabledMenuButtonDoesNotShake()
    {
        (HomeButton home, _, UIRect target) = MenuButton();

        home.OnPointerDown(_world.Pointer());
        _world.Step(0.1f);

        Assert.Equal(Vector2.Zero, target.anchoredPosition);
    }

    [Fact]
    public void APushButtonsFaceAndShadowSinkWhilePressedAndComeBackOnRelease()
    {
        UIRect face = _world.Rect("Button");
        Image image = face.sceneObject.AddComponent<Image>();
        UIRect container = _world.Rect("Face", new Vector2(0, 8));
        UIRect shadow = _world.Rect("Shadow", new Vector2(0, -6));
        // Inactive while the fields are set, so the push button becomes active with its container,
        // shadow and sprites already in place.
        face.sceneObject.SetActive(false);
        UIPushButton push = face.sceneObject.AddComponent<UIPushButton>();
        push.targetGraphic = image;
        push.container = container;
        push.shadow = shadow;
        push.normalSprite = Sprite.Create(new Texture("up", 4, 4));
        push.pressedSprite = Sprite.Create(new Texture("down", 4, 4));
        push.pressedContainerOffset = new Vector2(0, -6);
        push.pressedShadowOffset = new Vector2(0, -1);
        face.sceneObject.SetActive(true);

        // The pressed look is copied into a tuple before the release, because the release puts the
        // same objects back.
        push.OnPointerDown(_world.Pointer());
        (Vector2 face, Vector2 shadow, Sprite? sprite) pressed = (container.anchoredPosition, shadow.anchoredPosition, image.sprite);
        push.OnPointerUp(_world.Pointer());

        // The two offsets work differently. The container's is added to its rest position, 8 - 6 =
        // 2, while the shadow's is the pressed position itself: it goes from -6 to -1, not to -7.
        Assert.Equal((new Vector2(0, 2), new Vector2(0, -1), push.pressedSprite), pressed);
        Assert.Equal((new Vector2(0, 8), new Vector2(0, -6), push.normalSprite), (container.anchoredPosition, shadow.anchoredPosition, image.sprite));
    }

    /// <summary>
    /// A switch that starts off, with knob positions at -40 and 40. The body stays inactive until
    /// the knob and both positions are assigned.
    /// </summary>
    UISwitch Switch()
    {
        UIRect body = _world.Rect("Music");
        UIRect knob = _world.Rect("Knob");
        body.sceneObject.SetActive(false);
        UISwitch toggle = body.sceneObject.AddComponent<UISwitch>();
        toggle.toggle = knob;
        toggle.toggleOffPosition = -40;
        toggle.toggleOnPosition = 40;
        body.sceneObject.SetActive(true);
        return toggle;
    }

    [Fact]
    public void AClickFlipsTheSwitchSlidesItsKnobAndSaysTheNewValue()
    {
        UISwitch toggle = Switch();
        var told = new List<bool>();
        toggle.onToggle.AddListener(told.Add);

        toggle.onClick.Invoke();
        // Read before any frame has run since the click: the knob is still at 0, between its two
        // ends, so it slides and does not jump. The 0.2 s that follow bring it to 40.
        float halfway = toggle.toggle!.anchoredPosition.X;
        _world.Step(0.2f);

        Assert.True(toggle.isOn);
        Assert.Equal([true], told);
        Assert.Equal(0f, halfway);
        Assert.Equal(40f, toggle.toggle.anchoredPosition.X);
    }

    [Fact]
    public void SettingTheValueTheSwitchHasStillPlacesItsKnobAtOnce()
    {
        UISwitch toggle = Switch();
        // Moves the knob off by hand while the switch is off. SetOn(false) changes no value, yet
        // must put X back to -40 without a frame passing, and leave Y at 5.
        toggle.toggle!.anchoredPosition = new Vector2(13, 5);

        toggle.SetOn(false);

        Assert.Equal(new Vector2(-40, 5), toggle.toggle.anchoredPosition);
    }

    (UIHoldButton hold, Image fill, List<int> clicks) HoldButton()
    {
        UIRect body = _world.Rect("Reset");
        Image fill = _world.Rect("Fill").sceneObject.AddComponent<Image>();
        UIHoldButton hold = body.sceneObject.AddComponent<UIHoldButton>();
        hold.fillImage = fill;
        hold.holdTime = 1f;
        var clicks = new List<int>();
        // Records the frame of each click, so the list's length is the number of clicks.
        hold.onClick.AddListener(() => clicks.Add(_world.engine.time.frameCount));
        return (hold, fill, clicks);
    }

    [Fact]
    public void AHoldLetGoEarlyEmptiesTheFillAndNeverClicks()
    {
        (UIHoldButton hold, Image fill, List<int> clicks) = HoldButton();

        // Pressed inside a frame of 0.25 s, as the pointer phase would.
        _world.Step(0.25f);
        // A plain pointer click must not count; only the length of the hold can fire onClick.
        hold.OnPointerClick(_world.Pointer());
        hold.OnPointerDown(_world.Pointer());
        // Three frames of 0.25 s against a hold time of 1 s fill 0.75. The four frames after the
        // release would take a hold that kept counting past its time.
        _world.Step(0.25f, 3);
        float filled = fill.fillAmount;
        hold.OnPointerUp(_world.Pointer());
        _world.Step(0.25f, 4);

        Assert.Equal(0.75f, filled);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AHoldKeptPastItsTimeClicksExactlyOnce()
    {
        (UIHoldButton hold, Image fill, List<int> clicks) = HoldButton();

        hold.OnPointerDown(_world.Pointer());
        // A repeated press must not start a second hold. The 2.5 s that follow are more than twice
        // the hold time, so a second or restarted hold would click again.
        hold.OnPointerDown(_world.Pointer());
        _world.Step(0.25f, 10);

        Assert.Single(clicks);
        Assert.Equal(1f, fill.fillAmount);
    }
}
