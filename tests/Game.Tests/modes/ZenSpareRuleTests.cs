// Where the zen builder stands its characters: the shuffled spawn points in order, except that a
// character closer than 10 units to the previous one (the first to the origin) takes the first
// spare more than 10 units from it, and the last spare when none is. The shuffle's draws do not
// depend on the points, so each case lays its points out such that the shuffle puts them in the
// order written here.
using System.Numerics;

public sealed class ZenSpareRuleTests
{
    const int Seed = 1234;

    public static TheoryData<int, Vector2[], Vector2[]> Cases => new()
    {
        // Point 1 is 5 units from point 0: the first spare 3 units away is passed over, the next, 12 away, is taken.
        { 3, [new(20f, 1f), new(25f, 1f), new(50f, 1f), new(23f, 1f), new(32f, 1f)], [new(20f, 1f), new(32f, 1f), new(50f, 1f)] },
        // A spare passed over is not used later; with no spare left far enough, the last one is taken.
        { 3, [new(20f, 1f), new(25f, 1f), new(35f, 1f), new(22f, 1f), new(40f, 1f), new(38f, 1f)], [new(20f, 1f), new(40f, 1f), new(38f, 1f)] },
        // No spare qualifies: the character stands on the list's last point.
        { 2, [new(20f, 1f), new(25f, 1f), new(21f, 1f), new(24f, 1f)], [new(20f, 1f), new(24f, 1f)] },
        // The first character is measured from the origin.
        { 2, [new(3f, 0f), new(30f, 0f), new(15f, 0f)], [new(15f, 0f), new(30f, 0f)] },
        // Exactly 10 units is far enough to stay, but not far enough for a spare to be taken.
        { 2, [new(20f, 0f), new(30f, 0f)], [new(20f, 0f), new(30f, 0f)] },
        { 2, [new(20f, 0f), new(25f, 0f), new(30f, 0f), new(31f, 0f)], [new(20f, 0f), new(31f, 0f)] },
        // Without spares a character too close keeps its own point.
        { 2, [new(20f, 0f), new(25f, 0f)], [new(20f, 0f), new(25f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CharactersTakeTheirPointsAndSparesKeepConsecutiveOnesApart(int targets, Vector2[] shuffled, Vector2[] expected)
    {
        var world = new LevelWorld();
        world.engine.MakeCurrent();
        Level template = LevelTemplateBuilder.Build(ZenLevels.Blueprint());
        ZenLevels.AddBuilder(template, targets, maps: [0]).maps[0].potentialSpawnPositions = InShuffleOrder(world.engine, shuffled);
        Level level = SceneObject.Clone(template);
        ZenLevelBuilder builder = level.zenLevelBuilder!;

        world.engine.random.InitState(Seed);
        builder.SetupRandomTargetsForLevel(0);

        Assert.Equal(shuffled, builder.maps[0].potentialSpawnPositions);
        Assert.Equal(expected.Select(p => new Vector3(p.X, p.Y, 0f)), level.targets.Select(t => t.transform.position));
        Assert.All(level.targets, t => Assert.Equal(LevelDrawLayers.DepthOrder(t.transform.position.Y), t.sortingGroup.sortingOrder));
    }

    // The points laid out so that the shuffle from Seed brings them into the given order.
    static List<Vector2> InShuffleOrder(Engine engine, Vector2[] order)
    {
        engine.random.InitState(Seed);
        List<int> from = [.. Enumerable.Range(0, order.Length)];
        from.Shuffle();
        var points = new Vector2[order.Length];
        for (int k = 0; k < order.Length; k++)
            points[from[k]] = order[k];
        return [.. points];
    }
}
