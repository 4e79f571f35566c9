// Generation is a pure function of the plan: the same level entry generates the same file, and
// the names it gives depend on their own sequence only.
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Pipeline;

public sealed class GeneratorTests
{
    [Fact]
    public void TheSameSeedGivesTheSameLevel()
    {
        LevelPlan.Entry plan = LevelPlan.levels[3];

        string first = ContentJson.Serialize(LevelGenerator.Generate(plan, 3));
        string second = ContentJson.Serialize(LevelGenerator.Generate(plan, 3));

        Assert.Equal(first, second);
    }

    [Fact]
    public void EveryPlannedLevelHasItsOwnKeyIdentifierThemeAndSeed()
    {
        IReadOnlyList<LevelPlan.Entry> levels = LevelPlan.levels;

        Assert.Equal(levels.Count, levels.Select(l => l.key).Distinct().Count());
        Assert.Equal(levels.Count, levels.Select(l => l.identifier).Distinct().Count());
        Assert.Equal(levels.Count, levels.Select(l => l.theme).Distinct().Count());
        Assert.Equal(levels.Count, levels.Select(l => l.seed).Distinct().Count());
        Assert.All(levels, l => Assert.True(NameLists.RolesFor(l.theme).Count >= 8 && NameLists.firstNames.Count >= l.targetCount));
    }
}
