// Told when the pointer that was pressed on this object is released, wherever it is.
namespace Wembric.Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
