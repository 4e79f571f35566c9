// The contract on the networked service through the game's HTTP client; every backend the test
// makes is another service instance over the same database.
public sealed class ServiceBackendContractTests : LeaderboardBackendContract
{
    readonly List<TestService> services = [];

    protected override ILeaderboardBackend NewBackend()
    {
        var service = new TestService(clock);
        services.Add(service);
        return new HttpLeaderboardBackend(service.Client());
    }

    public override void Dispose()
    {
        foreach (var service in services)
            service.Dispose();
        base.Dispose();
    }
}
