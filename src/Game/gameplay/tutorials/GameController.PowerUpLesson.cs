// The power-up lesson, started after a find once the player has seen a few levels: a second
// flower of the lesson's own stands where the real one will be, over a dim panel that keeps the
// player on it. The flower opens the Hot-Cold power-up, used for free until the next find; then
// the flower opens the store, where the gift of three power-ups is collected before the store may
// close. The flag is saved as the lesson starts; the real flower comes back at its end.
using System.Collections;

public sealed partial class GameController
{
    const float PowerupLessonStartDelay = 0.25f;
    const float StoreHintDelay = 0.75f;
    const float StoreClosedDelay = 0.5f;
    // In the second level the notebook lesson comes first, after a find of a category target.
    const int NotebookLessonLevelIndex = 1;

    bool _powerupMenuTutorial;
    Action? _powerupLessonFlowerAction;

    public UIRect powerupMenuTutorial = null!;
    public PowerUpMenu powerupMenuForTutorial = null!;
    public HomeButton powerupMenuFlowerButtonForTutorial = null!;

    /// <summary>True from the start of the power-up lesson until the store has closed.</summary>
    public bool powerupMenuTutorialRunning => _powerupMenuTutorial;

    // After a find outside the daily, zen and tutorial levels, as long as the lesson was never
    // given; in the second level only after a target without a category (its notebook lesson comes first).
    bool ShouldStartPowerupMenuTutorial(Target found)
    {
        if (_level.daily || _level.zen || _level.tutorial || _levelState.isCompleted || _categoryTutorial)
            return false;
        if (SaveManager.instance!.currentRecordData.powerupStoreTutorialCompleted)
            return false;
        int index = Array.FindIndex(levelsData.levels, l => l.identifier == _levelData.identifier);
        return index != NotebookLessonLevelIndex || found.category is null;
    }

    public IEnumerator SetupPowerupMenuTutorial()
    {
        SaveManager.instance!.currentRecordData.powerupStoreTutorialCompleted = true;
        SaveManager.instance.Save();
        _powerupMenuTutorial = true;
        powerupMenuButton.sceneObject.SetActive(false);
        yield return new WaitForSeconds(PowerupLessonStartDelay);
        StartRoutine(tutorialPopup.ShowRoutine("Heavy/PowerUpTutorial1"));
        powerupMenuForTutorial.sceneObject.SetActive(true);
        powerupMenuForTutorial.SetFlowerButtonGlowShowing(true);
        powerupMenuForTutorial.SetButtonStateForType(HomeButtonState.Disabled, PowerUpType.None);
        powerupMenuForTutorial.SetButtonGlowShowingForType(false, PowerUpType.HotCold);
        powerupMenuForTutorial.SetButtonGlowShowingForType(false, PowerUpType.None);
        _powerupLessonFlowerAction = OnPowerupMenuPressedTutorialStep1;
        powerupMenuTutorial.sceneObject.SetActive(true);
    }

    /// <summary>The lesson flower's click: whatever the current step wants, once.</summary>
    public void PowerupLessonFlowerPressed()
    {
        Action? action = _powerupLessonFlowerAction;
        _powerupLessonFlowerAction = null;
        action?.Invoke();
    }

    void OnPowerupMenuPressedTutorialStep1()
    {
        powerupMenuForTutorial.SetFlowerButtonGlowShowing(false);
        powerupMenuForTutorial.SetButtonGlowShowingForType(true, PowerUpType.HotCold);
        powerupMenuForTutorial.ShowPopupMenu(true);
    }

    /// <summary>The lesson pop-up's Hot-Cold: used for free, and the map is the player's until the next find.</summary>
    public void OnPowerupPressedStep2()
    {
        powerupMenuTutorial.sceneObject.SetActive(false);
        StartRoutine(tutorialPopup.ShowRoutine("Heavy/PowerUpTutorial2"));
        powerupMenuForTutorial.SetButtonGlowShowingForType(false, PowerUpType.HotCold);
        powerupMenuForTutorial.ShowPopupMenu(false);
        PowerUpManager.instance?.UsePowerUp(PowerUpType.HotCold, force: true);
        SaveManager.instance!.Save();
    }

    IEnumerator PowerupMenuTutorialTargetFoundHideMessage()
    {
        if (tutorialPopup.sceneObject.activeSelf)
            yield return tutorialPopup.HideRoutine();
    }

