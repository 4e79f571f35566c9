// Told when a pointer is pressed and released on this object (see PointerEventData.clickCount).
namespace Wembric.Engine;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
