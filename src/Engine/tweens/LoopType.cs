// How a looping tween or sequence plays its next loop.
namespace Wembric.Engine;

public enum LoopType
{
    /// <summary>Every loop plays again from the start.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards (the curve played in reverse).</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended (tweeners only).</summary>
    Incremental,
}
