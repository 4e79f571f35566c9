// Small zen levels for the tests: a zen level template with a builder of `targets` characters
// and `maps` maps of their own, each map one painted picture ("Map i", 40 + 4i by 30 units, at
// "zen/maps/test-i", loaded through the resource store as the game loads its maps) with six
// spawn points more than 10 units apart, so no spare is ever needed. Played in the real game
// scene through PlayedLevel, starting from a chosen map counter.
using System.Numerics;

static class ZenLevels
{
    public const int Targets = 4;
    public const int Maps = 11;

    public static string MapPath(int i) => $"zen/maps/test-{i}";

    public static Vector2 MapSize(int i) => new(40f + 4f * i, 30f);

    public static Color MapColor(int i) => new(0.1f * (i % 10), 0.5f, 0.2f);

    /// <summary>The six spawn points of map i; the first four are used, the rest are spares.</summary>
    public static List<Vector2> SpawnPoints(int i)
    {
        float y = 0.25f * i;
        return [new(-12f, -8f + y), new(0f, -8f + y), new(12f, -8f + y), new(-12f, 8f + y), new(0f, 8f + y), new(12f, 8f + y)];
    }

    /// <summary>The zen character template: an animated character, pivot half a unit above the feet.</summary>
    public static Target TargetTemplate()
    {
        SceneObject holder = SceneObject.CreateTemplate("Zen Target");
        LevelBlueprint.TargetEntry character = LevelWorld.TargetAt("Zen", 0f, 0f) with
        {
            rig = LevelPictures.CharacterRig(),
            atlas = LevelPictures.Atlas(new AtlasRegion { packedWidth = 80, packedHeight = 120 }),
            animation = "idle",
        };
        return LevelTemplateBuilder.AddTarget(holder.transform, character, null);
    }

    public static ZenMap MapTemplate(int i)
    {
        SceneObject root = SceneObject.CreateTemplate($"Map {i}");
        ZenMap map = root.AddComponent<ZenMap>();
        map.identifier = $"Map{i}";
        SpriteRenderer picture = new SceneObject("Picture", root.transform).AddComponent<SpriteRenderer>();
        Vector2 size = MapSize(i);
        picture.sprite = LevelPictures.Sprite(size.X * 50f, size.Y * 50f, map.identifier, pixelsPerUnit: 50f);
        picture.sortingLayer = LevelDrawLayers.background;
        map.backgroundMaterial = new Material("GreyscaleBackground");
        picture.material = map.backgroundMaterial;
        map.mainBackground = picture;
        return map;
    }

    /// <summary>Gives the zen level template its builder over the maps whose numbers are listed (default all).</summary>
    public static ZenLevelBuilder AddBuilder(Level level, int targets = Targets, IEnumerable<int>? maps = null)
    {
        ZenLevelBuilder builder = level.sceneObject.AddComponent<ZenLevelBuilder>();
        builder.level = level;
        builder.mapContainer = LevelTemplateBuilder.Container("Zen Map", level.transform);
        builder.levelBackground = level.GetComponentInChildren<LevelBackground>(includeInactive: true)!;
        builder.targetPrefab = TargetTemplate();
        builder.numberOfTargets = targets;
        foreach (int i in maps ?? Enumerable.Range(0, Maps))
            builder.maps.Add(new ZenModeMapEntry { mapPrefab = new AssetPath(MapPath(i)), backgroundColor = MapColor(i), potentialSpawnPositions = SpawnPoints(i) });
        level.zenLevelBuilder = builder;
        return builder;
    }

    /// <summary>Serves the test maps from the resource store.</summary>
    public static void RegisterMaps(Engine engine) =>
        engine.resources.RegisterLoader(path => Enumerable.Range(0, Maps).FirstOrDefault(i => MapPath(i) == path, -1) is int i and >= 0 ? MapTemplate(i) : null);

    public static LevelBlueprint Blueprint() => new() { identifier = "Zen", zen = true };

    /// <summary>The zen level played in the game scene, the map counter at `counter` before it loads.</summary>
    public static PlayedLevel Play(int counter = 0, SaveData? record = null, Action<SceneObject>? beforeLoad = null, Action<Level>? template = null) =>
        new(record, Blueprint(), beforeLoad: shell =>
        {
            GameController.zenModeMapIDToLoad = counter;
            RegisterMaps(shell.engine);
            beforeLoad?.Invoke(shell);
        }, template: template ?? (level => AddBuilder(level)));
}
