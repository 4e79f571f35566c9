// The target-found sequence in the real game scene: the order in which a find changes the record,
// the target bar and the current target; the presentation; the coins; the next-level unlock at
// the level's unlock count; completion after the last target; zen finds; the review prompt.
using System.Numerics;

/// <summary>
/// Plays finds in a loaded level and checks what they leave in the record, the bar, the loupe and
/// the menus. Play builds the level and adds the managers a find needs. Find then starts the
/// sequence directly and steps frames until the input is back, calling a probe after each frame so
/// a test can catch states that exist only in the middle. Some tests instead move the map and let
/// the match start the sequence, or run just the coin routine. Unless a test says otherwise, the
/// record starts with 100 gold and each target pays 10.
/// </summary>
public sealed class TargetFoundSequenceTests
{
    // Meadow (catalogue index 1) is unlocked; Harbour after it is the next level.
    static SaveData Record(int highestUnlockedLevel = 1) => new() { saveVersion = 1, gold = 100, highestUnlockedLevel = highestUnlockedLevel };

    internal static PlayedLevel Play(SaveData? record = null, LevelBlueprint? blueprint = null) => WithFoundShell(new PlayedLevel(record ?? Record(), blueprint));

    /// <summary>Adds the managers a find talks to.</summary>
    internal static PlayedLevel WithFoundShell(PlayedLevel play)
    {
        var shell = new SceneObject("Found Shell");
        shell.AddComponent<RatingsManager>();
        // The schedule is written into the harness's own data directory and shown on a fake
        // display, so no real notification is posted.
        shell.AddComponent<NotificationsManager>().schedule =
            new LocalNotificationSchedule(Path.Combine(play.harness.dataDirectory, "notifications.json"), play.engine.log, new FakeNotificationDisplay());
        // Fixes the factor the doubled-reward test counts on: 10 coins become 20. A test that
        // needs another factor must not go through this method.
        PowerUpCoinMultiplier.instance!.coinMultiplier = 2;
        return play;
    }

    // Seven targets in a row, away from where the loupe starts.
    static LevelBlueprint Seven() => PlayedLevel.Blueprint() with
    {
        targets = Enumerable.Range(0, 7).Select(i => LevelWorld.TargetAt("Walker " + i, -9f + 3f * i, 5f)).ToArray(),
    };

    // Runs the found sequence of the current target until the input is back on; a completion
    // screen the find brings up is closed with Continue, as a player would, once it has shown.
    internal static void Find(PlayedLevel play, Action? everyFrame = null)
    {
        // Calls the sequence straight away, without moving the map or waiting for the match time.
        play.game.TargetFound();
        // Watches the completion screen as well as the input, since a screen may be up or on its
        // way when the input is already on. 400 frames are 50 s, a limit that turns a stuck
        // sequence into the failure below instead of an endless loop.
        for (int i = 0; i < 400 && (play.game.gameUIDisabled || CompletionScreenUp()); i++)
        {
            // Other menus are left alone; only the completion screen waits for a Continue here.
            if (GameMenuController.instance!.menuController!.currentMenu is LevelCompletionMenu)
                GameMenuController.instance.Continue();
            play.Frames();
            everyFrame?.Invoke();
        }
        Assert.False(play.game.gameUIDisabled, "The found sequence did not end.");
    }

    /// <summary>
    /// A pending screen counts too, so Find does not stop in the gap between the request for a
    /// screen and its appearance.
    /// </summary>
    static bool CompletionScreenUp() => GameMenuController.instance!.menuController! is { } stack && stack.pushCount + stack.pendingCount > 0;

