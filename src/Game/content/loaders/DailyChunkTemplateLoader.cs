// Builds a daily chunk template ("daily/chunks/<name>") from its file and its baked pictures:
//   <name>                         DailyLevelChunk, at the chunk's own origin (its centre)
//     Ground                       its tiles ("tiles/daily-<name>/<x>_<y>") and the scenery
//                                  behind the characters: the builder's backgroundBackgroundSprite
//     Foreground                   the scenery in front of the characters: backgroundForegroundSprite
//     CharacterPositions, StaticOnlyCharacterPositions, BackgroundStaticOnlyCharacterPositions
//                                  one marker per position, in the file's order
// Scenery pictures are the regions "<name>/<index>" of the daily scenery atlas. Positions go from
// map pixels to world units; the builder moves the two picture parts into the level's layers.
public static class DailyChunkTemplateLoader
{
    public static DailyLevelChunk? Load(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "daily/chunks/", "") || resources.Load<DailyChunkContent>(path) is not { } content)
            return null;
        SceneObject root = SceneObject.CreateTemplate(content.name);
        DailyLevelChunk chunk = root.AddComponent<DailyLevelChunk>();
        chunk.backgroundBackgroundSprite = new SceneObject("Ground", root.transform).transform;
        chunk.backgroundForegroundSprite = new SceneObject("Foreground", root.transform).transform;
        List<LevelBlueprint.Tile> tiles = LevelTemplateLoader.Tiles(resources, ContentPaths.DailyChunkMap(content.name), content.width, content.height, content.tileSize);
        for (int i = 0; i < tiles.Count; i++)
            LevelTemplateBuilder.BackgroundRenderer($"Chunk {i}", tiles[i].sprite, tiles[i].position, chunk.backgroundBackgroundSprite, null);
        string sceneryAtlas = ContentPaths.Sprite(ContentPaths.SceneryAtlas(ContentPaths.dailyMap), content.name);
        foreach (LevelBlueprint.Scenery scenery in LevelTemplateLoader.Scenery(resources, sceneryAtlas, content.scenery))
            LevelTemplateBuilder.AddScenery(scenery.foreground ? chunk.backgroundForegroundSprite : chunk.backgroundBackgroundSprite, scenery, null);
        chunk.characterPositions = Markers("CharacterPositions", root.transform, content.characterPositions);
        chunk.staticOnlyCharacterPositions = Markers("StaticOnlyCharacterPositions", root.transform, content.staticOnlyCharacterPositions);
        chunk.backgroundStaticOnlyCharacterPositions = Markers("BackgroundStaticOnlyCharacterPositions", root.transform, content.backgroundStaticOnlyCharacterPositions);
        return chunk;
    }

    static Transform[] Markers(string name, Transform parent, List<MapPoint> positions)
    {
        Transform container = new SceneObject(name, parent).transform;
        var markers = new Transform[positions.Count];
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i] = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), container).transform;
            markers[i].localPosition = LevelTemplateLoader.World(positions[i]).WithZ(0f);
        }
        return markers;
    }
}
