// Told when the mouse wheel turns over this object.
namespace Wembric.Engine;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
