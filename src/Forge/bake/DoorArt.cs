// Paints the closed door that hides a target, in the look of the building it belongs to, using the
// scenery painter's own door so it matches the houses, and the dark doorway the target stands in
// once the door is open. The pivot of both is the door's centre, where the level file places it.
using SkiaSharp;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Bake;

public static class DoorArt
{
    const int Padding = 14;

    static readonly SKColor Interior = Tints.Hex("#3A2A2E");

    public static AtlasPicture Paint(string name, DoorContent door, string theme, int seed) =>
        Picture(name, door, theme, (canvas, ink) =>
        {
            var sketch = new ScenerySketch(canvas, ink, new ArtRandom(seed, ArtRandom.StableHash("door")), SceneryKinds.Get(door.kind));
            BuildingPainter.Door(sketch, 0f, 0f, door.width, door.height);
        });

    public static AtlasPicture PaintDoorway(string name, DoorContent door, string theme) =>
        Picture(name, door, theme, (_, ink) =>
        {
            using SKPath doorway = BuildingParts.ArchedRect(-door.width / 2f, -door.height, door.width, door.height);
            ink.Shape(doorway, Interior, 0.5f);
        });

    static AtlasPicture Picture(string name, DoorContent door, string theme, Action<SKCanvas, Ink> paint)
    {
        int width = (int)MathF.Ceiling(door.width) + 2 * Padding + 16;
        int height = (int)MathF.Ceiling(door.height) + 2 * Padding + 10;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(width / 2f, Padding + door.height);
            using var ink = new Ink(canvas, ThemePalettes.For(theme), SceneryArt.outlineWidth);
            paint(canvas, ink);
        }
        return new AtlasPicture(name, bitmap, 0.5f, 1f - (Padding + door.height / 2f) / height);
    }
}
