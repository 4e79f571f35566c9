// The game as the executable boots it, on the local games platform with its real profile and
// slot files in a temporary data folder, played only through the pointer and the keyboard: the
// splash, the home menu, the levels list, a level played to its unlock and left through the pause
// menu for the list, the quit; then a second boot on the same folder, where the day's present
// comes before the same progress. Also a switch of profile through the platform's overlay while a
// level is open, with a save held in flight by the slot's lock, as another game on the folder
// would hold it.
public sealed class WholeGameTests : IDisposable
{
    const string Slot = "Slot0";
    // Well inside the loupe's match distance (see FindEveryTargetTests).
    const float UnderLoupe = 30f;
    // Two seconds: longer than any menu's entrance animation.
    const int EntranceFrames = 20;

    readonly string _folder = ShellRun.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ALevelPlayedToItsUnlockOpensTheNextOneAndASecondBootShowsTheSameProgress()
    {
        string playerId;
        int park, nextLevelUnlock;
        using (var run = new ShellRun(_folder))
        {
            run.Start();
            run.StepUntil(() => run.IsLoaded(SplashScene.path), 5, "The splash");
            run.StepUntilShown(MenuScene.path);
            Assert.Equal(MenuState.Home, MenuController.instance!.lastState);
            playerId = run.localPlatform.currentProfile!.playerId;
            WaitForRecord(run, playerId);
            park = run.catalogue.LevelIndexForIdentifier("Park");
            nextLevelUnlock = run.catalogue.levels[park].nextLevelUnlock;
            PassTheTutorial();

            LevelsMenu levels = OpenLevelsMenu(run);
            Assert.Equal(LevelButton.State.Unlocked, levels.levelButtons[park].state);
            Assert.Equal(LevelButton.State.Locked, levels.levelButtons[park + 1].state);
            Assert.Equal(park, SaveManager.instance!.currentRecordData.highestUnlockedLevel);

            run.Tap(Face(levels.levelButtons[park]));
            run.StepUntilShown(GameScene.path);
            GameController game = GameController.instance!;
            Assert.Equal("Park", game.level!.identifier);
            Assert.Equal(park, SaveManager.instance!.currentRecordData.highestUnlockedLevel);
            PlayToTheUnlock(run, game, park);

            run.Press(Key.Escape);
            PauseMenu pause = GameMenuController.instance!.pauseMenu!;
            WaitForMenu(run, () => pause.sceneObject.activeInHierarchy, "The pause menu");
            run.Tap(Control(pause, "Leave Level"));
            run.StepUntilShown(MenuScene.path);

            Assert.Equal(MenuState.Levels, MenuController.instance!.lastState);
            AssertProgressShown(MenuController.instance.levelsMenu!, park, nextLevelUnlock);
            AssertProgressStored(CloudRecord(playerId), park, nextLevelUnlock);

            Quit(run);
        }

        using (var again = new ShellRun(_folder))
        {
            again.Start();
            again.StepUntilShown(MenuScene.path);
            Assert.Equal(playerId, again.localPlatform.currentProfile!.playerId);
            WaitForRecord(again, playerId);
            AssertProgressStored(SaveManager.instance!.currentRecordData, park, nextLevelUnlock);
            // A player past the tutorial is offered the day's present first.
            MenuController director = MenuController.instance!;
            UIMenu calendar = director.dailyRewardPopupMenu!;
            WaitForMenu(again, () => director.menuController!.currentMenu == calendar, "The daily present");
            again.Tap(Control(calendar, "Collect"));
            AssertProgressShown(OpenLevelsMenu(again), park, nextLevelUnlock);
        }
    }

