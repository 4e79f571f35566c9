// The phases of one frame that systems outside the core (input, pointer events, rendering) hook into.
namespace Wembric.Engine;

public enum FramePhase
{
    Input,
    PointerEvents,
    Render,
}
