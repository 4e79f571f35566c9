// The home menu: the game's name at the top, the play button in the middle, below it a row of the
// three daily and relaxed modes (the daily challenge, zen mode and the daily wheel; the two daily
// ones with a badge and a countdown to the next day), settings and the social media page at the
// top right, and at the top left the card collection (with a badge while a card can be bought),
// the leaderboard and the notebooks. Play (which starts the tutorial level the first time),
// settings and the leaderboard work from the start; the modes and the collection wait for the
// tutorial. A message panel says when a mode cannot be played.
using System.Numerics;

public static class HomeMenuBuilder
{
    static readonly Vector2 middle = new(0.5f, 0.5f);

    const float modeButtonSize = 170f;
    const float modeSpacing = 330f;
    const float modeRowY = -250f;
    const float modeCaptionBelow = 82f;
    const float cornerButtonSize = 130f;

    public static HomeMenu Build(UIRect parent, UIRect canvas, LevelsData catalogue, Font? font, CollectiblesData? cards = null)
    {
        UIRect rect = MenuWidgets.Menu("Home Menu", parent);
        HomeMenu menu = rect.sceneObject.AddComponent<HomeMenu>();
        menu.backgroundColor = MenuTuning.homeBackgroundColor;
        menu.tutorialLevelData = Array.Find(catalogue.levels, l => l.tutorial);
        menu.dailyLevelData = Array.Find(catalogue.levels, ModeLevels.IsDaily);
        menu.zenLevelData = Array.Find(catalogue.levels, ModeLevels.IsZen);
        menu.socialMediaAddress = MenuTuning.socialMediaAddress;

        var top = new Vector2(0.5f, 1f);
        UIRect logo = HudLayout.Rect("Logo", rect, top, new Vector2(0f, -240f), new Vector2(720f, 280f), middle);
        Image logoImage = HudLayout.AddImage(logo, MenuArt.Sprite("splash/wembric"), Color.white);
        logoImage.preserveAspect = true;

        var size = new Vector2(640f, 180f);
        HomeButton play = MenuWidgets.WideButton(rect, "Play", middle, new Vector2(0f, 0f), size, "Menu/Play", font, menu.Play, icon: "play");

        DailyChallengeButton daily = DailyButton<DailyChallengeButton>(rect, "Daily Challenge", -modeSpacing, MenuArt.Icon("calendar"), menu.DailyChallenge, font);
        HomeButton zen = MenuWidgets.RoundButton<HomeButton>(rect, "Zen Mode", middle, new Vector2(0f, modeRowY), MenuArt.Icon("flower"), menu.ZenMode,
            "-selected", modeButtonSize);
        SpinButton spin = DailyButton<SpinButton>(rect, "Daily Spin", modeSpacing, MenuArt.Sprite("wheel/face"), menu.Spin, font);
        Caption(daily, "Light/Daily Challenge", font, modeCaptionBelow);
        Caption(zen, "Light/Zen Mode", font, modeCaptionBelow);
        Caption(spin, "Menu/DailySpin", font, modeCaptionBelow);
        menu.zenModeButton = zen;

        var topLeft = new Vector2(0f, 1f);
        float cornerInset = MenuTuning.screenMargin + cornerButtonSize / 2f;
        CollectiblesButton collection = CollectionButton(rect, new Vector2(cornerInset, -cornerInset), menu.Collectibles, cards ?? new CollectiblesData());
        Caption(collection, "Menu/Collection", font, 40f);
        menu.tutorialRequiredElements = [daily, zen, spin, collection];

        var corner = new Vector2(1f, 1f);
        float inset = MenuTuning.screenMargin + cornerButtonSize / 2f;
        HomeButton settings = MenuWidgets.RoundButton(rect, "Settings", corner, new Vector2(-inset, -inset), "settings", menu.Settings, "-selected", cornerButtonSize);
        HomeButton social = MenuWidgets.RoundButton(rect, "Follow Us", corner, new Vector2(-inset - cornerButtonSize - 60f, -inset), "heart", menu.Instagram,
            "-selected", cornerButtonSize);
        HomeButton leaderboard = MenuWidgets.RoundButton(rect, "Leaderboard", new Vector2(0f, 1f), new Vector2(cornerInset + cornerButtonSize + 60f, -cornerInset),
            "star", menu.Leaderboards, "-selected", cornerButtonSize);
        HomeButton notebooks = MenuWidgets.RoundButton(rect, "Notebooks", new Vector2(0f, 1f), new Vector2(cornerInset + 2f * (cornerButtonSize + 60f), -cornerInset),
            "notebook", menu.CategoryNotebooksMenu, "-selected", cornerButtonSize);
        Caption(notebooks, "Menu/Notebooks", font, 40f);
        Caption(settings, "Menu/Settings", font, 40f);
        Caption(social, "Menu/FollowUs", font, 40f);
        Caption(leaderboard, "Menu/Leaderboard", font, 40f);

        menu.messagePopup = MenuWidgets.MessagePopup(rect, "Message", middle, new Vector2(0f, -20f), new Vector2(1100f, 300f), MenuTuning.labelTextSize, font);
        (menu.quitGroup, menu.quitContainer) = QuestionDialog.Build(rect, "Quit Dialog", "Heavy/QuitGame", null,
            "Menu/Cancel", menu.CancelQuit, "Menu/QuitGame", menu.ConfirmQuit, font);

        menu.initialSelectable = play.pushButton;
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [play.transform as UIRect],
            popElements = [logo, daily.transform as UIRect, zen.transform as UIRect, spin.transform as UIRect, collection.transform as UIRect,
                settings.transform as UIRect, social.transform as UIRect, leaderboard.transform as UIRect, notebooks.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = true,
        };
        return menu;
    }

