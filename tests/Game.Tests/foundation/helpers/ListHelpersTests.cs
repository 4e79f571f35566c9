// The list helpers draw from the engine's generator in a fixed order (the seeded daily level
// relies on it), and the child sort gives drawing order by height.
using System.Numerics;

/// <summary>
/// Checks each random helper by making the expected draws by hand on the engine's generator,
/// putting the generator back and then running the helper. The same seed or state must give the
/// same result, and for shuffles the generator must also end where the hand-made draws left it. The
/// child sort is checked on real scene objects.
/// </summary>
public sealed class ListHelpersTests
{
    readonly Engine _engine = new(new EngineOptions { randomSeed = 7 });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ShufflingThreeElementsDrawsOverZeroToThreeThenOneToThree(int seed)
    {
        _engine.random.InitState(seed);
        int first = _engine.random.Range(0, 3);
        int second = _engine.random.Range(1, 3);
        // Three elements take exactly two draws, as the last one has nothing left to swap with.
        // Comparing this state later catches a helper that draws once more or once less, even if
        // the list comes out right.
        GameRandom.State afterTwoDraws = _engine.random.state;
        var expected = new List<string> { "a", "b", "c" };
        (expected[0], expected[first]) = (expected[first], expected[0]);
        (expected[1], expected[second]) = (expected[second], expected[1]);
        _engine.random.InitState(seed);
        var list = new List<string> { "a", "b", "c" };

        list.Shuffle();

        Assert.Equal(expected, list);
        Assert.Equal(afterTwoDraws, _engine.random.state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShortListsAreShuffledWithoutDrawing(int count)
    {
        GameRandom.State before = _engine.random.state;
        string[] list = count == 0 ? [] : ["only"];

        list.Shuffle();

        Assert.Equal(before, _engine.random.state);
        Assert.Equal(count == 0, list.IsEmpty());
    }

    [Fact]
    public void RandomElementDrawsItsIndexOverTheWholeList()
    {
        string[] list = ["a", "b", "c", "d", "e"];
        GameRandom.State before = _engine.random.state;
        int index = _engine.random.Range(0, list.Length);
        // Undoes the draw above, so that RandomElement starts from the same state and must pick
        // the same index.
        _engine.random.state = before;

        Assert.Equal(list[index], list.RandomElement());
    }

    [Fact]
    public void ChildrenAreOrderedByHeightHighestFirst()
    {
        // The children are added out of height order, so leaving them as created would fail.
        var parent = new SceneObject("Characters");
        foreach ((string name, float y) in new[] { ("low", -2f), ("high", 3f), ("middle", 1f), ("lowest", -4f) })
            new SceneObject(name, parent.transform).transform.localPosition = new Vector3(0f, y, 0f);

        parent.SortChildrenByYDescending();

        Assert.Equal(["high", "middle", "low", "lowest"], Enumerable.Range(0, 4).Select(i => parent.transform.GetChild(i).name));
        Assert.Equal(2, parent.transform.Find("low")!.GetSiblingIndex());
    }
}
