// Told when this object becomes the event system's selected object.
namespace Wembric.Engine;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
