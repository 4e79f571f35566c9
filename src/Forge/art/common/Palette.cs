// The colours of one level theme. Every painter takes its colours from here, so a map, its
// scenery and its cards belong together. Arrays give a few choices where variety helps (roofs,
// walls, awnings); painters pick from them with their own seed.
using SkiaSharp;

namespace Wembric.Forge.Art.Common;

public sealed record Palette
{
    public required string theme { get; init; }
    /// <summary>Level background colour behind and around the map.</summary>
    public required SKColor backdrop { get; init; }
    public required SKColor ground { get; init; }
    public required SKColor groundShade { get; init; }
    public required SKColor groundLight { get; init; }
    public required SKColor path { get; init; }
    public required SKColor pathEdge { get; init; }
    public required SKColor plaza { get; init; }
    public required SKColor water { get; init; }
    public required SKColor waterDeep { get; init; }
    public required SKColor waterLight { get; init; }
    /// <summary>The band between ground and water (wet sand, mud, quay stone).</summary>
    public required SKColor shore { get; init; }
    public required SKColor foliage { get; init; }
    public required SKColor foliageDark { get; init; }
    public required SKColor foliageLight { get; init; }
    public required SKColor trunk { get; init; }
    public required SKColor wood { get; init; }
    public required SKColor woodDark { get; init; }
    public required SKColor stone { get; init; }
    public required SKColor stoneDark { get; init; }
    public required SKColor[] roofs { get; init; }
    public required SKColor[] walls { get; init; }
    public required SKColor[] accents { get; init; }
    public required SKColor outline { get; init; }
    /// <summary>Ground shadow colour, alpha included.</summary>
    public required SKColor shadow { get; init; }
    /// <summary>Glow of lamps, windows and lanterns.</summary>
    public required SKColor light { get; init; }
    /// <summary>Night themes light their lamps and windows.</summary>
    public bool night { get; init; }
}
