// Told when a pointer is pressed on this object (the first handler up from the object hit).
namespace Wembric.Engine;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
