// Zen mode's content: the zen level file, the one zen target character (the same for all 100
// clones), and 11 maps, each with its scenery, a crowd of static characters that never look like
// the zen character, and at least 150 spawn positions (world units) on free ground. The static
// characters and the spawn points (for the zen character's height) are settled against the scenery
// last, after foreground items drawn over background pictures they stand behind are dropped
// (CoverPass), and then kept from covering the zen character on any spawn point (ClearancePass).
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public static class ZenGenerator
{
    public const string levelKey = "zen";
    public const int numberOfTargets = 100;
    public const int spawnPositions = 200;
    const int MapWidth = 5120, MapHeight = 2816;
    const int TargetSeed = 7001;
    const float TargetHeight = 110f;
    const float MapPixelsPerCharacter = 60000f;
    const float Margin = 160f, Spacing = 70f;

    public static readonly IReadOnlyList<string> themes =
        ["park", "harbour", "market", "forest", "snowy-village", "beach", "castle", "night-fair", "canal-town", "autumn-orchard", "meadow-farm"];

    /// <summary>covers, clearances: what settling did on each map, in the order of maps.</summary>
    public sealed record Result(LevelContent level, ZenBuilderContent builder, CharacterTemplateContent target, List<ZenMapContent> maps,
        List<CoverPass.Tally> covers, List<ClearancePass.Tally> clearances);

    public static Result Generate()
    {
        CharacterDesign targetDesign = CharacterDesigner.Design(TargetSeed, "park", TargetHeight);
        var target = new CharacterTemplateContent
        {
            name = "ZenTarget",
            nameID = "ZenTarget",
            size = TargetFactory.SizeFor(targetDesign.heightPx),
            shape = TargetShape.Circle,
            gold = 0,
            pivotOffset = TargetFactory.PivotOffset(targetDesign.heightPx),
            design = targetDesign,
        };
        var maps = new List<ZenMapContent>();
        var covers = new List<CoverPass.Tally>();
        var clearances = new List<ClearancePass.Tally>();
        var entries = new List<ZenBuilderContent.ZenMapEntryContent>();
        for (int i = 0; i < themes.Count; i++)
        {
            (ZenMapContent map, List<MapPoint> spawns, CoverPass.Tally tally, ClearancePass.Tally clearance) = GenerateMap(i, themes[i], targetDesign);
            maps.Add(map);
            covers.Add(tally);
            clearances.Add(clearance);
            entries.Add(new ZenBuilderContent.ZenMapEntryContent
            {
                mapPrefab = ContentPaths.ZenMap(map.key),
                backgroundColor = ColorHex.Of(ThemePalettes.For(map.theme).backdrop),
                potentialSpawnPositions = spawns,
            });
        }
        var builder = new ZenBuilderContent { numberOfTargets = numberOfTargets, targetPrefab = ContentPaths.zenTarget, maps = entries };
        var level = new LevelContent
        {
            identifier = LevelPlan.zenIdentifier,
            key = levelKey,
            zen = true,
            theme = themes[0],
            seed = TargetSeed,
            mapWidth = MapWidth,
            mapHeight = MapHeight,
            backgroundColor = entries[0].backgroundColor,
            music = LevelGenerator.MusicFor("zen", TargetSeed),
            builderPath = ContentPaths.zenBuilder,
        };
        return new Result(level, builder, target, maps, covers, clearances);
    }

    static (ZenMapContent map, List<MapPoint> spawns, CoverPass.Tally tally, ClearancePass.Tally clearance) GenerateMap(int index, string theme, CharacterDesign targetDesign)
    {
        int seed = 5001 + index * 13;
        var random = new GameRandom(seed);
        var designs = new DesignPool(seed * 31 + 11);
        designs.Reserve(targetDesign);
        List<SceneryItem> scenery = SceneryDesigner.Layout(theme, seed, MapWidth, MapHeight).ToList();
        var ground = new StandingGround(theme, seed, MapWidth, MapHeight);
        int staticCount = (int)(MapWidth * (float)MapHeight / MapPixelsPerCharacter);
        List<MapPoint> spots = SpotSampler.Sample(random, MapWidth, MapHeight, Margin, Spacing, staticCount + spawnPositions, ground.Allows);
        var statics = new List<StaticCharacterContent>();
        var spawns = new List<MapPoint>();
        for (int i = 0; i < spots.Count; i++)
        {
            if (i % 2 == 1 && spawns.Count < spawnPositions || statics.Count >= staticCount)
            {
                spawns.Add(spots[i]);
                continue;
            }
            statics.Add(new StaticCharacterContent
            {
                name = $"Static{statics.Count:D3}",
                position = spots[i],
                flip = random.Range(0, 2) == 0,
                design = designs.Next(theme, TargetFactory.StaticHeight(random)),
            });
        }
        var cover = new SceneryCover(scenery);
        var tally = new CoverPass.Tally();
        CoverPass.ClearForeground(cover, scenery, tally);
        var room = new StandingRoom(MapWidth, MapHeight, Margin, Spacing, ground.Allows, cover, statics.Select(s => s.position).Concat(spawns));
        CoverPass.Settle(room, cover, [], statics, tally);
        List<MapPoint> settled = CoverPass.Settle(room, cover, spawns, targetDesign.heightPx, false, tally);
        var clearance = new ClearancePass.Tally();
        List<MapPoint> spawnPoints = KeepSpawnsClear(room, cover, scenery, statics, settled, targetDesign.heightPx, clearance)
            .Select(p => new MapPoint(p.x / 100f, p.y / 100f)).ToList();
        string key = $"{index:D2}-{theme}";
        var map = new ZenMapContent
        {
            identifier = $"Zen{string.Concat(theme.Split('-').Select(w => char.ToUpperInvariant(w[0]) + w[1..]))}",
            key = key,
            theme = theme,
            seed = seed,
            mapWidth = MapWidth,
            mapHeight = MapHeight,
            staticCharacters = statics,
            scenery = scenery,
        };
        return (map, spawnPoints, tally, clearance);
    }

    // Any spawn point may hold the zen character, so none may be covered by a static character or
    // by the zen character on another spawn point; the one in front moves, or goes when there is no room.
    static List<MapPoint> KeepSpawnsClear(StandingRoom room, SceneryCover cover, List<SceneryItem> scenery, List<StaticCharacterContent> statics,
        List<MapPoint> spawns, float heightPx, ClearancePass.Tally tally)
    {
        List<ClearancePass.Stand> staticStands = statics.Select(s => new ClearancePass.Stand
        {
            feet = s.position, heightPx = s.design.heightPx * s.scale, reach = CoverPass.staticReach, mayDrop = true,
        }).ToList();
        List<ClearancePass.Stand> spawnStands = spawns.Select(p => new ClearancePass.Stand
        {
            feet = p, heightPx = heightPx, targetHeights = [heightPx], reach = CoverPass.reach, mayDrop = true,
        }).ToList();
        List<ClearancePass.Stand> stands = staticStands.Concat(spawnStands).ToList();
        ClearancePass.ClearForeground(cover, scenery, [], stands, tally);
        ClearancePass.Settle(room, cover, [], stands, tally);
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            if (staticStands[i].dropped)
                statics.RemoveAt(i);
            else
                statics[i] = statics[i] with { position = staticStands[i].feet };
        }
        return spawnStands.Where(s => !s.dropped).Select(s => s.feet).ToList();
    }
}
