// The menu scene's settings: the three switches, the languages menu, and the reset of all progress
// behind a confirmation dialog. The dialog grows in over the menu and shrinks away; the menu's
// controls are off only while it moves. Confirming replaces the record (ProgressReset), saves it
// and closes the dialog.
using System.Collections;
using System.Numerics;

public sealed class SettingsMenu : SettingsSwitchesMenu
{
    public const float dialogSeconds = 0.3f;
    public const float dialogOvershoot = 3f;

    public Color backgroundColor = Color.white;
    public FadeGroup? resetAllProgressGroup;
    public UIRect? resetAllProgressContainer;

    /// <summary>The price of a card, given back as gold when the reset makes the card lesson run again.</summary>
    public int collectiblePrice;

    public static float OffscreenX(float canvasWidth, float elementWidth) => -canvasWidth * 0.5f - elementWidth * 0.7f;

    public void Back() => SetCurrentMenu(MenuController.instance?.homeMenu);

    public void Languages() => SetCurrentMenu(MenuController.instance?.languagesMenu);

    public void OpenResetAllProgress() => StartRoutine(OpenResetAllProgressRoutine());

    public void CloseResetAllProgress() => StartRoutine(CloseResetAllProgressRoutine());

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

    public override IEnumerator AnimateIn()
    {
        ReloadSettings();
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(true);
        yield return transition.In();
    }

    public override IEnumerator AnimateOut() => transition.Out();

    IEnumerator OpenResetAllProgressRoutine()
    {
        if (resetAllProgressGroup is not { } group)
            yield break;
        DisableControls();
        group.sceneObject.SetActive(true);
        SetDialogFlags(group, false);
        group.alpha = 0f;
        Sequence sequence = Sequence.Create().Join(group.TweenAlpha(1f, dialogSeconds));
        if (resetAllProgressContainer is { } panel)
        {
            panel.localScale = Vector3.Zero;
            sequence.Join(panel.TweenScale(1f, dialogSeconds).SetEase(Ease.OutBack, dialogOvershoot));
        }
        yield return sequence.WaitForCompletion();
        SetDialogFlags(group, true);
        EnableControls();
    }

    IEnumerator CloseResetAllProgressRoutine()
    {
        if (resetAllProgressGroup is not { } group)
            yield break;
        DisableControls();
        SetDialogFlags(group, false);
        Sequence sequence = Sequence.Create().Join(group.TweenAlpha(0f, dialogSeconds));
        if (resetAllProgressContainer is { } panel)
            sequence.Join(panel.TweenScale(0f, dialogSeconds).SetEase(Ease.InBack, dialogOvershoot));
        yield return sequence.WaitForCompletion();
        SetDialogFlags(group, true);
        group.sceneObject.SetActive(false);
        EnableControls();
    }

    static void SetDialogFlags(FadeGroup group, bool on)
    {
        group.blocksPointer = on;
        group.interactable = on;
    }
}
