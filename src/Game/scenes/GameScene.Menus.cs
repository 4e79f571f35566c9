// The game scene's menu stack: the heads-up display is the menu at the bottom of the stack (its
// fade group switches its controls), the pause button on it opens the pause menu, and Escape does
// too (GameMenuKeys). The dimming layer, the pause menu and the in-level settings sit above the
// display (GameMenusBuilder), and the completion screens above them (LevelCompletionMenuBuilder).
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
        MenuWidgets.RoundButton((UIRect)hud.transform, "Pause Button", Vector2.One, place, "pause", director.Pause, "-selected", PauseButtonSize);

        UIRect layer = HudLayout.Stretch("Menus", canvas);
        GameMenusBuilder.Build(layer, canvas, director, game, GameTuning.loupePlaces, font);
        LevelCompletionMenuBuilder.Build(layer, canvas, director, game, font, sound);
        FocusFrameBuilder.Build(HudLayout.Stretch("Focus", canvas), layer);
        UIMenuController stack = director.sceneObject.AddComponent<UIMenuController>();
        stack.initialMenu = gameMenu;
        director.menuController = stack;
        director.gameMenu = gameMenu;
        director.sceneObject.AddComponent<GameMenuKeys>().director = director;
    }
}