    [Fact]
    public void ASwitchThroughTheOverlayInALevelDropsTheQueuedSaveLoadsTheOtherRecordAndShowsTheHomeMenu()
    {
        (PlatformProfile ann, PlatformProfile bob) = TwoProfilesBobWithGold(777);
        using var run = new ShellRun(_folder);
        run.Start(profileName: ann.displayName);
        run.StepUntilShown(MenuScene.path);
        WaitForRecord(run, ann.playerId);
        run.transitions.TransitionToGame(run.firstLevel);
        run.StepUntilShown(GameScene.path);
        SaveManager saves = SaveManager.instance!;
        Assert.Equal(ann.playerId, saves.currentRecordID);

        SaveData bobBefore = CloudRecord(bob.playerId);
        PlatformOverlay overlay = Overlay(run);
        overlay.Open();
        run.StepUntil(() => !overlay.busy, what: "The profiles list");
        using (FileStream held = HoldSlot(ann.playerId))
        {
            saves.currentRecordData.gold = 100;
            saves.Save();
            saves.currentRecordData.gold = 200;
            saves.Save();

            run.Tap((UIRect)overlay.rows.Single(row => row.profile!.playerId == bob.playerId).button!.transform);
            run.StepUntil(() => run.localPlatform.currentProfile!.playerId == bob.playerId, what: "The switch");
            run.Frames(10);

            // The record stays until the write in flight has ended.
            Assert.Equal(ann.playerId, saves.currentRecordID);
            Assert.False(overlay.isOpen);
        }
        run.StepUntil(() => saves.currentRecordID == bob.playerId, what: "Bob's record");
        run.StepUntilShown(MenuScene.path);
        run.Frames(10);

        Assert.Equal(MenuState.Home, MenuController.instance!.lastState);
        Assert.Equal(777, saves.currentRecordData.gold);
        Assert.Equal(100, CloudRecord(ann.playerId).gold);
        Assert.Equal(bobBefore.gold, CloudRecord(bob.playerId).gold);
        Assert.Contains($"OnPlayerAccessChanged {bob.playerId} - ", run.LogLines());
    }

    // Ann and Bob on the data folder, Ann used last; Bob's cloud slot holds a record with the gold.
    (PlatformProfile ann, PlatformProfile bob) TwoProfilesBobWithGold(int gold)
    {
        var platform = new LocalGamesPlatform(new LocalPlatformOptions(Path.Combine(_folder, "data"), null, "Ann"), new DebugLog { consoleEnabled = false });
        PlatformProfile ann = Wait(platform.RequestPlayerAccessAsync());
        PlatformProfile bob = Wait(platform.AddProfileAsync("Bob"));
        Wait(platform.SwitchProfileAsync(bob.playerId));
        Wait(platform.blobStore.WriteSlotAsync(Slot, PersistenceHarness.CloudBytes(new SaveData { saveVersion = 1, gold = gold })));
        Wait(platform.SwitchProfileAsync(ann.playerId));
        return (ann, bob);
    }

    static T Wait<T>(Task<PlatformResult<T>> call)
    {
        PlatformResult<T> result = call.GetAwaiter().GetResult();
        Assert.True(result.succeeded, result.error);
        return result.data!;
    }

