// One key of a rotation timeline: at `time` seconds the bone is turned `value` degrees
// (counter-clockwise) from its rest rotation; `curve` shapes the way to the next key.
namespace Wembric.Engine;

public sealed class FloatKey
{
    public float time;
    public float value;
    public CurveType curve;
}
