// The menu scene's settings: the three switches and the notifications one, the languages menu, and the reset of all progress
// behind a confirmation dialog (ConfirmDialog). Confirming replaces the record (ProgressReset),
// saves it and closes the dialog.
using System.Collections;

public sealed class SettingsMenu : SettingsSwitchesMenu
{
    public Color backgroundColor = Color.white;
    public FadeGroup? resetAllProgressGroup;
    public UIRect? resetAllProgressContainer;
    public SettingsPushNotificationsButton? settingsPushNotificationsButton;

    /// <summary>The question whether to reset all progress is up (or on its way).</summary>
    public bool resetDialogShown => resetAllProgressGroup is not null && resetAllProgressGroup.sceneObject.activeSelf;

    /// <summary>The price of a card, given back as gold when the reset makes the card lesson run again.</summary>
    public int collectiblePrice;

    public static float OffscreenX(float canvasWidth, float elementWidth) => -canvasWidth * 0.5f - elementWidth * 0.7f;

    public void Back() => SetCurrentMenu(MenuController.instance?.homeMenu);

    public void Languages() => SetCurrentMenu(MenuController.instance?.languagesMenu);

    public void OpenResetAllProgress()
    {
        if (resetAllProgressGroup is not null)
            StartRoutine(ConfirmDialog.Open(this, resetAllProgressGroup, resetAllProgressContainer));
    }

    public void CloseResetAllProgress()
    {
        if (resetAllProgressGroup is not null)
            StartRoutine(ConfirmDialog.Close(this, resetAllProgressGroup, resetAllProgressContainer));
    }

    public void ConfirmResetAllProgress()
    {
        if (SaveManager.instance is { } saves)
        {
            SaveData record = saves.currentRecordData;
            record.Copy(ProgressReset.Reset(record, collectiblePrice));
            saves.Save();
        }
        CloseResetAllProgress();
    }

    public override void ReloadSettings()
    {
        base.ReloadSettings();
        settingsPushNotificationsButton?.UpdateButton();
    }

    public override IEnumerator AnimateIn()
    {
        ReloadSettings();
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(true);
        yield return transition.In();
    }

    public override IEnumerator AnimateOut() => transition.Out();
}
