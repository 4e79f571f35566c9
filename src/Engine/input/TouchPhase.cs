// Where a touch is in its life during one frame.
namespace Wembric.Engine;

public enum TouchPhase
{
    /// <summary>The finger went down since the last frame.</summary>
    Began,
    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger was lifted since the last frame; the touch is gone next frame.</summary>
    Ended,
}
