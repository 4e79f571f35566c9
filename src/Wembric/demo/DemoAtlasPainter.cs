// Draws the demo atlas's pictures with raylib's image functions (flat shapes: discs, rectangles,
// triangles) into one CPU image and uploads it as the atlas texture, pixels kept for alpha hit
// tests. Window only: a headless run never calls it.
using System.Numerics;
using Raylib_cs;
using Wembric.Engine.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Wembric.Demo;

/// <summary>
/// Turns an atlas layout into one CPU image and uploads it as a texture. Paint walks the atlas's
/// regions and Draw paints each region's picture at its place, with the palettes below indexed by
/// the region's variant. Coordinates run from the top-left with y down, as the regions are kept, so
/// none are flipped here. Within a picture the order of calls is the layering: later shapes cover
/// earlier ones.
/// </summary>
public static class DemoAtlasPainter
{
    /// <summary>
    /// Walls and roofs are indexed by the house variant, so each needs as many entries as the
    /// catalogue gives houses (four); a fifth variant without a fifth colour throws
    /// IndexOutOfRangeException. Shirts and petals follow the same rule.
    /// </summary>
    static readonly RlColor[] s_walls = [new(236, 214, 170, 255), new(214, 120, 96, 255), new(170, 196, 224, 255), new(240, 240, 228, 255)];
    static readonly RlColor[] s_roofs = [new(168, 56, 44, 255), new(84, 68, 60, 255), new(64, 96, 160, 255), new(196, 120, 40, 255)];
    /// <summary>
    /// Shared by trees (variants 0 to 2) and bushes, which also read entry v + 1.
    /// </summary>
    static readonly RlColor[] s_leaves = [new(52, 132, 60, 255), new(86, 160, 56, 255), new(34, 100, 70, 255)];
    static readonly RlColor[] s_shirts = [new(220, 60, 60, 255), new(60, 110, 220, 255), new(240, 190, 40, 255), new(150, 80, 200, 255), new(40, 170, 150, 255), new(240, 130, 30, 255)];
    static readonly RlColor[] s_petals = [new(250, 250, 250, 255), new(250, 210, 60, 255), new(240, 110, 160, 255), new(170, 120, 240, 255)];
    static readonly RlColor s_trunk = new(110, 74, 44, 255);
    static readonly RlColor s_skin = new(240, 200, 160, 255);
    static readonly RlColor s_dark = new(60, 50, 48, 255);
    static readonly RlColor s_glass = new(200, 230, 250, 255);

