// Escape in a level: opens the pause menu while the level takes input, closes it again (and goes
// back from the in-level settings to the pause menu). Only the menu that takes input answers.
// Tab or an arrow, with nothing focused, focuses the menu's first control.
public sealed class GameMenuKeys : Component
{
    public GameMenuController? director;

    protected override void Update()
    {
        if (director?.menuController?.currentMenu is not { } current)
            return;
        InputState input = InputState.Of(engine);
        // The first move of the keyboard focus lands on the menu's own first control.
        if (EventSystem.Of(engine).currentSelectedObject is null && UIMenu.NavigationKeyDown(input))
            current.Select();
        if (!input.GetKeyDown(Key.Escape))
            return;
        if (current == director.gameMenu && GameController.instance is { gameUIDisabled: false })
            director.Pause();
        else if (current == director.pauseMenu)
            director.Resume();
        else if (current == director.settingsMenu)
            director.SettingsBack();
    }
}
