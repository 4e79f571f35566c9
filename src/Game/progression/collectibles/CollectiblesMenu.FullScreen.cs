// The collection's share: one card seen full screen. The tapped card leaves its slot for the
// full-screen layer, glides to the centre at twice its size over a darkened screen; leaving, it
// glides back onto its slot and returns to it.
using System.Collections;
using System.Numerics;

public sealed partial class CollectiblesMenu
{
    public const float fullScreenSeconds = 0.3f;
    public const float fullScreenScale = 2f;
    public const float fullScreenDim = 0.9f;

    /// <summary>
    /// Set from the start of the glide out to the end of the glide back, not only while the card
    /// rests at the centre. While it is set, PurchaseUnlock will not open the panel and MoveKeys
    /// does not scroll the grid.
    /// </summary>
    CollectibleCardButton? _fullScreenCard;
    /// <summary>
    /// True during either glide; taps, drags and exits that come then are dropped, not queued.
    /// </summary>
    bool _fullScreenMoving;

    /// <summary>The slot whose card is shown full screen (or on its way there or back).</summary>
    public CollectibleCardButton? fullScreenCard => _fullScreenCard;

    public void OnCardTapped(CollectibleCardButton slot)
    {
        if (_fullScreenCard is null && !_fullScreenMoving && slot.card is not null && fullScreenCanvasGroup is not null)
            StartRoutine(FullScreenRoutine(slot));
    }

    public void ExitFullscreen()
    {
        // Escape comes here as long as a card is set, so pressing it mid-glide does nothing
        // instead of leaving the menu.
        if (_fullScreenCard is not { } slot || _fullScreenMoving || fullScreenCanvasGroup is null)
            return;
        if (goldIndicator is not null)
        {
            goldIndicator.SetParent(transform, true);
            goldIndicator.SetAsFirstSibling();
        }
        StartRoutine(ExitFullScreenRoutine(slot));
    }

    /// <summary>Tilts the full-screen card by a drag of the pointer.</summary>
    public void DragFullScreenCard(Vector2 delta)
    {
        if (_fullScreenCard?.card is { } card && !_fullScreenMoving)
            card.Push(delta);
    }

    IEnumerator FullScreenRoutine(CollectibleCardButton slot)
    {
        _fullScreenCard = slot;
        _fullScreenMoving = true;
        CollectibleCard card = slot.card!;
        fullScreenCanvasGroup!.sceneObject.SetActive(true);
        // The card keeps its place on screen as its parent changes, so the glide starts from its
        // slot rather than with a jump.
        card.transform.SetParent(fullScreenCanvasGroup.transform, true);
        card.transform.SetAsFirstSibling();
        Sequence sequence = Sequence.Create();
        if (fullScreenBackground is not null)
            sequence.Join(fullScreenBackground.TweenAlpha(fullScreenDim, fullScreenSeconds));
        sequence.Join(card.rectTransform.TweenAnchoredPosition(Vector2.Zero, fullScreenSeconds));
        sequence.Join(card.transform.TweenScale(fullScreenScale, fullScreenSeconds));
        // The label turns white to read against the darkened screen; the way back turns it black
        // again.
        if (slot.rarity?.text is { } rarity)
            sequence.Join(rarity.TweenColor(Color.white, fullScreenSeconds));
        yield return sequence.WaitForCompletion();
        Play(cardViewSounds, 0);
        // Shown only after the glide, when ExitFullscreen would accept the press.
        exitFullScreenButton?.SetActive(true);
        _fullScreenMoving = false;
    }

    IEnumerator ExitFullScreenRoutine(CollectibleCardButton slot)
    {
        _fullScreenMoving = true;
        CollectibleCard card = slot.card!;
        exitFullScreenButton?.SetActive(false);
        Sequence sequence = Sequence.Create();
        if (fullScreenBackground is not null)
            sequence.Join(fullScreenBackground.TweenAlpha(0f, fullScreenSeconds));
        // The card is still a child of the full-screen layer here, so it aims at the pivot's world
        // position; an anchored position would be measured in the wrong parent.
        if (slot.pivot is not null)
            sequence.Join(card.transform.TweenPosition(slot.pivot.position, fullScreenSeconds));
        sequence.Join(card.transform.TweenScale(1f, fullScreenSeconds));
        if (slot.rarity?.text is { } rarity)
            sequence.Join(rarity.TweenColor(Color.black, fullScreenSeconds));
        yield return sequence.WaitForCompletion();
        Play(cardViewSounds, 1);
        // The card must leave the layer before the layer is switched off, or it would be hidden
        // with it.
        card.transform.SetParent(slot.pivot ?? slot.transform, true);
        fullScreenCanvasGroup!.sceneObject.SetActive(false);
        _fullScreenCard = null;
        _fullScreenMoving = false;
    }

    static void Play(AudioSource?[] sounds, int index)
    {
        // An index past the end or an empty entry plays nothing; UnlockRoutine relies on this too,
        // passing the card's rarity as the index.
        if (index >= 0 && index < sounds.Length)
            sounds[index]?.Play();
    }
}
