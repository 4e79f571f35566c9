// Told on the selected object when a navigation direction is pressed or repeats.
namespace Wembric.Engine;

public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