    // A round mode button of the row with a daily badge at its top right and, across its foot, the
    // countdown to the next day.
    static T DailyButton<T>(UIRect parent, string name, float x, Sprite? icon, Action onClick, Font? font) where T : DailyTimerButton, new()
    {
        T button = MenuWidgets.RoundButton<T>(parent, name, middle, new Vector2(x, modeRowY), icon, onClick, "-selected", modeButtonSize);
        var rect = (UIRect)button.transform;
        UIRect badge = HudLayout.Rect("Badge", rect, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(64f, 64f), middle);
        button.notificationEnabledSprite = MenuArt.Sprite("badge/on");
        button.notificationDisabledSprite = MenuArt.Sprite("badge/off");
        button.notification = HudLayout.AddImage(badge, button.notificationEnabledSprite, Color.white);

        UIRect timer = HudLayout.Rect("Timer", rect, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(190f, 50f), middle);
        HudLayout.AddImage(timer, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        TextLabel countdown = HudLayout.AddLabel(HudLayout.Stretch("Countdown", timer), "", DailyMenuTuning.countdownTextSize, TextHorizontalAlignment.Center);
        countdown.font = font;
        countdown.color = Color.white;
        countdown.richText = true;
        timer.sceneObject.AddComponent<DailyRunTimer>().countdownText = countdown;
        button.timer = timer;
        return button;
    }

    // The card collection's round button at the top left, showing a card's back, with a badge
    // that pulses while a card can be bought.
    static CollectiblesButton CollectionButton(UIRect parent, Vector2 position, Action onClick, CollectiblesData cards)
    {
        CollectiblesButton button = MenuWidgets.RoundButton<CollectiblesButton>(parent, "Collection", new Vector2(0f, 1f), position, MenuArt.Sprite("card/back"),
            onClick, "-selected", cornerButtonSize);
        button.data = cards;
        // The card stands upright on the round face.
        var icon = (UIRect)button.pushButton!.container!.Find("Icon")!;
        icon.sizeDelta = new Vector2(cornerButtonSize * 0.42f, cornerButtonSize * 0.59f);
        UIRect badge = HudLayout.Rect("Badge", (UIRect)button.transform, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(54f, 54f), middle);
        button.notification = HudLayout.AddImage(badge, MenuArt.Sprite("badge/on"), Color.white);
        return button;
    }

    // A short caption under a round button.
    static void Caption(HomeButton button, string term, Font? font, float below)
    {
        var rect = (UIRect)button.transform;
        UIRect caption = HudLayout.Rect("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0f, -below), new Vector2(360f, 56f));
        MenuWidgets.Label(caption, term, MenuTuning.smallTextSize, MenuTuning.textColor, font);
    }
}
