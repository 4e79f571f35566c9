// One pass of static characters on its own: at most a hundred a frame, the counter starting again
// after each pause; a used-up list ends the pass (and leaves the later passes nothing); a
// character that may never be mirrored takes no draw for it.
using System.Numerics;

public sealed class DailyStaticCharacterPassTests
{
    [Theory]
    [InlineData(250, 300, new[] { 100, 200, 250 })]
    [InlineData(200, 300, new[] { 100, 200, 200 })]
    [InlineData(250, 120, new[] { 100, 120 })]
    [InlineData(30, 0, new[] { 0 })]
    public void APassSpawnsAtMostAHundredCharactersAFrame(int positions, int characters, int[] afterEachFrame)
    {
        using var world = new DailyWorld();
        DailyLevelBuilder builder = world.builder;
        Transform container = world.level.staticCharacterContainer;
        (List<AssetPath> paths, List<bool> flags) = Characters(builder, characters);

        Routine pass = builder.StartRoutine(builder.SpawnStaticCharacters(container, Markers(world.level, positions), paths, flags));
        var counts = new List<int> { container.childCount };
        while (pass.isRunning)
        {
            world.engine.Step(0.125f);
            counts.Add(container.childCount);
        }

        Assert.Equal(afterEachFrame, counts);
        Assert.Equal(characters - counts[^1], paths.Count);
        Assert.Equal(paths.Count, flags.Count);
    }

    [Fact]
    public void ACharacterThatMayNotBeMirroredTakesNoDraw()
    {
        // The same pass twice from the same generator state, once with every character held
        // unmirrored: the held one takes no draws, so it picks the characters in another order.
        using var free = new DailyWorld();
        using var held = new DailyWorld();
        List<string> freeNames = Spawned(free, shouldNotFlip: false);
        List<string> heldNames = Spawned(held, shouldNotFlip: true);

        Assert.DoesNotContain(held.StaticSprites(held.level.staticCharacterContainer), s => s.spriteRenderer.flipX);
        Assert.Contains(free.StaticSprites(free.level.staticCharacterContainer), s => s.spriteRenderer.flipX);
        Assert.Equal(freeNames[0], heldNames[0]);
        Assert.NotEqual(freeNames, heldNames);
    }

    static List<string> Spawned(DailyWorld world, bool shouldNotFlip)
    {
        DailyLevelBuilder builder = world.builder;
        (List<AssetPath> paths, List<bool> flags) = Characters(builder, 40);
        flags = flags.ConvertAll(_ => shouldNotFlip);
        Routine pass = builder.StartRoutine(builder.SpawnStaticCharacters(world.level.staticCharacterContainer, Markers(world.level, 20), paths, flags));
        Assert.False(pass.isRunning);
        return world.StaticSprites(world.level.staticCharacterContainer).Select(s => s.name).ToList();
    }

    static (List<AssetPath> paths, List<bool> flags) Characters(DailyLevelBuilder builder, int count)
    {
        List<StaticCharacterPrefabEntry> entries = builder.staticCharacterPrefabs.Take(count).ToList();
        Assert.Equal(count, entries.Count);
        return (entries.ConvertAll(e => e.staticCharacterPrefab), entries.ConvertAll(e => e.shouldNotFlip));
    }

    static List<Transform> Markers(Level level, int count)
    {
        var markers = new List<Transform>(count);
        for (int i = 0; i < count; i++)
        {
            Transform marker = new SceneObject($"marker {i}", level.transform).transform;
            marker.position = new Vector3(i * 0.7f, -i * 0.3f, 0f);
            markers.Add(marker);
        }
        return markers;
    }
}