    [Fact]
    public void TheFindIsRecordedAndSavedBeforeTheCellFlipsAndTheNextTargetComesAfterTheFlip()
    {
        using PlayedLevel play = Play();
        GameController game = play.game;
        TargetCell cell = game.targetBar.cells[0];
        // Taken as a baseline because loading the level may have written to the store already.
        int writesBefore = play.harness.store.writeCount;
        var firstFrame = new Dictionary<string, int>();
        int frame = 0;
        void Note(string what, bool happened)
        {
            // TryAdd keeps the first frame in which something was seen, although the condition
            // stays true in later frames.
            if (happened)
                firstFrame.TryAdd(what, frame);
        }

        // Puts the first target under the loupe, so this find comes about through the match, as in
        // play.
        play.MoveContentTo(play.ContentPositionFor(play.TargetPosition(0)));
        for (; frame < 120 && (game.currentTarget != play.State(1) || game.gameUIDisabled); frame++)
        {
            play.Frames();
            // The entry may be missing until the find, hence the null checks below.
            LevelSaveData? entry = play.record.LevelDataForIdentifier(PlayedLevel.Identifier);
            Note("input off", game.gameUIDisabled);
            // The starting 100 and Baker's 10.
            Note("gold", play.record.gold == 110);
            Note("found flag", entry?.targetsFound?[0] == true);
            Note("unlock count", entry?.unlockCount == 1);
            Note("saved", play.harness.store.writeCount > writesBefore);
            // The cell's lock picture disappears when the cell turns over.
            Note("cell flipped", !cell.lockImage.sceneObject.activeSelf);
            Note("next target", game.currentTarget == play.State(1));
        }

        // All seven events must have been seen, or the comparisons below would fail on a missing
        // key.
        Assert.Equal(7, firstFrame.Count);
        Assert.True(firstFrame["input off"] < firstFrame["gold"]);
        // Gold, flag and count change in the same frame, so no frame shows a record with just part
        // of the find. The save comes strictly before the flip, so the find is already stored
        // while the presentation is still running.
        Assert.Equal(firstFrame["gold"], firstFrame["found flag"]);
        Assert.Equal(firstFrame["gold"], firstFrame["unlock count"]);
        Assert.True(firstFrame["saved"] < firstFrame["cell flipped"]);
        Assert.True(firstFrame["cell flipped"] < firstFrame["next target"]);
        Assert.Equal(1, game.targetBar.selectedIndex);
        Assert.False(game.gameUIDisabled);
        AnalyticsEvent found = Assert.Single(play.analytics.events, e => e.name == "pieceFound");
        Assert.Equal([PlayedLevel.Identifier, "Baker"], found.parameters.Take(2).Select(p => p.value));
    }

    [Fact]
    public void ThePresentationCentresTheTargetAndPutsEverythingBackAfterwards()
    {
        using PlayedLevel play = Play();
        GameController game = play.game;
        Target baker = play.level.targets[0];
        // Parent, position and loupe place are noted before the find, since the sequence changes
        // all three and has to restore them.
        Transform home = baker.transform.parent!;
        Vector3 where = baker.transform.position;
        Vector3 loupePlace = game.targetLoupe.transform.position;
        bool lifted = false, generating = false;
        float largestLoupe = 0f, darkest = 0f;

        Find(play, () =>
        {
            // Both must hold in the same frame: moved above the dimming layer and enlarged.
            lifted |= baker.transform.parent == play.level.aboveBlocker && baker.transform.localScale.X > 1f;
            generating |= game.effectGenerator.isGenerating;
            // The size and the darkness end where they began, so only their highest values during
            // the run show that anything happened.
            largestLoupe = MathF.Max(largestLoupe, game.targetLoupe.rectTransform.sizeDelta.X);
            darkest = MathF.Max(darkest, play.level.targetBlocker.color.a);
        });

        Assert.True(lifted);
        Assert.True(generating);
        // It opens past the screen's corners (with an overshoot).
        Assert.True(largestLoupe >= TargetLoupe.expandSize);
        Assert.Equal(1f, darkest);
        Assert.Equal(play.ContentPositionFor(play.TargetPosition(0)), game.content.anchoredPosition);
        Assert.Same(home, baker.transform.parent);
        // The place among the siblings is restored as well; a target put back at the end of its
        // parent would fail here.
        Assert.Equal(0, baker.transform.GetSiblingIndex());
        Assert.Equal(where, baker.transform.position);
        Assert.Equal(Vector3.One, baker.transform.localScale);
        Assert.Equal(0f, play.level.targetBlocker.color.a);
        Assert.False(game.effectGenerator.isGenerating);
        Assert.False(game.effectGenerator.target.sceneObject.activeSelf);
        Assert.Equal(loupePlace, game.targetLoupe.transform.position);
        Assert.Equal(new Vector2(300f, 300f), game.targetLoupe.rectTransform.sizeDelta);
        Assert.Equal((1f, 1f), (game.targetLoupe.canvasGroup.alpha, game.targetLoupe.transform.localScale.X));
        // The gold display is moved elsewhere during the payout and must be back in its container.
        Assert.Same(game.goldIndicatorContainer, game.goldIndicator.parent);
    }

