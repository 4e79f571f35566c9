// Builds a zen map's template (ZenMap at "zen/maps/<key>") from its file and its baked pictures
// (map key "zen-<key>"): the background tiles, the scenery and the static characters, in the same
// drawing layers as a level's, all under the map's root so that one destroy removes the map.
public static class ZenMapLoader
{
    public static ZenMap? Load(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "zen/maps/", "") || resources.Load<ZenMapContent>(path) is not { } content)
            return null;
        string key = ContentPaths.ZenMapKey(content.key);
        SceneObject root = SceneObject.CreateTemplate(content.identifier);
        ZenMap map = root.AddComponent<ZenMap>();
        map.identifier = content.identifier;
        map.backgroundMaterial = LevelTemplateLoader.BackgroundMaterial();

        LevelTemplateLoader.PreloadPictures(resources, ContentPaths.CharacterAtlas(key), content.staticCharacters.Count > 0, ContentPaths.SceneryAtlas(key),
            content.scenery.Count > 0, LevelTemplateLoader.TilePaths(key, content.mapWidth, content.mapHeight, content.tileSize));
        Transform parent = root.transform;
        Transform background = LevelTemplateBuilder.Container("Background", parent);
        var layers = new LevelTemplateBuilder.MapLayers(
            LevelTemplateBuilder.Container("BackgroundStaticCharacters", parent),
            LevelTemplateBuilder.Container("BackgroundScenery", parent),
            LevelTemplateBuilder.Container("StaticCharacters", parent),
            LevelTemplateBuilder.Container("ForegroundScenery", parent),
            map.backgroundMaterial);
        map.backgroundChunks = LevelTemplateBuilder.AddTiles(
            LevelTemplateLoader.Tiles(resources, key, content.mapWidth, content.mapHeight, content.tileSize), background, map.backgroundMaterial);
        foreach (LevelBlueprint.Scenery scenery in LevelTemplateLoader.Scenery(resources, ContentPaths.SceneryAtlas(key), content.scenery))
            LevelTemplateBuilder.AddScenery(layers, scenery);
        foreach (LevelBlueprint.StaticCharacterEntry character in LevelTemplateLoader.StaticCharacters(resources, ContentPaths.CharacterAtlas(key), content.staticCharacters))
            LevelTemplateBuilder.AddStaticCharacter(layers, character);
        return map;
    }
}
