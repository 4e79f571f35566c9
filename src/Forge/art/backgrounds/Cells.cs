// A fixed grid over the whole map for scattering small decorations: each cell has its own random
// sequence derived from the map seed and the cell's column and row, so a decoration is the same
// whichever tile draws it. Visit walks the cells that can reach into an area.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

static class Cells
{
    /// <summary>Calls visit(column, row, cellLeft, cellTop, random) for every cell of size (w, h) whose
    /// decorations, reaching at most reach beyond the cell, can touch area. Rows are shifted by half a
    /// cell every other row when staggered.</summary>
    public static void Visit(SKRect area, float w, float h, float reach, int seed, int salt, bool staggered, Action<int, int, float, float, ArtRandom> visit)
    {
        int row0 = (int)MathF.Floor((area.Top - reach) / h), row1 = (int)MathF.Floor((area.Bottom + reach) / h);
        for (int row = row0; row <= row1; row++)
        {
            float shift = staggered && (row & 1) == 1 ? w / 2f : 0f;
            int col0 = (int)MathF.Floor((area.Left - reach - shift) / w), col1 = (int)MathF.Floor((area.Right + reach - shift) / w);
            for (int col = col0; col <= col1; col++)
                visit(col, row, col * w + shift, row * h, new ArtRandom((int)ArtRandom.Hash(seed, col, row, salt)));
        }
    }
}
