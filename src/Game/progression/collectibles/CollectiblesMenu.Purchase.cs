// The collection's share: the purchase panel. Opening it fades in a row of face-down cards; the
// player taps the centred one, and the game (not the tap) decides the card it turns into
// (CardDraw). The card rises, turns over, grows, and the price counts down off the balance over a
// second; only then is the record saved, once. A tap anywhere then closes the panel onto the
// refreshed grid. A purchase cut short (the menu leaves mid-count) still ends whole: the card is
// owned, the full price paid, and the record saved.
//
// Panel states: closed, opening, choosing, revealing, waiting for the tap, closing.
using System.Collections;
using System.Numerics;

public sealed partial class CollectiblesMenu
{
    public enum PanelState { Closed, Opening, Choosing, Revealing, Waiting, Closing }

    public const float panelSeconds = 0.3f;
    public const float turnSeconds = 0.1f;
    public const float paySeconds = 1f;
    public const float revealScale = 1.5f;
    public const float revealOvershoot = 3f;
    public const float tutorialEndPause = 0.2f;

    /// <summary>Where the tapped card's pivot rises to (anchored y) before it turns over.</summary>
    public float revealHeight = 800f;

    PanelState _panelState;
    bool _unlockBackButtonPressed;
    Payment? _payment;
    CollectibleCardButton? _revealSlot;

    public PanelState panelState => _panelState;

    /// <summary>The card the last purchase gave.</summary>
    public CardContent? lastDrawn { get; private set; }

    // The price still to take off the record if the count-down is cut short.
    sealed record Payment(SaveData record, int to);

    public void PurchaseUnlock()
    {
        if (_panelState != PanelState.Closed || unlockCanvasGroup is null || _fullScreenCard is not null)
            return;
        if (goldIndicator is not null)
            goldIndicator.SetParent(unlockCanvasGroup.transform, true);
        StartRoutine(OpenPanelRoutine(unlockCanvasGroup));
    }

    public void PurchaseCancel()
    {
        if (_panelState == PanelState.Choosing && !_tutorial && unlockCanvasGroup is not null)
            StartRoutine(CancelRoutine(unlockCanvasGroup));
    }

    public void UnlockCard(CollectibleCardButton slot)
    {
        if (_panelState != PanelState.Choosing || SaveManager.instance?.currentRecordData is not { } record)
            return;
        CardContent? card = CardDraw.Draw(data, record, _tutorial, engine.random);
        if (card is null)
            return;
        StartRoutine(UnlockRoutine(slot, card, record));
    }

    public void PurchaseBack() => _unlockBackButtonPressed = true;

    // Leaving mid-purchase (a profile switch takes the player home) settles the payment and
    // puts the panel back as it was built.
    protected override void OnDisable()
    {
        FinishPayment();
        if (_panelState != PanelState.Closed)
            ResetPanel(_revealSlot);
    }

    IEnumerator OpenPanelRoutine(FadeGroup panel)
    {
        _panelState = PanelState.Opening;
        panel.sceneObject.SetActive(true);
        panel.interactable = false;
        panel.alpha = 0f;
        carousel?.ResetDragVelocity();
        yield return panel.TweenAlpha(1f, panelSeconds).WaitForCompletion();
        panel.interactable = true;
        _panelState = PanelState.Choosing;
        if (_tutorial)
            tutorialCanvasGroup?.TweenAlpha(0f, panelSeconds);
    }

    IEnumerator CancelRoutine(FadeGroup panel)
    {
        _panelState = PanelState.Closing;
        panel.interactable = false;
        yield return panel.TweenAlpha(0f, panelSeconds).WaitForCompletion();
        ReturnGoldIndicator();
        panel.interactable = true;
        panel.sceneObject.SetActive(false);
        _panelState = PanelState.Closed;
    }

