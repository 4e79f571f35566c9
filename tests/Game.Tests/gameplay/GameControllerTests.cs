// The in-level controller in the real game scene: what loading a level sets up, the per-frame
// step (the level clock, the match count) and when it stands still (loading, input off, pause),
// pause and resume around sequences, leaving the level, and its small rules.
using System.Numerics;

/// <summary>
/// Runs the controller inside a PlayedLevel, which has loaded the level by the time its constructor
/// returns, so a test can assert at once. Time moves only when a test steps frames of 0.125 s, and
/// the frame that finished loading is already on the level clock, which is why expected times count
/// one frame more than the test steps. Tests that leave the level first call AddMenuTransitions,
/// then quit and step until the menu scene has taken over. The saved record is read back through
/// play.record.
/// </summary>
public sealed class GameControllerTests
{
    /// <summary>
    /// Without found flags the record has no entry for the level, so the duration is dropped as
    /// well. The unlock count is derived from the flags so that the two agree.
    /// </summary>
    static SaveData Record(int gold = 0, int piecePosition = 0, bool[]? found = null, float duration = 0f) => new()
    {
        saveVersion = 1,
        gold = gold,
        piecePosition = piecePosition,
        levelsData = found is null ? [] : [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = found.Count(f => f), targetsFound = found, duration = duration }],
    };

    [Fact]
    public void LoadingSetsUpTheLevelFromTheRecordAndOffersTheFirstUnfoundTarget()
    {
        using var play = new PlayedLevel(Record(gold: 12345, piecePosition: 2, found: [true, false, false, false], duration: 30f));
        GameController game = play.game;

        Assert.Equal(PlayedLevel.Identifier, game.level!.identifier);
        // Target 0 is marked found in the record, so the search begins at index 1.
        Assert.Equal(play.State(1), game.currentTarget);
        Assert.Equal("Postman", game.CurrentTargetIdentifier());
        // The saved piecePosition of 2 picks the target point at which the loupe stands.
        Assert.Equal(game.targetPoints[2].position, game.targetLoupe.transform.position);
        Assert.Equal("12.3K", game.goldText.text);
        // The frame that finished loading already counted.
        Assert.Equal(30f + PlayedLevel.Step, game.levelDuration, 4);
        Assert.Equal(play.level.targets[1].pivot.position.X, game.targetCamera.transform.position.X, 4);
        Assert.Equal(Vector2.Zero, game.content.anchoredPosition);
        Assert.Equal("levelStarted", Assert.Single(play.analytics.events, e => e.name == "levelStarted").name);
        Assert.False(game.dailyTimer.sceneObject.activeSelf);
        Assert.True(game.targetBar.sceneObject.activeSelf);
    }

    [Fact]
    public void ACompletedLevelLoadsWithTheLoupeHiddenAndNoTarget()
    {
        using var play = new PlayedLevel(Record(found: [true, true, true, true]));

        Assert.Null(play.game.currentTarget);
        Assert.Equal("no target", play.game.CurrentTargetIdentifier());
        Assert.False(play.game.targetLoupe.sceneObject.activeSelf);
    }

    [Fact]
    public void TheLevelClockRunsWithTheFrameTimeAndStopsWhilePaused()
    {
        using var play = new PlayedLevel(Record(found: [false, false, false, false], duration: 10f));
        // The start is read from the game instead of assumed to be 10, because the loading frame
        // has already been added to it.
        float start = play.game.levelDuration;
        play.Frames(8);
        Assert.Equal(start + 1f, play.game.levelDuration, 4);

        play.game.Pause();
        play.Frames(8);
        // Eight more frames have passed, yet the clock has to stand exactly where the pause found
        // it.
        Assert.Equal(start + 1f, play.game.levelDuration, 4);
        Assert.False(play.game.scrollView.enabled);

        play.game.Resume();
        play.Frames(4);
        // Four frames add half a second, so the paused second is not made up for on resuming.
        Assert.Equal(start + 1.5f, play.game.levelDuration, 4);
        Assert.True(play.game.scrollView.enabled);
    }

    [Fact]
    public void ResumingAfterAPauseDuringASequenceLeavesTheInputOff()
    {
        using var play = new PlayedLevel();
        // Changing the target starts a sequence that turns the input off for its own length.
        // Resume must not turn it back on in the middle; the sequence does that when it ends,
        // within the second waited below.
        play.game.ChangeTarget(play.State(1));
        Assert.True(play.game.gameUIDisabled);

        play.game.Pause();
        play.game.Resume();

        Assert.True(play.game.gameUIDisabled);
        play.Wait(1f);
        Assert.False(play.game.gameUIDisabled);
    }

    [Fact]
    public void TheGameMenuControllerPausesAndResumesTheLevel()
    {
        using var play = new PlayedLevel();

        // Goes through the menu controller instead of the game controller, to show that its Pause
        // and Resume reach the level.
        GameMenuController.instance!.Pause();
        Assert.True(play.game.gameUIDisabled);
        Assert.False(play.game.gameCanvasGroup.blocksPointer);
        GameMenuController.instance.Resume();

        Assert.False(play.game.gameUIDisabled);
        Assert.True(play.game.gameCanvasGroup.interactable);
    }

    [Fact]
    public void ADailyLevelShowsItsTimerCountingTheLevelClock()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.Blueprint(daily: true));

        play.Frames(8);

        Assert.True(play.game.dailyTimer.sceneObject.activeSelf);
        // Eight frames and the loading frame make 1.125 s, which the timer shows as whole seconds.
        Assert.Equal("00:01", play.game.dailyTimer.text.text);
        Assert.Contains(play.analytics.events, e => e.name == "dailyLevelStarted");
        Assert.DoesNotContain(play.analytics.events, e => e.name == "levelStarted");
    }

    [Fact]
    public void AZenLevelHidesTheGoldTheBarAndTheProgressAndShowsTheZenBar()
    {
        using PlayedLevel play = ZenLevels.Play();
        GameController game = play.game;

        Assert.False(game.goldIndicatorContainer.sceneObject.activeSelf);
        Assert.False(game.targetBar.sceneObject.activeSelf);
        Assert.False(game.progressBar.sceneObject.activeSelf);
        Assert.True(game.zenBottomUI.activeSelf);
        Assert.False(game.targetLoupe.shadow.sceneObject.activeSelf);
        Assert.Equal(0f, game.targetCamera.backgroundGrayscalePower);
        Assert.Equal(1, GameController.zenModeMapIDToLoad);
    }

    [Theory]
    [InlineData(false, false, "Levels")]
    [InlineData(true, false, "Home")]
    [InlineData(false, true, "Home")]
    public void QuittingStoresThePlayTimeAndLeavesForTheMenu(bool daily, bool zen, string menu)
    {
        using PlayedLevel play = zen ? ZenLevels.Play() : new PlayedLevel(blueprint: PlayedLevel.Blueprint(daily));
        AddMenuTransitions(play);
        // Set after loading, so that the value at the end shows what quitting did: a zen round
        // puts the counter back to 0, other levels leave the 3 alone. The field is static and
        // outlives the scene.
        GameController.zenModePiecesFoundThisRound = 3;
        // Seven frames and the loading frame make exactly the one second expected in the record.
        play.Frames(7);

        play.game.Quit();

        // Quitting only starts the change of scene. The menu's controller has to exist and the
        // transition has to be over before the menu state can be read.
        play.harness.StepUntil(() => MenuController.instance is not null && !TransitionController.instance!.isTransitioning);
        Assert.Equal(menu, MenuController.instance!.lastState.ToString());
        if (!zen)
            Assert.Equal(1f, play.record.LevelDataForIdentifier(PlayedLevel.Identifier)!.duration, 4);
        AnalyticsEvent? ended = play.analytics.events.Find(e => e.name == "zenModeEnded");
        Assert.Equal(zen, ended is not null);
        Assert.Equal(zen ? 0 : 3, GameController.zenModePiecesFoundThisRound);
    }

    [Fact]
    public void TheDailyLeaderboardsAreLeftForWithThePlayTimeStored()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.Blueprint(daily: true));
        AddMenuTransitions(play);

        play.game.QuitAndGoToLeaderboardsMenu();

        play.harness.StepUntil(() => MenuController.instance is not null && !TransitionController.instance!.isTransitioning);
        Assert.Equal(MenuState.Leaderboards, MenuController.instance!.lastState);
        // Checks that an entry exists; the stored amount is covered by the quitting tests.
        Assert.NotNull(play.record.LevelDataForIdentifier(PlayedLevel.Identifier));
    }

    [Fact]
    public void QuittingTheApplicationStoresThePlayTime()
    {
        using var play = new PlayedLevel();
        play.Frames(3);

        // The engine is told to quit directly, without the controller's own Quit, so the play time
        // must be stored in answer to the application ending.
        play.engine.Quit();

        // Three frames and the loading frame, 4 * 0.125 s.
        Assert.Equal(0.5f, play.record.LevelDataForIdentifier(PlayedLevel.Identifier)!.duration, 4);
    }

    // Catalogue entries by identifier; "*" marks a hidden entry, "?" one coming soon. The played
    // level is Meadow; hidden entries count in its position but not among the playable ones.
    [Theory]
    [InlineData("Tutorial Meadow", true)]
    [InlineData("Tutorial Meadow Harbour?", true)]
    [InlineData("Tutorial Meadow Harbour", false)]
    [InlineData("Tutorial Secret* Meadow Harbour", true)]
    [InlineData("Tutorial Harbour", false)]
    public void TheLastPlayableLevelIsKnown(string catalogue, bool last)
    {
        // The marks are cut off the identifier but read from the uncut entry: "Secret*" becomes
        // the hidden level Secret, "Harbour?" becomes Harbour, coming soon.
        LevelData[] levels = catalogue.Split(' ').Select(entry => new LevelData
        {
            identifier = entry.TrimEnd('*', '?'),
            hidden = entry.EndsWith('*'),
            comingSoon = entry.EndsWith('?'),
        }).ToArray();
        using var play = new PlayedLevel(catalogue: levels);

        // With "Tutorial Secret* Meadow Harbour" Meadow is at index 2 and three entries are
        // playable, so it counts as last. With "Tutorial Meadow Harbour" it is at index 1 of three
        // and does not. In "Tutorial Harbour" the played level is missing, which gives false.
        Assert.Equal(last, play.game.CheckIfAtLastLevel());
    }

    [Theory]
    [InlineData(false, false, false, true, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, true, true, false)]
    public void ThePowerUpMenuIsOfferedInRegularLevelsOnceItsLessonIsDone(bool daily, bool zen, bool tutorial, bool storeLessonDone, bool shown)
    {
        // The first two cases differ only in this flag; the other three have the lesson done and
        // one kind of level each that rules the button out.
        var record = new SaveData { saveVersion = 1, powerupStoreTutorialCompleted = storeLessonDone };
        using PlayedLevel play = zen ? ZenLevels.Play(record: record) : new PlayedLevel(record, PlayedLevel.Blueprint(daily) with { tutorial = tutorial });

        Assert.Equal(shown, play.game.ShouldShowPowerupMenuButton());
        // The rule is asked for again after loading, while the button keeps what loading made of
        // it, so both must agree.
        Assert.Equal(shown, play.game.powerupMenuButton.sceneObject.activeSelf);
    }

    [Fact]
    public void TheLevelsSoundFollowsTheZoom()
    {
        using var play = new PlayedLevel();

        play.game.scrollView.SetZoom(0.5f);

        Assert.True(play.mixer.GetFloat("LevelVolume", out float decibels));
        // Half the zoom is half the amplitude: 20 * log10(0.5) is about -6.02 dB. The loupe's
        // scale and the map camera follow the same zoom value.
        Assert.Equal(20f * MathF.Log10(0.5f), decibels, 4);
        Assert.Equal(new Vector3(0.5f), play.game.targetLoupe.transform.localScale);
        Assert.Equal(50f, play.game.mapCamera.pixelsPerUnit);
    }

    [Fact]
    public void ReloadingTheGoldShowsTheRecordsAmount()
    {
        using var play = new PlayedLevel(Record(gold: 950));
        Assert.Equal("950", play.game.goldText.text);

        // The gold is changed behind the controller's back, so the label has to be brought up to
        // date by ReloadGold.
        play.record.gold = 20000;
        play.game.ReloadGold();

        Assert.Equal("20K", play.game.goldText.text);
    }

    // A transition controller that leaves the game scene for the menu scene.
    static void AddMenuTransitions(PlayedLevel play)
    {
        // The menu scene must be registered under its path before the level is left, because the
        // transition controller is given nothing but the paths of the two scenes.
        MenuScene.Register(play.engine, null, _ => null);
        TransitionController transitions = new SceneObject("Transitions").AddComponent<TransitionController>();
        transitions.menuScene = MenuScene.path;
        transitions.gameScene = GameScene.path;
    }
}
