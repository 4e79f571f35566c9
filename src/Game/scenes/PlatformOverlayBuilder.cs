// Builds the desktop platform's overlay (PlatformOverlay) under a canvas: a canvas of its own
// drawn above the game's, the "Profiles" button in the bottom-left corner, and the panel: a dimmed
// page (a click on it closes the panel) with a card holding the title, the scrolled list of
// profiles, the new-profile field and its add button, the message line, the close button and a
// line saying what the keys do. Plain colours on the heads-up display's rounded box, in the
// start-up screen's cream, ink and orange. The texts are terms of the content's text tables.
using System.Numerics;

/// <summary>
/// Assembles the profiles overlay as a tree of UI objects and hands the parts that matter at run
/// time to a PlatformOverlay component. Build creates the root first, then the corner button and
/// the panel, and stores each part in the overlay's fields as it goes. Clicks and submits are wired
/// straight to the overlay's Open, Close and AddTypedProfile, so no behaviour lives here. Bind has
/// to stay the last step, since the fields are empty until then. The card is laid out by fixed
/// distances from its top edge, so moving or resizing one block means checking its neighbours.
/// </summary>
public static class PlatformOverlayBuilder
{
    const float CardWidth = 820f, CardHeight = 880f, Outline = 5f, Inner = 700f;
    /// <summary>
    /// The list's window fits four rows, the three gaps between them and the padding at both ends;
    /// further rows are reached by scrolling. The "New Profile" line starts at 568 - 22 = 546, so
    /// with ListTop at 180 the window has 366 to fit in. Check this when RowHeight, RowSpacing or
    /// ListPadding changes.
    /// </summary>
    const float ListTop = 180f, ListHeight = 4f * PlatformOverlay.RowHeight + 3f * PlatformOverlay.RowSpacing + 2f * PlatformOverlay.ListPadding;
    const float ControlHeight = 76f, FieldWidth = 500f, AddWidth = 180f, CloseWidth = 280f;
    const float ButtonMargin = 36f, ButtonWidth = 270f, ButtonHeight = 84f;
    /// <summary>
    /// PressedDrop stays below ShadowDrop so that a pressed face still shows 6 - 4 = 2 of its
    /// shadow.
    /// </summary>
    const float ShadowDrop = 6f, PressedDrop = 4f, FocusWidth = 6f;

    static readonly Color s_dim = new(0.09f, 0.06f, 0.04f, 0.6f);
    static readonly Color s_card = new(1f, 0.98f, 0.94f);
    static readonly Color s_ink = new(0.31f, 0.21f, 0.15f);
    static readonly Color s_softInk = new(0.47f, 0.38f, 0.31f);
    static readonly Color s_row = Color.white;
    static readonly Color s_rowShadow = new(0.90f, 0.84f, 0.74f);
    static readonly Color s_orange = new(0.94f, 0.57f, 0.24f);
    static readonly Color s_orangeShadow = new(0.72f, 0.38f, 0.13f);
    static readonly Color s_focus = new(0.98f, 0.74f, 0.2f);
    static readonly Color s_problem = new(0.70f, 0.22f, 0.15f);

