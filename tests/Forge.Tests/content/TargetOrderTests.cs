// A target's index is its identity in save records, so the committed order of the first level's
// targets must never change: a regeneration that renames, drops or reorders one fails here.
namespace Wembric.Forge.Tests.Content;

public sealed class TargetOrderTests
{
    static readonly string[] TutorialTargets =
    [
        "Fruit Picker Finn", "Scarecrow Maker Nico", "Goatherd Ines", "Milkmaid Lena", "Tractor Driver Edda",
        "Milkmaid Greta", "Tractor Driver Zeno", "Milkmaid Gina", "Goatherd Nell", "Goatherd Zoe",
        "Fence Mender Jules", "Egg Collector Boris", "Fence Mender Nora", "Farmer Hugo", "Shepherd Yusuf",
    ];

    [Fact]
    public void TheFirstLevelsTargetsKeepTheirOrder()
    {
        CatalogueEntryContent first = CommittedContent.set.catalogue.levels[0];
        LevelContent level = CommittedContent.set.levels.Single(l => l.identifier == first.identifier);

        Assert.Equal(TutorialTargets, level.targets.Select(t => t.name));
    }
}
