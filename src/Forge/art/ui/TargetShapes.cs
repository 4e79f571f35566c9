// The outline shapes of a target's picture in the loupe and the target bar. Every shape but the
// circle is made of cells of a 3 x 3 grid, with its corners rounded.
using SkiaSharp;

namespace Wembric.Forge.Art.Ui;

public static class TargetShapes
{
    /// <summary>Shape names in the order of the target shape values (Circle = 0 ... Cross = 6).</summary>
    public static readonly IReadOnlyList<string> names = ["Circle", "Square", "I", "L", "T", "Z", "Cross"];

    static readonly Dictionary<string, (int column, int row)[]> _cells = new()
    {
        ["Square"] = [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)],
        ["I"] = [(1, 0), (1, 1), (1, 2)],
        ["L"] = [(0, 0), (0, 1), (0, 2), (1, 2), (2, 2)],
        ["T"] = [(0, 0), (1, 0), (2, 0), (1, 1), (1, 2)],
        ["Z"] = [(0, 0), (1, 0), (1, 1), (1, 2), (2, 2)],
        ["Cross"] = [(1, 0), (0, 1), (1, 1), (2, 1), (1, 2)],
    };

    /// <summary>The 3 x 3 cells a shape covers; the circle covers the middle cell only in full.</summary>
    public static IReadOnlyList<(int column, int row)> Cells(string shape) =>
        shape == "Circle" ? [(1, 1)] : _cells.TryGetValue(shape, out var cells) ? cells : throw new ArgumentException($"Unknown target shape \"{shape}\".", nameof(shape));

    /// <summary>The shape filling a size x size square, inset by margin on every side.</summary>
    public static SKPath Path(string shape, float size, float margin)
    {
        float inner = size - 2f * margin;
        if (shape == "Circle")
        {
            using var circle = new SKPathBuilder();
            circle.AddCircle(size / 2f, size / 2f, inner / 2f);
            return circle.Detach();
        }
        float cell = inner / 3f;
        using var union = new SKPath.OpBuilder();
        foreach ((int column, int row) in Cells(shape))
        {
            using var square = new SKPathBuilder();
            // Cells overlap a hair so that the union has no slivers between them.
            square.AddRect(new SKRect(margin + column * cell - 0.5f, margin + row * cell - 0.5f, margin + (column + 1) * cell + 0.5f, margin + (row + 1) * cell + 0.5f));
            using SKPath piece = square.Detach();
            union.Add(piece, SKPathOp.Union);
        }
        using var blocky = new SKPath();
        union.Resolve(blocky);
        using var corners = SKPathEffect.CreateCorner(cell * 0.28f);
        using var paint = new SKPaint { PathEffect = corners, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(blocky);
    }
}
