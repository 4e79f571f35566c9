// The collectibles menu: the title over a scrolling grid of the owned cards, the gold balance at
// the top right, and along the foot the count of cards collected and the button that opens the
// purchase (the price on a coin, or word that every card is collected). Over it, in drawing order:
// the lesson's note, the full-screen view of one card, the purchase panel with its carousel of
// face-down cards, and the tap-anywhere layer that ends a reveal.
using System.Numerics;

public static class CollectiblesMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static readonly Color backgroundColor = new(0.96f, 0.72f, 0.78f);
    public static readonly Vector2 gridCardSize = new(200f, 280f);
    public static readonly Vector2 gridCellSize = new(230f, 340f);
    public static readonly Vector2 gridSpacing = new(44f, 36f);
    public const int gridColumns = 6;
    public const float footHeight = 220f;

    public static CollectiblesMenu Build(UIRect parent, CollectiblesData data, Font? font, Func<string, AudioClip?>? sound)
    {
        UIRect rect = MenuWidgets.Menu("Collectibles Menu", parent);
        CollectiblesMenu menu = rect.sceneObject.AddComponent<CollectiblesMenu>();
        menu.data = data;
        menu.backgroundColor = backgroundColor;
        menu.popOvershoot = MenuTuning.popOvershoot;

        (menu.goldIndicator, menu.goldText) = GoldIndicator(rect, font);
        ScrollRect grid = Grid(rect);
        grid.onValueChanged.AddListener(_ => menu.OnScroll());
        menu.collectedCards = grid;
        menu.collectibleCardPrefab = GridSlot(rect, font);
        menu.titleGroup = MenuWidgets.Title(rect, "Heavy/Collectible Cards", font);
        HomeButton back = MenuWidgets.BackButton(rect, menu.Back);
        UIRect progress = Progress(rect, menu, font);

        menu.tutorialCanvasGroup = TutorialNote(rect, font);
        UIRect unlock = UnlockButton(rect, menu, data, font);
        FullScreen(rect, menu);
        CollectiblesPurchaseBuilder.Build(rect, menu, font);

        menu.cardRevealSounds = [.. Enumerable.Range(0, 5).Select(i =>
            MenuWidgets.Sound(rect, "Reveal Sound " + i, sound?.Invoke("cardReveal" + (CollectibleRarity)i)))];
        menu.cardViewSounds = [MenuWidgets.Sound(rect, "View Sound", sound?.Invoke("cardViewOpen")), MenuWidgets.Sound(rect, "Leave Sound", sound?.Invoke("cardViewClose"))];
        menu.popElements = [(UIRect)menu.titleGroup.transform, (UIRect)back.transform, progress, menu.goldIndicator, unlock];
        menu.initialSelectable = unlock.GetComponent<Selectable>();
        return menu;
    }

    // A coin and the balance on a dark pill at the top right; the purchase lifts it into its panel.
    static (UIRect indicator, TextLabel text) GoldIndicator(UIRect menu, Font? font)
    {
        var size = new Vector2(300f, 100f);
        var corner = new Vector2(1f, 1f);
        UIRect indicator = HudLayout.Rect("Gold Indicator", menu, corner, new Vector2(-MenuTuning.screenMargin - size.X / 2f, -MenuTuning.screenMargin - size.Y / 2f), size, centre);
        var left = new Vector2(0f, 0.5f);
        UIRect pill = HudLayout.Rect("Pill", indicator, left, new Vector2(size.Y / 2f, 0f), new Vector2(size.X - size.Y / 2f, size.Y * 0.76f), left);
        HudLayout.AddImage(pill, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        HudLayout.AddImage(HudLayout.Rect("Coin", indicator, left, new Vector2(size.Y / 2f, 0f), new Vector2(size.Y, size.Y), centre), MenuArt.Icon("coin"), Color.white);
        UIRect textRect = HudLayout.Rect("Gold Text", indicator, left, new Vector2(size.Y + 14f, 0f), new Vector2(size.X - size.Y - 30f, size.Y), left);
        TextLabel text = HudLayout.AddLabel(textRect, "0", MenuTuning.labelTextSize, TextHorizontalAlignment.Left);
        text.font = font;
        text.color = Color.white;
        return (indicator, text);
    }

    // Six cards a row in a clipped view between the title and the foot; the content grows with the rows shown.
    static ScrollRect Grid(UIRect menu)
    {
        UIRect viewport = HudLayout.Stretch("Cards", menu);
        viewport.offsetMax = new Vector2(0f, -MenuTuning.listTop + 40f);
        viewport.offsetMin = new Vector2(0f, footHeight);
        HudLayout.AddImage(viewport, null, Color.white.WithAlpha(0f), raycastTarget: true);
        viewport.sceneObject.AddComponent<RectMask>();
        float width = gridColumns * gridCellSize.X + (gridColumns - 1) * gridSpacing.X;
        var top = new Vector2(0.5f, 1f);
        UIRect content = HudLayout.Rect("Content", viewport, top, Vector2.Zero, new Vector2(width, 0f), top);
        GridLayoutGroup layout = content.sceneObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = gridCellSize;
        layout.spacing = gridSpacing;
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = gridColumns;
        layout.padding = new LayoutPadding(0f, 0f, 30f, 30f);
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return MenuWidgets.VerticalScroll(viewport, content);
    }

    // The grid's card slot, cloned once per catalogue card: a card on its pivot with its rarity
    // underneath, the whole cell answering a tap.
    static CollectibleCardButton GridSlot(UIRect menu, Font? font)
    {
        UIRect root = HudLayout.Template("Card Slot", menu, centre, gridCellSize, centre);
        Image hit = HudLayout.AddImage(root, null, Color.white.WithAlpha(0f), raycastTarget: true);
        var top = new Vector2(0.5f, 1f);
        UIRect pivot = HudLayout.Rect("Pivot", root, top, new Vector2(0f, -gridCardSize.Y / 2f), gridCardSize, centre);
        CollectibleCard card = CollectibleCardBuilder.Build(pivot, "Card", gridCardSize);
        CollectibleCardButton slot = root.sceneObject.AddComponent<CollectibleCardButton>();
        slot.pivot = pivot;
        slot.card = card;
        slot.rarity = RarityLabel(card.rectTransform, new Vector2(0f, -gridCardSize.Y / 2f - 30f), MenuTuning.smallTextSize, Color.black, font);
        Button button = root.sceneObject.AddComponent<Button>();
        button.targetGraphic = hit;
        slot.button = button;
        return slot;
    }

    /// <summary>A bracketed rarity label centred at position under parent's centre.</summary>
    public static CollectibleCardRarityText RarityLabel(UIRect parent, Vector2 position, float size, Color color, Font? font)
    {
        UIRect rect = HudLayout.Rect("Rarity", parent, centre, position, new Vector2(gridCellSize.X + 60f, 50f), centre);
        TextLabel label = MenuWidgets.Label(rect, "Light/Rarity1", size, color, font);
        CollectibleCardRarityText rarity = rect.sceneObject.AddComponent<CollectibleCardRarityText>();
        rarity.text = label;
        rarity.localize = rect.GetComponent<LocalizedText>();
        return rarity;
    }

    // "Cards collected" over the bar of regular cards owned, at the foot on the left.
    static UIRect Progress(UIRect menu, CollectiblesMenu collectibles, Font? font)
    {
        var bottomLeft = Vector2.Zero;
        UIRect root = HudLayout.Rect("Progress", menu, bottomLeft, new Vector2(MenuTuning.screenMargin + 40f, footHeight / 2f), new Vector2(780f, 150f), new Vector2(0f, 0.5f));
        var left = new Vector2(0f, 0.5f);
        MenuWidgets.Label(HudLayout.Rect("Caption", root, new Vector2(0f, 1f), new Vector2(0f, -26f), new Vector2(600f, 52f), left), "Light/CardsCollected",
            MenuTuning.labelTextSize, MenuTuning.textColor, font, TextHorizontalAlignment.Left);
        UIRect holder = HudLayout.Rect("Bar", root, Vector2.Zero, new Vector2(0f, 40f), new Vector2(780f, 70f), left);
        ProgressBar bar = LevelsMenuBuilder.BuildProgressBar(holder, font);
        var barRect = (UIRect)bar.transform;
        barRect.anchoredPosition = Vector2.Zero;
        // On the menu's light background rather than a button's face: the figures in the text colour.
        foreach (TextLabel figure in barRect.GetComponentsInChildren<TextLabel>(includeInactive: true))
            figure.color = MenuTuning.textColor;
        collectibles.progressBar = bar;
        return root;
    }

    // The lesson's note: the screen dimmed under a panel that says what to do; the unlock button
    // is built after it, so it stays above the dimming and is the one control the lesson leaves.
    static FadeGroup TutorialNote(UIRect menu, Font? font)
    {
        FadeGroup group = MenuWidgets.Dim(menu, "Tutorial");
        var rect = (UIRect)group.transform;
        UIRect panel = MenuWidgets.Panel(rect, "Note", centre, new Vector2(0f, 40f), new Vector2(1100f, 300f));
        MenuWidgets.Label(HudLayout.Stretch("Text", panel, 48f), "Light/Push Collectible", MenuTuning.labelTextSize, MenuTuning.textColor, font).wordWrapping = true;
        return group;
    }

    // The wide button at the foot on the right: a coin and the price, or, with every card owned, the words saying so.
    static UIRect UnlockButton(UIRect menu, CollectiblesMenu collectibles, CollectiblesData data, Font? font)
    {
        var size = new Vector2(560f, 150f);
        CollectiblesUnlockButton button = MenuWidgets.WideButton<CollectiblesUnlockButton>(menu, "Unlock", new Vector2(1f, 0f),
            new Vector2(-MenuTuning.screenMargin - size.X / 2f, footHeight / 2f), size, "", font, collectibles.PurchaseUnlock, icon: "coin");
        UIRect face = button.pushButton!.container!;
        UIRect price = HudLayout.Stretch("Price", face);
        Transform icon = face.Find("Icon")!;
        icon.SetParent(price, true);
        button.pushButton.text!.transform.SetParent(price, true);
        button.pushButton.text.text = data.collectiblePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.currencyIcon = icon.GetComponent<Image>();
        UIRect done = HudLayout.Stretch("All Collected", face, 20f);
        MenuWidgets.Label(done, "Light/AllCardsCollected", MenuTuning.smallTextSize, MenuTuning.buttonTextColor, font).wordWrapping = true;
        done.sceneObject.SetActive(false);
        collectibles.unlockButton = button;
        collectibles.priceText = button.pushButton.text;
        collectibles.unlockButtonPrice = price.sceneObject;
        collectibles.unlockButtonDone = done.sceneObject;
        return (UIRect)button.transform;
    }

    // One card full screen over a darkened screen: a drag tilts it, the close button brings it back.
    static void FullScreen(UIRect menu, CollectiblesMenu collectibles)
    {
        UIRect rect = HudLayout.Stretch("Full Screen", menu);
        FadeGroup group = rect.sceneObject.AddComponent<FadeGroup>();
        // The darkening is the layer's own picture, so the card (its first child) shows above it.
        Image background = HudLayout.AddImage(rect, null, Color.black.WithAlpha(0f), raycastTarget: true);
        rect.sceneObject.AddComponent<CardDragArea>().dragged = collectibles.DragFullScreenCard;
        float inset = MenuTuning.screenMargin + 75f;
        HomeButton close = MenuWidgets.RoundButton(rect, "Close", new Vector2(1f, 1f), new Vector2(-inset, -inset), "close", collectibles.ExitFullscreen, "-selected");
        close.sceneObject.SetActive(false);
        rect.sceneObject.SetActive(false);
        collectibles.fullScreenCanvasGroup = group;
        collectibles.fullScreenBackground = background;
        collectibles.exitFullScreenButton = close.sceneObject;
    }
}
