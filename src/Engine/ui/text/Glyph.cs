// The metrics of one glyph in font units (the units of its font's design size): how far the pen
// moves after it, its box relative to the pen on the baseline (bearingY is the box's top above the
// baseline) and where it sits in the font's atlas, normalised.
namespace Wembric.Engine;

public readonly record struct Glyph(float advance, float width, float height, float bearingX, float bearingY, Rect uv = default);
