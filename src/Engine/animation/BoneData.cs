// A bone of a rig in its rest pose: position in rig pixels relative to its parent bone (y up),
// rotation in degrees counter-clockwise and scale. A bone's parent comes before it in the rig's
// list, so poses can be computed in one pass from the root down.
namespace Wembric.Engine;

public sealed class BoneData
{
    public string name = "";
    public string? parent;
    public float x;
    public float y;
    public float rotation;
    public float scaleX = 1f;
    public float scaleY = 1f;
}
