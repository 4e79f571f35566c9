// The game scene's menu stack: the heads-up display is the menu at the bottom of the stack (its
// fade group switches its controls), the pause button on it opens the pause menu, and Escape does
// too (GameMenuKeys). The notebook button beside it opens the level's notebook, and the screen
// of a completed notebook page waits above the other menus. The dimming layer, the pause menu, the
// in-level settings and the power-up store sit above the display (GameMenusBuilder,
// PowerUpStoreMenuBuilder), and the completion screens above them (LevelCompletionMenuBuilder);
// the flower's pop-up fills the display's power-up slot (PowerUpMenuBuilder).
using System.Numerics;

public static partial class GameScene
{
    const float PauseButtonSize = 120f;
    const float PauseButtonGap = 24f;

    static void BuildMenus(UIRect canvas, GameController game, GameMenuController director, Font? font, Func<string, AudioClip?>? sound)
    {
        SceneObject hud = game.gameUICanvasGroup.sceneObject;
        UIMenu gameMenu = hud.AddComponent<UIMenu>();
        var place = new Vector2(-GoldMargin - SlotSize - PauseButtonGap - PauseButtonSize / 2f, -GoldMargin - PauseButtonSize / 2f);
        game.pauseButton = MenuWidgets.RoundButton((UIRect)hud.transform, "Pause Button", Vector2.One, place, "pause", director.Pause, "-selected", PauseButtonSize).sceneObject;
        // The level's notebook, in levels that have one (GameMenuController.AddCategoryMenu shows it).
        HomeButton notebook = MenuWidgets.RoundButton((UIRect)hud.transform, "Notebook Button", Vector2.One,
            place - new Vector2(PauseButtonSize + PauseButtonGap, 0f), "notebook", director.CategoryNotebook, "-selected", PauseButtonSize);
        notebook.sceneObject.SetActive(false);
        director.categoryMenuButton = notebook.sceneObject;

        TutorialUiBuilder.Build(canvas, game, director, font);
        UIRect layer = HudLayout.Stretch("Menus", canvas);
        GameMenusBuilder.Build(layer, canvas, director, game, GameTuning.loupePlaces, font);
        PowerUpMenuBuilder.Build(game.powerupMenuButton, director.sceneObject.GetComponent<PowerUpManager>()!, director, font);
        director.powerUpStoreMenu = PowerUpStoreMenuBuilder.Build(layer, canvas, director, font);
        director.categoryMenuParent = layer;
        director.categoryMenuCanvas = canvas;
        director.categoryMenuFont = font;
        director.categoryCompletedMenu = CategoryCompletedMenuBuilder.Build(layer, canvas, font, sound);
        LevelCompletionMenuBuilder.Build(layer, canvas, director, game, font, sound);
        FocusFrameBuilder.Build(HudLayout.Stretch("Focus", canvas), layer);
        UIMenuController stack = director.sceneObject.AddComponent<UIMenuController>();
        stack.initialMenu = gameMenu;
        director.menuController = stack;
        director.gameMenu = gameMenu;
        director.sceneObject.AddComponent<GameMenuKeys>().director = director;
    }
}
