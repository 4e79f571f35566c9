// The game scene's menus: the dimming layer, the pause menu (resume, settings, leaving the level,
// the loupe place with a small picture of the screen, the social media page, a photo of the map) and the in-level
// settings. The buttons are bound to the game menu controller and the level.
using System.Numerics;

/// <summary>
/// Builds the in-level pause and settings menus and stores them, with the dimming layer, on the
/// GameMenuController. Build makes the dimming first so that it lies under both menus, then leaves
/// both menus inactive. Button presses go three ways: to the controller for resuming, settings,
/// photo mode and going back, to the game for quitting, and to the PauseMenu itself for the loupe
/// place and the social page. Each menu also gets a SwishPopTransition naming the panel that slides
/// and the elements that pop.
/// </summary>
public static class GameMenusBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    // The photo button sits under the social media button, a round button's height and a gap apart.
    const float PhotoButtonGap = 160f;

    /// <summary>
    /// The loupe places are offsets from the middle of a 1920 by 1080 screen. Both menus are fully
    /// wired while active and only then hidden; the dimming layer's own state is left as
    /// MenuWidgets.Dim made it.
    /// </summary>
    public static void Build(UIRect parent, UIRect canvas, GameMenuController director, GameController game, Vector2[] loupePlaces, Font? font)
    {
        director.pauseBackground = MenuWidgets.Dim(parent, "Pause Background");
        director.pauseMenu = BuildPauseMenu(parent, canvas, director, game, loupePlaces, font);
        director.settingsMenu = BuildSettingsMenu(parent, canvas, director, font);
        director.pauseMenu.sceneObject.SetActive(false);
        director.settingsMenu.sceneObject.SetActive(false);
    }

    /// <summary>
    /// The panel holds two columns, the three wide buttons 290 left of its middle and the loupe
    /// picture 290 right of it. The two round buttons hang from the menu's rectangle instead, so
    /// they stay in the screen's corner whatever the panel does.
    /// </summary>
    static PauseMenu BuildPauseMenu(UIRect parent, UIRect canvas, GameMenuController director, GameController game, Vector2[] loupePlaces, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Pause Menu", parent);
        PauseMenu menu = rect.sceneObject.AddComponent<PauseMenu>();
        menu.socialMediaAddress = MenuTuning.socialMediaAddress;
        UIRect panel = MenuWidgets.Panel(rect, "Panel", centre, new Vector2(0f, -20f), new Vector2(1240f, 740f));
        var top = new Vector2(0.5f, 1f);
        UIRect titleRect = HudLayout.Rect("Title", panel, top, new Vector2(0f, -95f), new Vector2(900f, 110f));
        MenuWidgets.Label(titleRect, "Heavy/Paused", MenuTuning.titleTextSize, MenuTuning.textColor, font);

        // The buttons below step down by 160, so with a height of 140 each leaves a gap of 20
        // before the next.
        var size = new Vector2(520f, 140f);
        var column = new Vector2(0.5f, 1f);
        HomeButton resume = MenuWidgets.WideButton(panel, "Resume", column, new Vector2(-290f, -260f), size, "Menu/Resume", font, director.Resume, icon: "play");
        HomeButton settings = MenuWidgets.WideButton(panel, "Settings", column, new Vector2(-290f, -420f), size, "Menu/Settings", font, director.Settings, icon: "settings");
        HomeButton quit = MenuWidgets.WideButton(panel, "Leave Level", column, new Vector2(-290f, -580f), size, "Menu/QuitLevel", font, game.Quit, "-selected", icon: "home");
        UIRect places = BuildLoupePlaces(panel, menu, loupePlaces, font);
        // Over the flower's slot of the display, which the pause dims, rather than half across it;
        // the camera under it.
        float slotCentre = GameScene.GoldMargin + GameScene.SlotSize / 2f;
        // The anchor is the top right corner, so the same negative offset on both axes puts the
        // button equally far in from the top and the right.
        HomeButton social = MenuWidgets.RoundButton(rect, "Follow Us", Vector2.One, new Vector2(-slotCentre, -slotCentre),
            "heart", menu.Instagram, "-selected", GameScene.SlotSize);
        HomeButton photo = MenuWidgets.RoundButton(rect, "Take Photo", Vector2.One, new Vector2(-slotCentre, -slotCentre - PhotoButtonGap),
            "camera", director.PhotoModeStart, size: GameScene.SlotSize);

        menu.initialSelectable = resume.pushButton;
        // Only the panel swishes, carrying its own children with it. The round buttons are outside
        // the panel, so popping is the only movement they get here.
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [panel],
            popElements = [resume.transform as UIRect, settings.transform as UIRect, quit.transform as UIRect, places, social.transform as UIRect, photo.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = false,
        };
        return menu;
    }

    // The loupe's places as dots on a small picture of the screen, the marker on the chosen one,
    // and the button that moves it on.
    static UIRect BuildLoupePlaces(UIRect panel, PauseMenu menu, Vector2[] loupePlaces, Font? font)
    {
        // One factor shrinks both the screen and the places, which keeps each dot where its place
        // lies on the real screen. At a scale of 0.25, for example, the screen becomes 480 by 270
        // and a place at (400, -200) gets its dot at (100, -50).
        float scale = MenuTuning.loupePlacesScale;
        var screen = new Vector2(1920f, 1080f) * scale;
        UIRect group = HudLayout.Rect("Loupe Place", panel, new Vector2(0.5f, 1f), new Vector2(290f, -440f), new Vector2(520f, 460f), centre);
        MenuWidgets.Label(HudLayout.Rect("Label", group, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(520f, 60f)), "Menu/LoupePosition",
            MenuTuning.labelTextSize * 0.85f, MenuTuning.textColor, font);
        // The extra 24 makes a border of 12 on each side. Dots are measured from the picture's
        // middle, so the border does not shift them.
        UIRect picture = HudLayout.Rect("Screen", group, centre, new Vector2(0f, 20f), screen + new Vector2(24f, 24f), centre);
        HudLayout.AddImage(picture, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        // Keeps the order of loupePlaces, so the index a dot passes to SetPiecePosition also finds
        // that dot here. With no places the array is empty and no dots are made.
        var points = new UIRect?[loupePlaces.Length];
        for (int i = 0; i < loupePlaces.Length; i++)
        {
            // Each dot needs its own copy of the index: the loop variable is shared by the
            // handlers, and by the time of a click it would equal the number of places.
            int place = i;
            UIRect dot = HudLayout.Rect($"Place {i}", picture, centre, loupePlaces[i] * scale, new Vector2(44f, 44f), centre);
            HudLayout.AddImage(dot, HudArt.current.circle, Color.white.WithAlpha(0.55f), raycastTarget: true);
            Button choose = dot.sceneObject.AddComponent<Button>();
            // Finds the image added just above, so the image has to be there before the button is
            // set up.
            choose.targetGraphic = dot.GetComponent<Image>();
            choose.onClick.AddListener(() => menu.SetPiecePosition(place));
            points[i] = dot;
        }
        // Made after the dots so it draws over them. It starts in the middle of the picture, on no
        // particular place, and is handed to the menu along with the dots it can be moved to.
        UIRect marker = HudLayout.Rect("Marker", picture, centre, Vector2.Zero, new Vector2(76f, 76f), centre);
        HudLayout.AddImage(marker, MenuArt.Icon("loupe"), Color.white);
        MenuWidgets.WideButton(group, "Move Loupe", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(440f, 120f), "Menu/MoveLoupe", font, menu.MovePuzzleSpot,
            icon: "loupe");
        menu.repositionTarget = marker;
        menu.repositionTargetPoints = points;
        return group;
    }

    /// <summary>
    /// The switches come from the shared settings builder, which is given this menu to fill in; the
    /// back button and the title plate are then hung on the panel it returns.
    /// </summary>
    static GameSettingsMenu BuildSettingsMenu(UIRect parent, UIRect canvas, GameMenuController director, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Game Settings Menu", parent);
        GameSettingsMenu menu = rect.sceneObject.AddComponent<GameSettingsMenu>();
        // The extra height makes room for the back button at the foot: centred 110 up and 130
        // high, it reaches 175, inside the 190 added.
        UIRect panel = SettingsMenuBuilder.SwitchesPanel(rect, menu, font, new Vector2(0f, -40f), extraHeight: 190f);
        HomeButton back = MenuWidgets.WideButton(panel, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(480f, 130f), "Menu/Back", font,
            director.SettingsBack, "-selected", icon: "back");
        // Centred 70 above the panel's top edge and 120 high, the plate clears the panel by 10.
        // Being the panel's child, it still travels with it in the swish.
        UIRect titleRect = HudLayout.Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(760f, 120f), centre);
        HudLayout.AddImage(titleRect, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        MenuWidgets.Label(HudLayout.Stretch("Text", titleRect, 14f), "Menu/Settings", MenuTuning.titleTextSize * 0.85f, Color.white, font);

        // Nothing in this method sets sfxSwitch, so it must be read after SwitchesPanel has been
        // given the menu.
        menu.initialSelectable = menu.sfxSwitch;
        // Unlike the pause menu's transition, this one sets offscreenX, taking the value from
        // GameSettingsMenu so that the two agree. The title is not listed because it moves with
        // the panel.
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [panel],
            popElements = [back.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = false,
            offscreenX = GameSettingsMenu.OffscreenX,
        };
        return menu;
    }
}
