// The whole shell writes its analytics to the data folder: nothing from before the profile has
// loaded, then the profile's inventory and the level it opened, under the profile's ID.
using System.Text.Json;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void TheEventsOfARunLandInTheDataFolderFromTheProfilesLoadOn()
    {
        using var run = new ShellRun();
        run.Start(run.firstLevel);
        run.StepUntilShown(GameScene.path);
        string file = Path.Combine(run.dataDirectory, "analytics", FileAnalyticsClient.fileName);

        JsonElement[] events = File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement).ToArray();

        string profile = run.localPlatform.currentProfile!.playerId;
        Assert.All(events, e => Assert.Equal(profile, e.GetProperty("user").GetString()));
        Assert.Equal("powerUpInventory", events[0].GetProperty("event").GetString());
        JsonElement started = Assert.Single(events, e => e.GetProperty("event").GetString() == "levelStarted");
        Assert.Equal(run.firstLevel.identifier, started.GetProperty("parameters").GetProperty("levelIdentifier").GetString());
    }
}
