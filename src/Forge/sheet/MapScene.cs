// What stands on one map, in drawing order terms: its size and tiles, its scenery by atlas region,
// its characters (feet position, scale, mirroring, layer) and the doors over hidden targets.
// Built from a level (targets first) or a zen map file; the composer draws it from the baked atlases.
namespace Wembric.Forge.Sheet;

public sealed record MapScene(string key, string title, int width, int height, int tileSize,
    IReadOnlyList<MapScene.Piece> scenery, IReadOnlyList<MapScene.Piece> characters, IReadOnlyList<MapScene.Piece> doors)
{
    /// <summary>The map key of the atlases; a daily chunk's tiles are its own, its atlases the daily ones.</summary>
    public string atlasKey { get; init; } = key;

    /// <summary>One picture on the map: its atlas region, where its pivot goes, and how it is drawn.</summary>
    public sealed record Piece(string region, MapPoint position, float scale, bool flip, bool front);

    public static MapScene Of(LevelContent level)
    {
        var scenery = level.scenery.Select((s, i) => new Piece($"{i}", new MapPoint(s.x, s.y), 1f, s.flip, s.layer == SceneryItem.foregroundLayer)).ToList();
        var characters = level.targets.Select(t => new Piece(t.name, t.position, t.scale, t.flip, true))
            .Concat(level.staticCharacters.Select(c => new Piece(c.name, c.position, c.scale, c.flip, c.layer == StaticCharacterContent.mainLayer)))
            .ToList();
        var doors = level.targets.Select((t, i) => (t, i)).Where(p => p.t.door is not null)
            .Select(p => new Piece($"door/{p.i}", p.t.door!.position, 1f, false, true)).ToList();
        return new MapScene(level.key, level.identifier, level.mapWidth, level.mapHeight, level.tileSize, scenery, characters, doors);
    }

    public static MapScene Of(ZenMapContent map)
    {
        var scenery = map.scenery.Select((s, i) => new Piece($"{i}", new MapPoint(s.x, s.y), 1f, s.flip, s.layer == SceneryItem.foregroundLayer)).ToList();
        var characters = map.staticCharacters.Select(c => new Piece(c.name, c.position, c.scale, c.flip, c.layer == StaticCharacterContent.mainLayer)).ToList();
        return new MapScene(ContentPaths.ZenMapKey(map.key), map.identifier, map.mapWidth, map.mapHeight, map.tileSize, scenery, characters, []);
    }

    /// <summary>A daily chunk with the daily static characters standing on its positions in list order, as a preview.</summary>
    public static MapScene Of(DailyChunkContent chunk, DailyCharactersContent characters)
    {
        var scenery = chunk.scenery.Select((s, i) => new Piece($"{chunk.name}/{i}", new MapPoint(s.x, s.y), 1f, s.flip, s.layer == SceneryItem.foregroundLayer)).ToList();
        var positions = chunk.characterPositions.Concat(chunk.staticOnlyCharacterPositions).Select(p => (p, front: true))
            .Concat(chunk.backgroundStaticOnlyCharacterPositions.Select(p => (p, front: false))).ToList();
        var people = positions.Zip(characters.staticCharacters, (spot, c) => new Piece(c.name, spot.p, 1f, false, spot.front)).ToList();
        return new MapScene(ContentPaths.DailyChunkMap(chunk.name), chunk.name, chunk.width, chunk.height, chunk.tileSize, scenery, people, [])
        {
            atlasKey = ContentPaths.dailyMap,
        };
    }
}
