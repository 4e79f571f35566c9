// How a keyed value moves from one key to the next: straight, held until the next key, or eased in
// and out (a smoothstep), which gives the soft swing of picture-book animation without extra keys.
namespace Wembric.Engine;

public enum CurveType
{
    Linear = 0,
    Stepped = 1,
    Smooth = 2,
}
