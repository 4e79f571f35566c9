// The menu stack as a player meets it: one menu takes input at a time, a push covers it and a pop
// uncovers it, pushes asked for while a pushed menu is up wait their turn, and nothing takes input
// while a menu moves. Menus here take 0.25 s (two frames) to come in and to go out.
using System.Collections;

/// <summary>
/// The tests drive a real controller frame by frame and look at its current menu, its counts and
/// the calls the menus recorded. In the counts, stackCount is the number of covered menus without
/// the current one, pushCount goes up with a push and down with a pop, and pendingCount is the
/// number of pushes still waiting.
/// </summary>
public sealed class UIMenuControllerTests
{
    readonly Engine _engine = new();
    readonly UIMenuController _controller;
    readonly UIRect _canvas;

    public UIMenuControllerTests()
    {
        // Comes first because the scene objects below are created without naming an engine.
        _engine.MakeCurrent();
        EventSystem.Of(_engine);
        _canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        _controller = new SceneObject("Menus").AddComponent<UIMenuController>();
    }

    sealed class SlowMenu : UIMenu
    {
        /// <summary>
        /// The entries are added inside iterators, whose bodies run only once they are stepped. An
        /// entry therefore means that the animation really began, not merely that its method was
        /// called.
        /// </summary>
        public readonly List<string> calls = [];

        public override IEnumerator AnimateIn()
        {
            calls.Add("in");
            yield return new WaitForSeconds(0.25f);
        }

        public override IEnumerator AnimateOut()
        {
            calls.Add("out");
            yield return new WaitForSeconds(0.25f);
        }
    }

    SlowMenu Menu(string name)
    {
        var menu = SceneObject.Create<UIRect>(name);
        menu.transform.SetParent(_canvas, false);
        // The menu gets its fade group before the menu component, and is switched off last, so
        // that a menu found active later was activated by the controller.
        menu.AddComponent<FadeGroup>();
        SlowMenu slow = menu.AddComponent<SlowMenu>();
        menu.SetActive(false);
        return slow;
    }

    /// <summary>
    /// Six frames make 0.75 s. A replacement or a pop followed by a pending push needs 0.25 s out
    /// and 0.25 s in, so both fit with two frames to spare.
    /// </summary>
    void Settle() => _engine.Step(0.125f, 6);

    // The level's display with the pause menu pushed over it, both arrived.
    (SlowMenu game, SlowMenu pause) PausedGame()
    {
        SlowMenu game = Menu("Game"), pause = Menu("Pause");
        _controller.SetCurrentMenu(game);
        // The game menu must have arrived before the push; nothing may still be moving when the
        // pause menu is asked for.
        Settle();
        _controller.PushMenu(pause);
        Settle();
        return (game, pause);
    }

    [Fact]
    public void TheInitialMenuComesInOnTheFirstFrameAndTakesInputOnlyOnceItHasArrived()
    {
        SlowMenu home = Menu("Home");
        // Only the field is set; the controller picks it up by itself when the first frame runs.
        _controller.initialMenu = home;

        _engine.Step(0.125f);

        Assert.True(home.sceneObject.activeSelf);
        // One frame is half of the 0.25 s animation: the menu is already visible, but it is
        // neither current nor open to input.
        Assert.False(home.controlsEnabled);
        Assert.Null(_controller.currentMenu);
        Settle();
        Assert.Same(home, _controller.currentMenu);
        Assert.True(home.controlsEnabled);
        Assert.Same(_controller, home.menuController);
    }

