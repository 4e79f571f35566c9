// The level a completion screen offers next: only one after the current level that a player can start.
public sealed class NextLevelTests
{
    static LevelsData Catalogue(params LevelData[] levels) => new() { levels = levels };

    static LevelData Level(string identifier, bool hidden = false, bool comingSoon = false) =>
        new() { identifier = identifier, hidden = hidden, comingSoon = comingSoon };

    [Theory]
    [InlineData("Park", "Harbour")]
    [InlineData("Harbour", null)]
    [InlineData("Forest", null)]
    [InlineData("Market", null)]
    [InlineData("Missing", null)]
    public void TheNextLevelIsTheFollowingEntryUnlessItIsHiddenOrToCome(string current, string? expected)
    {
        LevelsData catalogue = Catalogue(Level("Park"), Level("Harbour"), Level("Daily", hidden: true),
            Level("Forest"), Level("Soon", comingSoon: true), Level("Market"));

        Assert.Equal(expected, NextLevel.After(catalogue, Level(current))?.identifier);
    }
}