    public static PlatformOverlay Build(UIRect canvas, LocalGamesPlatform platform, Font? font)
    {
        UIRect root = HudLayout.Stretch("Platform Overlay", canvas);
        // A canvas of its own lets the overlay sort by PlatformOverlay.SortOrder instead of taking
        // the order of the canvas it hangs under.
        Canvas own = root.sceneObject.AddComponent<Canvas>();
        own.overrideSorting = true;
        own.sortOrder = PlatformOverlay.SortOrder;
        PlatformOverlay overlay = root.sceneObject.AddComponent<PlatformOverlay>();
        Sprite box = HudArt.current.roundedSquare;

        UIPushButton button = BuildPlatformButton(root, box, font);
        button.onClick.AddListener(overlay.Open);
        overlay.platformButton = button.sceneObject;

        UIRect panel = HudLayout.Stretch("Panel", root);
        overlay.panel = panel.sceneObject;
        Image page = HudLayout.AddImage(panel, null, s_dim, raycastTarget: true);
        Button pageButton = panel.sceneObject.AddComponent<Button>();
        pageButton.targetGraphic = page;
        // The page is a button only to catch clicks: it shows no hover or press change, and
        // without navigation the keyboard cannot move onto it.
        pageButton.transition = SelectableTransition.None;
        pageButton.navigation.mode = NavigationMode.None;
        pageButton.onClick.AddListener(overlay.Close);

        // The border is the card showing around its face: 830 x 890 in ink behind 820 x 880 in
        // cream leaves 5 on each side.
        UIRect card = Centered("Card", panel, 0f, CardWidth + 2f * Outline, CardHeight + 2f * Outline);
        HudLayout.AddImage(card, box, s_ink, ImageType.Sliced, raycastTarget: true);
        UIRect face = Centered("Face", card, 0f, CardWidth, CardHeight);
        HudLayout.AddImage(face, box, s_card, ImageType.Sliced);
        overlay.card = card;

        Label(Top("Title", face, 70f, Inner, 90f), font, "Overlay/Title", 62f, s_ink, TextHorizontalAlignment.Center);
        Label(Top("Subtitle", face, 135f, Inner, 44f), font, "Overlay/Subtitle", 32f, s_softInk, TextHorizontalAlignment.Center);
        overlay.list = BuildList(face);
        overlay.rowTemplate = BuildRowTemplate(face, box, font);

        Label(Top("New Profile", face, 568f, Inner, 44f), font, "Overlay/NewProfile", 30f, s_ink, TextHorizontalAlignment.Left);
        overlay.nameField = BuildField(face, box, font);
        // Submitting the field and pressing the add button run the same method, so both ways of
        // adding a profile follow the same rules.
        overlay.nameField.onSubmit.AddListener(overlay.AddTypedProfile);
        // Field and button share one row of width Inner, placed by their centres: the button at x
        // = (700 - 180) / 2 = 260 covers 170 to 350, the field at -100 covers -350 to 150, which
        // leaves a gap of 20.
        UIPushButton add = BuildPushButton(Top("Add", face, 630f, AddWidth, ControlHeight, (Inner - AddWidth) / 2f), box, font, "Overlay/Add", s_orange, s_orangeShadow, Color.white);
        add.onClick.AddListener(overlay.AddTypedProfile);
        overlay.addButton = add;

        UIRect message = Top("Message", face, 700f, Inner, 44f);
        // The empty term matters: Label adds a LocalizedText for it, which the next line fetches.
        // With null there would be none, and overlay.message would be null.
        overlay.messageLabel = Label(message, font, "", 28f, s_softInk, TextHorizontalAlignment.Left);
        overlay.message = message.sceneObject.GetComponent<LocalizedText>();
        message.sceneObject.AddComponent<LocalizationParams>();
        // The same colour the label starts with, so an ordinary message looks as built;
        // problemColor is the alternative.
        overlay.messageColor = s_softInk;
        overlay.problemColor = s_problem;

        UIPushButton close = BuildPushButton(Top("Close", face, 775f, CloseWidth, ControlHeight), box, font, "Menu/Close", s_ink, new Color(0.18f, 0.12f, 0.08f), Color.white);
        close.onClick.AddListener(overlay.Close);
        overlay.closeButton = close;
        Label(Top("Keys", face, 843f, Inner, 36f), font, "Overlay/Keys", 24f, s_softInk, TextHorizontalAlignment.Center);

        // Runs after the fields and listeners above are set, so the overlay meets the platform
        // with its whole tree in place.
        overlay.Bind(platform);
        return overlay;
    }

