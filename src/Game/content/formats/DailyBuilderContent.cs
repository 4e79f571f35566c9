// The daily level builder's data ("daily/builder"): how many targets a day has, the chunk slots in
// fill order (type and centre), and the chunk, target and static-character lists it draws from.
public sealed record DailyBuilderContent
{
    public int numberOfTargetsMin { get; init; } = 2;
    public int numberOfTargetsMax { get; init; } = 5;
    public List<ChunkHolderContent> chunkHolders { get; init; } = [];
    public List<ChunkPrefabEntryContent> chunkPrefabs { get; init; } = [];
    public List<TargetPrefabEntryContent> targetPrefabs { get; init; } = [];
    public List<StaticCharacterPrefabEntryContent> staticCharacterPrefabs { get; init; } = [];

    public sealed record ChunkHolderContent(LevelChunkType holdsLevelChunkType, MapPoint position);

    public sealed record ChunkPrefabEntryContent(LevelChunkType chunkType, string chunkPrefab);

    public sealed record TargetPrefabEntryContent(string targetPrefab);

    public sealed record StaticCharacterPrefabEntryContent(string nameID, bool shouldNotFlip, string staticCharacterPrefab);
}
