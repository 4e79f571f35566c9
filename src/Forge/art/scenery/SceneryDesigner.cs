// Lays out a map's scenery from its theme's recipe: first a piece in the middle of each plaza,
// then a back row along the top edge, then every other rule in recipe order at its kind of place
// (open ground, beside paths, round plazas, on the water, at the shore, in fields, in front of
// buildings). The same theme, seed and size always give the same layout.
//
// Layout returns the items in drawing order: the background layer from the back (top of the map)
// to the front, then the foreground layer likewise. Occupancy and OpenSpots tell the level
// generator where characters can stand among them (see OccupancyGrid).
using SkiaSharp;
using Wembric.Forge.Art.Backgrounds;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Builds a MapPlan from theme, seed and map size, fills a ScenerySite with pieces, then turns them
/// into drawable items, an occupancy grid or standing spots. Layout, Occupancy and OpenSpots each
/// repeat that work, so their results match only when called with the same theme, seed and size.
/// Place feeds one ArtRandom through all its steps, so adding, dropping or reordering a single draw
/// changes the pieces after it. Inside, positions are picture coordinates (origin top left, y
/// down); items and spots are given out centred on the map with y up.
/// </summary>
public static class SceneryDesigner
{
    /// <summary>Picture variants per kind on one map; items of a kind share these few pictures.</summary>
    const int variants = 8;
    /// <summary>
    /// Tries are pooled per rule: 14 wanted pieces share 420 attempts, and when those run out the
    /// map gets fewer pieces.
    /// </summary>
    const int triesPerItem = 30;

    static readonly HashSet<string> _buildings = ["house", "cottage", "barn", "beach-hut", "dome", "stall", "tent"];
    static readonly HashSet<string> _continuous = ["castle-wall", "castle-tower"];

    public static IReadOnlyList<SceneryItem> Layout(string theme, int seed, int mapWidthPx, int mapHeightPx)
    {
        using MapPlan plan = MapPlan.Build(theme, seed, mapWidthPx, mapHeightPx);
        return ToItems(plan, Place(plan));
    }

    /// <summary>Where characters about characterHeightPx tall can stand, in cells of cellSizePx.</summary>
    public static OccupancyGrid Occupancy(string theme, int seed, int mapWidthPx, int mapHeightPx, float characterHeightPx = 120f, float cellSizePx = 40f)
    {
        using MapPlan plan = MapPlan.Build(theme, seed, mapWidthPx, mapHeightPx);
        return BuildOccupancy(plan, Place(plan), characterHeightPx, cellSizePx);
    }

    /// <summary>Standing places spread about spacingPx apart over every cell that is not Blocked.</summary>
    public static IReadOnlyList<StandingSpot> OpenSpots(string theme, int seed, int mapWidthPx, int mapHeightPx, float spacingPx = 100f, float characterHeightPx = 120f)
    {
        OccupancyGrid grid = Occupancy(theme, seed, mapWidthPx, mapHeightPx, characterHeightPx);
        var spots = new List<StandingSpot>();
        int salt = ArtRandom.StableHash("open-spots");
        for (float top = 0f; top < mapHeightPx; top += spacingPx)
            for (float left = 0f; left < mapWidthPx; left += spacingPx)
            {
                int column = (int)(left / spacingPx), row = (int)(top / spacingPx);
                // Hashing seed, column and row ties a spot to its own square, whatever happened in
                // the others. At spacing 100 a Unit of 0 lands 15 into the square and 1 lands 85
                // in, so spots in neighbouring squares stay at least 30 apart. The second salt
                // keeps y from repeating x.
                float x = left + spacingPx * (0.15f + 0.7f * ArtRandom.Unit(seed, column, row, salt)) - mapWidthPx / 2f;
                float y = mapHeightPx / 2f - (top + spacingPx * (0.15f + 0.7f * ArtRandom.Unit(seed, column, row, salt + 1)));
                Footing footing = grid.At(x, y);
                if (footing != Footing.Blocked)
                    spots.Add(new StandingSpot(x, y, footing == Footing.Behind));
            }
        return spots;
    }

    static List<ScenerySite.Piece> Place(MapPlan plan)
    {
        var r = ArtRandom.For(plan.seed, "scenery/" + plan.theme);
        var site = new ScenerySite(plan);
        IReadOnlyList<SceneryRule> rules = SceneryRecipes.For(plan.theme);
        PlazaCentres(site, rules, r);
        BackRow(site, rules, r);
        float megapixels = plan.width * (float)plan.height / 1_000_000f;
        foreach (SceneryRule rule in rules)
        {
            if (rule.placement is Placement.BackRow or Placement.PlazaCentre)
                continue;
            SceneryKind kind = SceneryKinds.Get(rule.kind);
            // A fixed count wins over density. Otherwise 0.15 on 14 megapixels gives 2.1 and so 2
            // pieces, while 0.1 on 4 megapixels gives 0.4 and none.
            int wanted = rule.count > 0 ? rule.count : (int)MathF.Round(rule.density * megapixels);
            for (int placed = 0, tries = wanted * triesPerItem; placed < wanted && tries > 0; tries--)
            {
                float scale = Scale(rule, r);
                // A null sample costs a try too, which is what ends rules for places the map
                // lacks. Variant and flip are drawn only when there is a point.
                if (Sample(site, kind, scale, rule.placement, r) is SKPoint at && site.TryPlace(kind, Variant(plan, kind, r), at.X, at.Y, scale, r.Chance(0.5f), rule.placement))
                    placed++;
            }
        }
        return site.pieces;
    }

