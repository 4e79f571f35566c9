// Told when a pointer stops hovering this object and all of its children.
namespace Wembric.Engine;

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
