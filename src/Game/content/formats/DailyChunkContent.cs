// One chunk of the daily map ("daily/chunks/<name>"): its slot type, theme and size (map pixels,
// centred on the chunk's origin), the character positions (targets or static characters), the
// positions for static characters only and for background static characters, and its two
// background parts: the ground (tiles, with the scenery of the background layer) and the
// foreground scenery.
public sealed record DailyChunkContent
{
    public string name { get; init; } = "";
    public LevelChunkType chunkType { get; init; }
    public string theme { get; init; } = "";
    public int seed { get; init; }
    public int width { get; init; }
    public int height { get; init; }
    public int tileSize { get; init; } = 512;
    public List<MapPoint> characterPositions { get; init; } = [];
    public List<MapPoint> staticOnlyCharacterPositions { get; init; } = [];
    public List<MapPoint> backgroundStaticOnlyCharacterPositions { get; init; } = [];
    public List<SceneryItem> scenery { get; init; } = [];
}
