// Builds what the menu scene shows under its canvas: the scene's menu controller and director,
// and, as they are built, the menus themselves. Returns the director.
public static class MenuSceneContent
{
    public static MenuController Build(UIRect canvas)
    {
        var menus = new SceneObject("Menus");
        menus.transform.SetParent(canvas, false);
        MenuController director = menus.AddComponent<MenuController>();
        director.menuController = menus.AddComponent<UIMenuController>();
        return director;
    }
}
