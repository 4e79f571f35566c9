// One level file ("levels/<key>/level"): its flags, theme, map size (map pixels, centred on the
// origin), how the background is cut into tiles, the colours around it, the music, and everything
// on the map: the targets in their saved order, the static characters, the scenery and the
// categories. The daily and zen levels carry no targets of their own; their builders' data is at
// builderPath ("daily/builder", "zen/builder").
public sealed record LevelContent
{
    public string identifier { get; init; } = "";
    public string key { get; init; } = "";
    public bool tutorial { get; init; }
    public bool daily { get; init; }
    public bool zen { get; init; }
    public bool showDoorReminder { get; init; }
    public string theme { get; init; } = "";
    public int seed { get; init; }
    public int mapWidth { get; init; }
    public int mapHeight { get; init; }
    public int tileSize { get; init; } = 512;
    public string backgroundColor { get; init; } = "#FFFFFFFF";
    public BorderContent border { get; init; } = new();
    public MusicContent music { get; init; } = new();
    public string builderPath { get; init; } = "";
    public List<TargetContent> targets { get; init; } = [];
    public List<StaticCharacterContent> staticCharacters { get; init; } = [];
    public List<SceneryItem> scenery { get; init; } = [];
    public List<CategoryContent> categories { get; init; } = [];
}
