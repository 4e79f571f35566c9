// Pictures the power-ups show while they run: the arrow in each of its 17 directions (picture k
// points k x 22.5 degrees clockwise from the right, so 0 and 16 both point right, 4 down, 8 left
// and 12 up), the thermometer at each temperature (coldest first) and the tile of the quadrant
// cover, which repeats without a seam.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class PowerUpPainter
{
    public const int arrowCount = 17;
    public const int temperatureCount = 5;

    static readonly SKColor[] _temperatures = [Tints.Hex("#5AB4F0"), Tints.Hex("#6FD0C4"), Tints.Hex("#F2CF45"), Tints.Hex("#F7913A"), Tints.Hex("#E5533D")];

    public static SKBitmap Arrow(int index) => UiCanvas.Paint(112, 112, 5f, ink =>
        IconPainter.PointerArrow(ink, 56f, 56f, 0.92f, index * MathF.PI / 8f, UiColors.orange));

    /// <summary>Thermometer at temperature index (0 coldest): the liquid rises and warms from blue through yellow to red.</summary>
    public static SKBitmap Thermometer(int index) => UiCanvas.Paint(96, 160, 5f, ink =>
        IconPainter.Thermometer(ink, 48f, 80f, 1.25f, 0.12f + 0.8f * index / (temperatureCount - 1), _temperatures[index]));

    public static SKBitmap QuadrantCover() => UiCanvas.Paint(128, 128, 1f, ink =>
    {
        ink.canvas.DrawColor(Tints.Hex("#9AA9C4").WithAlpha(236));
        var r = new ArtRandom(1234, 0);
        for (int i = 0; i < 7; i++)
        {
            float x = r.Range(0f, 128f), y = r.Range(0f, 128f), radius = r.Range(16f, 30f);
            SKColor puff = (i % 2 == 0 ? Tints.Hex("#B7C4DA") : Tints.Hex("#8796B3")).WithAlpha(220);
            // Each puff is drawn again one tile over in every direction, so tiles meet seamlessly.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    using SKPath blob = Shapes.Circle(x + dx * 128f, y + dy * 128f, radius);
                    ink.Fill(blob, puff);
                }
        }
    });
}
