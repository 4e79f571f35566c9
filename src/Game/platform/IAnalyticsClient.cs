// The analytics service: started with the player's user ID, then given events one at a time.
public interface IAnalyticsClient
{
    void Start(string userID);

    void Record(AnalyticsEvent gameEvent);
}
