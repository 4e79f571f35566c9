// The daily level's builder, a component of the daily level template: it assembles the day's
// map from interchangeable chunks when the level loads. Every player of one day gets the same
// seed, so the same map: the draws below come in a fixed order from a generator of the build's
// own (nothing else draws from it while the build waits across frames), and reordering any of
// them changes every day's level.
//
// Build, a frame routine; each stage ends with a suspension:
//   1. chunk loads started: the chunk list shuffled, one chunk drawn per slot (no chunk twice)
//   2. chunks laid in their slots, their background parts moved into the level's layers, the
//      ground becomes the level's background; the day's targets drawn and their loads started
//   3. targets placed on drawn character positions; first pass of static characters on the
//      character positions left (never a character that is a target today)
//   4. second pass, on the static-only positions
//   5. third pass, on the background positions, into the background layer
//   6. every container ordered by height: lower characters draw in front; the routine ends.
// Static characters spawn at most charactersPerFrame per frame in each pass. A chunk or target
// missing from the content is skipped with a log line; with no chunk or no target placed the
// build fails (result).
using System.Collections;

public sealed partial class DailyLevelBuilder : Component
{
    public Level level = null!;
    public int numberOfTargetsMin = 2;

    /// <summary>Inclusive.</summary>
    public int numberOfTargetsMax = 5;

    /// <summary>The slots, in the order in which they are filled.</summary>
    public DailyLevelChunkHolder[] chunkHolders = [];

    public List<ChunkPrefabEntry> chunkPrefabs = new();
    public List<TargetPrefabEntry> targetPrefabs = new();
    public List<StaticCharacterPrefabEntry> staticCharacterPrefabs = new();

    // The charactersPerFrame of one pass of static characters.
    const int CharactersPerFrame = 100;
    const int TargetNamePrefixLength = 6;

    GameRandom _random = new(0);

    /// <summary>How the last build ended.</summary>
    public DailyBuildResult result { get; private set; }

    /// <summary>Frame routine: builds the day's level from its seed.</summary>
    public IEnumerator Build(int randomSeed)
    {
        result = DailyBuildResult.Failed("the build has not ended");
        _random = new GameRandom(randomSeed);
        ClearTargets();
        chunkPrefabs.Shuffle(_random);
        var work = new Working();
        StartChunkLoads(work);
        yield return WaitForRequests(work.levelChunkRequests);

        if (!LayChunks(work))
        {
            result = DailyBuildResult.Failed("none of the daily map's chunks could be loaded");
            yield break;
        }
        UseChunkGround();
        StartTargetLoads(work);
        yield return WaitForRequests(work.targetRequests);

        for (int i = 0; i < work.targetRequests.Count; i++)
            PlaceTarget(work.targetRequests[i].asset, work.requestedTargets[i], work);
        if (level.targets.Count == 0)
        {
            result = DailyBuildResult.Failed("no daily target could be placed on the map");
            yield break;
        }
        ListStaticCharacters(work);
        yield return SpawnStaticCharacters(level.staticCharacterContainer, work.characterPositions, work.staticCharactersList, work.staticCharactersShouldNotFlipList);
        yield return null;
        yield return SpawnStaticCharacters(level.staticCharacterContainer, work.staticOnlyCharacterPositions, work.staticCharactersList, work.staticCharactersShouldNotFlipList);
        yield return null;
        yield return SpawnStaticCharacters(level.backgroundStaticCharacterContainer, work.backgroundStaticOnlyCharacterPositions,
            work.staticCharactersList, work.staticCharactersShouldNotFlipList);
        yield return null;

        SortChildren(level.targetContainer);
        SortChildren(level.staticCharacterContainer);
        SortChildren(level.backgroundStaticCharacterContainer);
        result = DailyBuildResult.built;
    }

    // One chunk drawn for each slot from the shuffled chunks of its type, never one twice.
    void StartChunkLoads(Working work)
    {
        Dictionary<LevelChunkType, List<AssetPath>> chunksByType = ChunksByType();
        foreach (DailyLevelChunkHolder holder in chunkHolders)
        {
            if (!chunksByType.TryGetValue(holder.holdsLevelChunkType, out List<AssetPath>? chunks))
                continue;
            int k = _random.Range(0, chunks.Count);
            if (chunks.Count == 0)
            {
                engine.log.LogWarning($"The daily map has no {holder.holdsLevelChunkType} chunk left for the slot \"{holder.name}\"; it stays empty.");
                continue;
            }
            work.levelChunkRequests.Add(engine.resources.LoadAsync<DailyLevelChunk>(chunks[k].path));
            work.chunkSlots.Add((holder, chunks[k]));
            chunks.RemoveAt(k);
        }
    }

