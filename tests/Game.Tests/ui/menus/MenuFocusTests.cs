// The keyboard across the menus of the menu scene: Tab goes round every control of the menu
// shown, Shift+Tab back, the arrows move the focus, and Enter and Space press the focused control.
public sealed class MenuFocusTests : IDisposable
{
    // Past the tutorial, so that the home menu's mode buttons can be used, with today's reward collected.
    readonly MenuSceneWorld _world = new(new SaveData
    {
        saveVersion = 1,
        tutorialCompleted = true,
        collectibleTutorialCompleted = true,
        dailyRewardTimestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
    });

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own world
    /// and releases it here.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read from the event system at each use, and null while nothing has the focus. A test that
    /// compares two moments must copy the value between presses.
    /// </summary>
    SceneObject? focused => EventSystem.Of(_world.engine).currentSelectedObject;

    InputState input => InputState.Of(_world.engine);

    /// <summary>
    /// The key takes effect when the engine steps; without the step the focus read next would still
    /// be the old one.
    /// </summary>
    void Press(Key key)
    {
        input.PressKey(key);
        _world.engine.Step(0.125f);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("levels")]
    [InlineData("settings")]
    [InlineData("languages")]
    public void TabGoesRoundEveryControlOfTheMenuAndShiftTabGoesBack(string name)
    {
        UIMenu menu = _world.Show(name);
        SceneObject[] controls = [.. MenuFocus.Controls(menu).Select(c => c.sceneObject)];
        Press(Key.Tab);
        SceneObject first = focused!;
        var seen = new List<SceneObject> { first };
        // One press more than there are controls, counting the first. With three controls the list
        // becomes A, B, C, A: its last entry is the first again, and the one before it is where
        // Shift+Tab must land.
        for (int i = 1; i <= controls.Length; i++)
        {
            Press(Key.Tab);
            seen.Add(focused!);
        }
        // Shift is held down around the press and released at once, so that it cannot turn later
        // presses round.
        input.SetKey(Key.LeftShift, true);
        Press(Key.Tab);
        input.SetKey(Key.LeftShift, false);

        // A menu with a single control would pass the round trip without the focus ever moving.
        Assert.True(controls.Length > 1, $"The {name} menu has {controls.Length} controls.");
        // Sets leave the order open but catch a control that was skipped as well as one outside
        // the menu.
        Assert.Equal(controls.ToHashSet(), seen.ToHashSet());
        Assert.Same(first, seen[^1]);
        Assert.Same(seen[^2], focused);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("settings")]
    [InlineData("languages")]
    public void TheArrowsMoveTheFocusDownAndBackUp(string name)
    {
        UIMenu menu = _world.Show(name);
        Press(Key.Tab);
        SceneObject first = focused!;
        Press(Key.Down);
        SceneObject? below = focused;
        Press(Key.Up);

        Assert.NotSame(first, below);
        // A lost focus would also differ from the first control; this line rules that out, along
        // with a jump to another menu.
        Assert.True(below!.transform.IsChildOf(menu.transform));
        Assert.Same(first, focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressTheFocusedControl(Key key)
    {
        _world.Show("home");
        // The name is checked before each press, so the loop stops on the button and does not run
        // past it. The limit of ten keeps a missing button from looping for good, and the next
        // assert reports it.
        for (int i = 0; i < 10 && focused?.name != "Settings"; i++)
            Press(Key.Tab);
        Assert.Equal("Settings", focused?.name);

        Press(key);
        _world.Settle();

        Assert.Same(_world.director.settingMenu, _world.current);
    }

    [Fact]
    public void TheFocusFrameSurroundsTheControlTheKeyboardIsOnAndGoesWithAMouseClick()
    {
        _world.Show("home");
        // Searched from the home menu's parent, so the frame is found wherever it sits among the
        // menus; Single also demands that they have one between them.
        FocusFrame focus = _world.director.homeMenu!.transform.parent!.GetComponentsInChildren<FocusFrame>().Single();
        // The states are kept in locals because the click below hides the frame again before the
        // asserts run.
        bool before = focus.frame!.sceneObject.activeSelf;
        Press(Key.Tab);
        // The second press makes the frame follow the focus from one control to another, not just
        // appear.
        Press(Key.Tab);
        Rect control = ((UIRect)focused!.transform).GetScreenRect();
        Rect frame = focus.frame.GetScreenRect();
        bool shown = focus.frame.sceneObject.activeSelf;
        input.SetMouse(new System.Numerics.Vector2(5f, 5f), leftDown: true);
        _world.engine.Step(0.125f);

        Assert.Equal((false, true), (before, shown));
        // The frame stands out by this much on each side, so it adds twice to width and height:
        // with an outset of 10, a control 300 wide needs a frame of 320, on the same center.
        float outset = FocusFrame.Margin + FocusFrameBuilder.Thickness;
        Assert.Equal(control.center, frame.center);
        Assert.Equal(control.width + 2f * outset, frame.width, 0.01f);
        Assert.Equal(control.height + 2f * outset, frame.height, 0.01f);
        Assert.False(focus.frame.sceneObject.activeSelf);
    }
}

// The pause menu's keys: Tab goes round its controls; in play, Tab stays the map's.
public sealed class PauseMenuFocusTests
{
    [Fact]
    public void TabGoesRoundThePauseMenuButNotTheHeadsUpDisplayInPlay()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;
        EventSystem events = EventSystem.Of(play.engine);
        // Pressed in play, before the pause, and the focus is read at once, since the presses in
        // the pause menu will change it.
        play.input.PressKey(Key.Tab);
        play.Frames();
        SceneObject? inPlay = events.currentSelectedObject;

        menus.Pause();
        play.Wait(3f);
        SceneObject[] controls = [.. MenuFocus.Controls(menus.pauseMenu!).Select(c => c.sceneObject)];
        var seen = new HashSet<SceneObject>();
        // As many presses as controls, so none may be wasted or land twice; otherwise the set
        // would come out too small. Starting from an already focused control would still work, as
        // the last press comes round to it.
        for (int i = 0; i < controls.Length; i++)
        {
            play.input.PressKey(Key.Tab);
            play.Frames();
            seen.Add(events.currentSelectedObject!);
        }

        Assert.Null(inPlay);
        Assert.True(controls.Length > 1);
        Assert.Equal(controls.ToHashSet(), seen);
    }
}
