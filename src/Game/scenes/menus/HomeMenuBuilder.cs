// The home menu: the game's name at the top, the play button in the middle, and below it the
// settings and the social media page. Play (which starts the tutorial level the first time) and
// settings work from the start; no button waits for the tutorial yet, as the screens that would
// (collection, notebooks, leaderboard, daily spin) are not in the game yet.
using System.Numerics;

public static class HomeMenuBuilder
{
    public static HomeMenu Build(UIRect parent, UIRect canvas, LevelsData catalogue, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Home Menu", parent);
        HomeMenu menu = rect.sceneObject.AddComponent<HomeMenu>();
        menu.backgroundColor = MenuTuning.homeBackgroundColor;
        menu.tutorialLevelData = Array.Find(catalogue.levels, l => l.tutorial);
        menu.socialMediaAddress = MenuTuning.socialMediaAddress;

        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        UIRect logo = HudLayout.Rect("Logo", rect, top, new Vector2(0f, -250f), new Vector2(900f, 340f), middle);
        Image logoImage = HudLayout.AddImage(logo, MenuArt.Sprite("splash/wembric"), Color.white);
        logoImage.preserveAspect = true;

        var size = new Vector2(640f, 180f);
        HomeButton play = MenuWidgets.WideButton(rect, "Play", middle, new Vector2(0f, -60f), size, "Menu/Play", font, menu.Play, icon: "play");
        HomeButton settings = MenuWidgets.RoundButton(rect, "Settings", middle, new Vector2(-140f, -290f), "settings", menu.Settings, "-selected");
        HomeButton social = MenuWidgets.RoundButton(rect, "Follow Us", middle, new Vector2(140f, -290f), "heart", menu.Instagram, "-selected");
        Caption(settings, "Menu/Settings", font);
        Caption(social, "Menu/FollowUs", font);

        (menu.quitGroup, menu.quitContainer) = QuestionDialog.Build(rect, "Quit Dialog", "Heavy/QuitGame", null,
            "Menu/Cancel", menu.CancelQuit, "Menu/QuitGame", menu.ConfirmQuit, font);

        menu.initialSelectable = play.pushButton;
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [play.transform as UIRect],
            popElements = [logo, settings.transform as UIRect, social.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = true,
        };
        return menu;
    }

    // A short caption under a round button.
    static void Caption(HomeButton button, string term, Font? font)
    {
        var rect = (UIRect)button.transform;
        UIRect caption = HudLayout.Rect("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(300f, 56f));
        MenuWidgets.Label(caption, term, MenuTuning.smallTextSize, MenuTuning.textColor, font);
    }
}
