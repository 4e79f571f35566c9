// One UI graphic as the renderer hands it to the backend, inside BeginCanvas / EndCanvas: its
// quads in screen pixels (see UIVertex), its texture (null: untextured white), the screen
// rectangle it is clipped to when `clipped` (rect masks: a scissor), and the shape masks that clip
// it, nearest first (draw each mask's graphic into a stencil or sample its alpha). The lists
// belong to the renderer and are only valid during the DrawGraphic call.
namespace Wembric.Engine;

public readonly struct GraphicDraw
{
    public GraphicDraw(Graphic graphic, List<UIVertex> vertices, Texture? texture, bool clipped, Rect clipRect, List<ShapeMask> shapeMasks)
    {
        this.graphic = graphic;
        this.vertices = vertices;
        this.texture = texture;
        this.clipped = clipped;
        this.clipRect = clipRect;
        this.shapeMasks = shapeMasks;
    }

    public Graphic graphic { get; }

    public IReadOnlyList<UIVertex> vertices { get; }

    public Texture? texture { get; }

    public bool clipped { get; }

    /// <summary>The screen rectangle to clip to, when clipped.</summary>
    public Rect clipRect { get; }

    public IReadOnlyList<ShapeMask> shapeMasks { get; }
}
