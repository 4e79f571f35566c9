// The collectibles menu's purchase panel: a darkened screen with "Pick a card!" at the top, a
// carousel of face-down cards low on the screen, the back button at the top left, and the rarity
// of the card just revealed where the title was. The tap-anywhere layer that ends a reveal lies
// outside the panel's fade group, which stops answering during the reveal.
using System.Numerics;

public static class CollectiblesPurchaseBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static readonly Vector2 cardSize = new(260f, 364f);
    public const int carouselCards = 7;
    public const float cardSpacing = 330f;
    public const float carouselY = -300f;
    // Below the collection's own title, which the panel's darkening leaves faintly visible.
    public const float revealedRarityY = 305f;
    public const float revealedCardY = -40f;

    public static void Build(UIRect menu, CollectiblesMenu collectibles, Font? font)
    {
        UIRect rect = HudLayout.Stretch("Purchase", menu);
        FadeGroup panel = rect.sceneObject.AddComponent<FadeGroup>();
        HudLayout.AddImage(rect, null, MenuTuning.dimColor.WithAlpha(0.92f), raycastTarget: true);

        UIRect title = HudLayout.Rect("Title", rect, centre, new Vector2(0f, revealedRarityY), new Vector2(900f, 130f), centre);
        HudLayout.AddImage(title, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        MenuWidgets.Label(HudLayout.Stretch("Text", title, 16f), "Heavy/PickACard", MenuTuning.titleTextSize, Color.white, font);
        FadeGroup titleGroup = title.sceneObject.AddComponent<FadeGroup>();
        titleGroup.blocksPointer = false;

        UIRect rarity = HudLayout.Rect("Revealed Rarity", rect, centre, new Vector2(0f, revealedRarityY), new Vector2(900f, 100f), centre);
        FadeGroup rarityGroup = rarity.sceneObject.AddComponent<FadeGroup>();
        rarityGroup.alpha = 0f;
        rarityGroup.blocksPointer = false;
        collectibles.unlockRarityText = CollectiblesMenuBuilder.RarityLabel(rarity, Vector2.Zero, MenuTuning.titleTextSize, Color.white, font);
        ((UIRect)collectibles.unlockRarityText.transform).sizeDelta = new Vector2(900f, 100f);

        collectibles.carousel = Carousel(rect, collectibles);
        // The card rises from the carousel's row to just below the middle of the screen.
        collectibles.revealHeight = revealedCardY - carouselY;
        collectibles.unlockBackButton = MenuWidgets.BackButton(rect, collectibles.PurchaseCancel);
        rect.sceneObject.SetActive(false);

        collectibles.unlockCanvasGroup = panel;
        collectibles.unlockTitleCanvasGroup = titleGroup;
        collectibles.unlockRarityGroup = rarityGroup;
        collectibles.tapToContinue = TapToContinue(menu, collectibles, font);
    }

    // The endless row: each item's face (which the carousel shrinks) holds a card slot whose pivot carries the card.
    static CollectibleCardCarousel Carousel(UIRect panel, CollectiblesMenu collectibles)
    {
        UIRect view = HudLayout.Rect("Carousel", panel, centre, new Vector2(0f, carouselY), new Vector2(1920f, cardSize.Y + 80f), centre);
        HudLayout.AddImage(view, null, Color.white.WithAlpha(0f), raycastTarget: true);
        UIRect content = HudLayout.Rect("Content", view, centre, Vector2.Zero, new Vector2(cardSpacing, cardSize.Y), centre);
        ScrollRect scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        for (int i = 0; i < carouselCards; i++)
        {
            // Laid out to the right of the first; the carousel wraps the far ones round to the left.
            UIRect item = HudLayout.Rect("Item " + i, content, centre, new Vector2(i * cardSpacing, 0f), cardSize, centre);
            UIRect face = HudLayout.Stretch("Face", item);
            Slot(face, collectibles);
        }
        CollectibleCardCarousel carousel = view.sceneObject.AddComponent<CollectibleCardCarousel>();
        carousel.scrollRect = scroll;
        carousel.pagingScrollVelocity = 600f;
        carousel.scrollScaleDistance = 700f;
        carousel.scrollScaleAmount = 0.25f;
        carousel.visibleElements = 3;
        UIRect sparkles = HudLayout.Rect("Sparkles", view, centre, Vector2.Zero, cardSize, centre);
        carousel.effectGenerator = DailySparkles.Build(sparkles);
        return carousel;
    }

    static void Slot(UIRect face, CollectiblesMenu collectibles)
    {
        UIRect pivot = HudLayout.Stretch("Pivot", face);
        CollectibleCard card = CollectibleCardBuilder.Build(pivot, "Card", cardSize);
        Image hit = card.back!;
        hit.raycastTarget = true;
        CollectibleCardButton slot = face.sceneObject.AddComponent<CollectibleCardButton>();
        slot.pivot = pivot;
        slot.card = card;
        Button button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(() => collectibles.UnlockCard(slot));
        slot.button = button;
    }

    // A full-screen catch for the tap that ends a reveal, with its prompt near the foot; hidden until the reveal ends.
    static UIRect TapToContinue(UIRect menu, CollectiblesMenu collectibles, Font? font)
    {
        UIRect rect = HudLayout.Stretch("Tap To Continue", menu);
        Image catcher = HudLayout.AddImage(rect, null, Color.white.WithAlpha(0f), raycastTarget: true);
        Button button = rect.sceneObject.AddComponent<Button>();
        button.targetGraphic = catcher;
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(collectibles.PurchaseBack);
        UIRect prompt = HudLayout.Rect("Prompt", rect, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 70f), centre);
        MenuWidgets.Label(prompt, "Menu/TapToContinue", MenuTuning.labelTextSize, Color.white, font);
        rect.sceneObject.SetActive(false);
        return rect;
    }
}
