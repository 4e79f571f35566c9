// The game scene's director of the menu stack. Pause-type menus pause the level, dim it and are
// pushed over the heads-up display; Resume pops them and the level resumes only once the menu has
// gone. The level also reports its unlock and completion here; the completion screens for those
// pause the level too (one waits for another in turn) and Continue gives the level back after
// the last of them; the last request is remembered either way.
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
    public UIMenu? levelUnlockedMenu;
    public UIMenu? levelCompletedMenu;
    public UIMenu? dailyLevelCompletedMenu;

    public Request lastRequest { get; private set; }

    bool _pausedForCompletion;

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

    public void Settings() => Replace(settingsMenu);

    public void SettingsBack() => Replace(pauseMenu);

    public void LevelUnlocked() => Show(Request.LevelUnlocked, levelUnlockedMenu, addToPending: true);

    public void LevelCompleted() => Show(Request.LevelCompleted, levelCompletedMenu, addToPending: true);

    public void DailyLevelCompleted() => Show(Request.DailyLevelCompleted, dailyLevelCompletedMenu, addToPending: false);

    /// <summary>Back to the level from a completion screen; the level takes input again once no other screen waits.</summary>
    public void Continue()
    {
        if (menuController is null)
            return;
        UIMenuController stack = menuController;
        stack.PopMenu(() =>
        {
            if (!_pausedForCompletion || stack.pushCount > 0 || stack.pendingCount > 0)
                return;
            _pausedForCompletion = false;
            GameController.instance?.Resume();
        });
    }

    /// <summary>Starts the level after the current one in the catalogue, keeping this one's play time; continue when there is none.</summary>
    public void PlayNextLevel()
    {
        GameController? game = GameController.instance;
        if (game?.levelData is not { } current || AppController.instance is not { } app || NextLevel.After(app.levelsData, current) is not { } next)
        {
            Continue();
            return;
        }
        game.levelState?.SetDuration(game.levelDuration);
        TransitionController.instance?.TransitionToGame(next);
    }

    void Replace(UIMenu? menu)
    {
        if (menu is not null)
            menuController?.SetCurrentMenu(menu);
    }

    void Show(Request request, UIMenu? menu, bool addToPending)
    {
        lastRequest = request;
        engine.log.Log("Game menu: " + request);
        if (menu is null || menuController is null)
            return;
        if (!_pausedForCompletion)
        {
            _pausedForCompletion = true;
            GameController.instance?.Pause();
        }
        menuController.PushMenu(menu, null, addToPending);
    }
}
