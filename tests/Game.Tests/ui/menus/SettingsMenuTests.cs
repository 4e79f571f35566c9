// The settings menu: its switches show and store the device settings, and the reset of all
// progress asks first, then leaves the record a new player would have, save for what the player
// keeps (the notification permission, the lessons already seen, one card).
public sealed class SettingsMenuTests
{
    /// <summary>
    /// Reaches the settings through the home menu as a player does, and settles so that the
    /// transition is over before a test uses the controls.
    /// </summary>
    static SettingsMenu OpenSettings(MenuSceneWorld world)
    {
        world.Open(MenuState.Home);
        world.director.homeMenu!.Settings();
        world.Settle();
        return world.director.settingMenu!;
    }

    [Fact]
    public void TheSwitchesShowTheStoredSettingsAndAClickStoresTheNewValue()
    {
        // Written before the scene is built, so the stored value is there when the menu first
        // shows. Only music is turned off; the other two switches are expected to be on.
        using var world = new MenuSceneWorld(beforeBuild: engine => engine.preferences.SetInt(SettingsManager.musicKey, 0));
        SettingsMenu menu = OpenSettings(world);

        Assert.False(menu.musicSwitch!.isOn);
        Assert.True(menu.sfxSwitch!.isOn);
        Assert.True(menu.hapticsSwitch!.isOn);

        world.Click(menu.sfxSwitch);
        world.Click(menu.musicSwitch);

        SettingsManager settings = SettingsManager.instance!;
        Assert.False(settings.sfxEnabled);
        Assert.True(settings.musicEnabled);
        // The fallback passed to each GetInt is the opposite of the expected value, so a key that
        // was never stored fails the assertion.
        Assert.Equal(0, world.engine.preferences.GetInt(SettingsManager.sfxKey, 1));
        Assert.Equal(1, world.engine.preferences.GetInt(SettingsManager.musicKey, 0));
    }

    [Fact]
    public void TheResetDialogGrowsInOverTheMenuAndCancelLeavesTheRecordAlone()
    {
        using var world = new MenuSceneWorld(new SaveData { saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, gold = 900 });
        SettingsMenu menu = OpenSettings(world);
        FadeGroup dialog = menu.resetAllProgressGroup!;
        Assert.False(dialog.sceneObject.activeSelf);

        menu.OpenResetAllProgress();
        // One short frame lands in the middle of the animation, where the menu's controls must be
        // off. They come back once the dialog has settled.
        world.engine.Step(0.125f);
        Assert.False(menu.controlsEnabled);
        world.Settle();
        Assert.True(menu.controlsEnabled);
        Assert.Equal(1f, dialog.alpha);
        Assert.True(dialog.interactable);
        Assert.Equal(1f, menu.resetAllProgressContainer!.localScale.X, 3);

        menu.CloseResetAllProgress();
        world.Settle();
        Assert.False(dialog.sceneObject.activeSelf);
        Assert.True(menu.controlsEnabled);
        // The 900 gold would be gone after a reset, so keeping it shows that cancelling did not
        // run one.
        Assert.Equal(900, world.record.gold);
    }

    [Fact]
    public void ConfirmingTheResetSavesTheResetRecordAndClosesTheDialog()
    {
        // Each value differs from a new record's, and Card07 comes before Card02 to show that the
        // first card in the list is the one kept.
        var record = new SaveData
        {
            saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, gold = 900, highestUnlockedLevel = 6, lastPlayedLevel = 5,
            languageOverrideCode = "de", piecePosition = 2, collectiblesUnlocked = ["Card07", "Card02"],
            levelsData = [new LevelSaveData { identifier = "Park", unlockCount = 8 }],
        };
        using var world = new MenuSceneWorld(record);
        SettingsMenu menu = OpenSettings(world);
        menu.OpenResetAllProgress();
        world.Settle();

        menu.ConfirmResetAllProgress();
        world.Settle();

        // Reads the harness's stored record instead of the world's live one, so the test fails if
        // the reset is not saved.
        SaveData stored = world.harness.StoredRecord();
        Assert.True(stored.tutorialCompleted);
        Assert.Equal(["Card07"], stored.collectiblesUnlocked);
        // No gold for a card is given here, because the card lesson was already completed.
        Assert.Equal(0, stored.gold);
        Assert.Equal(1, stored.highestUnlockedLevel);
        Assert.Null(stored.languageOverrideCode);
        Assert.Equal(0, stored.piecePosition);
        Assert.Empty(stored.levelsData);
        Assert.False(menu.resetAllProgressGroup!.sceneObject.activeSelf);
    }
}
