// An authored cover tile of the quadrant power-up and where it sits; kept with the effect for
// authoring, the cover itself is a grid of one template tile.
using System.Numerics;

public sealed class QuadrantCover
{
    public SceneObject? cover;
    public Vector2 offset;
}
