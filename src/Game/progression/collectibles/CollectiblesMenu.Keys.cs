// The collection's share: the desktop keys. Escape steps back one layer: out of the full-screen
// view, out of the purchase panel (not in the lesson), past a revealed card, then out of the
// menu. In the panel Left and Right turn the carousel a card and focus the centred card, so
// Enter or Space buy it; in the grid the arrows move the focus and the grid scrolls to keep the
// focused card in view.
public sealed partial class CollectiblesMenu
{
    bool _carouselFocused;

    public void Escape()
    {
        if (_fullScreenCard is not null)
            ExitFullscreen();
        else if (_panelState == PanelState.Choosing)
            PurchaseCancel();
        else if (_panelState == PanelState.Waiting)
            PurchaseBack();
        else if (_panelState == PanelState.Closed && !_tutorial)
            Back();
    }

    public void MoveKeys(InputState input, EventSystem events)
    {
        if (_panelState == PanelState.Choosing && carousel is not null)
        {
            int step = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
            if (step != 0)
                carousel.Step(step);
            // The focus follows the centre as the row glides (a card losing the centre loses the
            // focus with it), until the player focuses something else.
            SceneObject? selected = events.currentSelectedObject;
            if (step != 0)
                _carouselFocused = true;
            else if (selected is not null && !IsCarouselButton(selected))
                _carouselFocused = false;
            if (_carouselFocused && carousel.current?.button is { } centred && selected != centred.sceneObject)
                centred.Select();
            return;
        }
        _carouselFocused = false;
        if (_panelState == PanelState.Closed && _fullScreenCard is null && events.currentSelectedObject is { } focused
            && focused.GetComponent<CollectibleCardButton>() is { } slot && _collectibleCards.Contains(slot))
            ScrollToShow((UIRect)slot.transform);
    }

    bool IsCarouselButton(SceneObject selected) => carousel is not null && carousel.cards.Any(slot => slot.sceneObject == selected);

    /// <summary>Scrolls the grid the least that shows the whole slot.</summary>
    public void ScrollToShow(UIRect slot)
    {
        if (collectedCards?.content is not { } content)
            return;
        float height = collectedCards.viewRect.rect.height;
        float top = -(slot.anchoredPosition.Y + slot.rect.yMin) - slot.rect.height;
        float bottom = top + slot.rect.height;
        float scrolled = content.anchoredPosition.Y;
        if (top < scrolled)
            scrolled = top;
        else if (bottom > scrolled + height)
            scrolled = bottom - height;
        scrolled = Math.Clamp(scrolled, 0f, MathF.Max(0f, content.rect.height - height));
        if (scrolled == content.anchoredPosition.Y)
            return;
        collectedCards.StopMovement();
        content.anchoredPosition = content.anchoredPosition with { Y = scrolled };
        OnScroll();
    }
}
