// The card collection: a scrolling grid of the owned cards (the most recently gained first, daily
// cards among them), the count of regular cards owned, the gold balance, and the button that
// opens the purchase panel. A tapped card is shown full screen (CollectiblesMenu.FullScreen); the
// purchase runs in its panel (CollectiblesMenu.Purchase). The first visit after the tutorial
// level is the collectible lesson: a note over the screen points at the button, the purchase
// cannot be cancelled, gives the first card of the catalogue and returns to the home menu.
//
// Order: ReloadCollectibles builds one slot per catalogue card once per scene load (the menu
// controller's LoadMenu); AnimateIn refreshes the grid from the record, decides the lesson and
// pops in the cards in view and the pop elements; AnimateOut pops them out again.
using System.Collections;
using System.Numerics;

public sealed partial class CollectiblesMenu : UIMenu
{
    public const float titleFadeDistance = 150f;
    public const float popSeconds = 0.3f;
    public const float cardStepSeconds = 0.05f;
    public const float elementStepSeconds = 0.1f;

    public Color backgroundColor = Color.white;
    public UIRect? goldIndicator;
    public TextLabel? goldText;
    public TextLabel? priceText;
    public FadeGroup? titleGroup;
    public ProgressBar? progressBar;
    public ScrollRect? collectedCards;
    public CollectibleCardCarousel? carousel;
    public FadeGroup? fullScreenCanvasGroup;
    public Image? fullScreenBackground;
    public SceneObject? exitFullScreenButton;
    public CollectiblesUnlockButton? unlockButton;
    public SceneObject? unlockButtonPrice;
    public SceneObject? unlockButtonDone;
    public FadeGroup? unlockCanvasGroup;
    public FadeGroup? unlockTitleCanvasGroup;
    public HomeButton? unlockBackButton;
    public CollectibleCardRarityText? unlockRarityText;
    public FadeGroup? unlockRarityGroup;
    public UIRect? tapToContinue;
    public FadeGroup? tutorialCanvasGroup;
    public AudioSource?[] cardRevealSounds = [];
    public AudioSource?[] cardViewSounds = [];
    public CollectibleCardButton? collectibleCardPrefab;
    public UIRect?[] popElements = [];
    public float popOvershoot = 1.70158f;
    public CollectiblesData data = new();

    readonly List<CollectibleCardButton> _collectibleCards = [];
    readonly Dictionary<string, CollectibleCardButton> _collectibleCardsMap = new(StringComparer.Ordinal);
    bool _tutorial;

    /// <summary>Every grid slot: daily cards first, then regular cards, in catalogue order.</summary>
    public IReadOnlyList<CollectibleCardButton> collectibleCards => _collectibleCards;

    public bool tutorial => _tutorial;

    public CollectibleCardButton? SlotFor(string identifier) => _collectibleCardsMap.GetValueOrDefault(identifier);

