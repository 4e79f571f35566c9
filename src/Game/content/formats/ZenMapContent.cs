// One zen map ("zen/maps/<key>"): its identifier, theme, size and tiles, and what stands on it:
// scenery and a crowd of static characters among which the zen characters are hidden.
public sealed record ZenMapContent
{
    public string identifier { get; init; } = "";
    public string key { get; init; } = "";
    public string theme { get; init; } = "";
    public int seed { get; init; }
    public int mapWidth { get; init; }
    public int mapHeight { get; init; }
    public int tileSize { get; init; } = 512;
    public List<StaticCharacterContent> staticCharacters { get; init; } = [];
    public List<SceneryItem> scenery { get; init; } = [];
}
