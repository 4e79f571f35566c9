// What each theme's maps are furnished with. Densities are items per million map pixels (a
// 5,000 x 2,800 map has 14); back-row densities are weights between the back-row kinds.
namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Gives SceneryDesigner the ordered rules for a theme. Order matters: once plaza centres and the
/// back row are done, the remaining rules run from top to bottom on one random stream, so moving or
/// retuning a line changes the layout of those after it. Front rules also look only at buildings
/// already placed. Castle's back row has none, so its hedge rule depends on the house, cottage and
/// stall rules listed above it.
/// </summary>
public static class SceneryRecipes
{
    /// <summary>
    /// A count above zero replaces density, so harbour's lighthouse is wanted once whatever the map
    /// size. Back-row rules use density only as a weight, and centre rules use neither number: a
    /// lone centre rule furnishes every plaza, and several take turns. The scale range yields three
    /// sizes, 0.9, 1 and 1.1 by default, or 1.2, 1.25 and 1.3 for the snowy village's central pine.
    /// Castle walls and towers in the back row ignore it and stay at scale 1.
    /// </summary>
    static SceneryRule R(string kind, Placement placement, float density, int count = 0, float minScale = 0.9f, float maxScale = 1.1f) =>
        new(kind, placement, density, count, minScale, maxScale);

    /// <summary>
    /// Short names that keep the tables readable. Side, Ring, Field and Front rules find no point
    /// on a map without paths, plazas, fields or buildings, and Shore needs a random point to hit
    /// water first; such rules use up their tries and place nothing, so a recipe may list them for
    /// maps that lack the place. A new Placement value also needs a case in SceneryDesigner.Sample,
    /// because its default returns null and the rules would silently yield no pieces.
    /// </summary>
    const Placement Back = Placement.BackRow, Open = Placement.Open, Side = Placement.PathSide, Centre = Placement.PlazaCentre,
        Ring = Placement.PlazaRing, Water = Placement.Water, Shore = Placement.Shore, Field = Placement.Field, Front = Placement.FrontOf;

