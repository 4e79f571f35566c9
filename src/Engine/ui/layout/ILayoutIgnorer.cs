// A component whose object layout groups leave alone when ignoreLayout is set.
namespace Wembric.Engine;

public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
