// The shape of a punch: an oscillation around the start value that dies away linearly and ends
// exactly on it. Vibrato is the number of full oscillations; elasticity (0..1) scales the swings
// to the far side of the start, so 0 only ever moves towards the punch.
namespace Wembric.Engine;

internal static class PunchCurve
{
    /// <summary>The share of the punch reached at progress t (0 at both ends).</summary>
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        float wave = MathF.Sin(t * vibrato * 2f * MathF.PI);
        if (wave < 0f)
            wave *= elasticity;
        return wave * (1f - t);
    }
}
