// The desktop keys of the menu scene. Escape goes back one screen, like each menu's back button:
// from the levels, settings or leaderboard menu to home (not while a name is being made), from
// the languages menu to settings, from the notebooks menu home (an open book closes itself), in
// the collection out of the card view or the purchase first (CollectiblesMenu.Keys); on the home
// menu it asks whether to leave the game, and with a question up it answers no. Only the menu that
// takes input answers, so nothing happens while a menu moves, and nothing at all while the
// platform's overlay is open (KeyedMenu) or the question about reminders is up (it has its own
// keys). Tab and the arrows move the focus
// (MenuFocus); Enter and Space press the focused control (the pointer module).
public sealed class MenuKeys : Component
{
    public MenuController? director;

    protected override void Update()
    {
        if (director is null || director.notificationsPopupMenu is { showing: true } || KeyedMenu.Of(engine, director.menuController) is not { } current)
            return;
        InputState input = InputState.Of(engine);
        MenuFocus.Follow(current, input, EventSystem.Of(engine));
        if (current == director.collectiblesMenu && current.controlsEnabled)
            director.collectiblesMenu.MoveKeys(input, EventSystem.Of(engine));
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
        else if (current == director.leaderboardMenu && director.leaderboardMenu.canGoBack)
            director.leaderboardMenu.BackButton();
        else if (current == director.categoryNotebooksMenu)
            director.categoryNotebooksMenu.Escape();
        else if (current == director.collectiblesMenu)
            director.collectiblesMenu.Escape();
    }
}