    IEnumerator UnlockRoutine(CollectibleCardButton slot, CardContent drawn, SaveData record)
    {
        _panelState = PanelState.Revealing;
        _revealSlot = slot;
        FadeGroup panel = unlockCanvasGroup!;
        UIRect pivot = slot.pivot!;
        CollectibleCard card = slot.card!;
        lastDrawn = drawn;

        record.collectiblesUnlocked.Add(drawn.identifier);
        if (_tutorial)
            record.collectibleTutorialCompleted = true;
        else
            AnalyticsManager.instance?.CardPurchased(drawn.identifier, record.collectiblesUnlocked.Count);
        int from = record.gold, to = CurrencyManager.Add(from, -data.collectiblePrice);
        _payment = new Payment(record, to);
        Play(cardRevealSounds, (int)drawn.rarity);
        unlockRarityText?.SetRarity(drawn.rarity);

        if (carousel?.scrollRect is { } scroll)
        {
            scroll.StopMovement();
            scroll.enabled = false;
        }
        panel.interactable = false;
        unlockTitleCanvasGroup?.TweenAlpha(0f, panelSeconds);
        yield return pivot.TweenAnchoredPositionY(revealHeight, panelSeconds).WaitForCompletion();

        // Both halves of the turn at one even speed, so that it reads as one spin through the edge.
        card.isDragActive = false;
        yield return card.transform.TweenRotation(new Vector3(0f, -90f, 0f), turnSeconds).SetEase(Ease.Linear).WaitForCompletion();
        card.SetPicture(drawn.path);
        card.SetLocked(false);
        unlockRarityGroup?.TweenAlpha(1f, panelSeconds);
        yield return card.transform.TweenRotation(Vector3.Zero, turnSeconds).SetEase(Ease.Linear).WaitForCompletion();
        card.isDragActive = true;
        yield return pivot.TweenScale(revealScale, panelSeconds).SetEase(Ease.OutBack, revealOvershoot).WaitForCompletion();

        yield return PayRoutine(record, from, to);
        card.Pulse();
        tapToContinue?.sceneObject.SetActive(true);
        _unlockBackButtonPressed = false;
        _panelState = PanelState.Waiting;
        while (!_unlockBackButtonPressed)
            yield return null;

        _panelState = PanelState.Closing;
        tapToContinue?.sceneObject.SetActive(false);
        ReloadGoldText();
        ReloadUnlockedCollectibles();
        ReturnGoldIndicator();
        yield return panel.TweenAlpha(0f, panelSeconds).WaitForCompletion();
        if (_tutorial)
            yield return new WaitForSeconds(tutorialEndPause);
        ResetPanel(slot);
        if (_tutorial)
            Back();
    }

    // The panel closed and ready for the next purchase; a slot left mid-reveal goes face down.
    void ResetPanel(CollectibleCardButton? slot)
    {
        if (slot is { card: { } card, pivot: { } pivot })
        {
            card.StopPulse();
            card.SetLocked(true);
            card.isDragActive = true;
            card.ResetDragVelocity();
            engine.tweens.Kill(pivot);
            pivot.localScale = Vector3.One;
            pivot.anchoredPosition = Vector2.Zero;
        }
        if (unlockTitleCanvasGroup is not null)
            unlockTitleCanvasGroup.alpha = 1f;
        if (unlockRarityGroup is not null)
            unlockRarityGroup.alpha = 0f;
        ReturnGoldIndicator();
        tapToContinue?.sceneObject.SetActive(false);
        if (carousel?.scrollRect is { } scroll)
            scroll.enabled = true;
        if (unlockCanvasGroup is not null)
        {
            unlockCanvasGroup.interactable = true;
            unlockCanvasGroup.sceneObject.SetActive(false);
        }
        _revealSlot = null;
        _panelState = PanelState.Closed;
    }

    // The balance runs from the old amount to the new over paySeconds; the save waits for its end.
    IEnumerator PayRoutine(SaveData record, int from, int to)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += engine.time.deltaTime;
            float share = Math.Clamp(elapsed / paySeconds, 0f, 1f);
            record.gold = (int)(from + share * (to - from));
            ReloadGoldText();
            if (elapsed >= paySeconds)
                break;
            yield return null;
        }
        _payment = null;
        SaveManager.instance?.Save();
    }

    void FinishPayment()
    {
        if (_payment is not { } payment)
            return;
        _payment = null;
        payment.record.gold = payment.to;
        if (ReferenceEquals(SaveManager.instance?.currentRecordData, payment.record))
            SaveManager.instance?.Save();
    }

    void ReturnGoldIndicator()
    {
        if (goldIndicator is null)
            return;
        goldIndicator.SetParent(transform, true);
        goldIndicator.SetAsFirstSibling();
    }
}
