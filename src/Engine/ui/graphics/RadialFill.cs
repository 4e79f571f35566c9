// The shape of a radial fill, in the image rectangle's normalised square (0..1 on both axes, so
// a quarter of a Radial360 fill is one quadrant whatever the aspect): the fan's centre and its
// boundary points in sweep order. The fill turns from the origin's start direction by
// amount x the method's span (90, 180 or 360 degrees), clockwise or counter-clockwise.
using System.Numerics;

namespace Wembric.Engine;

static class RadialFill
{
    /// <summary>Clears `fan`, fills it with the boundary points and returns the centre.</summary>
    public static Vector2 BuildFan(FillMethod method, int fillOrigin, bool clockwise, float amount, List<Vector2> fan)
    {
        int origin = Math.Clamp(fillOrigin, 0, 3);
        Vector2 centre;
        float span, normal;
        switch (method)
        {
            case FillMethod.Radial90:
                span = 90f;
                centre = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                normal = origin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                break;
            case FillMethod.Radial180:
                span = 180f;
                centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                normal = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                break;
            default:
                span = 360f;
                centre = new Vector2(0.5f, 0.5f);
                normal = origin switch { 0 => 90f, 1 => 180f, 2 => 270f, _ => 0f };
                break;
        }
        float start = clockwise ? normal + span * 0.5f : normal - span * 0.5f;
        float sweep = span * amount;
        float direction = clockwise ? -1f : 1f;

        fan.Clear();
        fan.Add(BoundaryPoint(centre, start));
        AddCornersInSweep(centre, start, sweep, direction, fan);
        fan.Add(BoundaryPoint(centre, start + direction * sweep));
        return centre;
    }

    // Appends the unit square's corners that the sweep passes strictly inside, in sweep order.
    static void AddCornersInSweep(Vector2 centre, float start, float sweep, float direction, List<Vector2> fan)
    {
        Span<float> offsets = stackalloc float[4];
        Span<Vector2> found = stackalloc Vector2[4];
        Span<Vector2> corners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 toCorner = corners[i] - centre;
            if (toCorner.LengthSquared() < 1e-8f)
                continue;
            float angle = MathF.Atan2(toCorner.Y, toCorner.X) * (180f / MathF.PI);
            float offset = ((angle - start) * direction % 360f + 360f) % 360f;
            if (offset <= 1e-3f || offset >= sweep - 1e-3f)
                continue;
            int at = count++;
            while (at > 0 && offsets[at - 1] > offset)
            {
                offsets[at] = offsets[at - 1];
                found[at] = found[at - 1];
                at--;
            }
            offsets[at] = offset;
            found[at] = corners[i];
        }
        for (int i = 0; i < count; i++)
            fan.Add(found[i]);
    }

    // Where a ray from the centre at `degrees` leaves the unit square.
    static Vector2 BoundaryPoint(Vector2 centre, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float t = float.MaxValue;
        if (dir.X > 1e-6f)
            t = MathF.Min(t, (1f - centre.X) / dir.X);
        else if (dir.X < -1e-6f)
            t = MathF.Min(t, -centre.X / dir.X);
        if (dir.Y > 1e-6f)
            t = MathF.Min(t, (1f - centre.Y) / dir.Y);
        else if (dir.Y < -1e-6f)
            t = MathF.Min(t, -centre.Y / dir.Y);
        Vector2 p = centre + dir * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
