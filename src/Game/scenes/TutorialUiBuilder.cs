// The lessons' layer of the game scene, between the heads-up display and the menus: the message
// bubble, the headphones hint, the pointing hands and the places they move between, the skip
// button of the first tutorial, the arrow around the loupe that points at the target, and the
// see-through layer that waits for a tap anywhere. Everything starts hidden; the lessons show it.
using System.Numerics;

public static class TutorialUiBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    static readonly Vector2 handSize = new(220f, 220f);
    // The hand picture's fingertip, as a pivot (the art paints it 104, 22 pixels into 256).
    static readonly Vector2 fingertipPivot = new(104f / 256f, 1f - 22f / 256f);
    static readonly Vector2 popupSize = new(1200f, 210f);
    static readonly Vector2 skipSize = new(300f, 110f);
    const float ArrowSize = 120f;
    const float ArrowRadius = 250f;
    const float HeadphonesIconSize = 220f;
    static readonly Color headphonesBackground = new(0.09f, 0.07f, 0.1f, 0.85f);

    public static void Build(UIRect canvas, GameController game, GameMenuController director, Font? font)
    {
        UIRect layer = HudLayout.Stretch("Tutorial", canvas);

        BuildHands(layer, game);
        PowerUpLessonUiBuilder.Build(layer, game, font);

        game.tutorialPopup = MenuWidgets.MessagePopup(layer, "Tutorial Popup", new Vector2(0.5f, 1f), new Vector2(0f, -215f), popupSize, MenuTuning.labelTextSize, font);
        // The bubble only talks: the map under it still takes the player's drags.
        game.tutorialPopup.canvasGroup!.blocksPointer = false;

        // Over the bubble, so it still shows when it points up past it.
        game.targetArrow = HudLayout.Rect("Target Arrow", layer, centre, Vector2.Zero, Vector2.Zero);
        UIRect indicator = HudLayout.Rect("Indicator", game.targetArrow, centre, new Vector2(-ArrowRadius, 0f), new Vector2(ArrowSize, ArrowSize), centre);
        game.targetArrowIndicator = HudLayout.AddImage(indicator, MenuArt.Sprite("tutorial/arrow"), Color.white);
        game.targetArrow.sceneObject.SetActive(false);

        game.skipButton = MenuWidgets.WideButton(layer, "Skip Button", Vector2.One, new Vector2(-40f - skipSize.X / 2f, -40f - skipSize.Y / 2f),
            skipSize, "Menu/Skip", font, director.SkipTutorial, "-selected").sceneObject;
        game.skipButton.SetActive(false);

        BuildHeadphones(layer, game, font);
        if (director.categoryMenuButton is { } notebook)
            CategoryLessonUiBuilder.Build(game, notebook);
        PhotoLessonUiBuilder.Build(layer, game, director);

        UIRect tapLayer = HudLayout.Stretch("Waiting For Tap", layer);
        HudLayout.AddImage(tapLayer, null, Color.white.WithAlpha(0f), raycastTarget: true);
        tapLayer.sceneObject.AddComponent<TapCatcher>().gameController = game;
        // On a dark pill, so the line reads over any map.
        UIRect hint = HudLayout.Rect("Tap To Continue", tapLayer, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(520f, 80f));
        HudLayout.AddImage(hint, HudArt.current.roundedSquare, TargetBarTuning.hudPanelColor, ImageType.Sliced);
        MenuWidgets.Label(HudLayout.Stretch("Label", hint, 12f), "Menu/TapToContinue", MenuTuning.labelTextSize * 0.8f, Color.white, font);
        game.waitingForTapCanvasGroup = tapLayer.sceneObject.AddComponent<FadeGroup>();
        tapLayer.sceneObject.SetActive(false);
    }

    // Two hands (the left one mirrored) over the map, and their places as offsets from the screen's centre.
    static void BuildHands(UIRect layer, GameController game)
    {
        UIRect container = HudLayout.Stretch("Tutorial Hands", layer);
        game.tutorialHandContainer = container;
        UIRect Anchor(string name, Vector2 offset) => HudLayout.Rect(name, container, centre, offset, Vector2.Zero);
        game.tutorialHandPanAnchor1 = Anchor("Pan 1", new Vector2(260f, -120f));
        game.tutorialHandPanAnchor2 = Anchor("Pan 2", new Vector2(-260f, -120f));
        // The pinch: both hands below the loupe, fingertips closing on one point and spreading apart.
        game.tutorialHandZoomAnchorLeft1 = Anchor("Zoom Left 1", new Vector2(-70f, -60f));
        game.tutorialHandZoomAnchorLeft2 = Anchor("Zoom Left 2", new Vector2(-300f, -260f));
        game.tutorialHandZoomAnchorRight1 = Anchor("Zoom Right 1", new Vector2(70f, -60f));
        game.tutorialHandZoomAnchorRight2 = Anchor("Zoom Right 2", new Vector2(300f, -260f));
        game.tutorialHandDoorAnchor1 = Anchor("Door", new Vector2(0f, -20f));
        game.tutorialHandRight = Hand(container, "Right Hand", 1f);
        game.tutorialHandLeft = Hand(container, "Left Hand", -1f);
        container.sceneObject.SetActive(false);
    }

    static Image Hand(UIRect container, string name, float mirror)
    {
        UIRect rect = HudLayout.Rect(name, container, centre, Vector2.Zero, handSize, fingertipPivot);
        rect.localScale = new Vector3(mirror, 1f, 1f);
        Image hand = HudLayout.AddImage(rect, MenuArt.Sprite("tutorial/hand"), Color.white.WithAlpha(0f));
        return hand;
    }

    // The first start's hint: a dark screen on which a pair of headphones and their line fade in.
    static void BuildHeadphones(UIRect layer, GameController game, Font? font)
    {
        UIRect screen = HudLayout.Stretch("Headphones", layer);
        HudLayout.AddImage(screen, null, headphonesBackground, raycastTarget: true);
        game.headphonesCanvasGroup = screen.sceneObject.AddComponent<FadeGroup>();
        UIRect content = HudLayout.Stretch("Hint", screen);
        game.headphonesFadeCanvasGroup = content.sceneObject.AddComponent<FadeGroup>();
        HudLayout.AddImage(HudLayout.Rect("Icon", content, centre, new Vector2(0f, 90f), new Vector2(HeadphonesIconSize, HeadphonesIconSize)), MenuArt.Icon("music"), Color.white);
        UIRect line = HudLayout.Rect("Line", content, centre, new Vector2(0f, -90f), new Vector2(1200f, 90f));
        MenuWidgets.Label(line, "Heavy/Headphones", MenuTuning.titleTextSize * 0.7f, Color.white, font);
        screen.sceneObject.SetActive(false);
    }
}
