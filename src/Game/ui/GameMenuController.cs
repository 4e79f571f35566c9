// The game scene's director of the menu stack. Pause-type menus pause the level, dim it and are
// pushed over the heads-up display; Resume pops them and the level resumes only once the menu has
// gone. The level also reports its unlock and completion here; the completion screens for those
// pause the level too (one waits for another in turn) and Continue gives the level back after
// the last of them; the last request is remembered either way. The level's notebook is one of
// its menus (cloned in at load), and completed notebook pages show their screen here, one after
// the other.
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
    public CategoryMenu? categoryMenu;
    public UIRect? categoryMenuParent;
    public SceneObject? categoryMenuButton;
    public UIRect? categoryMenuCanvas;
    public Font? categoryMenuFont;
    public CategoryCompletedMenu? categoryCompletedMenu;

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

    /// <summary>Closes the power-up pop-up, brings the store up to date and pauses under it.</summary>
    public void ShowPowerUpStore()
    {
        PowerUpManager.instance?.powerUpMenu?.ShowPopupMenu(false);
        powerUpStoreMenu?.UpdateForShow();
        PauseAndShow(powerUpStoreMenu);
    }

    /// <summary>The photo lesson's camera button: the photo, then the lesson ends.</summary>
    public void PhotoTakingTutorialButton()
    {
        PhotoTakerManager.instance?.TakePhoto();
        GameController.instance?.EndPhotoTakingTutorial();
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

    /// <summary>The skip button of the first tutorial: it counts as done, and the levels menu comes.</summary>
    public void SkipTutorial()
    {
        GameController.instance?.FinishTutorial(skipped: true);
        TransitionController.instance?.TransitionToMenu(MenuState.Levels, checkUserAuth: false);
    }

    /// <summary>Clones a level's notebook into the menus as the category menu, in place of the last level's; null without a place for it.</summary>
    public CategoryMenu? AddCategoryMenu(CategoryMenu template)
    {
        if (categoryMenuParent is null)
            return null;
        RemoveCategoryMenu();
        CategoryMenu menu = SceneObject.Clone(template, categoryMenuParent, active: false);
        NotebookText.UseFont(menu, categoryMenuFont);
        menu.SetupCategoryMenuForGameScene(categoryMenuCanvas ?? categoryMenuParent, this);
        categoryMenuButton?.SetActive(true);
        return menu;
    }

    /// <summary>Removes the last level's notebook and its button (a level without one is loading).</summary>
    public void RemoveCategoryMenu()
    {
        if (categoryMenu is not null)
            SceneObject.Destroy(categoryMenu.sceneObject);
        categoryMenu = null;
        categoryMenuButton?.SetActive(false);
        categoryCompletedMenu?.Clear();
    }

    /// <summary>Opens the level's notebook as a pause-type menu; nothing in a level without one.</summary>
    public void CategoryNotebook()
    {
        if (categoryMenu is not null)
            PauseAndShow(categoryMenu);
    }

    /// <summary>Shows the completed screen of the target's category; it waits behind any screen already up.</summary>
    public void CategoryCompleted(Target target)
    {
        if (categoryCompletedMenu is null || target.category is null)
            return;
        engine.log.Log("Game menu: CategoryCompleted " + target.category.name);
        // One screen at a time: a page completed while another page's screen is up or waiting follows it.
        if (categoryCompletedMenu.busy)
        {
            categoryCompletedMenu.waiting.Enqueue(target);
            return;
        }
        categoryCompletedMenu.busy = true;
        categoryCompletedMenu.SetupForTarget(target);
        menuController?.PushMenu(categoryCompletedMenu, null, addToPending: true);
    }

    /// <summary>The completed screen has been collected: the next completed page, if any, comes up.</summary>
    public void CategoryCollected()
    {
        if (categoryCompletedMenu is not { } screen)
            return;
        screen.busy = false;
        if (screen.waiting.Count > 0)
            CategoryCompleted(screen.waiting.Dequeue());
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