    // False when not one chunk could be laid.
    bool LayChunks(Working work)
    {
        int laid = 0;
        for (int i = 0; i < work.chunkSlots.Count; i++)
        {
            (DailyLevelChunkHolder holder, AssetPath path) = work.chunkSlots[i];
            if (work.levelChunkRequests[i].asset is not { } template)
            {
                engine.log.LogWarning($"The daily chunk \"{path}\" is missing from the content; its slot \"{holder.name}\" stays empty.");
                continue;
            }
            DailyLevelChunk chunk = LayChunk(holder, template);
            work.characterPositions.AddRange(chunk.characterPositions);
            work.staticOnlyCharacterPositions.AddRange(chunk.staticOnlyCharacterPositions);
            work.backgroundStaticOnlyCharacterPositions.AddRange(chunk.backgroundStaticOnlyCharacterPositions);
            laid++;
        }
        return laid > 0;
    }

    // Between numberOfTargetsMin and numberOfTargetsMax targets, each drawn once.
    void StartTargetLoads(Working work)
    {
        var targetPaths = new List<AssetPath>(targetPrefabs.Count);
        foreach (TargetPrefabEntry entry in targetPrefabs)
            targetPaths.Add(entry.targetPrefab);
        int targetCount = _random.Range(numberOfTargetsMin, numberOfTargetsMax + 1);
        for (int i = 0; i < targetCount && targetPaths.Count > 0; i++)
        {
            int k = _random.Range(0, targetPaths.Count);
            work.targetRequests.Add(engine.resources.LoadAsync<Target>(targetPaths[k].path));
            work.requestedTargets.Add(targetPaths[k]);
            targetPaths.RemoveAt(k);
        }
    }

    // Every static character but those that are targets today.
    void ListStaticCharacters(Working work)
    {
        foreach (StaticCharacterPrefabEntry entry in staticCharacterPrefabs)
        {
            if (work.spawnedTargetNameIDs.Contains(entry.nameID, StringComparer.Ordinal))
                continue;
            work.staticCharactersList.Add(entry.staticCharacterPrefab);
            work.staticCharactersShouldNotFlipList.Add(entry.shouldNotFlip);
        }
    }

    void ClearTargets()
    {
        Transform container = level.targetContainer;
        for (int i = container.childCount - 1; i >= 0; i--)
            SceneObject.Destroy(container.GetChild(i).sceneObject);
        level.targets.Clear();
    }

    // The shuffled chunk paths by slot type, in shuffled order; other types are left out.
    Dictionary<LevelChunkType, List<AssetPath>> ChunksByType()
    {
        var byType = new Dictionary<LevelChunkType, List<AssetPath>>
        {
            [LevelChunkType.Medium] = new(),
            [LevelChunkType.Tall] = new(),
            [LevelChunkType.Large] = new(),
            [LevelChunkType.Background] = new(),
        };
        foreach (ChunkPrefabEntry entry in chunkPrefabs)
        {
            if (byType.TryGetValue(entry.chunkType, out List<AssetPath>? list))
                list.Add(entry.chunkPrefab);
        }
        return byType;
    }

    // A target template's name is a six-character prefix and the character's name ID.
    void PlaceTarget(Target? template, AssetPath path, Working work)
    {
        List<Transform> characterPositions = work.characterPositions;
        if (template is null)
        {
            engine.log.LogWarning($"The daily target \"{path}\" is missing from the content; the day has one target fewer.");
            return;
        }
        string name = template.sceneObject.name;
        work.spawnedTargetNameIDs.Add(name.Length > TargetNamePrefixLength ? name[TargetNamePrefixLength..] : "");
        if (characterPositions.Count == 0)
        {
            engine.log.LogWarning($"The daily map has no character position left for the target \"{name}\".");
            return;
        }
        int k = _random.Range(0, characterPositions.Count);
        Target target = SceneObject.Clone(template, level.staticCharacterContainer);
        target.transform.position = characterPositions[k].position;
        characterPositions.RemoveAt(k);
        level.targets.Add(target);
    }

    // The working state of one build, gathered in slot order and, within a chunk, in its order;
    // the loads are listed with what was asked for, and the two character lists stay as long as each other.
    sealed class Working
    {
        public readonly List<Transform> characterPositions = new();
        public readonly List<Transform> staticOnlyCharacterPositions = new();
        public readonly List<Transform> backgroundStaticOnlyCharacterPositions = new();
        public readonly List<ResourceRequest<DailyLevelChunk>> levelChunkRequests = new();
        public readonly List<(DailyLevelChunkHolder holder, AssetPath chunk)> chunkSlots = new();
        public readonly List<ResourceRequest<Target>> targetRequests = new();
        public readonly List<AssetPath> requestedTargets = new();
        public readonly List<string> spawnedTargetNameIDs = new();
        public readonly List<AssetPath> staticCharactersList = new();
        public readonly List<bool> staticCharactersShouldNotFlipList = new();
    }
}
