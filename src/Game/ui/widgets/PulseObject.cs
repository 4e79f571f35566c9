// Draws the eye to something new: every 1.5 s the object swells to 1.5 times its size and back,
// twice, until StopPulse.
using System.Numerics;

public sealed class PulseObject : Component
{
    public const float pauseSeconds = 1.5f;
    public const float swellScale = 1.5f;
    public const float swellSeconds = 0.1f;

    Sequence? _pulseSequence;

    protected override void Start() => Pulse();

    public void Pulse()
    {
        _pulseSequence?.Kill();
        _pulseSequence = Sequence.Create()
            .AppendInterval(pauseSeconds)
            .Append(transform.TweenScale(swellScale, swellSeconds).SetLoops(4, LoopType.Yoyo))
            .SetLoops(-1)
            .SetTarget(transform);
    }

    public void StopPulse()
    {
        _pulseSequence?.Kill();
        _pulseSequence = null;
        transform.localScale = Vector3.One;
    }
}
