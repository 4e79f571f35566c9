// Builds the daily wheel's screen under the menu canvas: the title, the back button, the wheel
// with its twelve phrase labels under a fixed pointer at the top, and a side panel with the spin
// button and the countdown to the next spin; over all of it the spin layer (hidden) that blocks
// touches during a spin and holds the result pop-up, its sparkles and the tap-to-continue prompt.
// The menu comes back inactive, as every menu starts. Sounds are looked up by name ("spin").
using System.Numerics;

public static class DailyWheelMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static DailyWheelMenu Build(UIRect canvas, Font? font, UIMenu? homeMenu = null, Func<string, AudioClip?>? sound = null)
    {
        UIRect root = MenuWidgets.Menu("Daily Wheel Menu", canvas);
        // Built asleep, so the menu wakes (and sets itself up) with its whole tree in place.
        root.sceneObject.SetActive(false);
        DailyWheelMenu menu = root.sceneObject.AddComponent<DailyWheelMenu>();
        menu.homeMenu = homeMenu;
        menu.backgroundColor = DailyMenuTuning.wheelBackgroundColor;

        var title = (UIRect)MenuWidgets.Title(root, "Heavy/DailySpin", font).transform;
        HomeButton back = MenuWidgets.RoundButton(root, "Back", new Vector2(0f, 1f),
            new Vector2(MenuTuning.screenMargin + 75f, -MenuTuning.screenMargin - 75f), "home", menu.Back, "-selected");
        UIRect stand = BuildWheel(root, menu, font);
        UIRect side = MenuWidgets.Panel(root, "Side Panel", centre, DailyMenuTuning.sidePanelPosition, DailyMenuTuning.sidePanelSize);
        HomeButton spin = MenuWidgets.WideButton(side, "Spin", centre, new Vector2(0f, 110f), DailyMenuTuning.wideButtonSize, "Menu/Spin", font, menu.Spin);
        menu.spinButton = spin.button;
        menu.spinTimer = BuildSpinTimer(side, font);
        BuildSpinLayer(root, menu, font);

        menu.spinSound = MenuWidgets.Sound(root, "Spin Sound", sound?.Invoke("spin"));
        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [title, (UIRect)back.transform, stand, side],
            popElements = [(UIRect)spin.transform],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
        };
        return menu;
    }

    // The wheel turns inside its stand; the pointer stays on the stand, at the wheel's top.
    static UIRect BuildWheel(UIRect root, DailyWheelMenu menu, Font? font)
    {
        var size = new Vector2(DailyMenuTuning.wheelSize, DailyMenuTuning.wheelSize);
        UIRect stand = HudLayout.Rect("Wheel Stand", root, centre, DailyMenuTuning.wheelPosition, size, centre);
        UIRect wheel = HudLayout.Rect("Wheel", stand, centre, Vector2.Zero, size, centre);
        HudLayout.AddImage(wheel, MenuArt.Sprite("wheel/face"), Color.white);
        var labels = new LocalizedText?[DailyWheelSpin.segmentCount];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = BuildSegmentLabel(wheel, i, font);
        menu.wheel = wheel;
        menu.labels = labels;
        UIRect pointer = HudLayout.Rect("Pointer", stand, new Vector2(0.5f, 1f), new Vector2(0f, 30f), DailyMenuTuning.pointerSize, new Vector2(0.5f, 1f));
        HudLayout.AddImage(pointer, MenuArt.Sprite("wheel/pointer"), Color.white);
        return stand;
    }

    // Segment i spans 30i to 30i + 30 degrees clockwise from the top; its phrase runs along the
    // segment's middle radius, reading outwards, the same way on every segment.
    static LocalizedText BuildSegmentLabel(UIRect wheel, int index, Font? font)
    {
        float clockwise = DailyWheelSpin.segmentDegrees * (index + 0.5f);
        float radians = clockwise * MathF.PI / 180f;
        var position = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * DailyMenuTuning.wheelLabelRadius;
        UIRect rect = HudLayout.Rect($"Label {index + 1}", wheel, centre, position, DailyMenuTuning.wheelLabelSize, centre);
        rect.localEulerAngles = new Vector3(0f, 0f, 90f - clockwise);
        TextLabel label = MenuWidgets.Label(rect, "", DailyMenuTuning.wheelLabelTextSize, Color.white, font);
        label.wordWrapping = true;
        return rect.sceneObject.GetComponent<LocalizedText>()!;
    }

    static UIRect BuildSpinTimer(UIRect side, Font? font)
    {
        UIRect timer = HudLayout.Rect("Spin Timer", side, centre, new Vector2(0f, -150f), new Vector2(520f, 180f), centre);
        MenuWidgets.Label(HudLayout.Rect("Next Spin", timer, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 70f), centre),
            "Light/NextSpin", MenuTuning.labelTextSize, MenuTuning.textColor, font);
        // The countdown's monospace advance is 18 at its own size; the rectangle is scaled up instead of the text.
        UIRect countdown = HudLayout.Rect("Countdown", timer, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 50f), centre);
        countdown.localScale = new Vector3(DailyMenuTuning.countdownScale);
        TextLabel text = HudLayout.AddLabel(countdown, "", DailyMenuTuning.countdownTextSize, TextHorizontalAlignment.Center);
        text.font = font;
        text.color = MenuTuning.textColor;
        text.richText = true;
        timer.sceneObject.AddComponent<DailyRunTimer>().countdownText = text;
        timer.sceneObject.SetActive(false);
        return timer;
    }

    // Hidden and transparent until a spin: then it takes every touch, and holds the result.
    static void BuildSpinLayer(UIRect root, DailyWheelMenu menu, Font? font)
    {
        UIRect layer = HudLayout.Stretch("Spin Layer", root);
        HudLayout.AddImage(layer, null, Color.white.WithAlpha(0f), raycastTarget: true);
        FadeGroup group = layer.sceneObject.AddComponent<FadeGroup>();
        group.alpha = 0f;
        group.blocksPointer = false;
        layer.sceneObject.SetActive(false);
        menu.spinCanvasGroup = group;

        // The result covers the spin button, leaving the countdown below it in sight.
        Vector2 resultPosition = DailyMenuTuning.sidePanelPosition + DailyMenuTuning.resultOffset;
        UIRect effects = HudLayout.Rect("Result Sparkles", layer, centre, resultPosition, DailyMenuTuning.resultSize + new Vector2(120f, 120f), centre);
        menu.effectsContainer = effects;
        menu.effectGenerator = DailySparkles.Build(effects);
        Popup popup = MenuWidgets.MessagePopup(layer, "Result", centre, resultPosition, DailyMenuTuning.resultSize, MenuTuning.titleTextSize, font);
        menu.popup = popup;

        UIRect tap = HudLayout.Stretch("Tap To Continue", layer);
        Image tapArea = HudLayout.AddImage(tap, null, Color.white.WithAlpha(0f), raycastTarget: true);
        Button tapButton = tap.sceneObject.AddComponent<Button>();
        tapButton.targetGraphic = tapArea;
        tapButton.transition = SelectableTransition.None;
        tapButton.onClick.AddListener(menu.TapToContinue);
        UIRect prompt = HudLayout.Rect("Prompt", tap, new Vector2(0.5f, 0f), new Vector2(DailyMenuTuning.sidePanelPosition.X, 110f), new Vector2(700f, 90f), centre);
        MenuWidgets.Label(prompt, "Menu/TapToContinue", MenuTuning.labelTextSize, MenuTuning.textColor, font);
        tap.sceneObject.SetActive(false);
        menu.tapToContinue = tap;
    }
}
