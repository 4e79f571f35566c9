// One chunk the daily builder may lay: the kind of slot it fits and the path of its template.
public sealed record ChunkPrefabEntry(LevelChunkType chunkType, AssetPath chunkPrefab);
