// One animation playing on one track of an animation state: its time, whether it loops, and its
// end. A looping entry completes at the end of every pass; a single one completes once and then
// holds its last pose until it is replaced or cleared (which ends it).
namespace Wembric.Engine;

public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationData animation, bool loop)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
    }

    public int trackIndex { get; }

    public AnimationData animation { get; }

    public bool loop { get; }

    /// <summary>Seconds since the entry started, scaled by the state's and the entry's time scale.</summary>
    public float trackTime { get; internal set; }

    public float timeScale = 1f;

    /// <summary>True once the animation has reached its end (for a loop: its first pass).</summary>
    public bool isComplete { get; internal set; }

    /// <summary>True once the entry was replaced or its track cleared.</summary>
    public bool isEnded { get; internal set; }

    /// <summary>Raised at the end of every pass (once for an entry that does not loop).</summary>
    public event Action<TrackEntry>? complete;

    /// <summary>The time inside the animation the pose is taken at: wrapped for loops, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            float duration = animation.duration;
            if (duration <= 0f)
                return 0f;
            return loop ? trackTime % duration : MathF.Min(trackTime, duration);
        }
    }

    /// <summary>A wait for a routine: done when the entry completes or ends.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => isComplete || isEnded);

    internal void RaiseComplete() => complete?.Invoke(this);
}