    // The lock of the player's slot on this device, which every write of that slot waits for.
    FileStream HoldSlot(string playerId)
    {
        string folder = Path.Combine(_folder, "data", "slots", playerId);
        Directory.CreateDirectory(folder);
        return new FileStream(Path.Combine(folder, Slot + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    static PlatformOverlay Overlay(ShellRun run) =>
        run.engine.sceneManager.GetSceneByPath(ManagersScene.path)!.GetRootObjects()
            .Select(root => root.GetComponentInChildren<PlatformOverlay>(includeInactive: true)).Single(found => found is not null)!;

    // This test is about the levels, not the lessons (FirstTutorialTests plays those): the record is
    // given what the first tutorial and the card lesson leave, so the play button leads to the levels list.
    static void PassTheTutorial()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.tutorialCompleted = true;
        record.collectibleTutorialCompleted = true;
        SaveManager.instance.Save();
    }

    static LevelsMenu OpenLevelsMenu(ShellRun run)
    {
        MenuController director = MenuController.instance!;
        WaitForMenu(run, () => director.menuController!.currentMenu == director.homeMenu, "The home menu");
        run.Tap(Control(director.homeMenu!, "Play"));
        LevelsMenu levels = director.levelsMenu!;
        WaitForMenu(run, () => director.menuController!.currentMenu == levels, "The levels menu");
        return levels;
    }

    // Drags each current target under the loupe and holds until found, until the next level unlocks.
    static void PlayToTheUnlock(ShellRun run, GameController game, int level)
    {
        var player = new MapPlayer(game, InputState.Of(run.engine), ShellRun.Step, run.Frame);
        int finds = 0;
        while (SaveManager.instance!.currentRecordData.highestUnlockedLevel <= level)
        {
            TargetState current = game.currentTarget ?? throw new InvalidOperationException("The level ran out of targets before its unlock.");
            player.DragUnderLoupe(current, UnderLoupe);
            player.HoldUntilFound(current);
            FollowPowerUpLesson(run, game);
            finds++;
        }
        Assert.Equal(game.levelData!.nextLevelUnlock, finds);
    }

    // A find may start the power-up lesson or its next step: the player taps what it lights up.
    static void FollowPowerUpLesson(ShellRun run, GameController game)
    {
        if (!game.powerupMenuTutorialRunning)
            return;
        run.StepUntil(() => game.powerupMenuTutorial.sceneObject.activeSelf, 200, "The power-up lesson's panel");
        run.Tap((UIRect)game.powerupMenuFlowerButtonForTutorial.transform);
        run.Frames(60);
        PowerUpMenuButton lit = game.powerupMenuForTutorial.buttons.Single(b => b.buttonGlow!.sceneObject.activeSelf);
        run.Tap((UIRect)lit.transform);
        run.Frames(60);
        if (lit.type != PowerUpType.None)
            return;
        PowerUpStoreMenu store = GameMenuController.instance!.powerUpStoreMenu!;
        run.StepUntil(() => store.tutorialPopup!.tapToCollect!.interactable && !game.powerupMenuTutorial.sceneObject.activeSelf, 200, "The store's gift");
        run.Tap((UIRect)store.tutorialPopup!.tapToCollect!.transform);
        run.StepUntil(() => store.closeButtonGlow!.sceneObject.activeSelf, 200, "The store's close glow");
        run.Tap((UIRect)store.closeButton!.transform);
        run.StepUntil(() => game.waitingForTap, 200, "The lesson's last message");
        run.Tap((UIRect)game.waitingForTapCanvasGroup.transform);
        run.StepUntil(() => !game.powerupMenuTutorialRunning && !game.tutorialPopup.sceneObject.activeSelf, 200, "The lesson's end");
    }

    static void AssertProgressShown(LevelsMenu levels, int level, int found)
    {
        Assert.Equal(LevelButton.State.Unlocked, levels.levelButtons[level + 1].state);
        Assert.Equal(LevelButton.State.Locked, levels.levelButtons[level + 2].state);
        Assert.Equal(found.ToString(), levels.levelButtons[level].progressBar!.currentText.text);
    }

    static void AssertProgressStored(SaveData record, int level, int found)
    {
        Assert.Equal(level + 1, record.highestUnlockedLevel);
        Assert.Equal(found, record.LevelDataForIdentifier("Park")!.unlockCount);
    }

    SaveData CloudRecord(string playerId)
    {
        string path = Path.Combine(_folder, "data", "cloud", playerId, Slot + ".slot");
        return PersistenceHarness.ReadCloud(LocalSlotCopy.ReadFile(path)!.data);
    }

    // Escape on the levels list goes back home, Escape there asks, and the player confirms.
    static void Quit(ShellRun run)
    {
        MenuController director = MenuController.instance!;
        run.Press(Key.Escape);
        WaitForMenu(run, () => director.menuController!.currentMenu == director.homeMenu, "Home");
        run.Press(Key.Escape);
        WaitForMenu(run, () => director.homeMenu!.quitDialogShown, "The quit question");
        run.Tap(Control(director.homeMenu!.quitGroup!, "Confirm"));
        Assert.True(run.engine.isQuitting);
    }

    // The menu may come out before the profile's record has loaded; the player's changes go to
    // the record once it has, and the home menu it then asks for (dropped while the first menu
    // transition still runs) is the one the player sees.
    static void WaitForRecord(ShellRun run, string playerId)
    {
        run.StepUntil(() => SaveManager.instance is { isWriting: false } saves && saves.currentRecordID == playerId, what: "The profile's record");
        run.Frames(2);
        run.StepUntilShown(MenuScene.path);
    }

    // Until the menu is there, then through its entrance.
    static void WaitForMenu(ShellRun run, Func<bool> shown, string what)
    {
        run.StepUntil(shown, 100, what);
        run.Frames(EntranceFrames);
    }

    static UIRect Face(LevelButton button) => (UIRect)button.button!.transform;

    // A menu's control by its object's name.
    static UIRect Control(Component menu, string name) =>
        (UIRect)menu.sceneObject.GetComponentsInChildren<HomeButton>().Single(b => b.sceneObject.name == name).transform;
}
