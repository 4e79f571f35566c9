// The desktop keys of the menu scene. Escape goes back one screen, like each menu's back button:
// from the levels or settings menu to home, from the languages menu to settings; on the home menu
// it asks whether to leave the game, and with a question up it answers no. Only the menu that
// takes input answers, so nothing happens while a menu moves. Tab or an arrow, with nothing
// focused, focuses the menu's first control; Enter and Space then press it (the pointer module).
public sealed class MenuKeys : Component
{
    public MenuController? director;

    protected override void Update()
    {
        if (director?.menuController?.currentMenu is not { } current)
            return;
        InputState input = InputState.Of(engine);
        // The first move of the keyboard focus lands on the menu's own first control.
        if (EventSystem.Of(engine).currentSelectedObject is null && UIMenu.NavigationKeyDown(input))
            current.Select();
        if (!input.GetKeyDown(Key.Escape) || !current.controlsEnabled)
            return;
        if (current == director.homeMenu)
        {
            if (director.homeMenu.quitDialogShown)
                director.homeMenu.CancelQuit();
            else
                director.homeMenu.AskToQuit();
        }
        else if (current == director.levelsMenu)
            director.levelsMenu.Back();
        else if (current == director.settingMenu)
        {
            if (director.settingMenu.resetDialogShown)
                director.settingMenu.CloseResetAllProgress();
            else
                director.settingMenu.Back();
        }
        else if (current == director.languagesMenu)
            director.languagesMenu.Back();
    }
}
