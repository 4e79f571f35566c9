// `forge generate`: builds every authored content file from the fixed seeds and writes them into
// the content folder: the levels with their notebooks, the daily and zen data, the card catalogue
// and the level catalogue. Levels are generated in parallel; each depends only on its own seed.
namespace Wembric.Forge.Generate;

/// <summary>
/// Everything for the levels, daily and zen is built in memory before the first write, so a map
/// that cannot be settled throws while the content folder is still untouched. One ContentWriter
/// then takes every file and keeps the counts. The two catalogues come last, as they are derived
/// from the finished levels and builders.
/// </summary>
public static class ContentGenerator
{
    public static ContentWriter Run(string contentDir, TextWriter log)
    {
        var results = new LevelGenerator.Result[LevelPlan.levels.Count];
        // Each iteration fills only its own slot, so no lock is needed and results stay in plan
        // order whichever level finishes first. The call returns once all are done.
        Parallel.For(0, results.Length, i => results[i] = LevelGenerator.Build(LevelPlan.levels[i], i));
        LevelContent[] levels = results.Select(r => r.level).ToArray();
        DailyGenerator.Result daily = DailyGenerator.Generate();
        ZenGenerator.Result zen = ZenGenerator.Generate();

        var writer = new ContentWriter(contentDir);
        foreach ((LevelContent level, CoverPass.Tally cover, ClearancePass.Tally clearance) in results)
        {
            writer.Write(ContentPaths.Level(level.key), level);
            // The same test decides whether the catalogue entry gets a notebook path, so the two
            // must change together.
            if (level.categories.Count > 0)
                writer.Write(ContentPaths.Notebook(level.key), new CategoryNotebookContent { levelIdentifier = level.identifier, pages = level.categories });
            log.WriteLine($"{level.identifier}: {level.targets.Count} targets, {level.staticCharacters.Count} static characters, {level.scenery.Count} scenery items, {level.categories.Count} categories; {cover}; {clearance}");
        }
        writer.Write(ContentPaths.Level(daily.level.key), daily.level);
        writer.Write(ContentPaths.dailyBuilder, daily.builder);
        writer.Write(ContentPaths.dailyCharacters, daily.characters);
        // Chunks, covers and clearances share one index: entry i of each describes the same chunk.
        for (int i = 0; i < daily.chunks.Count; i++)
        {
            writer.Write(ContentPaths.DailyChunk(daily.chunks[i].name), daily.chunks[i]);
            log.WriteLine($"Daily chunk {daily.chunks[i].name}: {daily.covers[i]}; {daily.clearances[i]}");
        }
        writer.Write(ContentPaths.Level(zen.level.key), zen.level);
        writer.Write(ContentPaths.zenBuilder, zen.builder);
        writer.Write(ContentPaths.zenTarget, zen.target);
        for (int i = 0; i < zen.maps.Count; i++)
        {
            writer.Write(ContentPaths.ZenMap(zen.maps[i].key), zen.maps[i]);
            log.WriteLine($"{zen.maps[i].identifier}: {zen.covers[i]}; {zen.clearances[i]}");
        }
        writer.Write(ContentPaths.cardCatalogue, CardGenerator.Generate(levels));
        writer.Write(ContentPaths.catalogue, CatalogueGenerator.Generate(levels, daily.builder, zen.builder));
        // The caller gets the writer back to read how many files were written and how many were
        // unchanged.
        return writer;
    }
}
