// Small vector utilities: component swaps, the 2-D part of a 3-D vector, and the screen-style
// angle of a direction.
using System.Numerics;

public static class VectorHelpers
{
    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 Abs(this Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>
    /// The signed angle in degrees from +x to v, positive clockwise, in [-180, 180]:
    /// (0, 1) gives -90, (0, -1) gives 90, (-1, 0) gives 180, the zero vector 0.
    /// </summary>
    public static float Angle(this Vector2 v)
    {
        float m = v.Length();
        if (m < 1e-15f)
            return 0f;
        float a = MathF.Acos(Math.Clamp(v.X / m, -1f, 1f)) * 57.29578f;
        return v.Y <= 0f ? a : -a;
    }
}
