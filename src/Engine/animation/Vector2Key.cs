// One key of a translation or scale timeline: translation keys are offsets in rig pixels added to
// the rest position, scale keys are factors multiplied into the rest scale.
namespace Wembric.Engine;

public sealed class Vector2Key
{
    public float time;
    public float x;
    public float y;
    public CurveType curve;
}
