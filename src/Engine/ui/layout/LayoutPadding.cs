// Inner padding of a layout group, in the rectangle's units.
namespace Wembric.Engine;

public readonly record struct LayoutPadding(float left, float right, float top, float bottom)
{
    public float horizontal => left + right;

    public float vertical => top + bottom;
}
