// One vertex of a UI graphic as handed to the renderer: position in screen pixels (UI world
// space, origin bottom-left, y up), texture coordinate (0..1, v up) and colour with the inherited
// fade-group alpha already applied. Graphics emit vertices in quads: each four vertices v0..v3
// are the two triangles (v0, v1, v2) and (v2, v3, v0).
using System.Numerics;

namespace Wembric.Engine;

public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
