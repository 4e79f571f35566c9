// Told on the drag target once the pressed pointer moved past the drag threshold.
namespace Wembric.Engine;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
