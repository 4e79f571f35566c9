// The transition of a menu that is a scrolled list under a title with a back button (levels,
// languages): the list's items swish in, then the title and the back button pop, with the menus'
// overshoots.
public static class ListMenuTransition
{
    public static ScrolledListTransition Build(UIRect canvas, ScrollRect list, FadeGroup title, HomeButton back) => new()
    {
        canvas = canvas,
        scrollView = list,
        popElements = [title.transform as UIRect, back.transform as UIRect],
        swishOvershoot = MenuTuning.swishOvershoot,
        popOvershoot = MenuTuning.popOvershoot,
    };
}
