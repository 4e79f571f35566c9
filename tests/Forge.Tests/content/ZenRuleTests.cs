// Zen mode's data: 11 maps with unique identifiers and colours, each with at least 150 spawn
// positions (and no fewer than the characters it scatters) on the map, and no static character of
// any map that looks like the zen character.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

public sealed class ZenRuleTests
{
    static ZenBuilderContent Builder => CommittedContent.set.zenBuilder;

    [Fact]
    public void ThereAreElevenMapsWithTheirOwnIdentifiers()
    {
        Assert.Equal(11, Builder.maps.Count);
        Assert.Equal(11, CommittedContent.set.zenMaps.Select(m => m.identifier).Distinct().Count());
        Assert.All(Builder.maps, m => Assert.True(Color.TryParseHex(m.backgroundColor, out _), m.backgroundColor));
    }

    [Fact]
    public void EveryMapHasEnoughSpawnPositionsOnTheMap()
    {
        for (int i = 0; i < Builder.maps.Count; i++)
        {
            ZenMapContent map = CommittedContent.set.zenMaps[i];
            List<MapPoint> spawns = Builder.maps[i].potentialSpawnPositions;
            Assert.True(spawns.Count >= Math.Max(150, Builder.numberOfTargets), $"{map.identifier}: {spawns.Count} spawn positions");
            Assert.All(spawns, p => Assert.True(MathF.Abs(p.x * 100f) <= map.mapWidth / 2f && MathF.Abs(p.y * 100f) <= map.mapHeight / 2f, $"{map.identifier}: {p}"));
        }
    }

    [Fact]
    public void NoStaticCharacterLooksLikeTheZenCharacter()
    {
        string zen = DesignPool.Look(CommittedContent.set.zenTarget.design);

        Assert.All(CommittedContent.set.zenMaps.SelectMany(m => m.staticCharacters), s => Assert.NotEqual(zen, DesignPool.Look(s.design)));
    }
}