    void PowerupMenuTutorialTargetFound()
    {
        StartRoutine(tutorialPopup.ShowRoutine("Heavy/PowerUpTutorial3"));
        powerupMenuTutorial.sceneObject.SetActive(true);
        powerupMenuForTutorial.SetFlowerButtonGlowShowing(true);
        powerupMenuForTutorial.SetButtonStateForType(HomeButtonState.Disabled, PowerUpType.HotCold);
        powerupMenuForTutorial.SetButtonStateForType(HomeButtonState.Enabled, PowerUpType.None);
        _powerupLessonFlowerAction = OnPowerupPressedStep3;
    }

    void OnPowerupPressedStep3()
    {
        powerupMenuForTutorial.SetFlowerButtonGlowShowing(false);
        powerupMenuForTutorial.SetButtonStateForType(HomeButtonState.Disabled, PowerUpType.HotCold);
        powerupMenuForTutorial.SetButtonStateForType(HomeButtonState.Enabled, PowerUpType.None);
        powerupMenuForTutorial.SetButtonGlowShowingForType(true, PowerUpType.None);
        powerupMenuForTutorial.SetButtonGlowShowingForType(false, PowerUpType.HotCold);
        powerupMenuForTutorial.ShowPopupMenu(true);
    }

    /// <summary>The lesson pop-up's store button: the store opens and cannot close before the gift is collected.</summary>
    public void OnPowerupTutorialStoreButtonPressed()
    {
        if (GameMenuController.instance is { powerUpStoreMenu: { } store } director)
            StartRoutine(PowerupStoreLessonRoutine(director, store));
    }

    IEnumerator PowerupStoreLessonRoutine(GameMenuController director, PowerUpStoreMenu store)
    {
        store.closeButton!.button!.onClick.AddListener(OnPowerupPressedStep4);
        store.closeButton.SetState(HomeButtonState.Disabled);
        powerupMenuForTutorial.ShowPopupMenu(false);
        director.ShowPowerUpStore();
        yield return new WaitForSeconds(StoreHintDelay);
        PowerupStoreTutorialPopup hint = store.tutorialPopup!;
        hint.sceneObject.SetActive(true);
        hint.tapToCollect!.interactable = true;
        hint.tapToCollect.onClick.RemoveListener(HidePowerupStorePopup);
        hint.tapToCollect.onClick.AddListener(HidePowerupStorePopup);
        yield return hint.AnimateIn();
        powerupMenuTutorial.sceneObject.SetActive(false);
    }

    void HidePowerupStorePopup()
    {
        PowerUpStoreMenu store = GameMenuController.instance!.powerUpStoreMenu!;
        PowerupStoreTutorialPopup hint = store.tutorialPopup!;
        hint.tapToCollect!.interactable = false;
        PowerUpManager? powerUps = PowerUpManager.instance;
        powerUps?.AddPowerUp(PowerUpType.Arrow);
        powerUps?.AddPowerUp(PowerUpType.HotCold);
        powerUps?.AddPowerUp(PowerUpType.CoinMultiplier);
        SaveManager.instance!.Save();
        store.closeButton!.SetState(HomeButtonState.Enabled);
        StartRoutine(HideStoreHintRoutine(store, hint));
    }

    static IEnumerator HideStoreHintRoutine(PowerUpStoreMenu store, PowerupStoreTutorialPopup hint)
    {
        yield return hint.AnimateOut();
        store.closeButtonGlow?.sceneObject.SetActive(true);
    }

    void OnPowerupPressedStep4()
    {
        PowerUpStoreMenu store = GameMenuController.instance!.powerUpStoreMenu!;
        store.closeButton!.button!.onClick.RemoveListener(OnPowerupPressedStep4);
        StartRoutine(PowerupLessonEndRoutine(store));
    }

    IEnumerator PowerupLessonEndRoutine(PowerUpStoreMenu store)
    {
        yield return tutorialPopup.HideRoutine();
        yield return new WaitForSeconds(StoreClosedDelay);
        store.closeButtonGlow?.sceneObject.SetActive(false);
        yield return tutorialPopup.ShowRoutine("Heavy/PowerUpTutorial5");
        _powerupMenuTutorial = false;
        powerupMenuForTutorial.sceneObject.SetActive(false);
        powerupMenuButton.sceneObject.SetActive(ShouldShowPowerupMenuButton());
        yield return WaitForTap();
        yield return tutorialPopup.HideRoutine();
    }
}
