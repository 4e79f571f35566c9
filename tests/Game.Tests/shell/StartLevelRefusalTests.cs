// Which catalogue entries the command line may open straight away: the levels of the list and,
// of the hidden entries, only the daily challenge and zen mode, in any letter case.
public sealed class StartLevelRefusalTests
{
    static readonly LevelsData s_catalogue = new()
    {
        levels =
        [
            new LevelData { identifier = "Park" },
            new LevelData { identifier = "Soon", comingSoon = true },
            new LevelData { identifier = "DailyChallenge", hidden = true },
            new LevelData { identifier = "Zen", hidden = true },
            new LevelData { identifier = "Secret", hidden = true },
        ],
    };

    [Theory]
    [InlineData("park", null)]
    [InlineData("DAILYCHALLENGE", null)]
    [InlineData("zen", null)]
    [InlineData("soon", "the level \"Soon\" is coming soon and cannot be played yet")]
    [InlineData("secret", "the level \"Secret\" is played from its own mode, which cannot be started with --level")]
    public void OnlyListedLevelsAndTheModesStart(string asked, string? refusal)
    {
        LevelData level = ShellStart.FindLevel(s_catalogue, asked)!;

        Assert.Equal(refusal, ShellStart.StartRefusal(level));
    }
}
