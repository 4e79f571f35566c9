// Reads keyed values at a time: before the first key the first key holds, after the last key the
// last holds, in between the curve of the earlier key blends the two neighbours.
namespace Wembric.Engine;

static class KeySampler
{
    public static float Sample(List<FloatKey> keys, float time)
    {
        int i = Find(keys, time, static k => k.time);
        FloatKey from = keys[i];
        if (i == keys.Count - 1 || time <= from.time)
            return from.value;
        FloatKey to = keys[i + 1];
        float t = Blend(from.curve, from.time, to.time, time);
        return from.value + (to.value - from.value) * t;
    }

    public static (float x, float y) Sample(List<Vector2Key> keys, float time)
    {
        int i = Find(keys, time, static k => k.time);
        Vector2Key from = keys[i];
        if (i == keys.Count - 1 || time <= from.time)
            return (from.x, from.y);
        Vector2Key to = keys[i + 1];
        float t = Blend(from.curve, from.time, to.time, time);
        return (from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);
    }

    public static Color Sample(List<ColorKey> keys, float time)
    {
        int i = Find(keys, time, static k => k.time);
        ColorKey from = keys[i];
        if (i == keys.Count - 1 || time <= from.time)
            return from.color;
        ColorKey to = keys[i + 1];
        return Color.LerpUnclamped(from.color, to.color, Blend(from.curve, from.time, to.time, time));
    }

    public static string? Sample(List<AttachmentKey> keys, float time) => keys[Find(keys, time, static k => k.time)].attachment;

    /// <summary>The index of the last key at or before `time` (0 when time lies before every key).</summary>
    static int Find<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        int low = 0, high = keys.Count - 1;
        while (low < high)
        {
            int mid = (low + high + 1) >> 1;
            if (timeOf(keys[mid]) <= time)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }

    static float Blend(CurveType curve, float fromTime, float toTime, float time)
    {
        float span = toTime - fromTime;
        float t = span <= 0f ? 1f : Math.Clamp((time - fromTime) / span, 0f, 1f);
        return curve switch
        {
            CurveType.Stepped => 0f,
            CurveType.Smooth => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
