// Lays out a map plan from its theme's map style: a sea along the bottom or a stream or canals
// across, a main path wandering from side to side with branches to the edges, plazas on the main
// path, ponds and fields clear of everything else, and bridges where paths cross water.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

/// <summary>
/// Fills an empty MapPlan in one pass of Lay, each step reading what earlier ones left in the
/// plan's lists. Water lines and paths come first, plazas then keep off the channels, and ponds and
/// fields are tried at random places until Clear accepts one. Bridges are found by intersecting the
/// finished paths and channels, and the outlines are merged last. All steps share one random
/// sequence, so an added, removed or reordered draw changes everything laid after it for the same
/// seed.
/// </summary>
sealed class MapPlanner
{
    readonly MapPlan _plan;
    // Ellipses around ponds and fields that later ponds and fields keep away from.
    readonly List<Plaza> _keepOut = [];

    public MapPlanner(MapPlan plan) => _plan = plan;

    /// <summary>
    /// Meant to run once on a new plan, since the steps append to its lists without clearing them.
    /// </summary>
    public void Lay(ArtRandom r)
    {
        float w = _plan.width, h = _plan.height, u = _plan.unit;
        // Set even without a sea, so that the later shore tests simply keep things off the map's
        // bottom edge.
        _plan.shoreY = h;
        if (_plan.style.water == WaterLayout.Sea)
            LaySea(r);
        // With a sea, the shore at 0.74 to 0.79 of the height puts the main path at about 0.58 to
        // 0.67, safely on land.
        float mainY = _plan.style.water == WaterLayout.Sea ? _plan.shoreY - h * r.Range(0.12f, 0.16f) : h * r.Range(0.46f, 0.58f);
        // Starts and ends 150u outside the picture. The path is at most 150u wide, so its round
        // caps stay out of sight.
        Channel main = Meander(new SKPoint(-150f * u, mainY), new SKPoint(w + 150f * u, mainY), r.Range(125f, 150f) * u, h * 0.05f, r);
        _plan.pathList.Add(main);
        Channel? upper = null;
        if (r.Chance(0.6f))
        {
            float upperY = h * r.Range(0.17f, 0.24f);
            upper = Meander(new SKPoint(-150f * u, upperY), new SKPoint(w + 150f * u, upperY), r.Range(95f, 115f) * u, h * 0.03f, r);
            _plan.pathList.Add(upper);
        }
        // Top and bottom x are drawn separately, so the stream may cross the map at a slant.
        if (_plan.style.water == WaterLayout.Stream)
            _plan.channelList.Add(Meander(new SKPoint(w * r.Range(0.3f, 0.7f), -150f * u), new SKPoint(w * r.Range(0.3f, 0.7f), h + 150f * u), r.Range(140f, 170f) * u, w * 0.04f, r));
        if (_plan.style.water == WaterLayout.Canals)
            LayCanals(r, mainY);
        LayBranches(r, main, upper);
        LayPlazas(r, main);
        // The count is drawn once, in the loop's initialiser. It is an upper limit, as a try may
        // find no room.
        for (int i = 0, n = r.Int(_plan.style.minPonds, _plan.style.maxPonds + 1); i < n; i++)
            TryPond(r);
        if (_plan.style.fields)
            for (int i = 0, n = r.Int(3, 6); i < n; i++)
                TryField(r);
        // Needs the complete path and channel lists, so it has to follow LayBranches and
        // LayCanals.
        LayBridges();
        using (SKPath curved = BuildWalkway())
            _plan.walkway = Shapes.Flatten(curved, 3f);
        using (SKPath curved = BuildWater())
            _plan.water = Shapes.Flatten(curved, 3f);
    }

