// Escape on the desktop goes back one screen in the menu scene, like each menu's back button:
// from the levels or settings menu to home, from the languages menu to settings. Only the menu that
// takes input answers, so nothing happens while a menu moves.
public sealed class MenuKeys : Component
{
    public MenuController? director;

    protected override void Update()
    {
        if (director?.menuController?.currentMenu is not { } current || !InputState.Of(engine).GetKeyDown(Key.Escape))
            return;
        if (current == director.levelsMenu)
            director.levelsMenu.Back();
        else if (current == director.settingMenu)
            director.settingMenu.Back();
        else if (current == director.languagesMenu)
            director.languagesMenu.Back();
    }
}