    /// <summary>
    /// The texture fits sprites from any DemoAtlas, since the layout depends only on the catalogue.
    /// </summary>
    public static Texture Paint(DemoAtlas atlas)
    {
        // Transparent to start with, so the gaps and whatever a shape leaves uncovered keep alpha
        // 0.
        RlImage image = RL.GenImageColor(DemoAtlas.Width, DemoAtlas.Height, new RlColor(0, 0, 0, 0));
        try
        {
            foreach (DemoAtlas.Region region in atlas.regions)
                Draw(ref image, region);
            return TextureLoader.FromImage(image, "demo-atlas", keepPixels: true);
        }
        finally
        {
            // The upload in the return expression has finished by now; the CPU image is native
            // memory that the garbage collector does not free, also when drawing throws.
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Offsets are tuned to the catalogue's sizes, and nothing clips a shape to its region: one
    /// that overshoots by more than the 4 pixel gap paints into a neighbour. A shape without a case
    /// leaves its region transparent.
    /// </summary>
    static void Draw(ref RlImage image, DemoAtlas.Region r)
    {
        int x = r.x, y = r.y, w = r.width, h = r.height, v = r.variant;
        switch (r.shape)
        {
            case DemoAtlas.Shape.House:
                // In the 120 by 120 region the walls span y + 52 to y + 118; the roof's base at y
                // + 56 overlaps them by 4, and the door ends level with them.
                RL.ImageDrawRectangle(ref image, x + 14, y + 52, w - 28, h - 54, s_walls[v]);
                RL.ImageDrawTriangle(ref image, new Vector2(x + 4, y + 56), new Vector2(x + w - 4, y + 56), new Vector2(x + w / 2, y + 6), s_roofs[v]);
                RL.ImageDrawRectangle(ref image, x + w / 2 - 10, y + h - 34, 20, 32, s_dark);
                RL.ImageDrawRectangle(ref image, x + 24, y + 66, 18, 16, s_glass);
                RL.ImageDrawRectangle(ref image, x + w - 42, y + 66, 18, 16, s_glass);
                break;
            case DemoAtlas.Shape.Tree:
                // The trunk starts at y + 88 and the lower crown discs reach y + 98, so drawing
                // the crown afterwards hides the joint.
                RL.ImageDrawRectangle(ref image, x + w / 2 - 8, y + 88, 16, h - 88, s_trunk);
                RL.ImageDrawCircle(ref image, x + 30, y + 72, 26, s_leaves[v]);
                RL.ImageDrawCircle(ref image, x + 70, y + 72, 26, s_leaves[v]);
                RL.ImageDrawCircle(ref image, x + w / 2, y + 44, 38, s_leaves[v]);
                break;
            case DemoAtlas.Shape.Bush:
                // The side discs take the next leaf colour to stand apart from the middle one:
                // variant 1 uses entries 2 and 1, so a third bush variant would need a fourth
                // colour.
                RL.ImageDrawCircle(ref image, x + 18, y + 24, 15, s_leaves[v + 1]);
                RL.ImageDrawCircle(ref image, x + 46, y + 24, 15, s_leaves[v + 1]);
                RL.ImageDrawCircle(ref image, x + 32, y + 18, 17, s_leaves[v]);
                break;
            case DemoAtlas.Shape.Person:
                RL.ImageDrawRectangle(ref image, x + 8, y + 36, 5, 12, s_dark);
                RL.ImageDrawRectangle(ref image, x + 15, y + 36, 5, 12, s_dark);
                // The shirt covers the top 2 pixels of the legs, and the head ends at y + 18 where
                // the shirt begins.
                RL.ImageDrawRectangle(ref image, x + 5, y + 18, 18, 20, s_shirts[v]);
                RL.ImageDrawCircle(ref image, x + 14, y + 10, 8, s_skin);
                break;
            case DemoAtlas.Shape.Flower:
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns put the petals at (12, 8), (8, 12), (4, 8) and (8, 4);
                    // rounding before the cast keeps a value just under 4 from being cut to 3.
                    double angle = i * Math.PI / 2;
                    RL.ImageDrawCircle(ref image, x + 8 + (int)Math.Round(Math.Cos(angle) * 4), y + 8 + (int)Math.Round(Math.Sin(angle) * 4), 3, s_petals[v]);
                }
                RL.ImageDrawCircle(ref image, x + 8, y + 8, 2, new RlColor(250, 200, 40, 255));
                break;
            case DemoAtlas.Shape.Pond:
                var water = v == 0 ? new RlColor(70, 140, 210, 255) : new RlColor(60, 160, 190, 255);
                // Two discs joined by a rectangle between their centres (x + 50 to x + 130) make
                // one long rounded pool.
                RL.ImageDrawCircle(ref image, x + 50, y + 50, 44, water);
                RL.ImageDrawCircle(ref image, x + 130, y + 50, 44, water);
                RL.ImageDrawRectangle(ref image, x + 50, y + 8, 80, 86, water);
                RL.ImageDrawCircle(ref image, x + 70, y + 40, 8, new RlColor(220, 240, 250, 255));
                break;
            case DemoAtlas.Shape.Disc:
                // White, because the scene sets the colour on whatever shows it. Radius 127 in a
                // 256 region leaves a pixel free at the edge.
                RL.ImageDrawCircle(ref image, x + w / 2, y + h / 2, w / 2 - 1, RlColor.White);
                break;
            case DemoAtlas.Shape.Panel:
                // Two crossing rectangles leave four 12 pixel corners for the discs to round. That
                // stays inside the 16 pixel border MakeSprites sets, so slicing does not stretch
                // the curve.
                const int radius = 12;
                RL.ImageDrawRectangle(ref image, x + radius, y, w - 2 * radius, h, RlColor.White);
                RL.ImageDrawRectangle(ref image, x, y + radius, w, h - 2 * radius, RlColor.White);
                RL.ImageDrawCircle(ref image, x + radius, y + radius, radius, RlColor.White);
                // The extra 1 keeps the disc in the region: centre 35 plus radius 12 is column 47,
                // the last of 48.
                RL.ImageDrawCircle(ref image, x + w - radius - 1, y + radius, radius, RlColor.White);
                RL.ImageDrawCircle(ref image, x + radius, y + h - radius - 1, radius, RlColor.White);
                RL.ImageDrawCircle(ref image, x + w - radius - 1, y + h - radius - 1, radius, RlColor.White);
                break;
        }
    }
}
