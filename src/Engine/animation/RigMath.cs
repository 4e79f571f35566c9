// The one placement rule of rigs: translate, then rotate (degrees, counter-clockwise), then scale.
namespace Wembric.Engine;

static class RigMath
{
    public static Affine2D Placement(float x, float y, float rotation, float scaleX, float scaleY)
    {
        float radians = rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Affine2D(cos * scaleX, -sin * scaleY, sin * scaleX, cos * scaleY, x, y);
    }
}
