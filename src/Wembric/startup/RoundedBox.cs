// A white rounded square painted in code, as a nine-slice sprite: the start-up screen draws its
// panel and progress bar with it, tinted, before any baked picture exists. Edges are smoothed by
// the pixel's distance to the corner circle.
using System.Numerics;

namespace Wembric.Startup;

public static class RoundedBox
{
    /// <summary>A square of 2 * radius + 2 pixels whose corners are quarter circles of this radius; borders of radius on every side.</summary>
    public static Sprite Make(int radius)
    {
        // Two flat pixels between the corners, so the stretched middle of the slices is even.
        int size = radius * 2 + 2;
        float middle = size / 2f;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the centre of the nearest corner's circle.
                float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - middle) - 1f), dy = MathF.Max(0f, MathF.Abs(y + 0.5f - middle) - 1f);
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int o = (y * size + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        var texture = new Texture($"rounded-box-{radius}", size, size, pixels);
        return Sprite.Create(texture, new Vector4(radius, radius, radius, radius));
    }
}
