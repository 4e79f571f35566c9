// The zen level's builder, a component of the zen level template. On creation it clones the zen
// character numberOfTargets times into the level; those same characters stand on every map.
// Build replaces the shown map with another of `maps`: the old drawing goes, the new template is
// loaded and cloned, the level takes its pictures and colour, the ground around it is laid again,
// the characters are scattered over the map's spawn points, and assets nothing uses any more are
// released, so memory holds one map at a time.
using System.Collections;
using System.Numerics;

public sealed class ZenLevelBuilder : Component
{
    /// <summary>Consecutive characters stand at least this far apart (world units) when the spares allow it.</summary>
    public const float MinimumSpacing = 10f;

    public Level level = null!;
    public Transform mapContainer = null!;
    public Target targetPrefab = null!;
    public int numberOfTargets = 100;

    /// <summary>The maps in their fixed order; the map numbers index this list.</summary>
    public List<ZenModeMapEntry> maps = new();

    public LevelBackground levelBackground = null!;

    /// <summary>The identifier of the map shown now.</summary>
    public string zenLevelIdentifier = "Invalid";

    ZenMap? _currentMap;

    protected override void Awake()
    {
        for (int i = 0; i < numberOfTargets; i++)
        {
            Target target = SceneObject.Clone(targetPrefab, level.staticCharacterContainer);
            target.name = $"{targetPrefab.name} {i}";
            level.targets.Add(target);
        }
    }

    /// <summary>Frame routine: shows map `mapID` in place of the current one.</summary>
    public IEnumerator Build(int mapID)
    {
        if (_currentMap is not null)
        {
            SceneObject.Destroy(_currentMap.sceneObject);
            _currentMap = null;
        }
        ZenModeMapEntry entry = maps[mapID];
        ResourceRequest<ZenMap> request = engine.resources.LoadAsync<ZenMap>(entry.mapPrefab.path);
        yield return request;
        ZenMap template = request.asset ?? throw new InvalidOperationException($"The zen map \"{entry.mapPrefab}\" did not load.");

        ZenMap map = SceneObject.Clone(template, mapContainer);
        map.transform.position = transform.position;
        map.transform.rotation = transform.rotation;
        _currentMap = map;
        zenLevelIdentifier = map.identifier;
        PaintWithLevelMaterial(map);
        level.background = map.mainBackground;
        level.backgroundChunks = map.backgroundChunks;
        level.backgroundColor = entry.backgroundColor;
        levelBackground.UpdateBackground();
        SetupRandomTargetsForLevel(mapID);

        yield return engine.resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Shuffles the map's spawn points and stands character i on point i, unless that is within
    /// MinimumSpacing of the previous character: then on the first spare far enough from it (the
    /// spares passed over are not used again), or on the last spare when none is.
    /// </summary>
    public void SetupRandomTargetsForLevel(int mapID)
    {
        List<Vector2> positions = maps[mapID].potentialSpawnPositions;
        positions.Shuffle();
        Vector2 previous = Vector2.Zero;
        int spare = Math.Min(numberOfTargets, positions.Count);
        for (int index = 0; index < numberOfTargets; index++)
        {
            Vector2 p = positions[index];
            if (Vector2.Distance(previous, p) < MinimumSpacing)
            {
                for (int s = spare; s < positions.Count; s++)
                {
                    p = positions[s];
                    if (Vector2.Distance(previous, p) > MinimumSpacing)
                    {
                        spare = s + 1;
                        break;
                    }
                }
            }
            Target target = level.targets[index];
            target.transform.position = new Vector3(p.X, p.Y, 0f);
            target.sortingGroup.sortingOrder = LevelDrawLayers.DepthOrder(p.Y);
            target.ShowUnfound();
            previous = p;
        }
    }

    // The loupe's camera greys and fades the level's material while it draws; the map's painted
    // pictures must use it for the loupe to show them so.
    void PaintWithLevelMaterial(ZenMap map)
    {
        if (map.backgroundMaterial is null || level.backgroundMaterial is null)
            return;
        foreach (SpriteRenderer picture in map.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (picture.material == map.backgroundMaterial)
                picture.material = level.backgroundMaterial;
        }
    }
}
