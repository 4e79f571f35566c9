// Profile changes reported by the games platform while the game runs: a switch of player in a
// level (the queued save dropped, the write in flight finished into the old player's slot, the
// other player's record loaded, the home menu shown), access gained and lost, and the language a
// loaded profile starts in.
public sealed class ProfileChangeTests : IDisposable
{
    const string Slot = "Slot0";
    static readonly PlatformProfile s_ann = new("ann", "Ann", "");
    static readonly PlatformProfile s_bob = new("bob", "Bob", "");

    readonly ShellRun _run = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so this shuts down the shell of that one test.
    /// </summary>
    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Puts both records into their players' stores before the shell starts, because the first
    /// profile's record is read on the way to the home menu. It returns once that menu is shown and
    /// the profile has loaded.
    /// </summary>
    SwitchingPlatform StartOnHome(PlatformProfile first, PlatformProfile second, SaveData firstRecord, SaveData secondRecord)
    {
        var platform = new SwitchingPlatform(first, second);
        platform.stores[first.playerId].slots[Slot] = PersistenceHarness.CloudBytes(firstRecord);
        platform.stores[second.playerId].slots[Slot] = PersistenceHarness.CloudBytes(secondRecord);
        _run.Start(platform: platform);
        _run.StepUntilShown(MenuScene.path);
        return platform;
    }

    void OpenLevel()
    {
        _run.transitions.TransitionToGame(_run.firstLevel);
        _run.StepUntilShown(GameScene.path);
    }

    /// <summary>
    /// The amount of gold tells the records apart in the assertions. The tutorials count as
    /// completed.
    /// </summary>
    static SaveData Record(int gold) => new() { saveVersion = 1, gold = gold, tutorialCompleted = true, collectibleTutorialCompleted = true, highestUnlockedLevel = 1 };

    [Fact]
    public void ASwitchInALevelDropsTheQueuedSaveLoadsTheOtherRecordAndShowsTheHomeMenu()
    {
        SwitchingPlatform platform = StartOnHome(s_ann, s_bob, Record(10), Record(777));
        OpenLevel();
        SaveManager saves = SaveManager.instance!;
        FakeBlobStore annStore = platform.stores["ann"];
        int annWritesBefore = annStore.writeCount;
        // With writes held, the first Save stays in flight carrying 100 gold and the second,
        // carrying 200, has to queue behind it. The order of these steps creates the state that
        // the switch must deal with.
        annStore.holdWrites = true;
        saves.currentRecordData.gold = 100;
        saves.Save();
        saves.currentRecordData.gold = 200;
        saves.Save();

        platform.Switch("bob");
        // Ten frames give the switch time to go wrong: had it not waited for the held write, Bob's
        // record would already be current.
        _run.Frames(10);

        // The record stays until the write in flight has ended.
        Assert.Equal("ann", saves.currentRecordID);
        annStore.ReleaseWrites();
        _run.StepUntil(() => saves.currentRecordID == "bob", what: "Bob's record");
        _run.StepUntilShown(MenuScene.path);

        Assert.Equal(MenuState.Home, MenuController.instance!.lastState);
        Assert.Equal(777, saves.currentRecordData.gold);
        // Exactly one write is added, and the slot holds 100. The write in flight reached Ann's
        // slot, while the queued 200 was written nowhere.
        Assert.Equal(annWritesBefore + 1, annStore.writeCount);
        Assert.Equal(100, PersistenceHarness.ReadCloud(annStore.slots[Slot]).gold);
        Assert.Contains("OnPlayerAccessChanged bob - ", _run.LogLines());
        Assert.Equal("bob", AppController.instance!.previousProfileID);
    }

    [Fact]
    public void AccessGainedOnlyLogs()
    {
        SwitchingPlatform platform = StartOnHome(s_ann, s_bob, Record(10), Record(20));
        int requests = platform.accessRequests;

        // The change is handed straight to the controller, with no previous player, so any new
        // access request or transition could only come from its handling of the gain.
        AppController.instance!.OnPlayerAccessChanged(new PlayerAccessChange(null, s_ann));
        _run.Frames(10);

        Assert.Equal(requests, platform.accessRequests);
        Assert.False(_run.transitions.isTransitioning);
        Assert.Contains("OnPlayerAccessChanged ann - ", _run.LogLines());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AccessLostForTheSameProfileAsksAgainAndLeavesALevelForHome(bool inLevel)
    {
        SwitchingPlatform platform = StartOnHome(s_ann, s_bob, Record(10), Record(20));
        if (inLevel)
            OpenLevel();
        else
            AppController.instance!.ShowKelvaneMenu();
        // Kept to compare after the loss. The comparison is made only when the test began on the
        // home menu, as a level has to be left through a change of scene.
        MenuController? home = MenuController.instance;
        int requests = platform.accessRequests;

        platform.LoseAccess();
        _run.Frames(3);

        // Three frames are enough for one new request, and in a level the transition home must
        // already be running by then. From the menu no transition may start.
        Assert.Equal(requests + 1, platform.accessRequests);
        Assert.Contains("OnPlayerAccessChanged  - no player is signed in", _run.LogLines());
        Assert.Equal(inLevel, _run.transitions.isTransitioning);
        _run.StepUntilShown(MenuScene.path);
        Assert.Equal("ann", SaveManager.instance!.currentRecordID);
        // The same controller object shows that the menu scene was not loaded again.
        if (!inLevel)
            Assert.Same(home, MenuController.instance);
    }

    [Theory]
    // language override of the record, the profile's preferred language, the language shown
    [InlineData("fr", "de", "fr")]
    [InlineData(null, "de", "de")]
    [InlineData(null, "", "en")]
    public void AProfileStartsInTheRecordsLanguageElseItsPreferredOne(string? overrideCode, string preferred, string expected)
    {
        SaveData record = Record(10);
        record.languageOverrideCode = overrideCode;

        // The `with` expression makes a changed copy, so the static s_ann shared by the tests
        // keeps its empty preferred language.
        StartOnHome(s_ann with { preferredLanguage = preferred }, s_bob, record, Record(20));

        Assert.Equal(expected, Localization.Of(_run.engine).currentLanguageCode);
        // The log line may appear only when the preferred language was really used, so it must be
        // missing both with an override and with an empty preference.
        Assert.Equal(overrideCode is null && preferred != "", _run.LogLines().Contains("Load profile preferred language " + preferred));
    }

    [Fact]
    public void TheOverlayBlocksTheGameWhileItIsShown()
    {
        SwitchingPlatform platform = StartOnHome(s_ann, s_bob, Record(10), Record(20));
        SceneObject blocker = AppController.instance!.kelvaneInputBlocker!;

        platform.OpenOverlay();
        // Read while the overlay is open, since closing it changes the same object. No frame runs
        // in between, so the blocker must switch within the platform's own notifications.
        bool blockedWhileShown = blocker.activeSelf;
        platform.CloseOverlay();

        Assert.True(blockedWhileShown);
        Assert.False(blocker.activeSelf);
        Assert.Contains("OnKelvaneUIShown", _run.LogLines());
        Assert.Contains("OnKelvaneUIHidden", _run.LogLines());
    }
}