    [Fact]
    public void ReplacingAnimatesTheOldMenuOutBeforeTheNewOneComesIn()
    {
        SlowMenu home = Menu("Home"), settings = Menu("Settings");
        _controller.SetCurrentMenu(home);
        Settle();
        int done = 0;

        _controller.SetCurrentMenu(settings, () => done++);
        _engine.Step(0.125f);

        // Halfway through the old menu's way out there is no current menu, and the new one has not
        // begun to animate.
        Assert.Null(_controller.currentMenu);
        Assert.Empty(settings.calls);
        Settle();
        Assert.Same(settings, _controller.currentMenu);
        Assert.False(home.sceneObject.activeSelf);
        // The replaced menu is released as well as hidden: it no longer refers to the controller.
        Assert.Null(home.menuController);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ReplacingOrPushingTheCurrentMenuDoesNothingAndNeverRunsItsCompletion()
    {
        SlowMenu home = Menu("Home");
        _controller.SetCurrentMenu(home);
        Settle();
        int done = 0;

        // Both calls name the menu that is already current. They are dropped whole, so a caller
        // must not rely on the completion to carry on.
        _controller.SetCurrentMenu(home, () => done++);
        _controller.PushMenu(home, () => done++);
        Settle();

        Assert.Equal(0, done);
        Assert.Equal(0, _controller.pushCount);
        // A single "in" shows that the menu was not animated a second time.
        Assert.Equal(["in"], home.calls);
    }

    [Fact]
    public void APushCoversTheCurrentMenuWhichStaysVisibleAndAPopUncoversItWithoutAnimating()
    {
        SlowMenu game = Menu("Game"), pause = Menu("Pause");
        _controller.SetCurrentMenu(game);
        Settle();

        _controller.PushMenu(pause);
        Settle();

        Assert.Same(pause, _controller.currentMenu);
        Assert.True(game.sceneObject.activeSelf);
        Assert.False(game.controlsEnabled);
        // One push is open and one menu, the game, lies covered on the stack; the pause menu
        // itself is not counted there.
        Assert.Equal((1, 1), (_controller.pushCount, _controller.stackCount));

        _controller.PopMenu();
        Settle();

        Assert.Same(game, _controller.currentMenu);
        Assert.True(game.controlsEnabled);
        // Still only the first "in": being covered and uncovered changes the game menu's input,
        // not its animation.
        Assert.Equal(["in"], game.calls);
        Assert.False(pause.sceneObject.activeSelf);
        Assert.Equal((0, 0), (_controller.pushCount, _controller.stackCount));
    }

    [Fact]
    public void PendingPushesComeUpOnePerPopInTheOrderAsked()
    {
        (SlowMenu game, SlowMenu pause) = PausedGame();
        SlowMenu unlocked = Menu("Unlocked"), completed = Menu("Completed");

        // The pause menu counts as pushed, so both requests are queued and the pause menu stays
        // current.
        _controller.PushMenu(unlocked, addToPending: true);
        _controller.PushMenu(completed, addToPending: true);
        Settle();

        Assert.Same(pause, _controller.currentMenu);
        Assert.Equal((1, 2), (_controller.pushCount, _controller.pendingCount));
        // Closing the pause menu brings up the first waiting push instead of leaving the game on
        // top. The second pop does the same for "Completed", and only the third, with the queue
        // empty, returns to the game.
        _controller.PopMenu();
        Settle();
        Assert.Same(unlocked, _controller.currentMenu);
        _controller.PopMenu();
        Settle();
        Assert.Same(completed, _controller.currentMenu);
        _controller.PopMenu();
        Settle();
        Assert.Same(game, _controller.currentMenu);
        Assert.Equal((0, 0, 0), (_controller.pushCount, _controller.stackCount, _controller.pendingCount));
    }

    /// <summary>
    /// Without waiting, the daily menu goes on top of the pause menu and the push count becomes 2.
    /// With waiting allowed, the pause menu stays current and the count remains 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void APushThatMayNotWaitCoversAPushedMenuAtOnce(bool addToPending, int pushCount)
    {
        (SlowMenu game, SlowMenu pause) = PausedGame();
        SlowMenu daily = Menu("Daily");

        _controller.PushMenu(daily, addToPending: addToPending);
        Settle();

        Assert.Same(addToPending ? pause : daily, _controller.currentMenu);
        Assert.Equal(pushCount, _controller.pushCount);
    }

    [Fact]
    public void APushThatMayWaitShowsAtOnceWhenNothingIsPushed()
    {
        SlowMenu game = Menu("Game"), unlocked = Menu("Unlocked");
        _controller.SetCurrentMenu(game);
        Settle();

        // The flag only permits waiting: with just the base menu up, the push is carried out at
        // once and counted as usual.
        _controller.PushMenu(unlocked, addToPending: true);
        Settle();

        Assert.Same(unlocked, _controller.currentMenu);
        Assert.Equal(1, _controller.pushCount);
    }

    [Fact]
    public void APopWithAnEmptyStackLeavesNoCurrentMenuAndLogsTheStack()
    {
        SlowMenu home = Menu("Home");
        _controller.SetCurrentMenu(home);
        Settle();
        int done = 0;

        // Nothing is covered here, so the pop takes the base menu itself out and still runs its
        // completion.
        _controller.PopMenu(() => done++);
        Settle();
        _controller.PopMenu();
        Settle();

        Assert.Null(_controller.currentMenu);
        Assert.False(home.sceneObject.activeSelf);
        // The count drops with a pop even when nothing was pushed: 0 to -1 for Home and to -2 for
        // the pop without a menu. The completion belongs to the first pop only, so done is 1.
        Assert.Equal((1, -2), (done, _controller.pushCount));
        // Other log messages are filtered out, leaving two lines per pop: the menu's name, or Null
        // when there is none, and then the size of the stack.
        string[] lines = [.. _engine.log.recent.Select(e => e.message).Where(m => m.StartsWith("Pop Menu") || m.StartsWith("Menu Stack"))];
        Assert.Equal(["Pop Menu Home", "Menu Stack Count 0", "Pop Menu Null", "Menu Stack Count 0"], lines);
    }

    [Fact]
    public void ReplacingOnTopOfAPushedMenuSwapsTheTopAndTheLaterPopRemovesWhicheverIsCurrent()
    {
        (SlowMenu game, SlowMenu pause) = PausedGame();
        SlowMenu settings = Menu("Settings");

        // Replaces only the top menu. The pause menu goes out, while the game stays covered on the
        // stack, so both counts remain 1.
        _controller.SetCurrentMenu(settings);
        Settle();

        Assert.Same(settings, _controller.currentMenu);
        Assert.Equal((1, 1), (_controller.pushCount, _controller.stackCount));
        // The pop takes out the settings menu, though the push was made for the pause menu, and
        // uncovers the game.
        _controller.PopMenu();
        Settle();
        Assert.Same(game, _controller.currentMenu);
        Assert.False(settings.sceneObject.activeSelf);
        Assert.False(pause.sceneObject.activeSelf);
    }

    [Fact]
    public void TheCompletionOfAPopRunsBeforeAPendingPushComesUp()
    {
        (SlowMenu game, SlowMenu pause) = PausedGame();
        SlowMenu unlocked = Menu("Unlocked");
        _controller.PushMenu(unlocked, addToPending: true);
        // Starts as the pause menu, so a completion that never ran would fail the check below.
        UIMenu? currentAtCompletion = pause;

        // The completion reads the current menu while the pop finishes: it sees the uncovered
        // game, and only afterwards does the waiting menu come up.
        _controller.PopMenu(() => currentAtCompletion = _controller.currentMenu);
        Settle();

        Assert.Same(game, currentAtCompletion);
        Assert.Same(unlocked, _controller.currentMenu);
    }
}
