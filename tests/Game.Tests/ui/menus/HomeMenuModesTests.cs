// The home menu's mode buttons on the whole game shell: the daily challenge and zen mode open
// their levels behind the wipe, the daily wheel opens on the menu stack; a mode whose map cannot
// be built brings the player back to the home menu, which says so.
public sealed class HomeMenuModesTests : IDisposable
{
    readonly List<IDisposable> _owned = [];
    string? _content;

    public void Dispose()
    {
        foreach (IDisposable owned in _owned)
            owned.Dispose();
        if (_content is not null && Directory.Exists(_content))
            Directory.Delete(_content, recursive: true);
    }

    // The shell on its home menu, past the tutorial and today's present, so the modes are open
    // and no calendar covers the menu; the player has a leaderboard name, so the daily challenge
    // goes straight in.
    ShellRun AtHome(string? content = null)
    {
        var run = new ShellRun(content: content);
        _owned.Add(run);
        run.StartAtHome(new ScriptedLeaderboardBackend { displayName = "Quick Fox 7" });
        return run;
    }

    // The repository's content with some of its files taken out.
    string ContentWithout(string folder)
    {
        string source = ContentFolders.FindContentDir(null)!;
        _content = Path.Combine(Path.GetTempPath(), "wembric-home-content-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file);
            if (relative.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            string target = Path.Combine(_content, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return _content;
    }

    static HomeButton ModeButton(HomeMenu home, string name) =>
        home.GetComponentsInChildren<HomeButton>().Single(b => b.sceneObject.name == name);

    static void Click(Engine engine, HomeButton button)
    {
        Selectable control = button.pushButton!;
        Assert.True(control.IsInteractable(), $"{button.sceneObject.name} is not interactable");
        var pointer = new PointerEventData(EventSystem.Of(engine)) { button = MouseButton.Left };
        control.OnPointerDown(pointer);
        control.OnPointerUp(pointer);
        ((IPointerClickHandler)control).OnPointerClick(pointer);
    }

    [Theory]
    [InlineData("Daily Challenge", "DailyChallenge")]
    [InlineData("Zen Mode", "Zen")]
    public void TheDailyAndZenButtonsOpenTheirLevels(string button, string level)
    {
        ShellRun run = AtHome();
        HomeMenu home = MenuController.instance!.homeMenu!;

        Click(run.engine, ModeButton(home, button));
        run.StepUntil(() => run.transitions.isTransitioning, 20, "the game transition");
        run.StepUntilShown(GameScene.path);

        Level opened = GameController.instance!.level!;
        Assert.Equal(level, opened.identifier);
        Assert.Null(GameController.instance.loadFailure);
        Assert.Equal(level == "Zen", opened.zen);
        Assert.Equal(level == "DailyChallenge", opened.daily);
    }

    [Fact]
    public void TheWheelButtonOpensTheWheel()
    {
        ShellRun run = AtHome();
        MenuController director = MenuController.instance!;

        Click(run.engine, ModeButton(director.homeMenu!, "Daily Spin"));
        run.Frames(20);

        Assert.Same(director.wheelMenu, director.menuController!.currentMenu);
        Assert.Equal(MenuScene.path, run.transitions.currentScenePath);
    }

    [Theory]
    [InlineData("Daily Challenge", "daily/chunks", ModeLevels.dailyUnavailableTerm, "Today's daily challenge cannot be played right now.")]
    [InlineData("Zen Mode", "zen/maps", ModeLevels.zenUnavailableTerm, "Zen mode cannot be played right now.")]
    public void AModeThatCannotBeBuiltBringsThePlayerHomeWithAMessage(string button, string missing, string term, string text)
    {
        ShellRun run = AtHome(ContentWithout(missing));
        MenuController director = MenuController.instance!;

        Click(run.engine, ModeButton(director.homeMenu!, button));
        run.StepUntil(() => run.transitions.isTransitioning, 20, "the game transition");
        run.StepUntilShown(MenuScene.path);

        HomeMenu home = MenuController.instance!.homeMenu!;
        Assert.NotSame(director, MenuController.instance);
        Popup popup = home.messagePopup!;
        run.StepUntil(() => popup.sceneObject.activeInHierarchy, 40, "the message");
        Assert.Same(home, MenuController.instance.menuController!.currentMenu);
        Assert.Equal(term, popup.message!.term);
        Assert.StartsWith(text, popup.message.GetComponent<TextLabel>()!.text);
        Assert.Contains(run.LogLines(), l => l.StartsWith("The level ") && l.Contains("cannot be played"));
        // The message goes by itself, and the menu stays usable.
        run.StepUntil(() => !popup.sceneObject.activeInHierarchy, 80, "the message's end");
        Assert.True(ModeButton(home, "Settings").pushButton!.IsInteractable());
    }
}
