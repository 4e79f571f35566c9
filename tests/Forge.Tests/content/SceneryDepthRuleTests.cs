// Nothing of the committed content is drawn wrongly against the scenery: on every level, zen map
// and daily chunk, no foreground item stands behind a background picture it is drawn over where they
// overlap; no character drawn over the background scenery stands behind a background picture its
// body overlaps, and no background-layer character stands in front of one; and no character stands
// in front of a foreground picture drawn across its body. The rule is SceneryCover's, the same the
// generator settles maps by. A target behind a door is left out: it stands in its door, which
// belongs to its building, and is never moved.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

public sealed class SceneryDepthRuleTests
{
    public static TheoryData<string> Levels() => CommittedContent.LevelKeys();

    static string? Wrong(SceneryCover cover, string who, MapPoint feet, float heightPx, bool backgroundLayer) =>
        cover.Conflict(feet, heightPx, backgroundLayer) is { } picture
            ? $"{who} at ({feet.x}, {feet.y}), {heightPx} px, {(picture.layer == SceneryItem.foregroundLayer || backgroundLayer ? "in front of" : "behind")} the {picture.layer} {picture.kind} at ({picture.x}, {picture.y})"
            : null;

    static IEnumerable<string> WrongForeground(SceneryCover cover, string map, IEnumerable<SceneryItem> scenery) =>
        scenery.Where(s => s.layer == SceneryItem.foregroundLayer)
            .Select(s => cover.Conflict(s) is { } picture ? $"{map}: the {s.kind} at ({s.x}, {s.y}) behind the {picture.kind} at ({picture.x}, {picture.y})" : null)
            .OfType<string>();

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingOfALevelIsDrawnWronglyAgainstItsScenery(string key)
    {
        LevelContent level = CommittedContent.Level(key);
        var cover = new SceneryCover(level.scenery);

        IEnumerable<string?> targets = level.targets.Where(t => t.door is null)
            .Select(t => Wrong(cover, t.name, t.position, t.design.heightPx * t.scale, false));
        IEnumerable<string?> statics = level.staticCharacters
            .Select(s => Wrong(cover, s.name, s.position, s.design.heightPx * s.scale, s.layer == StaticCharacterContent.backgroundLayer));

        Assert.Empty(WrongForeground(cover, key, level.scenery).Concat(targets.Concat(statics).OfType<string>()));
    }

    [Fact]
    public void NothingOfAZenMapOrItsSpawnPointsIsDrawnWronglyAgainstItsScenery()
    {
        float zenHeight = CommittedContent.set.zenTarget.design.heightPx;
        var wrong = new List<string>();
        for (int i = 0; i < CommittedContent.set.zenMaps.Count; i++)
        {
            ZenMapContent map = CommittedContent.set.zenMaps[i];
            var cover = new SceneryCover(map.scenery);
            wrong.AddRange(WrongForeground(cover, map.identifier, map.scenery));
            wrong.AddRange(map.staticCharacters.Select(s => Wrong(cover, $"{map.identifier} {s.name}", s.position, s.design.heightPx * s.scale, false)).OfType<string>());
            wrong.AddRange(CommittedContent.set.zenBuilder.maps[i].potentialSpawnPositions
                .Select(p => Wrong(cover, $"{map.identifier} spawn point", new MapPoint(p.x * 100f, p.y * 100f), zenHeight, false)).OfType<string>());
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void NothingOfADailyChunkOrItsPositionsForTheTallestDailyCharacterIsDrawnWronglyAgainstItsScenery()
    {
        DailyCharactersContent characters = CommittedContent.set.dailyCharacters;
        float tallest = characters.targets.Concat(characters.staticCharacters).Max(c => c.design.heightPx);
        var wrong = new List<string>();
        foreach (DailyChunkContent chunk in CommittedContent.set.dailyChunks)
        {
            var cover = new SceneryCover(chunk.scenery);
            wrong.AddRange(WrongForeground(cover, chunk.name, chunk.scenery));
            wrong.AddRange(chunk.characterPositions.Concat(chunk.staticOnlyCharacterPositions)
                .Select(p => Wrong(cover, $"{chunk.name} position", p, tallest, false)).OfType<string>());
            wrong.AddRange(chunk.backgroundStaticOnlyCharacterPositions
                .Select(p => Wrong(cover, $"{chunk.name} background position", p, tallest, true)).OfType<string>());
        }

        Assert.Empty(wrong);
    }
}
