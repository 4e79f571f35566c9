// Told on the drag target every frame the dragging pointer moves.
namespace Wembric.Engine;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