    static void PlazaCentres(ScenerySite site, IReadOnlyList<SceneryRule> rules, ArtRandom r)
    {
        int next = 0;
        foreach (Plaza plaza in site.plan.plazas)
        {
            for (int i = 0; i < rules.Count; i++)
            {
                // The search resumes after the rule used last, so plazas take turns: with market's
                // fountain and well at indices 2 and 3, three plazas get fountain, well, fountain.
                // The rule's count is not read.
                SceneryRule rule = rules[(next + i) % rules.Count];
                if (rule.placement != Placement.PlazaCentre)
                    continue;
                // The footprint reaches back from the ground point, so the piece is set half its
                // depth below the plaza's centre to sit evenly on it: 25 pixels for a fountain at
                // scale 1.
                SceneryKind kind = SceneryKinds.Get(rule.kind);
                float scale = Scale(rule, r);
                // Stands on the plaza itself, which is why it skips the path check.
                site.PlaceAnyway(kind, Variant(site.plan, kind, r), plaza.centre.X, plaza.centre.Y + kind.depth * scale * 0.5f, scale, r.Chance(0.5f));
                next = (next + i + 1) % rules.Count;
                break;
            }
        }
    }

    /// <summary>Pieces side by side along the top edge. Rampart pieces (walls and towers) stand
    /// shoulder to shoulder on one base line, and the other back-row pieces then form a row behind them.</summary>
    static void BackRow(ScenerySite site, IReadOnlyList<SceneryRule> rules, ArtRandom r)
    {
        List<SceneryRule> rampart = rules.Where(rule => rule.placement == Placement.BackRow && _continuous.Contains(rule.kind)).ToList();
        List<SceneryRule> others = rules.Where(rule => rule.placement == Placement.BackRow && !_continuous.Contains(rule.kind)).ToList();
        // NaN tells Row there is no common base line, so each piece is hung from the map's top
        // edge instead.
        float behind = float.NaN;
        if (rampart.Count > 0)
        {
            // Unscaled heights are right here because Row fixes touching pieces at scale 1. In the
            // castle theme the 540 tower gives a base line of 544, and the row behind then stands
            // at 454.
            float baseLine = rampart.Max(rule => SceneryKinds.Get(rule.kind).height) + 4f;
            Row(site, rampart, r, baseLine, touching: true);
            behind = baseLine - 90f;
        }
        if (others.Count > 0)
            Row(site, others, r, behind, touching: false);
    }

    /// <summary>One row across the map: on baseLine, or (when NaN) with each piece's top near the map's top edge.</summary>
    static void Row(ScenerySite site, List<SceneryRule> rules, ArtRandom r, float baseLine, bool touching)
    {
        float total = rules.Sum(rule => rule.density);
        float x = touching ? 0f : r.Range(0f, 80f);
        while (x < site.plan.width)
        {
            SceneryRule rule = Weighted(rules, total, r);
            SceneryKind kind = SceneryKinds.Get(rule.kind);
            float scale = touching ? 1f : Scale(rule, r);
            // Ramparts step by footprint, so two walls stand 400 apart while their pictures are
            // 416 wide and overlap by 16, hiding the seam. Other pieces step by 85% of the
            // picture's width plus a random gap.
            float half = (touching ? kind.footHalfWidth : kind.halfWidth * 0.85f) * scale;
            // The last piece is pulled left until its picture fits inside the right edge.
            float px = MathF.Min(x + half, site.plan.width - kind.halfWidth * scale);
            float py = float.IsNaN(baseLine) ? kind.height * scale + 4f + r.Range(0f, site.plan.height * 0.05f) : MathF.Max(baseLine, kind.height * scale + 4f);
            // A refused piece must still move x on, or the loop could not end. The next pass draws
            // a new rule and scale.
            if (site.TryPlace(kind, Variant(site.plan, kind, r), px, py, scale, !touching && r.Chance(0.5f), Placement.BackRow, tight: touching))
                x = px + half + (touching ? 0f : r.Range(10f, 90f));
            else
                x += touching ? 2f * half : 50f;
        }
    }

