// The level catalogue: the planned levels in play order (the tutorial first), the coming-soon
// entries, then the hidden daily and zen levels, each with the counts the menus and the unlock
// rule use, and the notebook cover colours.
namespace Wembric.Forge.Generate;

/// <summary>
/// Builds the catalogue in one pass over a single list, so the order of the Add calls is the order
/// of the entries. Counts come from the generated levels and the daily and zen builders, while
/// titles come from the plan, so it can run only after those are built.
/// </summary>
public static class CatalogueGenerator
{
    public const float unlockShare = 0.7f;

    static readonly List<string> CoverColors = ["#C8553DFF", "#2E86ABFF", "#F2A541FF", "#588B5BFF", "#8E5EA8FF", "#D17A9EFF", "#3F7F7AFF"];

    public static LevelCatalogueContent Generate(IReadOnlyList<LevelContent> levels, DailyBuilderContent daily, ZenBuilderContent zen)
    {
        var entries = new List<CatalogueEntryContent>();
        // Levels and plan entries are paired by index alone, so levels must be in plan order and
        // no longer than the plan.
        for (int i = 0; i < levels.Count; i++)
        {
            LevelContent level = levels[i];
            // The tutorial asks for all its targets; any other level asks for the rounded share,
            // so 12 targets give 8.4 and unlock at 8.
            entries.Add(new CatalogueEntryContent
            {
                identifier = level.identifier,
                title = LevelPlan.levels[i].titleTerm,
                targetCount = level.targets.Count,
                nextLevelUnlock = level.tutorial ? level.targets.Count : (int)MathF.Round(level.targets.Count * unlockShare),
                unlockedCharacterIndex = i,
                tutorial = level.tutorial,
                path = ContentPaths.Level(level.key),
                categoryNotebookPath = level.categories.Count > 0 ? ContentPaths.Notebook(level.key) : "",
            });
        }
        // Count is read before the entry is added, so numbering runs on from the levels: after 10
        // levels the first gets 10.
        foreach ((string identifier, string titleTerm) in LevelPlan.comingSoon)
            entries.Add(new CatalogueEntryContent { identifier = identifier, title = titleTerm, comingSoon = true, unlockedCharacterIndex = entries.Count });
        entries.Add(new CatalogueEntryContent
        {
            identifier = LevelPlan.dailyIdentifier,
            title = "Light/Daily Challenge",
            targetCount = daily.numberOfTargetsMax,
            hidden = true,
            path = ContentPaths.Level(DailyGenerator.levelKey),
        });
        entries.Add(new CatalogueEntryContent
        {
            identifier = LevelPlan.zenIdentifier,
            title = "Light/Zen Mode",
            targetCount = zen.numberOfTargets,
            hidden = true,
            path = ContentPaths.Level(ZenGenerator.levelKey),
        });
        return new LevelCatalogueContent { levels = entries, notebookCoverColors = CoverColors };
    }
}
