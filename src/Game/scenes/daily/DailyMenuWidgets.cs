// The pieces the daily screens are built from, in the menus' candy look: the menu's own
// rectangle with its fade group, localized labels, push buttons (wide with a label, round with an
// icon) in a two-state menu button, cream panels, the title on a dark pill, sound effects, and
// pictures of the baked interface atlas by name (missing before a bake: the image draws as a
// plain rectangle).
using System.Numerics;

public static class DailyMenuWidgets
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    // The button pictures stand on a lip: the face sits a little above the picture's centre and
    // sinks when pressed (see the art's painter).
    const float faceRaise = 0.05f;
    const float faceSink = 0.055f;

    public static Sprite? Sprite(string name) => Engine.current.resources.Load<Sprite>(ContentPaths.Sprite(ContentPaths.uiAtlas, name));

    /// <summary>A full-screen menu rectangle with the fade group its controls switch through.</summary>
    public static UIRect Menu(string name, UIRect parent)
    {
        UIRect rect = HudLayout.Stretch(name, parent);
        rect.sceneObject.AddComponent<FadeGroup>();
        return rect;
    }

    /// <summary>A label showing a localization term, shrinking to fit its rectangle.</summary>
    public static TextLabel Label(UIRect rect, string term, float size, Color color, Font? font,
        TextHorizontalAlignment alignment = TextHorizontalAlignment.Center)
    {
        TextLabel label = HudLayout.AddLabel(rect, term, size, alignment);
        label.font = font;
        label.color = color;
        label.autoSize = true;
        label.fontSizeMax = size;
        label.fontSizeMin = size * 0.5f;
        rect.sceneObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    /// <summary>A push button whose face sinks when pressed, in a menu button of the given kind.</summary>
    public static T Button<T>(UIRect rect, string look, bool round, Action? onClick) where T : HomeButton, new()
    {
        string kind = round ? "button/round" : "button/wide";
        Sprite? normal = Sprite(kind + look), pressed = Sprite(kind + look + "-pressed"), disabled = Sprite(kind + "-disabled");
        Image image = HudLayout.AddImage(rect, normal, Color.white, round ? ImageType.Simple : ImageType.Sliced, raycastTarget: true);
        UIRect face = HudLayout.Stretch("Face", rect);
        float height = rect.sizeDelta.Y;
        face.anchoredPosition = new Vector2(0f, height * faceRaise);
        UIPushButton push = rect.sceneObject.AddComponent<UIPushButton>();
        push.targetGraphic = image;
        push.normalSprite = normal;
        push.pressedSprite = pressed;
        push.container = face;
        push.pressedContainerOffset = new Vector2(0f, -height * faceSink);
        ColorBlock colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = DailyMenuTuning.pressedTint;
        colors.disabledColor = Color.white;
        push.colors = colors;
        if (onClick is not null)
            push.onClick.AddListener(() => onClick());
        T button = rect.sceneObject.AddComponent<T>();
        button.button = push;
        button.enabledButtonSprite = normal;
        button.disabledButtonSprite = disabled;
        button.disabledShakeTarget = face;
        button.enabledTextColor = DailyMenuTuning.buttonTextColor;
        button.disabledTextColor = DailyMenuTuning.disabledTextColor;
        return button;
    }

    /// <summary>A wide candy button with a label.</summary>
    public static T WideButton<T>(UIRect parent, string name, Vector2 position, Vector2 size, string term, Font? font, Action? onClick,
        string look = "") where T : HomeButton, new()
    {
        UIRect rect = HudLayout.Rect(name, parent, centre, position, size, centre);
        T button = Button<T>(rect, look, round: false, onClick);
        UIRect textRect = HudLayout.Stretch("Label", button.pushButton!.container!);
        textRect.offsetMin = new Vector2(36f, 14f);
        textRect.offsetMax = new Vector2(-36f, -14f);
        button.pushButton.text = Label(textRect, term, DailyMenuTuning.buttonTextSize, DailyMenuTuning.buttonTextColor, font);
        button.pushButton.localize = textRect.GetComponent<LocalizedText>();
        return button;
    }

    /// <summary>A round candy button with an icon.</summary>
    public static HomeButton RoundButton(UIRect parent, string name, Vector2 anchor, Vector2 position, string icon, Action? onClick, string look = "")
    {
        float side = DailyMenuTuning.roundButtonSize;
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, new Vector2(side, side), centre);
        HomeButton button = Button<HomeButton>(rect, look, round: true, onClick);
        HudLayout.AddImage(HudLayout.Rect("Icon", button.pushButton!.container!, centre, Vector2.Zero, new Vector2(side * 0.56f, side * 0.56f)),
            Sprite("icon/" + icon), Color.white);
        return button;
    }

    /// <summary>A cream panel, nine-sliced.</summary>
    public static UIRect Panel(UIRect parent, string name, Vector2 position, Vector2 size)
    {
        UIRect rect = HudLayout.Rect(name, parent, centre, position, size, centre);
        HudLayout.AddImage(rect, Sprite("panel"), Color.white, ImageType.Sliced, raycastTarget: true);
        return rect;
    }

    /// <summary>The screen's title at the top centre, on a dark pill.</summary>
    public static UIRect Title(UIRect parent, string term, Font? font)
    {
        var size = new Vector2(860f, 130f);
        UIRect rect = HudLayout.Rect("Title", parent, new Vector2(0.5f, 1f), new Vector2(0f, -DailyMenuTuning.screenMargin - size.Y / 2f), size, centre);
        HudLayout.AddImage(rect, Sprite("panel/dark"), Color.white, ImageType.Sliced);
        Label(HudLayout.Stretch("Text", rect, 16f), term, DailyMenuTuning.titleTextSize, Color.white, font);
        return rect;
    }

    /// <summary>A sound effect of the screen, played when asked; null without a clip.</summary>
    public static AudioSource? Sound(UIRect parent, string name, AudioClip? clip)
    {
        if (clip is null)
            return null;
        AudioSource source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.outputGroup = "SFX";
        return source;
    }
}
