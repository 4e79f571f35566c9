// The game scene's director of the menu stack. Pause-type menus pause the level, dim it and are
// pushed over the heads-up display; Resume pops them and the level resumes only once the menu has
// gone. The level also reports its unlock and completion here; the screens for those are pushed
// when the scene has them, and the last request is remembered either way.
public sealed class GameMenuController : Singleton<GameMenuController>
{
    public const float dimSeconds = 0.3f;
    public const float undimDelay = 0.5f;

    public enum Request
    {
        None = 0,
        LevelUnlocked = 1,
        LevelCompleted = 2,
        DailyLevelCompleted = 3,
    }

    public UIMenuController? menuController;
    public UIMenu? gameMenu;
    public FadeGroup? pauseBackground;
    public PauseMenu? pauseMenu;
    public GameSettingsMenu? settingsMenu;
    public PowerUpStoreMenu? powerUpStoreMenu;
    public UIMenu? levelUnlockedMenu;
    public UIMenu? levelCompletedMenu;
    public UIMenu? dailyLevelCompletedMenu;

    public Request lastRequest { get; private set; }

    public void Pause() => PauseAndShow(pauseMenu);

    public void PauseAndShow(UIMenu? menu)
    {
        GameController.instance?.Pause();
        if (pauseBackground is { } dim)
        {
            engine.tweens.Kill(dim);
            dim.sceneObject.SetActive(true);
            dim.alpha = 0f;
            dim.TweenAlpha(1f, dimSeconds).SetTarget(dim);
        }
        if (menuController is not null && menu is not null)
            menuController.PushMenu(menu, null, addToPending: false);
    }

    public void Resume()
    {
        if (pauseBackground is { } dim)
        {
            engine.tweens.Kill(dim);
            dim.TweenAlpha(0f, dimSeconds).SetDelay(undimDelay).SetTarget(dim).OnComplete(() => dim.sceneObject.SetActive(false));
        }
        if (menuController is null)
            GameController.instance?.Resume();
        else
            menuController.PopMenu(() => GameController.instance?.Resume());
    }

    /// <summary>Closes the power-up pop-up, brings the store up to date and pauses under it.</summary>
    public void ShowPowerUpStore()
    {
        PowerUpManager.instance?.powerUpMenu?.ShowPopupMenu(false);
        powerUpStoreMenu?.UpdateForShow();
        PauseAndShow(powerUpStoreMenu);
    }

    /// <summary>The pause menu's photo: the menu and the dimming go first so that neither is in the picture.</summary>
    public void PhotoModeStart()
    {
        if (pauseBackground is { } dim)
        {
            engine.tweens.Kill(dim);
            dim.alpha = 0f;
            dim.sceneObject.SetActive(false);
        }
        void Take()
        {
            GameController.instance?.Resume();
            PhotoTakerManager.instance?.TakePhoto();
        }
        if (menuController is null)
            Take();
        else
            menuController.PopMenu(Take);
    }

    public void Settings() => Replace(settingsMenu);

    public void SettingsBack() => Replace(pauseMenu);

    public void LevelUnlocked() => Show(Request.LevelUnlocked, levelUnlockedMenu, addToPending: true);

    public void LevelCompleted() => Show(Request.LevelCompleted, levelCompletedMenu, addToPending: true);

    public void DailyLevelCompleted() => Show(Request.DailyLevelCompleted, dailyLevelCompletedMenu, addToPending: false);

    public void Continue() => menuController?.PopMenu();

    void Replace(UIMenu? menu)
    {
        if (menu is not null)
            menuController?.SetCurrentMenu(menu);
    }

    void Show(Request request, UIMenu? menu, bool addToPending)
    {
        lastRequest = request;
        engine.log.Log("Game menu: " + request);
        if (menu is not null)
            menuController?.PushMenu(menu, null, addToPending);
    }
}
