// `forge generate`: builds every authored content file from the fixed seeds and writes them into
// the content folder: the levels with their notebooks, the daily and zen data, the card catalogue
// and the level catalogue. Levels are generated in parallel; each depends only on its own seed.
namespace Wembric.Forge.Generate;

public static class ContentGenerator
{
    public static ContentWriter Run(string contentDir, TextWriter log)
    {
        var levels = new LevelContent[LevelPlan.levels.Count];
        Parallel.For(0, levels.Length, i => levels[i] = LevelGenerator.Generate(LevelPlan.levels[i], i));
        DailyGenerator.Result daily = DailyGenerator.Generate();
        ZenGenerator.Result zen = ZenGenerator.Generate();

        var writer = new ContentWriter(contentDir);
        foreach (LevelContent level in levels)
        {
            writer.Write(ContentPaths.Level(level.key), level);
            if (level.categories.Count > 0)
                writer.Write(ContentPaths.Notebook(level.key), new CategoryNotebookContent { levelIdentifier = level.identifier, pages = level.categories });
            log.WriteLine($"{level.identifier}: {level.targets.Count} targets, {level.staticCharacters.Count} static characters, {level.scenery.Count} scenery items, {level.categories.Count} categories");
        }
        writer.Write(ContentPaths.Level(daily.level.key), daily.level);
        writer.Write(ContentPaths.dailyBuilder, daily.builder);
        writer.Write(ContentPaths.dailyCharacters, daily.characters);
        foreach (DailyChunkContent chunk in daily.chunks)
            writer.Write(ContentPaths.DailyChunk(chunk.name), chunk);
        writer.Write(ContentPaths.Level(zen.level.key), zen.level);
        writer.Write(ContentPaths.zenBuilder, zen.builder);
        writer.Write(ContentPaths.zenTarget, zen.target);
        foreach (ZenMapContent map in zen.maps)
            writer.Write(ContentPaths.ZenMap(map.key), map);
        writer.Write(ContentPaths.cardCatalogue, CardGenerator.Generate(levels));
        writer.Write(ContentPaths.catalogue, CatalogueGenerator.Generate(levels, daily.builder, zen.builder));
        return writer;
    }
}
