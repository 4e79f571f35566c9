// The scenery designer: every theme lays out both layers; the same inputs lay out the same items;
// items stand inside the map, dry (boats and ducks afloat) and off the paths; the list is in
// drawing order; the occupancy grid and the standing spots keep characters out of water and
// buildings and mark the places behind foreground pieces.
using Wembric.Forge.Art.Backgrounds;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Tests;

/// <summary>
/// Runs SceneryDesigner and checks its three results, the item list, the occupancy grid and the
/// standing spots, against each other and against the MapPlan for the same place. They are separate
/// calls tied together only by their arguments, so a test must pass the same theme, seed and size
/// to each or it compares different maps. Items, cells and spots use map coordinates with the
/// origin in the middle and y upwards, while the plan uses pixels from the top left with y
/// downwards, so tests that ask the plan convert first.
/// </summary>
public sealed class SceneryLayoutTests
{
    const int width = 3600, height = 2000, seed = 17;

    /// <summary>
    /// The kinds that must be on water; a new floating kind has to be added here, or it is held to
    /// the dry-ground rule.
    /// </summary>
    static readonly HashSet<string> _floating = ["rowboat", "sailboat", "duck"];

    public static TheoryData<string> Themes() => new(ThemePalettes.themes);

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeFurnishesBothLayers(string theme)
    {
        IReadOnlyList<SceneryItem> items = SceneryDesigner.Layout(theme, seed, width, height);

        Assert.Contains(items, i => i.layer == SceneryItem.backgroundLayer);
        Assert.Contains(items, i => i.layer == SceneryItem.foregroundLayer);
        Assert.All(items, i => Assert.Equal(theme, i.theme));
        Assert.True(items.Count >= 40, $"{theme} has only {items.Count} pieces of scenery");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void ItemsStandInsideTheMapOnDryGroundOffThePaths(string theme)
    {
        using MapPlan plan = MapPlan.Build(theme, seed, width, height);
        foreach (SceneryItem item in SceneryDesigner.Layout(theme, seed, width, height))
        {
            SceneryKind kind = SceneryKinds.Get(item.kind);
            // Turns map coordinates into plan pixels: on this 3600 by 2000 map, (0, 0) becomes
            // (1800, 1000) and (-1800, 1000) becomes the top left corner (0, 0).
            float px = item.x + width / 2f, py = height / 2f - item.y;
            // The item's foot is its anchor, so its width spreads to both sides and its height
            // goes up, towards smaller py. Half a pixel of slack absorbs float rounding.
            Assert.InRange(px - kind.halfWidth * item.scale, -0.5f, width + 0.5f);
            Assert.InRange(px + kind.halfWidth * item.scale, -0.5f, width + 0.5f);
            Assert.InRange(py - kind.height * item.scale, -0.5f, height + 0.5f);
            if (_floating.Contains(item.kind))
                Assert.True(plan.IsWater(px, py), $"{item.kind} at ({item.x}, {item.y}) floats on dry land");
            else if (!plan.plazas.Any(p => p.Contains(px, py)))
            {
                // Reached only by items that do not float and stand off the plazas: a plaza may
                // carry furniture even where it counts as walkway.
                Assert.False(plan.water.Contains(px, py), $"{item.kind} at ({item.x}, {item.y}) stands in water");
                Assert.False(plan.IsWalkway(px, py), $"{item.kind} at ({item.x}, {item.y}) stands on a path");
            }
        }
    }

    [Fact]
    public void TheSameInputsLayOutTheSameItemsAndOtherSeedsOthers()
    {
        IReadOnlyList<SceneryItem> first = SceneryDesigner.Layout("market", 5, width, height);
        IReadOnlyList<SceneryItem> second = SceneryDesigner.Layout("market", 5, width, height);
        IReadOnlyList<SceneryItem> other = SceneryDesigner.Layout("market", 6, width, height);

        // Compares the lists item by item in order, so a change in order fails as well as a change
        // in content.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void ItemsComeInDrawingOrderBackgroundFirstThenFromTheBackForward()
    {
        IReadOnlyList<SceneryItem> items = SceneryDesigner.Layout("park", seed, width, height);
        int firstForeground = items.ToList().FindIndex(i => i.layer == SceneryItem.foregroundLayer);

        // From the first foreground item on, nothing may belong to the background. With no
        // foreground at all, FindIndex gives -1, Skip then drops nothing, and the background items
        // fail the check.
        Assert.All(items.Skip(firstForeground), i => Assert.Equal(SceneryItem.foregroundLayer, i.layer));
        for (int i = 1; i < items.Count; i++)
            if (items[i].layer == items[i - 1].layer)
                Assert.True(items[i].y <= items[i - 1].y, $"item {i} at y {items[i].y} is drawn after an item nearer the front");
    }

    [Fact]
    public void ItemsShareAFewPicturesPerKind()
    {
        IReadOnlyList<SceneryItem> items = SceneryDesigner.Layout("forest", seed, width, height);

        // Counts distinct picture names rather than items, because items with the same name can
        // share one bitmap. The limit keeps a large map from needing a picture for each item.
        foreach (IGrouping<string, SceneryItem> kind in items.GroupBy(i => i.kind))
            Assert.True(kind.Select(SceneryArt.PictureName).Distinct().Count() <= 24, $"{kind.Key} paints too many different pictures");
    }

    [Theory]
    [InlineData("harbour")]
    [InlineData("park")]
    [InlineData("canal-town")]
    public void CharactersNeverStandInWaterOrInsideBackgroundPictures(string theme)
    {
        using MapPlan plan = MapPlan.Build(theme, seed, width, height);
        OccupancyGrid grid = SceneryDesigner.Occupancy(theme, seed, width, height);
        IReadOnlyList<SceneryItem> items = SceneryDesigner.Layout(theme, seed, width, height);

        for (int row = 0; row < grid.rows; row++)
            for (int column = 0; column < grid.columns; column++)
            {
                (float x, float y) = grid.CellCentre(column, row);
                // Only blocked cells are passed over, so cells marked Behind must also be dry and
                // clear of background pictures.
                if (grid[column, row] == Footing.Blocked)
                    continue;
                float px = x + width / 2f, py = height / 2f - y;
                Assert.False(plan.IsWater(px, py), $"cell ({column}, {row}) is open but under water");
                foreach (SceneryItem item in items.Where(i => i.layer == SceneryItem.backgroundLayer))
                {
                    SceneryKind k = SceneryKinds.Get(item.kind);
                    // Tests the core of the picture, not its full box: the inner 70 percent of its
                    // width and the band from 20 to 80 percent of its height. For half width 100,
                    // height 200 and scale 0.5 that is less than 35 to either side and 40 to 80
                    // less 20, that is 20 to 80, above the foot. Cells near the outline may stay
                    // open.
                    bool inPicture = MathF.Abs(x - item.x) < k.halfWidth * 0.7f * item.scale && y > item.y + k.height * 0.2f * item.scale && y < item.y + k.height * 0.8f * item.scale;
                    Assert.False(inPicture, $"cell ({column}, {row}) is open inside the picture of a {item.kind}");
                }
            }
        Assert.True(grid.Count(Footing.Open) > grid.columns * grid.rows / 4, "at least a quarter of the map is open ground");
        Assert.True(grid.Count(Footing.Behind) > 0, "somewhere a character can stand behind a foreground piece");
    }

    [Fact]
    public void BehindCellsLieJustBehindAForegroundPiece()
    {
        OccupancyGrid grid = SceneryDesigner.Occupancy("park", seed, width, height);
        var pieces = SceneryDesigner.Layout("park", seed, width, height).Where(i => i.layer == SceneryItem.foregroundLayer).ToList();

        for (int row = 0; row < grid.rows; row++)
            for (int column = 0; column < grid.columns; column++)
            {
                if (grid[column, row] != Footing.Behind)
                    continue;
                (float x, float y) = grid.CellCentre(column, row);
                // The cell's centre must be within a piece's foot width and between its foot and
                // its top, each widened by one cell because a cell can be marked while its centre
                // lies just outside. One matching piece is enough.
                Assert.Contains(pieces, p => MathF.Abs(x - p.x) <= SceneryKinds.Get(p.kind).footHalfWidth * p.scale + grid.cellSize
                    && y >= p.y - grid.cellSize && y <= p.y + SceneryKinds.Get(p.kind).height * p.scale + grid.cellSize);
            }
    }

    [Fact]
    public void StandingSpotsAreSpreadOverGroundThatIsNotBlocked()
    {
        OccupancyGrid grid = SceneryDesigner.Occupancy("beach", seed, width, height);
        IReadOnlyList<StandingSpot> spots = SceneryDesigner.OpenSpots("beach", seed, width, height, spacingPx: 120f);

        // A full square lattice at 120 pixels would hold about 30 by 16, or 480 spots, so 150
        // leaves ample room for sea and scenery.
        Assert.True(spots.Count > 150, $"only {spots.Count} standing spots");
        Assert.All(spots, s => Assert.NotEqual(Footing.Blocked, grid.At(s.x, s.y)));
        // The flag stored in the spot and the grid must agree both ways, since callers may read
        // either.
        Assert.All(spots, s => Assert.Equal(s.behind, grid.At(s.x, s.y) == Footing.Behind));
        Assert.Equal(spots, SceneryDesigner.OpenSpots("beach", seed, width, height, spacingPx: 120f));
        // The map ends at x 1800, so x 3600 lies outside it, and a lookup there must answer
        // Blocked instead of throwing.
        Assert.Equal(Footing.Blocked, grid.At(width, 0f));
    }
}
