// The catalogue of scenery kinds: each kind's picture box, footprint, layer and painter.
// Background kinds stand behind characters (buildings, trees, landmarks, boats); foreground
// kinds are low pieces drawn over characters, so a character standing just behind one is
// partly hidden.
namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Holds the table of scenery kinds and finds them by name. SceneryDesigner uses an entry's box and
/// footprint to place pieces and mark cells, while SceneryArt uses the same entry to size the
/// bitmap and run its painter, so changing a number affects both layout and pictures. The name
/// feeds the hashes behind picture seeds and painting, so renaming a kind changes how it looks as
/// well as breaking the recipes that mention it.
/// </summary>
public static class SceneryKinds
{
    /// <summary>
    /// The layer does more than set drawing order: SceneryDesigner blocks most of a back kind's
    /// picture for characters, but keeps a strip behind a front kind usable.
    /// </summary>
    const string back = SceneryItem.backgroundLayer, front = SceneryItem.foregroundLayer;

    /// <summary>
    /// Numbers run halfWidth, height, below, footHalfWidth, depth. The first three must enclose
    /// everything the painter draws, since they size the bitmap and only a 6-pixel border is added:
    /// a tree at scale 1 gets 282 x 378. A new building or rampart kind also has to be named in
    /// SceneryDesigner's _buildings or _continuous to be treated as one.
    /// </summary>
    static readonly SceneryKind[] _kinds =
    [
        new("tree", 135f, 340f, 26f, 30f, 30f, back, TreePainter.Round),
        new("fruit-tree", 135f, 340f, 26f, 30f, 30f, back, TreePainter.Fruit),
        new("pine", 104f, 350f, 24f, 25f, 25f, back, TreePainter.Pine),
        new("snowy-pine", 104f, 350f, 24f, 25f, 25f, back, TreePainter.SnowyPine),
        new("palm", 228f, 392f, 22f, 25f, 25f, back, PalmPainter.Palm),
        new("cactus", 70f, 210f, 14f, 25f, 20f, back, PalmPainter.Cactus),
        new("alien-plant", 100f, 190f, 16f, 40f, 20f, back, MoonBasePainter.AlienPlant),
        new("house", 215f, 410f, 26f, 190f, 70f, back, BuildingPainter.House),
        new("cottage", 170f, 270f, 24f, 140f, 60f, back, BuildingPainter.Cottage),
        new("barn", 215f, 325f, 28f, 185f, 70f, back, HutPainter.Barn),
        new("beach-hut", 110f, 240f, 20f, 85f, 40f, back, HutPainter.BeachHut),
        new("dome", 180f, 210f, 26f, 165f, 60f, back, MoonBasePainter.Dome),
        new("stall", 150f, 250f, 22f, 125f, 50f, back, StallPainter.Stall),
        new("tent", 170f, 320f, 24f, 145f, 60f, back, StallPainter.Tent),
        new("castle-wall", 208f, 298f, 20f, 200f, 40f, back, CastlePainter.CastleWall),
        new("castle-tower", 106f, 540f, 22f, 85f, 60f, back, CastlePainter.CastleTower),
        new("windmill", 190f, 450f, 22f, 85f, 60f, back, LandmarkPainter.Windmill),
        new("lighthouse", 125f, 455f, 18f, 90f, 40f, back, LandmarkPainter.Lighthouse),
        new("fountain", 140f, 240f, 26f, 128f, 50f, back, LandmarkPainter.Fountain),
        new("ferris-wheel", 212f, 450f, 22f, 120f, 50f, back, FairRidePainter.FerrisWheel),
        new("carousel", 170f, 312f, 26f, 155f, 60f, back, FairRidePainter.Carousel),
        new("rocket", 90f, 336f, 18f, 85f, 40f, back, MoonBasePainter.Rocket),
        new("antenna", 60f, 216f, 10f, 34f, 16f, back, MoonBasePainter.Antenna),
        new("lamp", 75f, 280f, 12f, 16f, 12f, back, PropPainter.Lamp),
        new("lantern-post", 108f, 200f, 10f, 14f, 12f, back, PropPainter.LanternPost),
        new("signpost", 52f, 135f, 10f, 14f, 12f, back, PropPainter.Signpost),
        new("scarecrow", 82f, 210f, 12f, 20f, 14f, back, FigurePainter.Scarecrow),
        new("snowman", 70f, 206f, 14f, 48f, 30f, back, FigurePainter.Snowman),
        new("flag", 92f, 245f, 10f, 14f, 12f, back, PropPainter.Flag),
        new("well", 76f, 192f, 16f, 62f, 30f, back, PropPainter.Well),
        new("parasol", 108f, 212f, 22f, 60f, 24f, back, PropPainter.Parasol),
        new("boulder", 106f, 140f, 18f, 90f, 36f, back, NaturePainter.Boulder),
        new("rowboat", 150f, 62f, 20f, 130f, 40f, back, BoatPainter.Rowboat),
        new("sailboat", 180f, 266f, 20f, 150f, 46f, back, BoatPainter.Sailboat),
        new("duck", 44f, 56f, 10f, 40f, 14f, back, BoatPainter.Duck),
        new("rover", 102f, 162f, 18f, 96f, 36f, back, MoonBasePainter.Rover),
        new("bush", 80f, 100f, 18f, 62f, 20f, front, TreePainter.Bush),
        new("hedge", 120f, 92f, 16f, 112f, 20f, front, TreePainter.Hedge),
        new("fence", 118f, 78f, 12f, 112f, 14f, front, PropPainter.Fence),
        new("bench", 76f, 72f, 14f, 70f, 16f, front, PropPainter.Bench),
        new("crates", 74f, 108f, 14f, 62f, 24f, front, GoodsPainter.Crates),
        new("barrels", 64f, 68f, 14f, 52f, 20f, front, GoodsPainter.Barrels),
        new("hay-bale", 78f, 68f, 16f, 66f, 24f, front, GoodsPainter.HayBale),
        new("cart", 130f, 115f, 18f, 100f, 30f, front, StallPainter.Cart),
        new("sandcastle", 74f, 128f, 14f, 62f, 24f, front, FigurePainter.Sandcastle),
        new("rock", 70f, 66f, 12f, 56f, 18f, front, NaturePainter.Rock),
        new("flowers", 64f, 70f, 10f, 40f, 12f, front, NaturePainter.Flowers),
        new("flower-bed", 118f, 60f, 16f, 112f, 24f, front, NaturePainter.FlowerBed),
        new("reeds", 64f, 104f, 6f, 50f, 12f, front, NaturePainter.Reeds),
        new("mushrooms", 66f, 56f, 10f, 50f, 12f, front, NaturePainter.Mushrooms),
        new("stump", 52f, 60f, 12f, 42f, 18f, front, NaturePainter.Stump),
        new("log", 90f, 46f, 14f, 84f, 18f, front, NaturePainter.Log),
        new("pumpkins", 88f, 54f, 12f, 80f, 16f, front, NaturePainter.Pumpkins),
        new("snowbank", 90f, 48f, 12f, 84f, 16f, front, NaturePainter.Snowbank),
    ];

    /// <summary>
    /// Must stay below _kinds, because static fields are initialised in the order they are written
    /// and the table would still be null. A duplicate name makes ToDictionary throw, so the class
    /// fails on first use.
    /// </summary>
    static readonly Dictionary<string, SceneryKind> _byName = _kinds.ToDictionary(k => k.name);

    /// <summary>
    /// Hands out the table itself in its written order, not a copy.
    /// </summary>
    public static IReadOnlyList<SceneryKind> all => _kinds;

    /// <summary>
    /// Matching is exact, so "Tree" is not found. An unknown name throws instead of returning null,
    /// which lets callers use the result unchecked.
    /// </summary>
    public static SceneryKind Get(string name) =>
        _byName.TryGetValue(name, out SceneryKind? kind) ? kind : throw new ArgumentException($"Unknown scenery kind \"{name}\".", nameof(name));
}
