// A layout controller that places the children of its rectangle. A rectangle whose parent has an
// enabled group belongs to the parent's layout: its changes rebuild from the topmost such group.
namespace Wembric.Engine;

public interface ILayoutGroup : ILayoutController
{
}
