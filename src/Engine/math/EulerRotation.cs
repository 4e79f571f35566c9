// Rotations given as Euler degrees, applied z first, then x, then y. z is the 2D angle
// (counter-clockwise); x and y are kept for flips (180 degrees about y mirrors x, about x mirrors y).
using System.Numerics;

namespace Wembric.Engine;

public static class EulerRotation
{
    const float DegToRad = MathF.PI / 180f;
    const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * DegToRad, euler.X * DegToRad, euler.Z * DegToRad);

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float r02 = 2f * (q.X * q.Z + q.Y * q.W);
        float r12 = 2f * (q.Y * q.Z - q.X * q.W);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float r10 = 2f * (q.X * q.Y + q.Z * q.W);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float x = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
        float y, z;
        if (MathF.Abs(r12) < 0.99999f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r01 = 2f * (q.X * q.Y - q.Z * q.W);
            y = 0f;
            z = MathF.Atan2(-r01, r00);
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>The 2D linear part of the rotation as seen from straight in front (the xy plane).</summary>
    public static (float a, float b, float c, float d) PlaneMatrix(Vector3 euler)
    {
        float sx = MathF.Sin(euler.X * DegToRad), cx = MathF.Cos(euler.X * DegToRad);
        float sy = MathF.Sin(euler.Y * DegToRad), cy = MathF.Cos(euler.Y * DegToRad);
        float sz = MathF.Sin(euler.Z * DegToRad), cz = MathF.Cos(euler.Z * DegToRad);
        return (cy * cz + sy * sx * sz, sy * sx * cz - cy * sz, cx * sz, cx * cz);
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        return wrapped >= 360f - 1e-4f && wrapped < 360f ? 0f : wrapped;
    }
}
