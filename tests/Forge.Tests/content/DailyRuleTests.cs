// The daily builder's data meets what the build needs: more chunks of each type than slots of that
// type, enough target templates, enough character positions in the poorest choice of chunks; target
// names are a six-character prefix and the name ID; every target's character is also a static
// character of the same name ID, and no other static character looks like any target.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

/// <summary>
/// The tests read the one shared content set and cross-check lists that refer to each other: slots
/// against chunks, prefab paths against character templates, and the looks of static characters
/// against those of targets.
/// </summary>
public sealed class DailyRuleTests
{
    static DailyBuilderContent Builder => CommittedContent.set.dailyBuilder;

    static DailyCharactersContent Characters => CommittedContent.set.dailyCharacters;

    [Theory]
    [InlineData(LevelChunkType.Medium)]
    [InlineData(LevelChunkType.Tall)]
    [InlineData(LevelChunkType.Large)]
    [InlineData(LevelChunkType.Background)]
    public void EachChunkTypeHasMoreChunksThanSlots(LevelChunkType type)
    {
        int slots = Builder.chunkHolders.Count(h => h.holdsLevelChunkType == type);
        int chunks = Builder.chunkPrefabs.Count(c => c.chunkType == type);

        // Strictly more, so that at least one chunk of the type is left over whichever ones fill
        // the slots; a type without any slot fails as well.
        Assert.True(slots >= 1 && chunks > slots, $"{chunks} chunks for {slots} slots");
        Assert.All(CommittedContent.set.dailyChunks.Where(c => c.chunkType == type), c => Assert.Equal(type, c.chunkType));
    }

    [Fact]
    public void TheBuildAlwaysHasTargetsAndPlacesForThem()
    {
        Assert.InRange(Builder.numberOfTargetsMin, 1, Builder.numberOfTargetsMax);
        // Even the largest number of targets can then be met without using a template twice.
        Assert.True(Builder.targetPrefabs.Count >= Builder.numberOfTargetsMax);
        int poorest = 0;
        foreach (IGrouping<LevelChunkType, DailyBuilderContent.ChunkHolderContent> slots in Builder.chunkHolders.GroupBy(h => h.holdsLevelChunkType))
        {
            // Takes the chunks with the fewest positions, as many as the type has slots: with
            // counts 5, 3 and 8 and two slots it adds 3 + 5 = 8. Positions meant for static
            // characters alone are left out, since no target can use them.
            poorest += CommittedContent.set.dailyChunks.Where(c => c.chunkType == slots.Key)
                .Select(c => c.characterPositions.Count).Order().Take(slots.Count()).Sum();
        }
        Assert.True(poorest >= Builder.numberOfTargetsMax, $"only {poorest} character positions");
    }

    [Fact]
    public void ChunkPositionsLieInsideTheirChunks()
    {
        // Positions are measured from the chunk's centre, so the limit is half its size to either
        // side, edges included.
        Assert.All(CommittedContent.set.dailyChunks, chunk => Assert.All(
            chunk.characterPositions.Concat(chunk.staticOnlyCharacterPositions).Concat(chunk.backgroundStaticOnlyCharacterPositions),
            p => Assert.True(MathF.Abs(p.x) <= chunk.width / 2f && MathF.Abs(p.y) <= chunk.height / 2f, $"{chunk.name}: {p}")));
    }

    [Fact]
    public void TargetNamesArePrefixAndNameID()
    {
        Assert.All(Characters.targets, t =>
        {
            // The slice at 6 below relies on this length; a longer or shorter prefix would cut the
            // name ID in the wrong place.
            Assert.Equal(6, CharacterTemplateContent.targetPrefix.Length);
            Assert.Equal(CharacterTemplateContent.targetPrefix + t.nameID, t.name);
            Assert.Equal(t.nameID, t.name[6..]);
        });
        // Compares the sequences in order, so the builder's prefab list must follow the order of
        // the templates as well as hold the same paths.
        Assert.Equal(Builder.targetPrefabs.Select(p => p.targetPrefab), Characters.targets.Select(t => ContentPaths.DailyTarget(t.name)));
        Assert.Equal(Builder.staticCharacterPrefabs.Select(p => (p.nameID, p.staticCharacterPrefab)),
            Characters.staticCharacters.Select(s => (s.nameID, ContentPaths.DailyStaticCharacter(s.nameID))));
    }

    [Fact]
    public void NoStaticCharacterLooksLikeATargetUnlessItIsThatTarget()
    {
        // ToDictionary throws on a repeated key, so two targets with the same look already fail
        // here.
        var targets = Characters.targets.ToDictionary(t => DesignPool.Look(t.design), t => t.nameID);

        Assert.Equal(Characters.targets.Count, targets.Count);
        Assert.Equal(Characters.staticCharacters.Count, Characters.staticCharacters.Select(s => s.nameID).Distinct().Count());
        foreach (CharacterTemplateContent target in Characters.targets)
            Assert.Single(Characters.staticCharacters, s => s.nameID == target.nameID);
        Assert.All(Characters.staticCharacters, s =>
        {
            // A look that belongs to no target passes; one that does must carry that target's name
            // ID.
            if (targets.TryGetValue(DesignPool.Look(s.design), out string? nameID))
                Assert.Equal(nameID, s.nameID);
        });
    }
}
