// The daily level built from the real content (no baked pictures): the same seed gives the same
// level in another engine, one day's whole build is pinned, every day keeps the builder's rules,
// and a chunk missing from the content leaves its slot empty with a log line naming it.
public sealed class DailyLevelBuilderTests
{
    // 2025-12-26 as a day number.
    const int GoldenDay = 20448;

    /// <summary>
    /// Two worlds build the same seed separately, so a result that leaned on anything but the seed
    /// and the content would show as a difference between them. The seeds include zero and a
    /// negative number, so the build has to take an int of either sign, not just real day numbers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(GoldenDay)]
    [InlineData(GoldenDay + 1)]
    [InlineData(987654321)]
    [InlineData(-7)]
    public void TheSameSeedBuildsTheSameLevelInAnotherEngine(int seed)
    {
        using var first = new DailyWorld();
        using var second = new DailyWorld();

        first.Build(seed);
        second.Build(seed);

        // Without this check a build that failed in both worlds would leave equal lists, and the
        // comparisons below would pass on nothing.
        Assert.True(first.builder.result.ok, first.builder.result.message);
        Assert.Equal(first.Chunks(), second.Chunks());
        Assert.Equal(first.Targets(), second.Targets());
        Assert.Equal(first.StaticCharacters(), second.StaticCharacters());
    }

    // Any change in the order or number of draws, or in what the content gives them, moves this.
    // The chunks, targets and their places were worked out from the content files by hand-written
    // draws of the same generator, apart from this code.
    [Fact]
    public void TheGoldenDayKeepsItsWholeLevel()
    {
        using var world = new DailyWorld();

        world.Build(GoldenDay);

        // The readable lists are compared before the count and the digest: the first failing
        // assertion ends the test, so a moved chunk or target is named, while the digest alone
        // would only say that something changed.
        Assert.Equal(
        [
            "Background 0: Background02-market", "Tall 1: Tall03-autumn-orchard", "Tall 2: Tall01-meadow-farm", "Large 3: Large04-harbour",
            "Medium 4: Medium03-autumn-orchard", "Medium 5: Medium02-canal-town", "Medium 6: Medium05-forest", "Medium 7: Medium06-park", "Large 8: Large02-park",
        ], world.Chunks());
        Assert.Equal(["Daily_PumpkinGrowerBoris at (27.67, -14.03)", "Daily_BoatmanOskar at (-29.27, 1.50)"], world.Targets());
        Assert.Equal(548, world.StaticCharacters().Count);
        Assert.Equal("3B7EB05A14D6FF21", world.Digest());
    }

    [Fact]
    public void EveryDayKeepsTheBuildersRules()
    {
        // One world is used for all forty seeds, with Replay called before each Build. The level
        // and builder are read from the world again after each build, so the checks look at the
        // objects of that day.
        using var world = new DailyWorld();
        // The prefab name is the key that leads from a spawned sprite back to its entry, for its
        // nameID and its shouldNotFlip flag. ToDictionary throws on a repeated key, so two static
        // character prefabs with the same name would fail the test here.
        Dictionary<string, StaticCharacterPrefabEntry> entries = world.builder.staticCharacterPrefabs.ToDictionary(e => e.staticCharacterPrefab.name);
        var targetCounts = new HashSet<int>();

        for (int seed = GoldenDay; seed < GoldenDay + 40; seed++)
        {
            world.Replay();
            world.Build(seed);
            Level level = world.level;
            DailyLevelBuilder builder = world.builder;
            string day = $"day {seed}";

            Assert.True(builder.result.ok, builder.result.message);
            Assert.InRange(level.targets.Count, 2, 5);
            targetCounts.Add(level.targets.Count);
            // Targets end up under the static character container, not their own, because they are
            // ordered by height together with the crowd; one left behind in targetContainer would
            // escape the order check below.
            Assert.Equal(0, level.targetContainer.childCount);
            Assert.All(level.targets, t => Assert.Same(level.staticCharacterContainer, t.transform.parent));
            // A holder's type name has to begin its chunk's name, as Background does for
            // Background02-market. GetChild(0) also needs each holder to have a chunk, which holds
            // here because no chunk is taken out of the content.
            foreach (DailyLevelChunkHolder holder in builder.chunkHolders)
                Assert.StartsWith(holder.holdsLevelChunkType.ToString(), holder.transform.GetChild(0).name);
            List<string> chunks = builder.chunkHolders.Select(h => h.transform.GetChild(0).name).ToList();
            Assert.Equal(chunks.Count, chunks.Distinct().Count());

            // Cuts the prefix off, so Daily_BoatmanOskar becomes BoatmanOskar, the form that is
            // compared with nameID below.
            HashSet<string> targetIDs = level.targets.Select(t => t.name["Daily_".Length..]).ToHashSet();
            // Both containers are joined before the checks, so a character standing once in the
            // foreground and once in the background counts as a duplicate too.
            List<StaticCharacterSprite> statics = world.StaticSprites(level.staticCharacterContainer)
                .Concat(world.StaticSprites(level.backgroundStaticCharacterContainer)).ToList();
            Assert.Equal(statics.Count, statics.Select(s => s.name).Distinct().Count());
            // Compared by nameID and not by prefab name: whoever is to be found today must not
            // also stand in the crowd as an ordinary character.
            Assert.DoesNotContain(statics, s => targetIDs.Contains(entries[s.name].nameID));
            Assert.DoesNotContain(statics, s => entries[s.name].shouldNotFlip && s.spriteRenderer.flipX);

            AssertOrderedByHeight(level.staticCharacterContainer, day);
            AssertOrderedByHeight(level.backgroundStaticCharacterContainer, day);
        }
        // Forty days see more than one number of targets.
        Assert.True(targetCounts.Count > 1, string.Join(", ", targetCounts));
    }

