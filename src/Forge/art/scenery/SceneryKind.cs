// What the designer and the painter know about one kind of scenery, in map pixels at scale 1:
// the picture box around the ground point (halfWidth either side, height above, below under it
// for the ground shadow), the footprint it takes on the ground (footHalfWidth either side, depth
// behind the ground point), the layer it belongs to and the code that draws it.
namespace Wembric.Forge.Art.Scenery;

public sealed record SceneryKind(
    string name,
    float halfWidth,
    float height,
    float below,
    float footHalfWidth,
    float depth,
    string layer,
    Action<ScenerySketch> paint);