    // A pill with a person and the word "Profiles".
    static UIPushButton BuildPlatformButton(UIRect root, Sprite box, Font? font)
    {
        UIRect rect = HudLayout.Rect("Profiles Button", root, Vector2.Zero, new Vector2(ButtonMargin, ButtonMargin), new Vector2(ButtonWidth, ButtonHeight));
        // Shares its term with the panel's title, so a change to that text shows in both places.
        UIPushButton button = BuildPushButton(rect, box, font, "Overlay/Title", s_card, s_ink, s_ink);
        UIRect container = button.container!;
        ((UIRect)button.text!.transform).offsetMin = new Vector2(ButtonHeight - 6f, 0f);
        // Placed inside the button's container, so the person sinks with the face on a press. It
        // covers 18 to 70 from the left edge, and the label starts at 84 - 6 = 78.
        UIRect icon = HudLayout.Rect("Person", container, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(52f, 60f), new Vector2(0f, 0.5f));
        Sprite disc = HudArt.current.circle;
        HudLayout.AddImage(HudLayout.Rect("Head", icon, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(26f, 26f)), disc, s_orange);
        // The shoulders: the top half of a disc, cut by a mask at its middle.
        UIRect shoulders = HudLayout.Rect("Shoulders", icon, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(52f, 28f));
        shoulders.sceneObject.AddComponent<RectMask>();
        // The disc is 56 high and centred on the bottom edge of a mask 28 high, so just its upper
        // half shows.
        HudLayout.AddImage(HudLayout.Rect("Body", shoulders, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(52f, 56f), new Vector2(0.5f, 0.5f)), disc, s_orange);
        return button;
    }

