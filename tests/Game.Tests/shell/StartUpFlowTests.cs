// The game shell end to end on the local games platform with a temporary data folder: the
// splash, the menu transition that signs the player in and loads the record, a level opened
// through the game transition and left for the levels menu, the drop rule of transitions, a
// level asked for at start, and the legacy records carried over on the way.
public sealed class StartUpFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case runs its own shell
    /// and data folder, and nothing saved in one can reach the next.
    /// </summary>
    readonly ShellRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Walks the whole loop in one run, because the state in which the menu opens depends on where
    /// the player comes from: Home after the splash, Levels after quitting a level.
    /// </summary>
    [Fact]
    public void TheSplashLeadsToTheHomeMenuAndALevelReturnsToTheLevelsMenu()
    {
        _run.Start();
        // The splash has to be seen loaded before waiting for the menu; otherwise the later check
        // that it is gone would also pass if it had never opened.
        _run.StepUntil(() => _run.IsLoaded(SplashScene.path), 5, "The splash scene");
        _run.StepUntilShown(MenuScene.path);

        Assert.False(_run.IsLoaded(SplashScene.path));
        Assert.Equal(MenuState.Home, MenuController.instance!.lastState);
        PlatformProfile profile = _run.localPlatform.currentProfile!;
        // The record and the remembered profile must both follow the player whom the platform
        // signed in, so that progress is saved under the right id.
        Assert.Equal(profile.playerId, SaveManager.instance!.currentRecordID);
        Assert.Equal(profile.playerId, AppController.instance!.previousProfileID);
        // Array.IndexOf gives -1 for a missing line. With start at least 0 and each index greater
        // than the one before, this single condition proves that all three lines exist and come in
        // this order; the whole log is printed when it fails.
        string[] log = _run.LogLines();
        int start = Array.IndexOf(log, "kelvane RequestPlayerAccess start");
        int finished = Array.IndexOf(log, "kelvane RequestPlayerAccess finished");
        int previous = Array.IndexOf(log, "Previous Profile  -  - " + profile);
        Assert.True(start >= 0 && start < finished && finished < previous, string.Join("\n", log));

        LevelData level = _run.firstLevel;
        _run.transitions.TransitionToGame(level);
        _run.StepUntilShown(GameScene.path);

        Assert.False(_run.IsLoaded(MenuScene.path));
        // The menu's controller goes away with its scene, so code must fetch
        // MenuController.instance again after each return to the menu and not keep an old
        // reference.
        Assert.Null(MenuController.instance);
        Assert.Equal(level.identifier, GameController.instance!.level!.identifier);

        GameController.instance.Quit();
        _run.StepUntilShown(MenuScene.path);

        Assert.False(_run.IsLoaded(GameScene.path));
        Assert.Equal(MenuState.Levels, MenuController.instance!.lastState);
    }

    /// <summary>
    /// A request made while a transition runs is ignored, not queued: one comes in the same frame
    /// as the accepted request, another three frames later.
    /// </summary>
    [Fact]
    public void RequestsMadeDuringATransitionAreDropped()
    {
        _run.Start();
        _run.StepUntilShown(MenuScene.path);
        int gameLoads = 0;
        // Subscribed once the menu is up, so only loads caused by the requests below are counted.
        // The conditional is evaluated first and its 1 or 0 is then added.
        _run.engine.sceneManager.sceneLoaded += (scene, _) => gameLoads += scene.path == GameScene.path ? 1 : 0;
        LevelData first = _run.firstLevel;
        // Needs a catalogue with at least two playable levels; Last throws when no other one
        // matches.
        LevelData other = _run.catalogue.levels.Last(l => !l.hidden && !l.comingSoon && l != first);

        _run.transitions.TransitionToGame(first);
        _run.transitions.TransitionToGame(other);
        _run.Frames(3);
        _run.transitions.TransitionToMenu(MenuState.Home, false);
        _run.StepUntilShown(GameScene.path);
        // Further frames after the level is shown give a request that had been kept for later the
        // time to start, which would show up as a second load or another current scene.
        _run.Frames(20);

        Assert.Equal(1, gameLoads);
        Assert.Equal(GameScene.path, _run.transitions.currentScenePath);
        Assert.Equal(first.identifier, GameController.instance!.level!.identifier);
    }

    /// <summary>
    /// Checks the transition at its hidden midpoint and again at its end, so a change in the order
    /// of cover, unload, wake and uncover is noticed.
    /// </summary>
    [Fact]
    public void TheScreenIsCoveredAndSilentWhileTheScenesChange()
    {
        _run.Start();
        _run.StepUntilShown(MenuScene.path);
        CircleWipe wipe = _run.transitions.circleWipe!;
        Assert.False(_run.transitions.transitionCanvas!.activeSelf);
        Assert.Equal(1f, AudioManager.instance!.masterVolume);

        _run.transitions.TransitionToGame(_run.firstLevel);
        // Stays null until the game scene is first found, and only that first sighting is
        // recorded, since the roots are awake in later frames. Assert.True also fails on null, so
        // a scene that was never caught loading does not pass.
        bool? sawLevelAsleep = null;
        _run.StepUntil(() =>
        {
            if (_run.engine.sceneManager.GetSceneByPath(GameScene.path) is Scene game && sawLevelAsleep is null)
                sawLevelAsleep = game.GetRootObjects().All(root => !root.activeSelf);
            // The controller may be missing or still inactive while the scene loads. The pattern
            // covers both, so stepping stops at the first check that finds it awake, when the
            // screen must still be covered.
            return GameController.instance is { isActiveAndEnabled: true };
        });

        // The new scene woke only after the old one had gone, with the screen covered and the sound down.
        Assert.True(sawLevelAsleep);
        Assert.False(_run.IsLoaded(MenuScene.path));
        Assert.True(_run.transitions.transitionCanvas.activeSelf);
        Assert.Equal(CircleWipe.FilledRadius, wipe.radius);
        Assert.Equal(0f, AudioManager.instance.masterVolume);

        _run.StepUntilShown(GameScene.path);
        _run.Frames(2);
        Assert.False(_run.transitions.transitionCanvas.activeSelf);
        Assert.Equal(CircleWipe.ClearRadius, wipe.radius);
        Assert.Equal(1f, AudioManager.instance.masterVolume);
    }

    [Fact]
    public void TheSplashHoldsThePlatformsLogoForASecondBeforeTheFirstFade()
    {
        _run.Start();
        _run.StepUntil(() => _run.IsLoaded(SplashScene.path), 5, "The splash");
        // Only one root object may carry the controller: GetComponent gives null for the others,
        // and Single throws on none or on several.
        SplashController splash = _run.engine.sceneManager.GetSceneByPath(SplashScene.path)!.GetRootObjects()
            .Select(root => root.GetComponent<SplashController>()).Single(found => found is not null)!;
        double shown = _run.engine.time.timeAsDouble;

        // The time fetch runs on the thread pool: under load it may take more frames than the hold.
        _run.StepUntil(() => splash.kelvaneCanvasGroup!.alpha < 1f, 300, "The first fade");

        // Both times are read between frames, so the measured hold can fall short of the full
        // second by up to one step.
        Assert.True(_run.engine.time.timeAsDouble - shown >= 1.0 - ShellRun.Step);
        // The other two logos are still invisible, so the drop in alpha is the first logo fading
        // out and not a later stage of the splash.
        Assert.Equal(0f, splash.tarnquillCanvasGroup!.alpha);
        Assert.Equal(0f, splash.wembricCanvasGroup!.alpha);
    }

    /// <summary>
    /// Runs with the identifier as written and in upper case. If the lookup were case sensitive it
    /// would give null, which means a normal start, and the wait for the game scene would fail.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelAskedForAtStartOpensWithoutTheSplashAndLeavesForTheMenu(bool otherCase)
    {
        LevelData level = _run.firstLevel;
        string asked = otherCase ? level.identifier.ToUpperInvariant() : level.identifier;

        _run.Start(ShellStart.FindLevel(_run.catalogue, asked));
        _run.StepUntilShown(GameScene.path);

        Assert.Equal(level.identifier, GameController.instance!.level!.identifier);
        Assert.Equal(_run.localPlatform.currentProfile!.playerId, SaveManager.instance!.currentRecordID);
        // The log is searched because a splash that had come and gone would no longer count as
        // loaded by now.
        Assert.DoesNotContain(_run.LogLines(), l => l.Contains(SplashScene.path));
        GameController.instance.Quit();
        _run.StepUntilShown(MenuScene.path);
        // Starting past the tutorial counts it as finished, so the collectibles lesson comes first.
        Assert.True(SaveManager.instance.currentRecordData.tutorialCompleted);
        Assert.Equal(MenuState.Collectibles, MenuController.instance!.lastState);
    }

    [Fact]
    public void AnUnknownLevelIsNotFoundAndThePlayableOnesAreListed()
    {
        Assert.Null(ShellStart.FindLevel(_run.catalogue, "no such level"));
        string[] playable = ShellStart.PlayableIdentifiers(_run.catalogue).ToArray();
        Assert.Contains(_run.firstLevel.identifier, playable);
        // Either flag alone is enough to keep an entry out of the list: hidden levels and levels
        // still to come are both left off.
        Assert.DoesNotContain(playable, id => _run.catalogue.LevelDataForIdentifier(id) is { hidden: true } or { comingSoon: true });
    }

    /// <summary>
    /// The old record must be taken over on both routes, through the menu and straight into a
    /// level, because each has to load it before play starts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordLeftByAnOlderVersionIsCarriedOverAtStart(bool levelAskedFor)
    {
        // Brings its own platform so that the test can look into the player's blob store
        // afterwards. Its only profile is signed in when access is asked for, and the id matches
        // the recordID in the file below.
        var platform = new SwitchingPlatform(new PlatformProfile("ann", "Ann", ""));
        // The folder and file have to exist before Start, which is when the shell looks for old
        // records.
        Directory.CreateDirectory(_run.dataDirectory);
        File.WriteAllText(Path.Combine(_run.dataDirectory, "game.dat"), """{"records":[{"recordID":"ann","data":{"saveVersion":1,"gold":1234}}]}""");

        _run.Start(levelAskedFor ? _run.firstLevel : null, platform);
        _run.StepUntilShown(levelAskedFor ? GameScene.path : MenuScene.path);

        Assert.Equal("ann", SaveManager.instance!.currentRecordID);
        Assert.Equal(1234, SaveManager.instance.currentRecordData.gold);
        // The gold is checked in the loaded record and again in the player's cloud slot, so
        // carrying over includes the upload and not just the read.
        Assert.Equal(1234, PersistenceHarness.ReadCloud(platform.stores["ann"].slots["Slot0"]).gold);
    }

    [Fact]
    public void ATextTableThatCannotBeReadIsReportedWithItsPathAndTheOthersLoad()
    {
        string texts = Path.Combine(_run.folder, "texts");
        Directory.CreateDirectory(texts);
        File.Copy(Path.Combine(_run.contentTexts, "de.json"), Path.Combine(texts, "de.json"));
        string broken = Path.Combine(texts, "fr.json");
        // The JSON stops after the colon, with no value and no closing brace, so parsing must
        // fail; the German table beside it is a copy of the real one and stays readable.
        File.WriteAllText(broken, "{ \"code\": \"fr\", \"terms\": ");

        _run.Start(textsDirectory: texts);

        // The tables are read within Start, so no frames are stepped before checking. The broken
        // language is left out of the list instead of appearing without texts.
        Assert.Equal(["de"], Localization.Of(_run.engine).languageCodes);
        Assert.Contains(_run.engine.log.recent, e => e.level == LogLevel.Error && e.message.Contains(broken));
    }
}
