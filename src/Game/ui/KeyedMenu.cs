// The menu the desktop keys go to: the one that takes input, and none while the platform's
// overlay is open (its panel has the keys then).
public static class KeyedMenu
{
    public static UIMenu? Of(Engine engine, UIMenuController? menuController)
    {
        if (menuController?.currentMenu is not { } current)
            return null;
        if (engine.GetClassState<PlatformServices>().gamesPlatform is { overlayOpen: true })
            return null;
        return current;
    }
}
