// One line of a theme's scenery recipe: which kind goes where, how many (per million map pixels,
// or a fixed count), and in which range of scales. For the back row the density is a weight.
namespace Wembric.Forge.Art.Scenery;

public enum Placement
{
    /// <summary>Side by side along the top of the map, filling the view's far edge.</summary>
    BackRow,
    /// <summary>Anywhere on open ground.</summary>
    Open,
    /// <summary>Beside a path, just off its edge.</summary>
    PathSide,
    /// <summary>In the middle of a plaza, one per plaza.</summary>
    PlazaCentre,
    /// <summary>Around the rim of a plaza.</summary>
    PlazaRing,
    /// <summary>Floating on water.</summary>
    Water,
    /// <summary>On land at the water's edge.</summary>
    Shore,
    /// <summary>Inside a farm field.</summary>
    Field,
    /// <summary>Just in front of a building, so characters can stand between the two.</summary>
    FrontOf,
}

public sealed record SceneryRule(string kind, Placement placement, float density, int count = 0, float minScale = 0.9f, float maxScale = 1.1f);
