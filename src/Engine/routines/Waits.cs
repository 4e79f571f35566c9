// The waits a frame routine can yield besides null (next frame), a nested IEnumerator (runs at
// once, in place), a Task (polled once per frame) and any YieldInstruction (polled once per frame).
namespace Wembric.Engine;

/// <summary>Resumes in the first frame at which this many scaled seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    // The routine runner turns this into a deadline; on its own it never holds anything up.
    public override bool keepWaiting => false;
}

/// <summary>Resumes in the first frame at which this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsUnscaled(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    public override bool keepWaiting => false;
}

/// <summary>Resumes after rendering, in the current frame if that point is still ahead.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool keepWaiting => false;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool keepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool keepWaiting => condition();
}