    /// <summary>
    /// Sets shoreY and the sea shape, and for a harbour also the piers. It must run before anything
    /// that is placed relative to the shore.
    /// </summary>
    void LaySea(ArtRandom r)
    {
        float u = _plan.unit, w = _plan.width, h = _plan.height;
        bool quay = _plan.theme == "harbour";
        _plan.shoreY = h * r.Range(0.74f, 0.79f);
        // Two sine waves are added, so the shore strays at most 1.4 times the amplitude from
        // shoreY: 63u on a beach, 14u at a quay.
        float amplitude = (quay ? 10f : 45f) * u, phase = r.Range(0f, MathF.Tau), wave = r.Range(700f, 1100f) * u;
        using var builder = new SKPathBuilder();
        builder.MoveTo(-200f * u, h + 200f * u);
        // The outline runs 200u past the picture on each side, so a last step that falls up to 60u
        // short is never seen.
        for (float x = -200f * u; x <= w + 200f * u; x += 60f * u)
            builder.LineTo(x, _plan.shoreY + MathF.Sin(x / wave * MathF.Tau + phase) * amplitude + MathF.Sin(x / wave * 2.7f + phase * 2f) * amplitude * 0.4f);
        builder.LineTo(w + 200f * u, h + 200f * u);
        builder.Close();
        using SKPath coarse = builder.Detach();
        _plan.sea = Shapes.Flatten(coarse, 3f);
        if (!quay)
            return;
        // One pier per 1400u of width, at least one. A width of 4200 with a unit of 1 gives three,
        // centred near 700, 2100 and 3500.
        int piers = Math.Max(1, (int)(w / (1400f * u)));
        for (int i = 0; i < piers; i++)
        {
            float x = w * (i + 0.5f) / piers + r.Jitter(w * 0.08f / piers);
            float length = r.Range(320f, 460f) * u;
            // Turned by a quarter circle, the length points down into the sea. The landward end
            // lies 30u above shoreY, more than the quay's 14u waves, so the pier always meets
            // land.
            _plan.pierList.Add(new RotatedRect(new SKPoint(x, _plan.shoreY + length / 2f - 30f * u), MathF.PI / 2f, length, r.Range(90f, 110f) * u));
        }
    }

    void LayCanals(ArtRandom r, float mainY)
    {
        float u = _plan.unit, w = _plan.width, h = _plan.height;
        // Puts the canal on the roomier side of the main path: a path at 0.55 of the height gets a
        // canal above it, at 0.25 to 0.31.
        float canalY = mainY > h * 0.5f ? mainY - h * r.Range(0.24f, 0.3f) : mainY + h * r.Range(0.24f, 0.3f);
        float canalWidth = r.Range(170f, 200f) * u;
        _plan.channelList.Add(Meander(new SKPoint(-150f * u, canalY), new SKPoint(w + 150f * u, canalY), canalWidth, h * 0.015f, r));
        float x = w * r.Range(0.3f, 0.7f);
        // The second canal leaves the first towards the main path and on to the far edge, so the
        // two cross and a bridge is laid there.
        float end = canalY < mainY ? h + 150f * u : -150f * u;
        _plan.channelList.Add(Meander(new SKPoint(x, canalY), new SKPoint(x + r.Jitter(w * 0.05f), end), canalWidth * 0.9f, w * 0.01f, r));
    }

    /// <summary>
    /// Spreads branches evenly along the main path, at least two. By the sea they all go up,
    /// otherwise they alternate between up and down.
    /// </summary>
    void LayBranches(ArtRandom r, Channel main, Channel? upper)
    {
        float u = _plan.unit, w = _plan.width, h = _plan.height;
        int count = Math.Max(2, (int)(w / (1500f * u)));
        for (int i = 0; i < count; i++)
        {
            bool up = _plan.style.water == WaterLayout.Sea || i % 2 == 0;
            // NaN stands for ending on the upper path, whose y is only known once x is chosen
            // below.
            float endY = up ? (upper is not null && r.Chance(0.5f) ? float.NaN : -150f * u) : h + 150f * u;
            float baseX = w * (i + 0.5f) / count + r.Jitter(w * 0.1f / count), drift = r.Jitter(160f * u);
            // A branch may cross a stream or canal, but never run along one: try a few places.
            for (int attempt = 0; attempt < 4; attempt++)
            {
                // The attempts shift x by 0, -260u, +520u and -780u, so they try both sides at
                // growing distances.
                float x = baseX + (attempt % 2 == 0 ? 1f : -1f) * attempt * 260f * u;
                float startY = YOn(main, x), toY = float.IsNaN(endY) ? YOn(upper!, x) : endY;
                // The upper path is too close here for a useful branch, so this one is given up
                // instead of moved.
                if (MathF.Abs(toY - startY) < 200f * u)
                    break;
                Channel branch = Meander(new SKPoint(x, startY), new SKPoint(x + drift, toY), r.Range(95f, 120f) * u, w * 0.012f, r);
                // After four rejected places the branch is left out.
                if (RunsAlongChannel(branch))
                    continue;
                _plan.pathList.Add(branch);
                break;
            }
        }
    }

