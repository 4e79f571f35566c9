// An analytics client that keeps every event it is given.
sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public readonly List<AnalyticsEvent> events = new();

    public void Start(string userID)
    {
    }

    public void Record(AnalyticsEvent gameEvent) => events.Add(gameEvent);
}
