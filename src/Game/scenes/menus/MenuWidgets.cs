// The shared builders of the menus' object trees: a menu's own rectangle with its fade group,
// localized labels, the candy push buttons (wide with a label, round with an icon) wrapped in a
// two-state menu button, the on/off switch, cream panels, a screen title, and a vertical list in
// a clipped scroll view. Builders set values and wire clicks; the menus only run.
using System.Numerics;

public static class MenuWidgets
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    // The button pictures stand on a lip: the face's centre sits this share of the height above
    // the picture's centre, and sinks by the other share when pressed (see the art's painter).
    const float faceRaise = 0.05f;
    const float faceSink = 0.055f;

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
        label.fontSizeMin = size * 0.55f;
        rect.sceneObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    /// <summary>A push button whose face (container) sinks when pressed, in a menu button of the given kind.</summary>
    public static T Button<T>(UIRect rect, Sprite? normal, Sprite? pressed, Sprite? disabled, Action? onClick) where T : HomeButton, new()
    {
        Image image = HudLayout.AddImage(rect, normal, Color.white, normal is { border.X: > 0 } ? ImageType.Sliced : ImageType.Simple, raycastTarget: true);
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
        colors.pressedColor = MenuTuning.pressedTint;
        colors.disabledColor = Color.white;
        push.colors = colors;
        if (onClick is not null)
            push.onClick.AddListener(() => onClick());
        T button = rect.sceneObject.AddComponent<T>();
        button.button = push;
        button.enabledButtonSprite = normal;
        button.disabledButtonSprite = disabled;
        button.disabledShakeTarget = face;
        button.enabledTextColor = MenuTuning.buttonTextColor;
        button.disabledTextColor = MenuTuning.disabledTextColor;
        MenuSounds sounds = MenuSounds.current;
        button.errorSound = Source(rect, sounds.error);
        UIAudioSource click = rect.sceneObject.AddComponent<UIAudioSource>();
        click.button = push;
        click.audioSource = Source(rect, sounds.click);
        return button;
    }

    /// <summary>A sound effect of a screen, on its own object, played when asked; null without a clip.</summary>
    public static AudioSource? Sound(UIRect parent, string name, AudioClip? clip) =>
        clip is null ? null : Source(new SceneObject(name, parent).transform, clip);

    static AudioSource Source(Transform holder, AudioClip? clip)
    {
        AudioSource source = holder.sceneObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.outputGroup = GameTuning.effectsMixerGroup;
        return source;
    }

    /// <summary>A wide candy button with a label (and an icon at its left when given).</summary>
    public static HomeButton WideButton(UIRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string term, Font? font,
        Action? onClick, string look = "", string? icon = null) =>
        WideButton<HomeButton>(parent, name, anchor, position, size, term, font, onClick, look, icon);

    /// <summary>A wide candy button of the given kind with a label (and an icon at its left when given).</summary>
    public static T WideButton<T>(UIRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string term, Font? font,
        Action? onClick, string look = "", string? icon = null) where T : HomeButton, new()
    {
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, size, centre);
        T button = Button<T>(rect, MenuArt.WideButton(look), MenuArt.WideButton(look, pressed: true), MenuArt.WideButton("-disabled"), onClick);
        UIRect face = button.pushButton!.container!;
        float iconSize = size.Y * 0.62f, inset = icon is null ? 0f : iconSize + 24f;
        if (icon is not null)
            HudLayout.AddImage(HudLayout.Rect("Icon", face, new Vector2(0f, 0.5f), new Vector2(30f + iconSize / 2f, 0f), new Vector2(iconSize, iconSize), centre), MenuArt.Icon(icon), Color.white);
        UIRect textRect = HudLayout.Stretch("Label", face, 0f);
        textRect.offsetMin = new Vector2(36f + inset, 14f);
        textRect.offsetMax = new Vector2(-36f, -14f);
        button.pushButton.text = Label(textRect, term, MenuTuning.buttonTextSize * size.Y / MenuTuning.wideButtonSize.Y, MenuTuning.buttonTextColor, font);
        button.pushButton.localize = textRect.GetComponent<LocalizedText>();
        return button;
    }

    /// <summary>A round candy button with an icon.</summary>
    public static HomeButton RoundButton(UIRect parent, string name, Vector2 anchor, Vector2 position, string icon, Action? onClick,
        string look = "", float? size = null) =>
        RoundButton<HomeButton>(parent, name, anchor, position, MenuArt.Icon(icon), onClick, look, size);

    /// <summary>A round candy button of the given kind with a picture on its face.</summary>
    public static T RoundButton<T>(UIRect parent, string name, Vector2 anchor, Vector2 position, Sprite? icon, Action? onClick,
        string look = "", float? size = null) where T : HomeButton, new()
    {
        float side = size ?? MenuTuning.roundButtonSize.X;
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, new Vector2(side, side), centre);
        T button = Button<T>(rect, MenuArt.RoundButton(look), MenuArt.RoundButton(look, pressed: true), MenuArt.RoundButton("-disabled"), onClick);
        float iconSide = side * 0.56f;
        HudLayout.AddImage(HudLayout.Rect("Icon", button.pushButton!.container!, centre, Vector2.Zero, new Vector2(iconSide, iconSide)), icon, Color.white);
        return button;
    }

    /// <summary>An on/off switch: a knob sliding over its track; a click flips it and reports the new value.</summary>
    public static UISwitch Switch(UIRect parent, string name, Vector2 anchor, Vector2 position, Action<bool> onToggle)
    {
        var size = new Vector2(200f, 96f);
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, size, centre);
        Sprite? track = MenuArt.Sprite("switch/track");
        Image image = HudLayout.AddImage(rect, track, Color.white, raycastTarget: true);
        float knobSide = 84f, travel = (size.X - knobSide) / 2f - 8f;
        UIRect knob = HudLayout.Rect("Knob", rect, centre, new Vector2(-travel, 0f), new Vector2(knobSide, knobSide));
        HudLayout.AddImage(knob, MenuArt.Sprite("switch/knob"), Color.white);
        UISwitch toggle = rect.sceneObject.AddComponent<UISwitch>();
        toggle.targetGraphic = image;
        toggle.normalSprite = track;
        toggle.pressedSprite = track;
        toggle.toggle = knob;
        toggle.toggleOffPosition = -travel;
        toggle.toggleOnPosition = travel;
        toggle.onToggle.AddListener(value => onToggle(value));
        UIAudioSource click = rect.sceneObject.AddComponent<UIAudioSource>();
        click.button = toggle;
        click.audioSource = Source(rect, MenuSounds.current.click);
        return toggle;
    }

    /// <summary>A cream panel, nine-sliced.</summary>
    public static UIRect Panel(UIRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, size, centre);
        HudLayout.AddImage(rect, MenuArt.Sprite("panel"), Color.white, ImageType.Sliced, raycastTarget: true);
        return rect;
    }

    /// <summary>The screen's title at the top centre, on a dark pill, in a fade group (lists fade it while scrolling).</summary>
    public static FadeGroup Title(UIRect parent, string term, Font? font)
    {
        var size = new Vector2(760f, 130f);
        UIRect rect = HudLayout.Rect("Title", parent, new Vector2(0.5f, 1f), new Vector2(0f, -MenuTuning.screenMargin - size.Y / 2f), size, centre);
        HudLayout.AddImage(rect, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        Label(HudLayout.Stretch("Text", rect, 16f), term, MenuTuning.titleTextSize, Color.white, font);
        FadeGroup group = rect.sceneObject.AddComponent<FadeGroup>();
        group.blocksPointer = false;
        return group;
    }

    /// <summary>The round back button at the top left.</summary>
    public static HomeButton BackButton(UIRect parent, Action onClick) =>
        RoundButton(parent, "Back", new Vector2(0f, 1f), new Vector2(MenuTuning.screenMargin + 75f, -MenuTuning.screenMargin - 75f), "back", onClick, "-selected");

    /// <summary>A vertical list below the title: a clipped viewport and a content hanging from its top, sized to its rows.</summary>
    public static ScrollRect VerticalList(UIRect parent, string name, float width, float rowHeight, float spacing, int rows)
    {
        UIRect viewport = HudLayout.Stretch(name, parent);
        viewport.offsetMax = new Vector2(0f, -MenuTuning.listTop);
        viewport.offsetMin = Vector2.Zero;
        HudLayout.AddImage(viewport, null, Color.white.WithAlpha(0f), raycastTarget: true);
        viewport.sceneObject.AddComponent<RectMask>();
        float height = rows * rowHeight + Math.Max(rows - 1, 0) * spacing + 2f * spacing;
        UIRect content = HudLayout.Rect("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, height), new Vector2(0.5f, 1f));
        return VerticalScroll(viewport, content);
    }

    /// <summary>The menus' vertical scrolling of content inside viewport: elastic at the ends, 60 units a wheel notch.</summary>
    public static ScrollRect VerticalScroll(UIRect viewport, UIRect content)
    {
        ScrollRect scroll = viewport.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 60f;
        return scroll;
    }

    /// <summary>The place of row i of a vertical list's content (anchored at the content's top centre).</summary>
    public static Vector2 RowPosition(int index, float rowHeight, float spacing) => new(0f, -spacing - rowHeight / 2f - index * (rowHeight + spacing));

    /// <summary>A full-screen dimming layer in its own fade group, hidden.</summary>
    public static FadeGroup Dim(UIRect parent, string name)
    {
        UIRect rect = HudLayout.Stretch(name, parent);
        HudLayout.AddImage(rect, null, MenuTuning.dimColor, raycastTarget: true);
        FadeGroup group = rect.sceneObject.AddComponent<FadeGroup>();
        rect.sceneObject.SetActive(false);
        return group;
    }

    /// <summary>A short message on a cream panel that pops in and out (Popup), hidden until shown.</summary>
    public static Popup MessagePopup(UIRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float textSize, Font? font)
    {
        UIRect rect = HudLayout.Rect(name, parent, anchor, position, size, centre);
        UIRect box = Panel(rect, "Box", centre, Vector2.Zero, size);
        UIRect message = HudLayout.Stretch("Message", box, 48f);
        Label(message, "", textSize, MenuTuning.textColor, font).wordWrapping = true;
        Popup popup = rect.sceneObject.AddComponent<Popup>();
        popup.canvasGroup = rect.sceneObject.AddComponent<FadeGroup>();
        popup.container = box;
        popup.message = message.GetComponent<LocalizedText>();
        rect.sceneObject.SetActive(false);
        return popup;
    }
}
