// Everything under content/ that the baker and the contact sheet work from, read once: the
// catalogue and its level files, the daily builder with its chunks and characters, the zen
// builder with its maps and target, and the card catalogue, with the version a complete bake of
// it by this build of the tool records (BakeVersion).
namespace Wembric.Forge.Bake;

public sealed class ContentSet
{
    public required string contentDir { get; init; }
    public required LevelCatalogueContent catalogue { get; init; }
    public required List<LevelContent> levels { get; init; }
    public required DailyBuilderContent dailyBuilder { get; init; }
    public required List<DailyChunkContent> dailyChunks { get; init; }
    public required DailyCharactersContent dailyCharacters { get; init; }
    public required ZenBuilderContent zenBuilder { get; init; }
    public required List<ZenMapContent> zenMaps { get; init; }
    public required CharacterTemplateContent zenTarget { get; init; }
    public required CardCatalogueContent cards { get; init; }
    public required string version { get; init; }

    /// <summary>The hand-made levels: those with targets of their own (not the daily or zen level).</summary>
    public IEnumerable<LevelContent> mapLevels => levels.Where(l => !l.daily && !l.zen);

    public LevelContent? FindLevel(string keyOrIdentifier) => levels.Find(l =>
        string.Equals(l.key, keyOrIdentifier, StringComparison.OrdinalIgnoreCase) || string.Equals(l.identifier, keyOrIdentifier, StringComparison.OrdinalIgnoreCase));

    public static ContentSet Load(string contentDir)
    {
        T Read<T>(string path) where T : class
        {
            string file = Path.Combine(contentDir, path + ".json");
            if (!File.Exists(file))
                throw new FileNotFoundException($"Content file {file} is missing; run `forge generate` first.", file);
            return ContentRecord.Read<T>(File.ReadAllBytes(file), file);
        }

        var catalogue = Read<LevelCatalogueContent>(ContentPaths.catalogue);
        var levels = catalogue.levels.Where(e => e.path.Length > 0).Select(e => Read<LevelContent>(e.path)).ToList();
        var dailyBuilder = Read<DailyBuilderContent>(ContentPaths.dailyBuilder);
        var zenBuilder = Read<ZenBuilderContent>(ContentPaths.zenBuilder);
        return new ContentSet
        {
            contentDir = contentDir,
            catalogue = catalogue,
            levels = levels,
            dailyBuilder = dailyBuilder,
            dailyChunks = dailyBuilder.chunkPrefabs.Select(c => Read<DailyChunkContent>(c.chunkPrefab)).ToList(),
            dailyCharacters = Read<DailyCharactersContent>(ContentPaths.dailyCharacters),
            zenBuilder = zenBuilder,
            zenMaps = zenBuilder.maps.Select(m => Read<ZenMapContent>(m.mapPrefab)).ToList(),
            zenTarget = Read<CharacterTemplateContent>(zenBuilder.targetPrefab),
            cards = Read<CardCatalogueContent>(ContentPaths.cardCatalogue),
            version = BakeVersion.Of(contentDir),
        };
    }
}
