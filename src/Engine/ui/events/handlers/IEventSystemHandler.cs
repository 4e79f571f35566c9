// The common base of every event handler interface, so that dispatch can tell handlers apart
// from other components.
namespace Wembric.Engine;

public interface IEventSystemHandler
{
}
