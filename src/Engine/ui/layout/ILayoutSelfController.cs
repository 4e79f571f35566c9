// A layout controller that sizes its own rectangle (the content size fitter).
namespace Wembric.Engine;

public interface ILayoutSelfController : ILayoutController
{
}
