// Told on the selected object when the cancel key (Escape) goes down.
namespace Wembric.Engine;

public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
