// The resource paths of all content, shared by the baker that writes it and the loaders that read
// it. Authored data lives in the content folder as "<path>.json"; baked pictures and sounds live
// in the cache folder as "<path>.png" and "<path>.wav", atlases as "<path>.json" with page images
// "<path>_<page>.png", rigs of one map in "rigs/<map>.json".
public static class ContentPaths
{
    public const string catalogue = "levels/catalogue";
    public const string dailyBuilder = "daily/builder";
    public const string dailyCharacters = "daily/characters";
    public const string zenBuilder = "zen/builder";
    public const string zenTarget = "zen/target";
    public const string zenTargetMap = "zen";
    public const string cardCatalogue = "cards/catalogue";
    public const string uiAtlas = "atlases/ui/ui";
    public const string dailyMap = "daily";

    public static string Level(string key) => $"levels/{key}/level";

    public static string Notebook(string key) => $"levels/{key}/notebook";

    public static string DailyChunk(string name) => $"daily/chunks/{name}";

    public static string DailyTarget(string name) => $"daily/targets/{name}";

    public static string DailyStaticCharacter(string nameID) => $"daily/characters/{nameID}";

    public static string ZenMap(string key) => $"zen/maps/{key}";

    /// <summary>The map key of a daily chunk's or a zen map's own pictures.</summary>
    public static string DailyChunkMap(string chunkName) => $"daily-{chunkName}";

    public static string ZenMapKey(string key) => $"zen-{key}";

    public static string Tile(string map, int tileX, int tileY) => $"tiles/{map}/{tileX}_{tileY}";

    public static string CharacterAtlas(string map) => $"atlases/{map}/characters";

    public static string SceneryAtlas(string map) => $"atlases/{map}/scenery";

    public static string Sprite(string atlas, string region) => $"{atlas}/{region}";

    public static string Rig(string map, string character) => $"rigs/{map}/{character}";

    public static string RigFile(string map) => $"rigs/{map}.json";

    public static string CardPicture(string identifier) => $"cards/pictures/{identifier}";

    public static string Sound(string name) => $"sounds/{name}";

    public static string Music(string theme) => $"music/{theme}";

    public static string MusicAdditive(string theme) => $"music/{theme}_additive";

    public static string Ambience(string theme) => $"ambience/{theme}";

    public static string AtlasPage(string atlas, int page) => $"{atlas}_{page}.png";

    public static int TileCount(int mapSize, int tileSize) => (mapSize + tileSize - 1) / tileSize;
}
