// Runs the store's in-app review prompt when the in-level controller asks for a review. The
// desktop build has no store review package: the request is logged and ends.
using System.Collections;

public sealed class RatingsManager : Singleton<RatingsManager>
{
    public void RequestReview() => StartRoutine(ReviewRequestRoutine());

    public IEnumerator ReviewRequestRoutine()
    {
        engine.log.Log("Review requested; this build has no store review prompt.");
        yield break;
    }
}
