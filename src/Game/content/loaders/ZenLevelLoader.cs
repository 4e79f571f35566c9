// Gives the zen level's template its builder, from the builder's file (levelContent.builderPath):
// the zen character's template, how many of it to scatter, and the maps in their order. A map
// whose file is missing or unreadable, whose colour is not a colour or which has fewer spawn
// points than characters is left out with a log line naming it; zen mode plays the others. Without
// the builder's file or the character, the level gets no builder and zen mode cannot start.
using System.Numerics;

public static class ZenLevelLoader
{
    public static void AddBuilder(ResourceStore resources, Level level, string builderPath)
    {
        DebugLog log = Engine.current.log;
        if (resources.Load<ZenBuilderContent>(builderPath) is not { } content)
        {
            log.LogError($"The zen builder \"{builderPath}\" is missing from the content; zen mode cannot start.");
            return;
        }
        if (resources.Load<CharacterTemplateContent>(content.targetPrefab) is not { } character)
        {
            log.LogError($"The zen character \"{content.targetPrefab}\" is missing from the content; zen mode cannot start.");
            return;
        }
        ZenLevelBuilder builder = level.sceneObject.AddComponent<ZenLevelBuilder>();
        builder.level = level;
        builder.mapContainer = LevelTemplateBuilder.Container("Zen Map", level.transform);
        builder.levelBackground = level.GetComponentInChildren<LevelBackground>(includeInactive: true)!;
        builder.targetPrefab = TargetTemplate(resources, character);
        builder.numberOfTargets = content.numberOfTargets;
        foreach (ZenBuilderContent.ZenMapEntryContent entry in content.maps)
        {
            if (Entry(resources, entry, content.numberOfTargets, out string? problem) is { } map)
                builder.maps.Add(map);
            else
                log.LogWarning($"The zen map \"{entry.mapPrefab}\" {problem}; zen mode goes on without it.");
        }
        level.zenLevelBuilder = builder;
    }

    static ZenModeMapEntry? Entry(ResourceStore resources, ZenBuilderContent.ZenMapEntryContent entry, int numberOfTargets, out string? problem)
    {
        problem = null;
        if (resources.Load<ZenMapContent>(entry.mapPrefab) is null)
            problem = "is missing from the content";
        else if (!Color.TryParseHex(entry.backgroundColor, out Color background))
            problem = $"has the background colour \"{entry.backgroundColor}\", which is not a #RRGGBBAA colour";
        else if (entry.potentialSpawnPositions.Count < numberOfTargets)
            problem = $"has {entry.potentialSpawnPositions.Count} spawn positions for {numberOfTargets} characters";
        else
            return new ZenModeMapEntry
            {
                mapPrefab = new AssetPath(entry.mapPrefab),
                backgroundColor = background,
                potentialSpawnPositions = entry.potentialSpawnPositions.ConvertAll(p => new Vector2(p.x, p.y)),
            };
        return null;
    }

    // The character stands in a template of its own, outside the level, so that the level's clone
    // clones it only when the builder wakes.
    static Target TargetTemplate(ResourceStore resources, CharacterTemplateContent character)
    {
        SceneObject holder = SceneObject.CreateTemplate(character.name);
        LevelBlueprint.TargetEntry entry = LevelTemplateLoader.Character(resources, ContentPaths.zenTargetMap, ContentPaths.CharacterAtlas(ContentPaths.zenTargetMap), character.name, character.pivotOffset, character.design) with
        {
            size = character.size,
            shape = character.shape,
            gold = character.gold,
        };
        return LevelTemplateBuilder.AddTarget(holder.transform, entry, LevelTemplateLoader.EffectsGroup);
    }
}
