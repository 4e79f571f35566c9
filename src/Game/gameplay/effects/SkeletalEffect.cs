// A one-shot celebration effect: plays its skeletal animation "play" once and goes back to its
// pool when it ends. Awake finds the animation (world or UI). When the effect is switched off
// mid-play (its container hidden), it returns to the pool at the end of that frame instead.
using System.Collections;

public sealed class SkeletalEffect : Component
{
    const string playAnimation = "play";

    bool _isPlaying;

    /// <summary>The effect's skeletal animation, found on creation.</summary>
    public ISkeletonAnimation? animator { get; private set; }

    public bool isPlaying => _isPlaying;

    public void Play() => StartRoutine(PlayRoutine());

    protected override void Awake() => animator = GetComponentInChildren<ISkeletonAnimation>(includeInactive: true);

    protected override void OnDisable()
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        this.RecycleEndOfFrame();
    }

    IEnumerator PlayRoutine()
    {
        _isPlaying = true;
        TrackEntry? entry = animator?.animationState?.SetAnimation(0, playAnimation, loop: false);
        if (entry is not null)
            yield return entry.WaitForCompletion();
        _isPlaying = false;
        this.Recycle();
    }
}
