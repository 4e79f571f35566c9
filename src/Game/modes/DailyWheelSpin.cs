// The arithmetic of one spin of the daily wheel: twelve segments of 30 degrees, the pointer at
// angle 0. A spin turns the wheel backwards ten full turns plus a drawn number of segments and
// stops on the middle of a segment; the label under the pointer is the one whose segment ends
// there.
public static class DailyWheelSpin
{
    public const int segmentCount = 12;
    public const float segmentDegrees = 360f / segmentCount;
    public const float fullTurnsDegrees = 3600f;

    /// <summary>The angle x brought into [0, 360).</summary>
    public static float Clamp0360(float x)
    {
        float result = x - MathF.Ceiling(x / 360f) * 360f;
        return result < 0f ? result + 360f : result;
    }

    /// <summary>How far (c) the wheel turns from rotation a (in [0, 360)) with b extra segments; it ends at rotation -c.</summary>
    public static float SpinDistance(float a, int extraSegments) =>
        a + fullTurnsDegrees + segmentDegrees * extraSegments - a % segmentDegrees + segmentDegrees * 0.5f;

    /// <summary>The label under the pointer once the wheel rests at rotation -c.</summary>
    public static int LabelIndex(float c) => (int)MathF.Floor(Clamp0360(-c) / segmentDegrees) % segmentCount;
}