    /// <summary>
    /// Builds the scrolling window; the rows' parent inside it starts empty and with no height.
    /// </summary>
    static ScrollRect BuildList(UIRect face)
    {
        // Wider than the rows by the padding on each side: a row's focus ring reaches 6 beyond the
        // row, and the mask would cut it off without that room.
        UIRect viewport = Top("List", face, ListTop + ListHeight / 2f, Inner + 2f * PlatformOverlay.ListPadding, ListHeight);
        // Invisible, but it gives the pointer something to hit in the gaps between rows.
        HudLayout.AddImage(viewport, null, Color.clear, raycastTarget: true);
        viewport.sceneObject.AddComponent<RectMask>();
        UIRect content = HudLayout.Rect("Rows", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Inner, 0f));
        ScrollRect scroll = viewport.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }

    /// <summary>
    /// Builds the single pattern row, parented to the face and not to the list's content, so it
    /// does not count as one of the list's rows.
    /// </summary>
    static ProfileRow BuildRowTemplate(UIRect face, Sprite box, Font? font)
    {
        UIRect rect = HudLayout.Template("Profile Row", face, new Vector2(0.5f, 1f), new Vector2(Inner, PlatformOverlay.RowHeight), new Vector2(0.5f, 1f));
        // No term here: a row shows a profile's name, which must not be replaced by a looked-up
        // text.
        UIPushButton button = BuildPushButton(rect, box, font, null, s_row, s_rowShadow, s_ink);
        UIRect label = (UIRect)button.text!.transform;
        label.offsetMin = new Vector2(30f, 0f);
        // Keeps a long name clear of the "playing now" tag, which is 240 wide and set 22 in from
        // the right edge.
        label.offsetMax = new Vector2(-260f, 0f);
        button.text.horizontalAlignment = TextHorizontalAlignment.Left;
        button.text.fontSizeMax = 36f;

        UIRect tag = HudLayout.Rect("Playing Now", button.container!, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(240f, 48f), new Vector2(1f, 0.5f));
        HudLayout.AddImage(HudLayout.Rect("Tick", tag, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 44f)), HudArt.current.foundBadge, Color.white);
        UIRect tagText = HudLayout.Stretch("Text", tag);
        // Leaves the tick's 44 and a gap of 12 free at the right.
        tagText.offsetMax = new Vector2(-56f, 0f);
        Label(tagText, font, "Overlay/PlayingNow", 26f, s_softInk, TextHorizontalAlignment.Right);

        ProfileRow row = rect.sceneObject.AddComponent<ProfileRow>();
        row.button = button;
        row.nameLabel = button.text;
        row.currentTag = tag.sceneObject;
        return row;
    }

    static TextField BuildField(UIRect face, Sprite box, Font? font)
    {
        UIRect rect = Top("Name Field", face, 630f, FieldWidth, ControlHeight, -(Inner - FieldWidth) / 2f);
        Image outline = HudLayout.AddImage(rect, box, s_softInk, ImageType.Sliced, raycastTarget: true);
        UIRect inside = HudLayout.Stretch("Inside", rect, 4f);
        HudLayout.AddImage(inside, box, Color.white, ImageType.Sliced);
        UIRect textRect = HudLayout.Stretch("Text", inside);
        textRect.offsetMin = new Vector2(24f, 0f);
        textRect.offsetMax = new Vector2(-20f, 0f);
        TextLabel placeholder = Label(textRect, font, "Overlay/NamePlaceholder", 34f, new Color(0.62f, 0.55f, 0.48f), TextHorizontalAlignment.Left);
        // Nested in the placeholder's rectangle to get the same insets. The placeholder's object
        // is therefore its parent, and deactivating that object would hide the typed text too.
        UIRect typedRect = HudLayout.Stretch("Typed", textRect);
        TextLabel typed = Label(typedRect, font, null, 34f, s_ink, TextHorizontalAlignment.Left);

        TextField field = rect.sceneObject.AddComponent<TextField>();
        field.targetGraphic = outline;
        field.transition = SelectableTransition.None;
        field.textLabel = typed;
        field.placeholder = placeholder;
        field.maxLength = LocalNames.MaxDisplayNameLength;
        // The field has no separate ring: its outline is recoloured, from soft ink to the focus
        // colour.
        AddFocus(rect.sceneObject, field, outline, s_softInk, s_focus);
        return field;
    }

    // A push button: a face that sinks onto its shadow when pressed, with a label, and a ring
    // around it while the keyboard is on it.
    static UIPushButton BuildPushButton(UIRect rect, Sprite box, Font? font, string? term, Color faceColor, Color shadowColor, Color textColor)
    {
        // The negative margin makes the ring 6 larger than the button on each side. It is created
        // first so that the shadow and face draw over it and only its rim shows.
        UIRect ring = HudLayout.Stretch("Focus", rect, -FocusWidth);
        Image ringImage = HudLayout.AddImage(ring, box, Color.clear, ImageType.Sliced);
        UIRect shadow = HudLayout.Stretch("Shadow", rect);
        shadow.anchoredPosition = new Vector2(0f, -ShadowDrop);
        HudLayout.AddImage(shadow, box, shadowColor, ImageType.Sliced);
        UIRect container = HudLayout.Stretch("Face", rect);
        Image faceImage = HudLayout.AddImage(container, box, faceColor, ImageType.Sliced, raycastTarget: true);
        TextLabel label = Label(HudLayout.Stretch("Label", container, 10f), font, term, 34f, textColor, TextHorizontalAlignment.Center);
        // Longer words of other languages shrink to fit.
        label.autoSize = true;
        label.fontSizeMax = 34f;
        label.fontSizeMin = 22f;

        UIPushButton button = rect.sceneObject.AddComponent<UIPushButton>();
        button.targetGraphic = faceImage;
        button.normalSprite = box;
        button.pressedSprite = box;
        button.container = container;
        button.pressedContainerOffset = new Vector2(0f, -PressedDrop);
        button.text = label;
        // Label adds a LocalizedText only when given a term, so without one there is nothing to
        // fetch.
        button.localize = term is null ? null : label.sceneObject.GetComponent<LocalizedText>();
        AddFocus(rect.sceneObject, button, ringImage, Color.clear, s_focus);
        return button;
    }

    /// <summary>
    /// Ties a graphic's colour to whether the target has focus; a clear normal colour makes the
    /// ring vanish when it does not.
    /// </summary>
    static void AddFocus(SceneObject obj, Selectable target, Graphic ring, Color normal, Color focused)
    {
        FocusRing focus = obj.AddComponent<FocusRing>();
        focus.target = target;
        focus.ring = ring;
        focus.normalColor = normal;
        focus.focusedColor = focused;
    }

    // A label; with a term (even an empty one, filled in later), its text comes from the text tables.
    static TextLabel Label(UIRect rect, Font? font, string? term, float size, Color color, TextHorizontalAlignment alignment)
    {
        // Starts blank; a label without a term stays so until other code sets its text.
        TextLabel label = HudLayout.AddLabel(rect, "", size, alignment);
        label.font = font;
        label.color = color;
        if (term is not null)
            rect.sceneObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    static UIRect Centered(string name, UIRect parent, float y, float width, float height) =>
        HudLayout.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, height));

    // A rectangle whose centre is `down` below the parent's top edge (and x right of its middle).
    static UIRect Top(string name, UIRect parent, float down, float width, float height, float x = 0f) =>
        HudLayout.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(x, -down), new Vector2(width, height), new Vector2(0.5f, 0.5f));
}
