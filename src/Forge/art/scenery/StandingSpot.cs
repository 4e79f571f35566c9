// A place on the map where a character can stand: its feet at (x, y) in map pixels (origin at the
// centre, y up); behind tells that a foreground piece hides the character's lower part there.
namespace Wembric.Forge.Art.Scenery;

public readonly record struct StandingSpot(float x, float y, bool behind);
