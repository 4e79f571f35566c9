// Told on the selected object when a submit key (Enter, Space) goes down.
namespace Wembric.Engine;

public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
