// Told at the press on the drag target, before any movement: the place to stop a glide.
namespace Wembric.Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
