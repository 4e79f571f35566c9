// One key of a slot's colour timeline: the slot's tint (multiplied into its picture) at `time`.
namespace Wembric.Engine;

public sealed class ColorKey
{
    public float time;
    public Color color = Color.white;
    public CurveType curve;
}