    public void ReloadCollectibles()
    {
        if (priceText is not null)
            priceText.text = data.collectiblePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_collectibleCards.Count > 0 || collectibleCardPrefab is null || collectedCards?.content is not { } content)
            return;
        foreach (CardContent entry in data.dailyCollectibles.Concat(data.collectibles))
        {
            CollectibleCardButton slot = SceneObject.Clone(collectibleCardPrefab, content);
            slot.sceneObject.name = entry.identifier;
            slot.card?.SetPicture(entry.path);
            slot.rarity?.SetRarity(entry.rarity);
            slot.button?.onClick.AddListener(() => OnCardTapped(slot));
            _collectibleCards.Add(slot);
            _collectibleCardsMap[entry.identifier] = slot;
        }
    }

    public void ReloadUnlockedCollectibles()
    {
        if (SaveManager.instance?.currentRecordData is not { } record)
            return;
        foreach (CollectibleCardButton slot in _collectibleCards)
        {
            slot.sceneObject.SetActive(false);
            slot.card?.SetLocked(true);
        }
        foreach (string identifier in record.collectiblesUnlocked)
        {
            // A card of a later content version has no slot: it stays in the record, unseen.
            if (!_collectibleCardsMap.TryGetValue(identifier, out CollectibleCardButton? slot))
                continue;
            slot.sceneObject.SetActive(true);
            slot.card?.SetLocked(false);
            slot.transform.SetAsFirstSibling();
        }
        if (collectedCards?.content is { } content)
        {
            collectedCards.StopMovement();
            content.anchoredPosition = content.anchoredPosition with { Y = 0f };
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        foreach (CollectibleCardButton slot in _collectibleCards)
            slot.card?.ResetDragVelocity();

        int owned = CardDraw.OwnedRegular(data, record);
        int total = data.collectibles.Length;
        progressBar?.SetProgress(owned, total);
        bool left = owned < total;
        unlockButtonPrice?.SetActive(left);
        unlockButtonDone?.SetActive(!left);
        unlockButton?.SetState(CardDraw.CanPurchase(data, record) ? HomeButtonState.Enabled : HomeButtonState.Disabled);
    }

    public void ReloadGoldText()
    {
        if (goldText is not null && SaveManager.instance?.currentRecordData is { } record)
            LabelSizing.SetTextSizingWidth(goldText, CurrencyManager.GetGoldDisplayAmount(record.gold));
    }

    public void OnScroll()
    {
        if (titleGroup is not null && collectedCards?.content is { } content)
            titleGroup.alpha = TitleAlpha(content.anchoredPosition.Y);
    }

    /// <summary>The title's alpha with the grid scrolled down to content y: gone at 150.</summary>
    public static float TitleAlpha(float contentY) => Math.Clamp(1f - contentY / titleFadeDistance, 0f, 1f);

    public void Back() => SetCurrentMenu(MenuController.instance?.homeMenu);

    public override IEnumerator AnimateIn()
    {
        if (titleGroup is not null)
            titleGroup.alpha = 1f;
        ReloadGoldText();
        ReloadUnlockedCollectibles();
        SaveData? record = SaveManager.instance?.currentRecordData;
        // A player who cannot pay for the lesson's card (an old record) gets the ordinary menu,
        // with its way back, rather than a lesson with no way out.
        _tutorial = record is { tutorialCompleted: true, collectibleTutorialCompleted: false, collectiblesUnlocked.Count: 0 } && CardDraw.CanPurchase(data, record);
        if (tutorialCanvasGroup is not null)
        {
            tutorialCanvasGroup.sceneObject.SetActive(_tutorial);
            tutorialCanvasGroup.alpha = 0f;
        }
        unlockBackButton?.sceneObject.SetActive(!_tutorial);
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(true);

        Sequence sequence = Sequence.Create();
        float t = 0f;
        foreach (CollectibleCardButton slot in VisibleSlots())
        {
            slot.card!.container!.localScale = Vector3.Zero;
            sequence.Insert(t, slot.card.container.TweenScale(1f, popSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += cardStepSeconds;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
        {
            element.localScale = Vector3.Zero;
            sequence.Insert(t, element.TweenScale(1f, popSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += elementStepSeconds;
        }
        if (_tutorial && tutorialCanvasGroup is not null)
            sequence.Append(tutorialCanvasGroup.TweenAlpha(1f, popSeconds));
        yield return sequence.WaitForCompletion();
    }

    public override IEnumerator AnimateOut()
    {
        Sequence sequence = Sequence.Create();
        float t = 0f;
        foreach (CollectibleCardButton slot in VisibleSlots())
        {
            sequence.Insert(t, slot.card!.container!.TweenScale(0f, popSeconds).SetEase(Ease.InBack, popOvershoot));
            t += cardStepSeconds;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
        {
            sequence.Insert(t, element.TweenScale(0f, popSeconds).SetEase(Ease.InBack, popOvershoot));
            t += elementStepSeconds;
        }
        yield return sequence.WaitForCompletion();
        foreach (CollectibleCardButton slot in _collectibleCards)
        {
            if (slot.card?.container is { } container)
                container.localScale = Vector3.One;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
            element.localScale = Vector3.One;
    }

    /// <summary>The active grid slots the scrolled window shows, in grid order.</summary>
    public List<CollectibleCardButton> VisibleSlots()
    {
        var visible = new List<CollectibleCardButton>();
        if (collectedCards?.content is not { } content)
            return visible;
        for (int i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i).GetComponent<CollectibleCardButton>() is { card.container: not null } slot && slot.sceneObject.activeSelf
                && ScrolledWindow.Contains(content, collectedCards.viewRect, (UIRect)slot.transform))
                visible.Add(slot);
        }
        return visible;
    }
}
