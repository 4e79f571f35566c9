// Escape in a level: opens the pause menu while the level takes input, closes it again (and goes
// back from the in-level settings to the pause menu). Only the menu that takes input answers.
public sealed class GameMenuKeys : Component
{
    public GameMenuController? director;

    protected override void Update()
    {
        if (director?.menuController?.currentMenu is not { } current || !InputState.Of(engine).GetKeyDown(Key.Escape))
            return;
        if (current == director.gameMenu && GameController.instance is { gameUIDisabled: false })
            director.Pause();
        else if (current == director.pauseMenu)
            director.Resume();
        else if (current == director.settingsMenu)
            director.SettingsBack();
    }
}
