// Told when this object stops being the selected object.
namespace Wembric.Engine;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
