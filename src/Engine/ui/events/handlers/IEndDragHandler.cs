// Told on the drag target when the dragging pointer is released.
namespace Wembric.Engine;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
