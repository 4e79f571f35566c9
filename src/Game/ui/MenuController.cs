// The menu scene's director: opens the scene on the menu a transition asks for. Its menus are
// being built; until then it only records and logs the request.
public sealed class MenuController : Singleton<MenuController>
{
    public UIMenuController? menuController;

    public MenuState lastState { get; private set; }

    public void LoadMenu(MenuState state)
    {
        lastState = state;
        engine.log.Log($"Menu scene opens on the {state} menu.");
    }
}