    [Fact]
    public void TheSelectedCellKeepsShowingTheWholeTargetWhileItIsPresented()
    {
        using PlayedLevel play = Play();
        // Records which renderer is drawn by which camera, so the test can ask what ended up in
        // the cell's picture.
        var backend = new MaterialRecordingBackend(play.backgroundMaterial);
        Renderer.Of(play.engine).backend = backend;
        Target baker = play.level.targets[0];
        TargetCell cell = play.game.targetBar.cells[0];
        // One frame is drawn before the resting picture is measured, to compare against a settled
        // cell.
        play.Frames();
        // Where the character's picture lies in the cell's picture, 0 to 1 on both axes.
        Rect InPicture()
        {
            Camera2D camera = cell.targetCamera!.camera;
            Rect bounds = baker.renderer.bounds;
            Vector2 min = camera.WorldToViewportPoint(bounds.min), max = camera.WorldToViewportPoint(bounds.max);
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
        Rect resting = InPicture();
        float largestScale = 0f, worstShift = 0f;
        bool blockerInCell = false, silhouetteInCell = false;

        Find(play, () =>
        {
            // Frames in which the target is not lifted, or the cell has no camera, say nothing
            // about the presentation.
            if (baker.transform.parent != play.level.aboveBlocker || cell.targetCamera is null)
                return;
            largestScale = MathF.Max(largestScale, baker.transform.localScale.X);
            Rect now = InPicture();
            // Adds the shifts of two opposite corners, so that moving and growing both show up.
            worstShift = MathF.Max(worstShift, Vector2.Distance(now.min, resting.min) + Vector2.Distance(now.max, resting.max));
            var inCell = backend.draws.Where(d => d.camera == cell.targetCamera.camera).Select(d => d.renderer).ToList();
            blockerInCell |= inCell.Contains(play.level.targetBlocker);
            // Any renderer below the target other than its own sprite counts as the silhouette.
            silhouetteInCell |= inCell.Any(r => r.transform.IsChildOf(baker.transform) && r != baker.spriteRenderer);
        });

        // Proves that the target really grew; without this, an unmoved picture would pass for the
        // wrong reason.
        Assert.Equal(1.5f, largestScale, 3);
        Assert.True(worstShift < 0.001f, $"The character moved or grew in the cell's picture by {worstShift}.");
        Assert.False(blockerInCell, "The dimming layer was drawn into the cell's picture.");
        Assert.False(silhouetteInCell, "The silhouette was drawn into the cell's picture.");
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void EachCoinOfTheRewardFliesOutOfTheLoupeAndCountsTheGoldUp(bool doubled, int coins)
    {
        using PlayedLevel play = Play();
        GameController game = play.game;
        if (doubled)
            PowerUpManager.instance!._activePowerUpType = PowerUpType.CoinMultiplier;
        float doublerAlpha = 0f;

        // Runs the payout alone, without the rest of the sequence. Its first part runs at once,
        // which is why all coins can be counted before a frame is stepped.
        Routine payout = game.StartRoutine(game.AddCoins(play.level.targets[0]));
        // Collects each new text once, starting with the one shown before the first coin.
        var bonusSeen = new List<string> { game.bonusText.text };

        Assert.Equal(coins, game.coinsContainer.GetComponentsInChildren<Image>().Count);
        // At most 60 frames, 7.5 s, so a payout that never ends fails the check below.
        for (int i = 0; i < 60 && payout.isRunning; i++)
        {
            play.Frames();
            if (bonusSeen[^1] != game.bonusText.text)
                bonusSeen.Add(game.bonusText.text);
            doublerAlpha = MathF.Max(doublerAlpha, game.coinDoublerTargetFoundCanvas.alpha);
        }

        Assert.False(payout.isRunning);
        Assert.Equal("+" + coins, game.bonusText.text);
        Assert.Equal((100 + coins).ToString(), game.goldText.text);
        Assert.Equal(doubled ? 1f : 0f, doublerAlpha);
        Assert.Equal(0f, game.coinDoublerTargetFoundCanvas.alpha);
        Assert.Empty(game.coinsContainer.GetComponentsInChildren<Image>());
        PrefabPool pool = PoolManager.instance!.GetPool(game.coinPrefab)!;
        // Equal counts mean that each coin has gone back to the pool.
        Assert.Equal(pool.ownedCount, pool.availableCount);
        // Ten coins over two seconds start 0.2 s apart, more than a frame, so no number is
        // skipped. Twenty start 0.1 s apart, and some frames then count two at once, so their
        // steps are not compared.
        if (!doubled)
            Assert.Equal(Enumerable.Range(0, 11).Select(i => "+" + i), bonusSeen);
    }

    [Fact]
    public void TheCoinPoolHoldsTheLargestRewardAFindCanPay()
    {
        // The multiplier of 5 is in place before the level loads, because the pool has to be sized
        // for it: 30 * 5 = 150 coins. Play is not used here, as its shell would set the factor to
        // 2.
        using var play = new PlayedLevel(Record(), PlayedLevel.Blueprint() with
        {
            targets = [LevelWorld.TargetAt("Juggler", 5f, 3f) with { gold = 30 }, LevelWorld.TargetAt("Piper", 8f, 3f)],
        }, beforeLoad: shell => shell.AddComponent<PowerUpCoinMultiplier>().coinMultiplier = 5);
        GameController game = play.game;
        PowerUpManager.instance!._activePowerUpType = PowerUpType.CoinMultiplier;

        Routine payout = game.StartRoutine(game.AddCoins(play.level.targets[0]));
        play.Frames(40);

        Assert.False(payout.isRunning);
        Assert.Equal("+150", game.bonusText.text);
        // A pool that runs short logs a message with this ending, so its absence means the coins
        // were all there beforehand.
        Assert.DoesNotContain(play.engine.log.recent, e => e.message.EndsWith(" allocating object", StringComparison.Ordinal));
        Assert.True(PoolManager.instance!.GetPool(game.coinPrefab)!.ownedCount >= 150);
    }

    [Fact]
    public void CoinsStartEvenlyWithinTwoSeconds()
    {
        using PlayedLevel play = Play(blueprint: PlayedLevel.Blueprint() with
        {
            targets = [LevelWorld.TargetAt("Juggler", 5f, 3f) with { gold = 16 }, LevelWorld.TargetAt("Piper", 8f, 3f)],
        });
        var shown = new List<string>();

        play.game.StartRoutine(play.game.AddCoins(play.level.targets[0]));
        for (int i = 0; i < 16; i++)
        {
            play.Frames();
            shown.Add(play.game.bonusText.text);
        }

        // Coins 0.125 s apart, frames 0.125 s long: the first frame reaches the coins of 0 s and
        // 0.125 s, every further frame one more, the 16th at 1.875 s.
        Assert.Equal(Enumerable.Range(1, 16).Select(frame => "+" + Math.Min(frame + 1, 16)), shown);
    }

    [Fact]
    public void ATargetWithoutCoinsIsStillPresentedAndPaysNothing()
    {
        using PlayedLevel play = Play(blueprint: PlayedLevel.Blueprint() with
        {
            targets = [LevelWorld.TargetAt("Sleeper", 5f, 3f) with { gold = 0 }, LevelWorld.TargetAt("Piper", 8f, 3f)],
        });
        int framesPresented = 0;

        // Counts the frames with the effects running, which stand for the length of the
        // presentation. The range of 16 to 24 frames is 2 to 3 s, even though there are no coins
        // to wait for.
        Find(play, () => framesPresented += play.game.effectGenerator.isGenerating ? 1 : 0);

        Assert.Equal(100, play.record.gold);
        Assert.Equal("+0", play.game.bonusText.text);
        Assert.InRange(framesPresented, 16, 24);
    }

    [Fact]
    public void ANextTargetAlreadyUnderTheLoupeIsMatchedWithoutMovingTheMap()
    {
        // The piper stands 30 map pixels from the juggler, within the match distance.
        using PlayedLevel play = Play(blueprint: PlayedLevel.Blueprint() with
        {
            targets = [LevelWorld.TargetAt("Juggler", 5f, 3f), LevelWorld.TargetAt("Piper", 5.3f, 3f), LevelWorld.TargetAt("Sleeper", -8f, -3f)],
        });

        Find(play);

        // Find has returned with the input on, and the new target already counts as near although
        // nobody moved the map.
        Assert.Equal(play.State(1), play.game.currentTarget);
        Assert.True(play.game.targetNearby);
        // Longer than the match time, so the match can complete without any input.
        play.Wait(play.game.targetMatchTime + 1f);
        Assert.True(play.State(1).isFound);
    }

    [Fact]
    public void TheNextLevelUnlocksAtTheUnlockCountOnce()
    {
        using PlayedLevel play = Play();

        Find(play);
        Find(play);
        // Two finds are one short of Meadow's unlock count of 3.
        Assert.Equal(1, play.record.highestUnlockedLevel);

        Find(play);
        Assert.Equal(2, play.record.highestUnlockedLevel);
        Assert.Equal(GameMenuController.Request.LevelUnlocked, GameMenuController.instance!.lastRequest);
        AnalyticsEvent unlocked = Assert.Single(play.analytics.events, e => e.name == "levelUnlocked");
        Assert.Equal("Harbour", unlocked.parameters[0].value);

        Find(play);
        // The fourth find is above the count, and must neither raise the level again nor report it
        // twice.
        Assert.Equal(2, play.record.highestUnlockedLevel);
        Assert.Single(play.analytics.events, e => e.name == "levelUnlocked");
    }

    [Fact]
    public void ALevelBelowTheHighestUnlockedOneUnlocksNothing()
    {
        using PlayedLevel play = Play(Record(highestUnlockedLevel: 2));

        Find(play);
        Find(play);
        Find(play);

        // The third find reaches the unlock count, but Meadow is index 1 and the record already
        // stands at 2.
        Assert.Equal(2, play.record.highestUnlockedLevel);
        Assert.DoesNotContain(play.analytics.events, e => e.name == "levelUnlocked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FinishingTheTutorialCountsOnlyOnce(bool alreadyFinished)
    {
        // The lessons drive the tutorial level to its end (FirstTutorialTests); here only what
        // finishing it twice, or on a replay, may change.
        SaveData record = Record(highestUnlockedLevel: 0);
        record.tutorialCompleted = alreadyFinished;
        using PlayedLevel play = Play(record, PlayedLevel.Blueprint() with { tutorial = true });

        // Called twice on purpose: from 0 the highest level goes to 1 and not to 2, and one event
        // is sent. With the tutorial already finished, neither call changes anything.
        play.game.FinishTutorial(skipped: false);
        play.game.FinishTutorial(skipped: false);

        Assert.True(play.record.tutorialCompleted);
        Assert.Equal(alreadyFinished ? 0 : 1, play.record.highestUnlockedLevel);
        Assert.Equal(alreadyFinished ? 0 : 1, play.analytics.events.Count(e => e.name == "tutorialCompleted"));
        Assert.DoesNotContain(play.analytics.events, e => e.name == "levelCompleted");
    }

    [Fact]
    public void TheLastFindCompletesTheLevel()
    {
        using PlayedLevel play = Play(Record(highestUnlockedLevel: 2));
        GameController game = play.game;

        // The level has four targets. The next level is already unlocked in this record, so no
        // unlock mixes with the completion.
        for (int i = 0; i < 4; i++)
            Find(play);

        Assert.True(game.levelState!.isCompleted);
        Assert.Null(game.currentTarget);
        Assert.False(game.targetLoupe.sceneObject.activeSelf);
        Assert.False(game.progressBar.sceneObject.activeSelf);
        // No cell is selected once there is no target left.
        Assert.Equal(-1, game.targetBar.selectedIndex);
        Assert.Equal(GameMenuController.Request.LevelCompleted, GameMenuController.instance!.lastRequest);
        AnalyticsEvent completed = Assert.Single(play.analytics.events, e => e.name == "levelCompleted");
        Assert.Equal(PlayedLevel.Identifier, completed.parameters[0].value);
        Assert.Equal(4, play.analytics.events.Count(e => e.name == "pieceFound"));
        Assert.Equal([true, true, true, true], play.record.LevelDataForIdentifier(PlayedLevel.Identifier)!.targetsFound!);
        // The finds' coins, then the completion screen's reward.
        Assert.Equal(140 + LevelCompletionMenu.multipleCharactersGold, play.record.gold);
    }

    [Fact]
    public void AZenFindPaysNothingAndOffersTheNextTargetWithoutThePresentation()
    {
        using PlayedLevel play = WithFoundShell(ZenLevels.Play(record: Record()));
        GameController game = play.game;
        // The counter is static and may carry a value from another test, so only its increase is
        // checked.
        int zenFindsBefore = GameController.zenModePiecesFoundThisRound;
        // Each starts so that the probe can only push it towards the extreme it is looking for.
        float lowestLoupeAlpha = 1f, largestLoupe = 0f;

        Find(play, () =>
        {
            lowestLoupeAlpha = MathF.Min(lowestLoupeAlpha, game.targetLoupe.canvasGroup.alpha);
            largestLoupe = MathF.Max(largestLoupe, game.targetLoupe.rectTransform.sizeDelta.X);
        });

        Assert.True(play.State(0).isFound);
        Assert.Equal(play.State(1), game.currentTarget);
        Assert.Equal(100, play.record.gold);
        Assert.Null(play.record.LevelDataForIdentifier(PlayedLevel.Identifier));
        Assert.Equal(zenFindsBefore + 1, GameController.zenModePiecesFoundThisRound);
        // The loupe fades out completely and comes back, and it stays at its resting size of 300;
        // in a regular find it would open past the screen.
        Assert.Equal(0f, lowestLoupeAlpha);
        Assert.Equal(300f, largestLoupe);
        Assert.Equal(1f, game.targetLoupe.canvasGroup.alpha);
        Assert.DoesNotContain(play.analytics.events, e => e.name == "pieceFound");
    }

    [Fact]
    public void TheReviewIsAskedForAtTheFifthFindAndThenNotAgainForThisVersion()
    {
        using PlayedLevel play = Play(blueprint: Seven());
        // Set before the finds, as this is the version the request is remembered under.
        ApplicationInfo.current.version = "1.4.0";
        var counts = new List<int>();

        // Six finds leave one of the seven targets, so completing the level does not come into it.
        for (int i = 0; i < 6; i++)
        {
            Find(play);
            counts.Add(play.engine.preferences.GetInt("TargetsFound"));
        }

        // The fifth find brings the count above four: the review is asked for and the count goes
        // back to 0. The sixth counts from there.
        Assert.Equal([1, 2, 3, 4, 0, 1], counts);
        Assert.Equal("1.4.0", play.engine.preferences.GetString("LastRequestedAppStoreVersion"));
        Assert.Single(play.engine.log.recent, e => e.message.StartsWith("Review requested"));
    }

    [Theory]
    [InlineData(5, "", "1.4.0", true)]
    [InlineData(4, "", "1.4.0", false)]
    [InlineData(9, "1.4.0", "1.4.0", false)]
    [InlineData(9, "1.3.2", "1.4.0", true)]
    public void TheReviewIsDueAfterMoreThanFourFindsOncePerVersion(int finds, string lastVersion, string version, bool due)
    {
        using PlayedLevel play = Play();
        ApplicationInfo.current.version = version;
        // Writes the two stored values directly, so the rule is tested without playing any finds:
        // 5 is enough, 4 is not, and 9 is refused if the last request was for the same version.
        play.engine.preferences.SetInt("TargetsFound", finds);
        play.engine.preferences.SetString("LastRequestedAppStoreVersion", lastVersion);

        Assert.Equal(due, play.game.ShouldRequestAppReview());
    }

    [Fact]
    public void FindsInTheTutorialLevelAreNotCountedForTheReview()
    {
        using PlayedLevel play = Play(blueprint: PlayedLevel.Blueprint() with { tutorial = true });

        Find(play);

        Assert.Equal(0, play.engine.preferences.GetInt("TargetsFound"));
    }

    [Fact]
    public void ACategorysRewardIsCountedUpOnTheDisplayInAboutThreeSeconds()
    {
        using PlayedLevel play = Play();
        var shown = new List<int>();

        // Twelve units are spread over three seconds, one every 0.25 s or two frames.
        play.game.AddPowerUpCategoryCompletionCurrency(12);
        for (int i = 0; i < 32; i++)
        {
            play.Frames();
            shown.Add(PowerUpManager.instance!.powerUpCurrency);
        }

        // After the half-second pause one more every quarter second: the first at 0.5 s, the last at 3.25 s.
        Assert.Equal(0, shown[2]);
        Assert.Equal(1, shown[3]);
        Assert.Equal(11, shown[24]);
        Assert.Equal(12, shown[25]);
        Assert.Equal(12, shown[^1]);
    }

    // Meadow unlocks the next level at 3 finds.
    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 0)]
    [InlineData(1, false, 0)]
    public void TheReminderThatTheNextLevelIsCloseComesWithOneOrTwoFindsLeft(int foundBefore, bool allowed, int reminded)
    {
        // The first foundBefore flags are set, matching the unlock count stored below, so the next
        // find is at index foundBefore.
        bool[] found = Enumerable.Range(0, 4).Select(i => i < foundBefore).ToArray();
        SaveData record = Record();
        record.allowNotifications = allowed;
        record.levelsData = [new LevelSaveData { identifier = PlayedLevel.Identifier, unlockCount = foundBefore, targetsFound = found }];
        using PlayedLevel play = Play(record);
        // The reminder's text comes from the English table, which has to be loaded before the find
        // creates it.
        Localization.Of(play.engine).LoadTable(File.ReadAllText(Path.Combine(ContentFolders.FindContentDir(null)!, "texts", "en.json")));

        // This one find is added to those before it: from 0 found, 3 - 1 leaves 2; from 1, it
        // leaves 1; from 3, the unlock count is already passed and no reminder is due.
        Find(play);

        // Narrowed to the reminder's channel, so other pending notifications do not disturb the
        // comparison.
        string[] reminders = NotificationsManager.instance!.schedule!.pending
            .Where(n => n.channelId == NotificationsManager.CLOSE_TO_NEXT_LEVEL_NOTIFICATION_CHANNEL_ID).Select(n => n.body).ToArray();
        // The wording follows the number: "2 characters" but "1 character". Without permission, or
        // with nothing left to find, the list is empty.
        Assert.Equal(reminded == 0 ? [] : [$"Only {reminded} character{(reminded > 1 ? "s" : "")} left to find before the next level unlocks!"], reminders);
    }
}