    /// <summary>
    /// Counts the path's points that lie close to a channel. One is what a crossing may leave, two
    /// or more mean the path follows the water.
    /// </summary>
    bool RunsAlongChannel(Channel path)
    {
        foreach (Channel channel in _plan.channelList)
        {
            int near = 0;
            // For a 150u stream and a 100u path, close means within 75 + 50 + 120 = 245u of the
            // stream's centre line.
            foreach (SKPoint point in path.points)
                if (channel.Distance(point.X, point.Y) < channel.width / 2f + path.width / 2f + 120f * _plan.unit)
                    near++;
            if (near > 1)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Centres lie on the main path, give or take 40u, so each plaza joins the walkway.
    /// </summary>
    void LayPlazas(ArtRandom r, Channel main)
    {
        float u = _plan.unit, w = _plan.width;
        int count = r.Int(_plan.style.minPlazas, _plan.style.maxPlazas + 1);
        for (int i = 0; i < count; i++)
        {
            float x = w * (i + 0.5f) / count + r.Jitter(w * 0.12f / count);
            var centre = new SKPoint(x, YOn(main, x) + r.Jitter(40f * u));
            var plaza = new Plaza(centre, r.Range(260f, 360f) * u, r.Range(170f, 230f) * u);
            // A plaza that would touch a channel or come within 40u of the shore is dropped, not
            // moved, so fewer than count may be laid.
            if (!NearChannel(plaza.centre, plaza.rx + 60f * u, _plan.channelList) && plaza.centre.Y + plaza.ry < _plan.shoreY - 40f * u)
                _plan.plazaList.Add(plaza);
        }
    }

    /// <summary>
    /// Draws a new size and place for each attempt and stops at the first that fits. After 60
    /// failures the map goes without this pond.
    /// </summary>
    void TryPond(ArtRandom r)
    {
        float u = _plan.unit, w = _plan.width, h = _plan.height;
        for (int attempt = 0; attempt < 60; attempt++)
        {
            float rx = r.Range(300f, 460f) * u, ry = r.Range(170f, 260f) * u;
            // The top quarter is left to the scenery's back row.
            var c = new SKPoint(r.Range(rx + 120f * u, w - rx - 120f * u), r.Range(ry + h * 0.26f, MathF.Min(h, _plan.shoreY) - ry - 160f * u));
            // On a very small map the upper limits above can fall below zero, so negative centres
            // are rejected first.
            if (c.X < 0f || c.Y < 0f || !Clear(c, rx, ry, 90f * u))
                continue;
            _plan.pondList.Add(Shapes.Blob(c.X, c.Y, rx, ry, r, 0.12f, 9));
            _keepOut.Add(new Plaza(c, rx, ry));
            return;
        }
    }

    /// <summary>
    /// Works like TryPond, but for tilted rectangles, which need a further test against each other.
    /// </summary>
    void TryField(ArtRandom r)
    {
        float u = _plan.unit, w = _plan.width, h = _plan.height;
        for (int attempt = 0; attempt < 40; attempt++)
        {
            float hw = r.Range(240f, 340f) * u, hh = r.Range(130f, 180f) * u;
            var c = new SKPoint(r.Range(hw + 100f * u, w - hw - 100f * u), r.Range(hh + h * 0.26f, h - hh - 150f * u));
            if (c.X < 0f || c.Y < 0f || !Clear(c, hw * 1.05f, hh * 1.1f, 60f * u))
                continue;
            bool overlaps = false;
            // The ellipses in Clear leave out a rectangle's corners, so fields are also compared
            // as upright boxes with a 60u gap. The slight tilt is ignored.
            foreach (RotatedRect f in _plan.fieldList)
                overlaps |= MathF.Abs(f.centre.X - c.X) < f.length / 2f + hw + 60f * u && MathF.Abs(f.centre.Y - c.Y) < f.width / 2f + hh + 60f * u;
            if (overlaps)
                continue;
            _plan.fieldList.Add(new RotatedRect(c, r.Jitter(0.12f), hw * 2f, hh * 2f));
            _keepOut.Add(new Plaza(c, hw * 1.05f, hh * 1.1f));
            return;
        }
    }

    /// <summary>Whether an ellipse (with a margin) keeps off every path, plaza, channel, pond, field and the sea.</summary>
    bool Clear(SKPoint c, float rx, float ry, float margin)
    {
        // Against channels the ellipse counts as a circle of its longer radius, which is stricter
        // than its true shape.
        float reach = MathF.Max(rx, ry);
        foreach (Channel path in _plan.pathList)
            if (path.Distance(c.X, c.Y) < ry + path.width / 2f + margin && EllipseNear(path, c, rx, ry, path.width / 2f + margin))
                return false;
        if (NearChannel(c, reach + margin, _plan.channelList))
            return false;
        foreach (Plaza p in _plan.plazaList)
            if (Overlap(p.centre, p.rx, p.ry, c, rx + margin, ry + margin))
                return false;
        foreach (Plaza p in _keepOut)
            if (Overlap(p.centre, p.rx, p.ry, c, rx + margin, ry + margin))
                return false;
        // Compares with the average shore. A pond's margin of 90u exceeds the 63u by which a beach
        // can rise above it.
        return c.Y + ry + margin < _plan.shoreY;
    }

    /// <summary>
    /// Samples 16 points on the rim. On the largest pond they are at most about 180u apart, so a
    /// line crossing the rim passes within some 90u of one, less than the margin plus half a path's
    /// width.
    /// </summary>
    static bool EllipseNear(Channel path, SKPoint c, float rx, float ry, float margin)
    {
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            if (path.Distance(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry) < margin)
                return true;
        }
        return path.Distance(c.X, c.Y) < margin;
    }

    /// <summary>
    /// Scales the distance by the summed radii. Radii of 300 and 460 with centres 700 apart give
    /// (700 / 760)² = 0.85, an overlap. For differing proportions it errs towards reporting one.
    /// </summary>
    static bool Overlap(SKPoint a, float arx, float ary, SKPoint b, float brx, float bry)
    {
        float dx = (a.X - b.X) / (arx + brx), dy = (a.Y - b.Y) / (ary + bry);
        return dx * dx + dy * dy < 1f;
    }

    /// <summary>
    /// The distance is measured from the channel's bank, as half its width is added. Without
    /// channels the answer is false.
    /// </summary>
    static bool NearChannel(SKPoint c, float distance, List<Channel> channels)
    {
        foreach (Channel ch in channels)
            if (ch.Distance(c.X, c.Y) < distance + ch.width / 2f)
                return true;
        return false;
    }

    /// <summary>A wandering line from one point to another, with a point about every 420 pixels.</summary>
    Channel Meander(SKPoint from, SKPoint to, float lineWidth, float wander, ArtRandom r)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Rounds down, so points are rarely closer than 420u: a length of 4500u gives 10 steps of
        // 450u. Two steps are the minimum, so there is always a middle point to move.
        int steps = Math.Max(2, (int)(len / (420f * _plan.unit)));
        // The unit normal of the line. The two ends must differ, or this divides by zero.
        float nx = -dy / len, ny = dx / len, offset = 0f;
        var points = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Each offset builds on the last, which gives a drift instead of a zigzag, held within
            // the wander. Both ends stay exactly where the caller put them.
            offset = i == 0 || i == steps ? 0f : Math.Clamp(offset + r.Jitter(wander * 0.8f), -wander, wander);
            points[i] = new SKPoint(from.X + dx * t + nx * offset, from.Y + dy * t + ny * offset);
        }
        return new Channel(points, lineWidth);
    }

    /// <summary>The y of a left-to-right line at x.</summary>
    static float YOn(Channel line, float x)
    {
        SKPoint[] p = line.points;
        // Relies on x growing from point to point. This holds for the main and upper paths, whose
        // level course lets Meander move only y.
        for (int i = 0; i < p.Length - 1; i++)
            if (x >= p[i].X && x <= p[i + 1].X)
                return p[i].Y + (p[i + 1].Y - p[i].Y) * (x - p[i].X) / MathF.Max(1e-6f, p[i + 1].X - p[i].X);
        return x < p[0].X ? p[0].Y : p[^1].Y;
    }

    /// <summary>A bridge wherever a path crosses a stream or canal, along the path.</summary>
    void LayBridges()
    {
        foreach (Channel path in _plan.pathList)
            foreach (Channel channel in _plan.channelList)
                for (int i = 0; i < path.points.Length - 1; i++)
                    for (int j = 0; j < channel.points.Length - 1; j++)
                        if (Intersect(path.points[i], path.points[i + 1], channel.points[j], channel.points[j + 1], out SKPoint at))
                        {
                            float angle = MathF.Atan2(path.points[i + 1].Y - path.points[i].Y, path.points[i + 1].X - path.points[i].X);
                            // At a right-angled crossing of a 150u stream the deck is 277.5u long,
                            // so almost 64u rest on each bank. It is 10u wider than the path on
                            // either side.
                            _plan.bridgeList.Add(new RotatedRect(at, angle, channel.width * 1.45f + 60f * _plan.unit, path.width + 20f * _plan.unit));
                        }
    }

    /// <summary>
    /// Solves for the position t along a-b and s along c-d. From (0, 0)-(10, 0) and (4, -5)-(4, 5)
    /// come den = 100, t = 0.4, s = 0.5 and the point (4, 0).
    /// </summary>
    static bool Intersect(SKPoint a, SKPoint b, SKPoint c, SKPoint d, out SKPoint at)
    {
        float d1x = b.X - a.X, d1y = b.Y - a.Y, d2x = d.X - c.X, d2y = d.Y - c.Y;
        float den = d1x * d2y - d1y * d2x;
        at = default;
        // Parallel or zero-length segments have no single crossing and would divide by zero.
        if (MathF.Abs(den) < 1e-6f)
            return false;
        float t = ((c.X - a.X) * d2y - (c.Y - a.Y) * d2x) / den, s = ((c.X - a.X) * d1y - (c.Y - a.Y) * d1x) / den;
        // The ends belong to the segments, so a crossing right at a joint of the line is found.
        if (t < 0f || t > 1f || s < 0f || s > 1f)
            return false;
        at = new SKPoint(a.X + d1x * t, a.Y + d1y * t);
        return true;
    }

    SKPath BuildWalkway()
    {
        // Collects the shapes and resolves them together, so paths and plazas merge without inner
        // edges. The caller disposes of the result.
        using var union = new SKPath.OpBuilder();
        foreach (Channel path in _plan.pathList)
        {
            using SKPath stroke = Stroked(path);
            union.Add(stroke, SKPathOp.Union);
        }
        foreach (Plaza plaza in _plan.plazaList)
        {
            using SKPath oval = Shapes.Ellipse(plaza.centre.X, plaza.centre.Y, plaza.rx, plaza.ry);
            union.Add(oval, SKPathOp.Union);
        }
        var result = new SKPath();
        union.Resolve(result);
        return result;
    }

    SKPath BuildWater()
    {
        using var union = new SKPath.OpBuilder();
        if (_plan.sea is not null)
            union.Add(_plan.sea, SKPathOp.Union);
        foreach (SKPath pond in _plan.pondList)
            union.Add(pond, SKPathOp.Union);
        foreach (Channel channel in _plan.channelList)
        {
            using SKPath stroke = Stroked(channel);
            union.Add(stroke, SKPathOp.Union);
        }
        var result = new SKPath();
        union.Resolve(result);
        return result;
    }

    /// <summary>The filled shape of a centre line stroked at its width with round ends.</summary>
    static SKPath Stroked(Channel line)
    {
        using SKPath centre = Shapes.SmoothOpen(line.points);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = line.width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // Turns the stroke into a filled outline, which can be merged and asked whether it
        // contains a point. The caller owns it.
        return paint.GetFillPath(centre);
    }
}
