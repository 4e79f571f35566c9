// Something a frame routine can yield to wait on. The routine runner asks `keepWaiting`
// once per frame, in the phase the instruction belongs to.
namespace Wembric.Engine;

public abstract class YieldInstruction
{
    /// <summary>True while the waiting routine must stay suspended.</summary>
    public abstract bool keepWaiting { get; }
}
