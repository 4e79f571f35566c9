// Runs the store's in-app review prompt when the in-level controller asks for a review. The
// desktop has no store review: the request is recorded (this line in the log; the controller keeps
// the version it asked in) and nothing is shown to the player.
using System.Collections;

public sealed class RatingsManager : Singleton<RatingsManager>
{
    public void RequestReview() => StartRoutine(ReviewRequestRoutine());

    public IEnumerator ReviewRequestRoutine()
    {
        engine.log.Log($"Review requested for version {ApplicationInfo.current.version}; the desktop has no store review prompt, so nothing is shown.");
        yield break;
    }
}