    /// <summary>
    /// Proposes a ground point in picture coordinates, or null when the map has no such place.
    /// Nothing is checked for overlap here; TryPlace has the final say. Open and Water sample
    /// alike, and only the placement handed to TryPlace tells them apart.
    /// </summary>
    static SKPoint? Sample(ScenerySite site, SceneryKind kind, float scale, Placement placement, ArtRandom r)
    {
        MapPlan plan = site.plan;
        float w = plan.width, h = plan.height;
        switch (placement)
        {
            case Placement.Open:
            case Placement.Water:
                return new SKPoint(r.Range(kind.halfWidth * scale, w - kind.halfWidth * scale), r.Range(kind.height * scale, h - kind.below * scale));
            case Placement.PathSide:
            {
                if (plan.paths.Count == 0)
                    return null;
                Channel path = r.Pick(plan.paths);
                int i = r.Int(path.points.Length - 1);
                SKPoint a = path.points[i], b = path.points[i + 1];
                // The floor on len avoids dividing by zero when two path points coincide.
                float t = r.Next(), dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
                float nx = -dy / len, ny = dx / len, side = r.Chance(0.5f) ? 1f : -1f;
                nx *= side;
                ny *= side;
                // The footprint extends upwards from the ground point, so depth counts only below
                // the path, where it would reach back onto it. A lamp at scale 1 by a level path
                // 60 wide stands 54 from the centre line below it and 42 above; by an upright path
                // its half width makes that 58.
                float off = path.width / 2f + 12f + (ny > 0f ? kind.depth * scale : 0f) + kind.footHalfWidth * scale * MathF.Abs(nx);
                return new SKPoint(a.X + dx * t + nx * off, a.Y + dy * t + ny * off);
            }
            case Placement.PlazaRing:
            {
                if (plan.plazas.Count == 0)
                    return null;
                Plaza plaza = r.Pick(plan.plazas);
                float angle = r.Range(0f, MathF.Tau), cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                // Same reasoning around the ellipse: a stall at scale 1 is pushed out by 149 at
                // the right end (24 + 125) and by 74 at the bottom (24 + 50).
                float reach = 24f + kind.footHalfWidth * scale * MathF.Abs(cos) + (sin > 0f ? kind.depth * scale : 0f);
                return new SKPoint(plaza.centre.X + cos * (plaza.rx + reach), plaza.centre.Y + sin * (plaza.ry + reach));
            }
            case Placement.Shore:
            {
                // From a point in the water, walk towards the top of the map until the shore.
                var at = new SKPoint(r.Range(kind.halfWidth * scale, w - kind.halfWidth * scale), r.Range(kind.height * scale, h - kind.below * scale));
                if (!plan.IsWater(at.X, at.Y))
                    return null;
                // Drift is drawn once, so the walk is a straight slanted line. Its 200 steps of 16
                // cover at most 3200 pixels upwards.
                float step = 16f, drift = r.Jitter(0.6f);
                for (int i = 0; i < 200 && plan.water.Contains(at.X, at.Y); i++)
                    at = new SKPoint(at.X + drift * step, at.Y - step);
                return new SKPoint(at.X, at.Y - 10f);
            }
            case Placement.Field:
            {
                if (plan.fields.Count == 0)
                    return null;
                RotatedRect field = r.Pick(plan.fields);
                float along = r.Jitter(field.length * 0.4f), across = r.Jitter(field.width * 0.35f);
                float c = MathF.Cos(field.angle), s = MathF.Sin(field.angle);
                // Turns the offset by the field's angle: at 0 along moves x, after a quarter turn
                // it moves y.
                return new SKPoint(field.centre.X + along * c - across * s, field.centre.Y + along * s + across * c);
            }
            case Placement.FrontOf:
            {
                // Sees only buildings placed so far, back row included, so a recipe needs a
                // building rule before its FrontOf rules.
                var buildings = site.pieces.FindAll(p => _buildings.Contains(p.kind.name));
                if (buildings.Count == 0)
                    return null;
                ScenerySite.Piece b = r.Pick(buildings);
                // Adding the item's own depth keeps its rear edge at least 26 below the building's
                // ground point.
                return new SKPoint(b.px + r.Jitter(b.kind.footHalfWidth * b.scale * 0.7f), b.py + 26f + kind.depth * scale + r.Range(0f, 30f));
            }
            default:
                return null;
        }
    }

    static SceneryRule Weighted(List<SceneryRule> rules, float total, ArtRandom r)
    {
        // With park's weights 3, 1 and 0.6, a pick of 3.5 drops to 0.5 after tree and below zero
        // at pine, so pine is returned.
        float pick = r.Next() * total;
        foreach (SceneryRule rule in rules)
        {
            pick -= rule.density;
            if (pick < 0f)
                return rule;
        }
        // Reached when float rounding leaves pick at or just above zero after the last
        // subtraction.
        return rules[^1];
    }

