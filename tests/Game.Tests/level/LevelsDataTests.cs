// The level catalogue's look-ups: positions count only visible levels, entries are found hidden
// or not, and notebook cover colours are used in turn.
public sealed class LevelsDataTests
{
    static readonly Color Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f), Blue = new(0f, 0f, 1f);

    /// <summary>
    /// The visible entries are A, C and D, with positions 0, 1 and 2. Hidden B sits between them,
    /// so from C on the list position and the visible position differ.
    /// </summary>
    readonly LevelsData _catalogue = new()
    {
        levels = [Entry("A"), Entry("B", hidden: true), Entry("C"), Entry("D", comingSoon: true)],
        notebookCoverColors = [Red, Green, Blue],
    };

    static LevelData Entry(string identifier, bool hidden = false, bool comingSoon = false) =>
        new() { identifier = identifier, hidden = hidden, comingSoon = comingSoon };

    /// <summary>
    /// A hidden entry gives -1 just like an unknown one, while an entry marked as coming soon still
    /// takes a position.
    /// </summary>
    [Theory]
    [InlineData("A", 0)]
    [InlineData("B", -1)]
    [InlineData("C", 1)]
    [InlineData("D", 2)]
    [InlineData("unknown", -1)]
    public void LevelIndexCountsOnlyVisibleEntries(string identifier, int expected) =>
        Assert.Equal(expected, _catalogue.LevelIndexForIdentifier(identifier));

    [Fact]
    public void LevelDataIsFoundForHiddenEntriesToo()
    {
        Assert.Same(_catalogue.levels[1], _catalogue.LevelDataForIdentifier("B"));
        Assert.Null(_catalogue.LevelDataForIdentifier("unknown"));
    }

    /// <summary>
    /// The index wraps around the three colours: 3 gives 0 and 4 gives 1. A plain remainder of -1
    /// would be negative in C#, so -1 has to be wrapped to the last colour, 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(-1, 2)]
    public void CoverColoursAreUsedInTurn(int levelIndex, int colourIndex) =>
        Assert.Equal(_catalogue.notebookCoverColors[colourIndex], _catalogue.NotebookCoverColorForLevelIndex(levelIndex));

    /// <summary>
    /// With no colours there is nothing to wrap around, so this case needs its own answer.
    /// </summary>
    [Fact]
    public void WithoutColoursTheCoverIsOpaqueWhite() =>
        Assert.Equal(new Color(1f, 1f, 1f, 1f), new LevelsData().NotebookCoverColorForLevelIndex(3));

    [Fact]
    public void CoverColourByIdentifierFollowsTheVisibleIndex()
    {
        Assert.Equal(Green, _catalogue.NotebookCoverColorForIdentifier("C"));
        // B is hidden, so its index is -1, which wraps to the last colour.
        Assert.Equal(Blue, _catalogue.NotebookCoverColorForIdentifier("B"));
    }
}
