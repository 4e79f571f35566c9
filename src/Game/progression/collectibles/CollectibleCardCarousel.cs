// The face-down cards of the purchase panel on the endless carousel. Only the centred card can
// be tapped; it is lit, the others are dimmed, and sparkles play around it while the row rests
// (they stop during a drag and while the carousel is switched off).
//
// Order: first frame, the carousel's own start, then one card slot per item in item order (each
// reset to rest) and the current page lit; every frame, after the carousel's own update, the
// sparkles follow the drag.
public sealed class CollectibleCardCarousel : Carousel
{
    public static readonly Color litColor = new(1f, 1f, 1f, 1f);
    public static readonly Color dimColor = new(0.7f, 0.7f, 0.7f, 1f);
    public const float lightSeconds = 0.3f;

    public SkeletalEffectGenerator? effectGenerator;

    readonly List<CollectibleCardButton> _cards = [];
    bool _isGenerating;

    public IReadOnlyList<CollectibleCardButton> cards => _cards;

    public int currentPage => _currentPage;

    public bool isDragging => _isDragging;

    protected override void Start()
    {
        base.Start();
        _cards.Clear();
        foreach (UIRect item in _items)
        {
            CollectibleCardButton? slot = item.GetComponentInChildren<CollectibleCardButton>();
            if (slot is null)
                continue;
            slot.card?.ResetDragVelocity();
            _cards.Add(slot);
        }
        UpdateCurrentPage(_currentPage);
    }

    protected override void Update()
    {
        base.Update();
        if (effectGenerator is null)
            return;
        if (!scrollRect!.enabled)
        {
            StopSparkles();
            return;
        }
        if (_isGenerating && _isDragging)
            StopSparkles();
        else if (!_isGenerating && !_isDragging)
        {
            effectGenerator.StartGenerating();
            _isGenerating = true;
        }
    }

    protected override void OnDisable() => StopSparkles();

    public override void SetCurrentPage(int page)
    {
        base.SetCurrentPage(page);
        ResetDragVelocity();
    }

    /// <summary>Glides the row one card along (+1: the card on the right comes to the centre); nothing during a drag or a glide.</summary>
    public void Step(int direction)
    {
        if (_isDragging || scrollRect is not { enabled: true, content: { } content })
            return;
        _isDragging = true;
        float x = MathF.Round(content.anchoredPosition.X / _recordOffsetX) * _recordOffsetX - direction * _recordOffsetX;
        _pagingCoroutine = StartRoutine(ScrollTo(content.anchoredPosition with { X = x }));
    }

    public void ResetDragVelocity()
    {
        foreach (CollectibleCardButton slot in _cards)
            slot.card?.ResetDragVelocity();
    }

    public override void UpdateCurrentPage(int currentPage)
    {
        if (Slot(_currentPage) is { } old)
            Light(old, false);
        _currentPage = currentPage;
        if (Slot(currentPage) is not { } lit)
            return;
        Light(lit, true);
        if (effectGenerator is not null && lit.card is { } card)
        {
            effectGenerator.rect = card.rectTransform;
            effectGenerator.target = card.rectTransform;
        }
    }

    /// <summary>The centred slot.</summary>
    public CollectibleCardButton? current => Slot(_currentPage);

    CollectibleCardButton? Slot(int page) => page >= 0 && page < _cards.Count ? _cards[page] : null;

    void StopSparkles()
    {
        effectGenerator?.StopGenerating();
        _isGenerating = false;
    }

    static void Light(CollectibleCardButton slot, bool lit)
    {
        if (slot.button is not null)
            slot.button.interactable = lit;
        if (slot.card?.back is not { } back)
            return;
        back.engine.tweens.Kill(back);
        back.TweenColor(lit ? litColor : dimColor, lightSeconds);
    }
}