    /// <summary>
    /// Builds a new list on each call and throws for a theme it does not know. Kind names are not
    /// checked here: a misspelt one throws only when SceneryDesigner looks it up, which for a
    /// weighted back-row kind may depend on the seed. As a guide to tuning, park's bushes at 3.5 on
    /// a map of 14 megapixels ask for 49 pieces, and its back-row weights 3, 1 and 0.6 make about
    /// 65% of the draws trees. A kind may appear several times with different placements, as
    /// harbour's crates do; each rule is then filled separately.
    /// </summary>
    public static IReadOnlyList<SceneryRule> For(string theme) => theme switch
    {
        "park" =>
        [
            R("tree", Back, 3f), R("pine", Back, 1f), R("cottage", Back, 0.6f),
            R("fountain", Centre, 0f, 1), R("tree", Open, 2.2f), R("fruit-tree", Open, 0.3f), R("pine", Open, 0.4f), R("boulder", Open, 0.2f),
            R("lamp", Side, 0.9f), R("bench", Side, 0.9f), R("signpost", Side, 0.15f), R("duck", Water, 0.6f), R("rowboat", Water, 0.1f),
            R("reeds", Shore, 1.5f), R("hedge", Front, 0.3f), R("bush", Open, 3.5f), R("flowers", Open, 3f), R("flower-bed", Open, 0.6f),
            R("rock", Open, 0.8f), R("stump", Open, 0.3f), R("mushrooms", Open, 0.3f),
        ],
        "harbour" =>
        [
            R("house", Back, 4f), R("tree", Back, 0.6f),
            R("lighthouse", Shore, 0f, 1), R("well", Centre, 0f, 1), R("house", Open, 0.5f), R("cottage", Open, 0.2f), R("stall", Open, 0.35f),
            R("tree", Open, 0.3f), R("flag", Open, 0.2f), R("sailboat", Water, 0.35f), R("rowboat", Water, 0.4f), R("duck", Water, 0.1f),
            R("lamp", Side, 1f), R("bench", Side, 0.5f), R("crates", Side, 0.5f), R("barrels", Shore, 0.6f), R("crates", Shore, 0.6f),
            R("crates", Front, 0.5f), R("barrels", Front, 0.5f), R("crates", Open, 0.4f), R("barrels", Open, 0.4f), R("bush", Open, 0.8f), R("flowers", Open, 0.8f),
            R("flower-bed", Front, 0.3f),
        ],
        "market" =>
        [
            R("house", Back, 4f), R("tree", Back, 0.5f),
            R("fountain", Centre, 0f, 1), R("well", Centre, 0f, 1), R("stall", Ring, 1.2f), R("house", Open, 0.3f), R("stall", Open, 1.4f),
            R("tree", Open, 0.4f), R("flag", Open, 0.3f), R("stall", Side, 0.6f), R("lamp", Side, 0.6f), R("bench", Side, 0.4f),
            R("cart", Open, 0.4f), R("crates", Front, 0.6f), R("barrels", Front, 0.4f), R("crates", Open, 0.8f), R("barrels", Open, 0.6f),
            R("bush", Open, 0.8f), R("flowers", Open, 1f), R("flower-bed", Open, 0.3f),
        ],
        "forest" =>
        [
            R("pine", Back, 3f), R("tree", Back, 1.5f),
            R("cottage", Open, 0.1f), R("pine", Open, 2f), R("tree", Open, 1.6f), R("boulder", Open, 0.5f), R("signpost", Side, 0.2f),
            R("lantern-post", Side, 0.2f), R("duck", Water, 0.3f), R("reeds", Shore, 2f), R("bush", Open, 3f), R("mushrooms", Open, 1.2f),
            R("stump", Open, 0.8f), R("log", Open, 0.6f), R("rock", Open, 0.6f), R("flowers", Open, 1f),
        ],
        "snowy-village" =>
        [
            R("snowy-pine", Back, 2.5f), R("house", Back, 1.2f), R("cottage", Back, 1f),
            R("snowy-pine", Centre, 0f, 1, 1.2f, 1.3f), R("stall", Ring, 0.5f), R("house", Open, 0.4f), R("cottage", Open, 0.5f), R("snowy-pine", Open, 1.6f),
            R("snowman", Open, 0.7f), R("lamp", Side, 1f), R("bench", Side, 0.3f), R("fence", Front, 0.5f), R("fence", Open, 0.5f),
            R("snowbank", Open, 2f), R("rock", Open, 0.4f),
        ],
        "beach" =>
        [
            R("palm", Back, 2f), R("beach-hut", Back, 2.5f),
            R("stall", Centre, 0f, 1), R("sailboat", Water, 0.2f), R("rowboat", Water, 0.2f), R("palm", Open, 1f), R("beach-hut", Open, 0.3f),
            R("parasol", Open, 1.6f), R("parasol", Shore, 0.8f), R("lamp", Side, 0.3f), R("bench", Side, 0.3f), R("sandcastle", Open, 0.8f),
            R("sandcastle", Shore, 0.5f), R("rock", Open, 0.5f), R("rock", Shore, 0.4f),
        ],
        "castle" =>
        [
            R("castle-wall", Back, 2f), R("castle-tower", Back, 1f), R("tree", Back, 2f), R("pine", Back, 1f),
            R("well", Centre, 0f, 1), R("fountain", Centre, 0f, 1), R("house", Open, 0.4f), R("cottage", Open, 0.3f), R("tree", Open, 1f),
            R("stall", Open, 0.3f), R("flag", Open, 0.4f), R("flag", Side, 0.3f), R("lamp", Side, 0.4f), R("duck", Water, 0.3f),
            R("reeds", Shore, 1f), R("hedge", Front, 0.4f), R("bush", Open, 1.5f), R("hedge", Open, 0.6f), R("barrels", Open, 0.2f),
            R("crates", Open, 0.2f), R("rock", Open, 0.3f), R("flowers", Open, 0.8f),
        ],
        "night-fair" =>
        [
            R("tent", Back, 2f), R("ferris-wheel", Back, 0.35f), R("tree", Back, 1f),
            R("carousel", Centre, 0f, 1), R("stall", Ring, 0.8f), R("tent", Open, 0.8f), R("stall", Open, 1f), R("tree", Open, 0.4f),
            R("lantern-post", Side, 1.2f), R("lamp", Side, 0.5f), R("lantern-post", Open, 0.6f), R("duck", Water, 0.2f), R("rowboat", Water, 0.2f),
            R("cart", Open, 0.2f), R("crates", Front, 0.5f), R("barrels", Open, 0.4f), R("bush", Open, 1f), R("flowers", Open, 0.5f),
        ],
        "meadow-farm" =>
        [
            R("tree", Back, 2f), R("barn", Back, 1f), R("windmill", Back, 0.6f), R("cottage", Back, 0.8f),
            R("barn", Open, 0.1f), R("cottage", Open, 0.3f), R("tree", Open, 0.8f), R("fruit-tree", Open, 0.4f), R("well", Open, 0.1f),
            R("scarecrow", Field, 0.3f), R("hay-bale", Field, 0.3f), R("duck", Water, 0.8f), R("reeds", Shore, 1f), R("signpost", Side, 0.2f),
            R("fence", Side, 0.8f), R("fence", Front, 0.5f), R("fence", Open, 1f), R("hay-bale", Open, 1.4f), R("cart", Open, 0.3f),
            R("bush", Open, 1.5f), R("flowers", Open, 2f), R("rock", Open, 0.4f),
        ],
        "canal-town" =>
        [
            R("house", Back, 5f), R("tree", Back, 0.6f),
            R("fountain", Centre, 0f, 1), R("house", Open, 0.9f), R("tree", Open, 0.5f), R("stall", Open, 0.4f), R("rowboat", Water, 0.6f),
            R("duck", Water, 0.3f), R("lamp", Side, 1.2f), R("bench", Side, 0.4f), R("flowers", Shore, 0.6f), R("flower-bed", Front, 0.5f),
            R("bench", Open, 0.3f), R("flowers", Open, 0.8f), R("barrels", Open, 0.4f), R("bush", Open, 0.6f), R("crates", Open, 0.3f),
        ],
        "desert-bazaar" =>
        [
            R("house", Back, 4f), R("palm", Back, 1.2f),
            R("well", Centre, 0f, 1), R("stall", Ring, 0.6f), R("house", Open, 0.4f), R("stall", Open, 1.4f), R("palm", Open, 0.8f),
            R("tent", Open, 0.3f), R("cactus", Open, 0.8f), R("palm", Shore, 1f), R("reeds", Shore, 0.6f), R("duck", Water, 0.2f),
            R("lantern-post", Side, 0.6f), R("stall", Side, 0.4f), R("cart", Open, 0.3f), R("barrels", Open, 0.6f), R("crates", Open, 0.5f),
            R("rock", Open, 0.6f),
        ],
        "autumn-orchard" =>
        [
            R("fruit-tree", Back, 2f), R("tree", Back, 1.5f), R("barn", Back, 0.6f), R("cottage", Back, 0.6f),
            R("stall", Centre, 0f, 1), R("fruit-tree", Open, 2.2f), R("tree", Open, 0.8f), R("stall", Open, 0.3f), R("scarecrow", Open, 0.3f),
            R("duck", Water, 0.3f), R("reeds", Shore, 0.8f), R("signpost", Side, 0.2f), R("bench", Side, 0.3f), R("fence", Front, 0.4f),
            R("pumpkins", Open, 1.5f), R("hay-bale", Open, 0.8f), R("cart", Open, 0.4f), R("fence", Open, 0.8f), R("bush", Open, 1f),
            R("stump", Open, 0.4f), R("log", Open, 0.3f), R("mushrooms", Open, 0.4f), R("barrels", Open, 0.4f), R("crates", Open, 0.6f),
        ],
        "moon-base" =>
        [
            R("dome", Back, 3f), R("antenna", Back, 1f), R("rocket", Back, 0.5f),
            R("rocket", Centre, 0f, 1), R("dome", Open, 0.5f), R("alien-plant", Open, 1.5f), R("antenna", Open, 0.5f), R("rover", Open, 0.3f),
            R("boulder", Open, 0.5f), R("stall", Open, 0.2f), R("lamp", Side, 0.8f), R("crates", Front, 0.4f), R("rock", Open, 1.5f),
            R("crates", Open, 0.4f),
        ],
        _ => throw new ArgumentException($"No scenery recipe for theme \"{theme}\".", nameof(theme)),
    };
}
