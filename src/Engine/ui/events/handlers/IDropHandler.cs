// Told on the object under the pointer when a drag ends over it.
namespace Wembric.Engine;

public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
