// Told when a pointer starts hovering this object or one of its children.
namespace Wembric.Engine;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
