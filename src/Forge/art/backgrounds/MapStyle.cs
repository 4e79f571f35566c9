// How a theme's map is laid out and what its ground is made of: the ground and path materials,
// where the water goes, and how many ponds, plazas and fields it has.
namespace Wembric.Forge.Art.Backgrounds;

/// <summary>
/// Turns a theme name into the fixed settings its map is built from. MapStyle.For picks one record
/// out of a table, and the painters read it through the plan: the path kind chooses the walkway's
/// marks, and the frozen flag swaps ripples for ice. The records are immutable, so a variation has
/// to be a copy.
/// </summary>
public enum GroundKind { Grass, Sand, Snow, Cobbles, Moon }

public enum PathKind { Gravel, Dirt, Planks, Flagstones, TroddenSnow, PackedSand, Metal }

public enum WaterLayout { None, Ponds, Sea, Stream, Canals }

/// <summary>
/// The counts come in pairs, min first and no greater than max; equal values fix the count, as 1, 1
/// for one pond, while 0, 1 leaves it open whether there is one.
/// </summary>
public sealed record MapStyle(GroundKind ground, PathKind path, WaterLayout water, int minPonds, int maxPonds, int minPlazas, int maxPlazas, bool frozen, bool fields)
{
    /// <summary>
    /// Matching is exact and case-sensitive, so "Park" ends in the exception, and a new theme needs
    /// its own row here.
    /// </summary>
    public static MapStyle For(string theme) => theme switch
    {
        "park" => new(GroundKind.Grass, PathKind.Gravel, WaterLayout.Ponds, 1, 2, 1, 2, false, false),
        "harbour" => new(GroundKind.Cobbles, PathKind.Flagstones, WaterLayout.Sea, 0, 0, 1, 1, false, false),
        "market" => new(GroundKind.Cobbles, PathKind.Flagstones, WaterLayout.None, 0, 0, 2, 3, false, false),
        "forest" => new(GroundKind.Grass, PathKind.Dirt, WaterLayout.Stream, 0, 0, 1, 1, false, false),
        "snowy-village" => new(GroundKind.Snow, PathKind.TroddenSnow, WaterLayout.Ponds, 1, 1, 1, 2, true, false),
        "beach" => new(GroundKind.Sand, PathKind.Planks, WaterLayout.Sea, 0, 0, 0, 1, false, false),
        "castle" => new(GroundKind.Grass, PathKind.Flagstones, WaterLayout.Ponds, 1, 1, 1, 2, false, false),
        "night-fair" => new(GroundKind.Grass, PathKind.Dirt, WaterLayout.Ponds, 0, 1, 2, 3, false, false),
        "meadow-farm" => new(GroundKind.Grass, PathKind.Dirt, WaterLayout.Ponds, 1, 1, 0, 1, false, true),
        "canal-town" => new(GroundKind.Cobbles, PathKind.Flagstones, WaterLayout.Canals, 0, 0, 1, 2, false, false),
        "desert-bazaar" => new(GroundKind.Sand, PathKind.PackedSand, WaterLayout.Ponds, 1, 1, 2, 2, false, false),
        "autumn-orchard" => new(GroundKind.Grass, PathKind.Dirt, WaterLayout.Ponds, 0, 1, 1, 1, false, false),
        "moon-base" => new(GroundKind.Moon, PathKind.Metal, WaterLayout.None, 0, 0, 2, 2, false, false),
        _ => throw new ArgumentException($"No map style for theme \"{theme}\".", nameof(theme)),
    };
}