    [Fact]
    public void NoFrameOfTheBuildSpawnsMoreThanAHundredStaticCharactersInOnePass()
    {
        using var world = new DailyWorld();

        // Build returns a running total for each frame, so the difference between neighbours is
        // what one frame added: totals of 0, 102 and 202 give 0, 102 and 100.
        List<int> counts = world.Build(GoldenDay);

        int targets = world.level.targets.Count;
        var added = counts.Select((count, i) => count - (i == 0 ? 0 : counts[i - 1])).ToList();
        // The fullest frame holds the targets plus one full pass of a hundred, which is 102 on the
        // golden day with its two targets. After that frame the limit is a plain hundred, and a
        // negative difference would mean that characters had been removed.
        Assert.Equal(100 + targets, added.Max());
        Assert.All(added.Skip(added.IndexOf(100 + targets) + 1), a => Assert.InRange(a, 0, 100));
    }

    [Fact]
    public void AMissingChunkLeavesItsSlotEmptyWithALogLineAndTheRestOfTheDayUnchanged()
    {
        using var whole = new DailyWorld();
        whole.Build(GoldenDay);
        using var world = new DailyWorld();
        List<ChunkPrefabEntry> chunks = world.builder.chunkPrefabs;
        // The entries are changed in place, not removed: the list keeps its length and order, so
        // the seeded draws pick the same entries as in the whole world and the other slots can be
        // compared one to one.
        for (int i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].chunkType == LevelChunkType.Background)
                chunks[i] = chunks[i] with { chunkPrefab = new AssetPath($"{chunks[i].chunkPrefab}-gone") };
        }

        world.Build(GoldenDay);

        Assert.True(world.builder.result.ok, world.builder.result.message);
        // Slot 0 is the background slot, so Skip(1) leaves the slots that must match the whole
        // world. The log line then names Background02-market, the chunk this day draws for that
        // slot.
        Assert.Equal(["Background 0: empty", .. whole.Chunks().Skip(1)], world.Chunks());
        Assert.Contains("The daily chunk \"daily/chunks/Background02-market-gone\" is missing from the content", world.Log());
        // Equal targets at equal places show that the failed load neither used up nor saved a draw
        // that the later steps depend on.
        Assert.Equal(whole.Targets(), world.Targets());
        // The map's ground is the other chunks'.
        Assert.True(world.level.backgroundChunks.Length > 0);
        Assert.True(world.level.backgroundChunks.Length < whole.level.backgroundChunks.Length);
    }

    [Theory]
    [InlineData("chunks")]
    [InlineData("targets")]
    public void WithNothingUsableTheBuildFailsAndSaysWhy(string missing)
    {
        // Just one of the two lists is spoiled in each case and the other stays usable, so the
        // message has to name the one that ran out. The failure is reported through the result,
        // not thrown, and targets must be an empty list, since Assert.Empty does not accept null.
        using var world = new DailyWorld();
        DailyLevelBuilder builder = world.builder;
        if (missing == "chunks")
            builder.chunkPrefabs = builder.chunkPrefabs.ConvertAll(c => c with { chunkPrefab = new AssetPath(c.chunkPrefab + "-gone") });
        else
            builder.targetPrefabs = builder.targetPrefabs.ConvertAll(t => t with { targetPrefab = new AssetPath(t.targetPrefab + "-gone") });

        world.Build(GoldenDay);

        Assert.False(builder.result.ok);
        Assert.Contains(missing == "chunks" ? "chunks" : "target", builder.result.message);
        Assert.Empty(world.level.targets);
    }

    /// <summary>
    /// Checks that a child's sorting order equals its place in the container and that heights do
    /// not rise from one child to the next, so whoever stands lower is drawn later, in front.
    /// Heights of 1.5, 1.5 and -14 pass with orders 0, 1 and 2; equal heights are allowed.
    /// </summary>
    static void AssertOrderedByHeight(Transform container, string day)
    {
        for (int i = 0; i < container.childCount; i++)
        {
            SceneObject child = container.GetChild(i).sceneObject;
            // A child without a StaticCharacterSprite is taken to be a target, whose order sits on
            // its sorting group; a child that is neither would throw here.
            int order = child.GetComponent<StaticCharacterSprite>()?.spriteRenderer.sortingOrder ?? child.GetComponent<Target>()!.sortingGroup.sortingOrder;
            Assert.True(order == i, $"{day}: {child.name} draws at {order}, not at its place {i}");
            if (i > 0)
                Assert.True(container.GetChild(i - 1).localPosition.Y >= child.transform.localPosition.Y, $"{day}: {child.name} stands above the one before it");
        }
    }
}
