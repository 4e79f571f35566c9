// A picture to pack into an atlas, with its pivot normalised over the picture (y up) and, for a
// nine-slice picture, its border in pixels (the same on all four sides; such pictures are not trimmed).
using SkiaSharp;

namespace Wembric.Forge.Bake;

public readonly record struct AtlasPicture(string name, SKBitmap bitmap, float pivotX = 0.5f, float pivotY = 0.5f, int border = 0);