    /// <summary>One of three scales in the rule's range, so each kind has few distinct pictures.</summary>
    static float Scale(SceneryRule rule, ArtRandom r) => MathF.Round((rule.minScale + (rule.maxScale - rule.minScale) * r.Int(3) / 2f) * 100f) / 100f;

    /// <summary>
    /// Equal draws for a kind give equal seeds anywhere on the map, so with three scales a rule
    /// yields at most 24 pictures. The mask clears the sign bit to keep seeds from being negative.
    /// </summary>
    static int Variant(MapPlan plan, SceneryKind kind, ArtRandom r) =>
        (int)(ArtRandom.Hash(plan.seed, ArtRandom.StableHash(kind.name), r.Int(variants), 0) & 0x7FFFFFFF);

    static IReadOnlyList<SceneryItem> ToItems(MapPlan plan, List<ScenerySite.Piece> pieces)
    {
        var ordered = new List<ScenerySite.Piece>(pieces);
        ordered.Sort((a, b) =>
        {
            // False sorts before true, which puts the background first. List.Sort is not stable,
            // so px settles equal depths.
            int layer = (a.kind.layer == SceneryItem.foregroundLayer).CompareTo(b.kind.layer == SceneryItem.foregroundLayer);
            if (layer != 0)
                return layer;
            int depth = a.py.CompareTo(b.py);
            return depth != 0 ? depth : a.px.CompareTo(b.px);
        });
        var items = new List<SceneryItem>(ordered.Count);
        // Moves to centred, y-up coordinates: on a 5000 x 2800 map, picture point (1000, 400)
        // becomes (-1500, 1000).
        foreach (ScenerySite.Piece p in ordered)
            items.Add(new SceneryItem(plan.theme, p.kind.name, p.seed, p.px - plan.width / 2f, plan.height / 2f - p.py, p.scale, p.flip, p.kind.layer));
        return items;
    }

    static OccupancyGrid BuildOccupancy(MapPlan plan, List<ScenerySite.Piece> pieces, float characterHeight, float cellSize)
    {
        var grid = new OccupancyGrid(plan.width, plan.height, cellSize);
        for (int row = 0; row < grid.rows; row++)
            for (int column = 0; column < grid.columns; column++)
            {
                float px = (column + 0.5f) * cellSize, py = (row + 0.5f) * cellSize;
                // A cell stands for a character's feet, so the top margin is a whole character
                // height to keep the head on the map. With 40-pixel cells and height 120, rows
                // centred at 20, 60 and 100 are blocked and 140 is the first free one.
                bool edge = px < 30f || px > plan.width - 30f || py < characterHeight || py > plan.height - 20f;
                if (edge || plan.IsWater(px, py))
                    grid.Raise(column, row, Footing.Blocked);
            }
        foreach (ScenerySite.Piece p in pieces)
        {
            SceneryKind k = p.kind;
            float s = p.scale;
            // Feet inside a background picture would seem to float on it, so most of its box is
            // blocked, while the ground in front stays open.
            if (k.layer == SceneryItem.backgroundLayer)
                Mark(grid, p.px - k.halfWidth * 0.8f * s, p.px + k.halfWidth * 0.8f * s, p.py - k.height * 0.95f * s, p.py - 10f * s, Footing.Blocked);
            else
            {
                Mark(grid, p.px - k.footHalfWidth * s, p.px + k.footHalfWidth * s, p.py - k.height * 0.8f * s, p.py - 4f, Footing.Behind);
                // Foreground pieces are drawn over characters, so somebody standing in front would
                // be wrongly covered. The band reaches 108 pixels down for a height of 120, far
                // enough for the body to clear nearly all of the piece.
                Mark(grid, p.px - k.halfWidth * 0.9f * s, p.px + k.halfWidth * 0.9f * s, p.py - 4f, p.py + characterHeight * 0.9f, Footing.Blocked);
            }
        }
        return grid;
    }

    /// <summary>Raises every cell whose centre lies in the picture-coordinate box.</summary>
    static void Mark(OccupancyGrid grid, float x0, float x1, float y0, float y1, Footing footing)
    {
        float c = grid.cellSize;
        // Cell n has its centre at (n + 0.5) * c, hence the half. With c = 40 a box from 50 to 150
        // marks cells 1 to 3, and one from 25 to 55 holds no centre and marks none. Indices are
        // not clamped, so this relies on Raise to cope with cells off the grid.
        for (int row = (int)MathF.Ceiling(y0 / c - 0.5f); row <= (int)MathF.Floor(y1 / c - 0.5f); row++)
            for (int column = (int)MathF.Ceiling(x0 / c - 0.5f); column <= (int)MathF.Floor(x1 / c - 0.5f); column++)
                grid.Raise(column, row, footing);
    }
}
