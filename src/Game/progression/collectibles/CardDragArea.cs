// Hands the pointer's drags over an area to a card view, so that a card shown full screen tilts
// under the player's finger or mouse.
using System.Numerics;

public sealed class CardDragArea : Component, IDragHandler
{
    public Action<Vector2>? dragged;

    public void OnDrag(PointerEventData eventData) => dragged?.Invoke(eventData.delta);
}
