// The depth rule between what stands on one map and its scenery. Background pictures (houses,
// stalls, tents, towers, trees, boats…) are drawn over every background-layer character and under
// every other character and every foreground picture, whatever stands nearer the viewer; foreground
// pictures (bushes, crates, fences, hedges…) are drawn over every character. So whatever is drawn
// over a picture must not stand behind it where they overlap (a character or a crate would seem to
// stand on the roof or in the wall), and whatever is drawn under a picture must not stand in front
// of it (the picture would lie across the character's body and leave its feet showing below).
// Characters standing behind a foreground picture, hidden by it, are fine: that is the right order.
// Overlap is judged on the opaque pixels of each painted picture, against a character's body (a box
// from its feet up to its height, 0.3 of its height to either side) or against the opaque pixels of
// a foreground picture. Ground lines within depthTolerance of each other stand level: either
// drawing order looks right there.
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public sealed class SceneryCover
{
    public const float depthTolerance = 16f;
    public const float bodyHalfWidth = 0.3f;

    sealed record Picture(SceneryItem item, PictureMask mask, float groundRow)
    {
        public bool front => item.layer == SceneryItem.foregroundLayer;
    }

    readonly List<Picture> _pictures = [];

    /// <summary>scenery: the map's scenery, both layers; each distinct picture is painted once.</summary>
    public SceneryCover(IEnumerable<SceneryItem> scenery)
    {
        List<SceneryItem> items = scenery.ToList();
        List<SceneryItem> distinct = items.DistinctBy(SceneryArt.PictureName).ToList();
        var masks = new PictureMask[distinct.Count];
        Parallel.For(0, distinct.Count, i =>
        {
            using var bitmap = SceneryArt.Paint(distinct[i]);
            masks[i] = PictureMask.Of(bitmap);
        });
        var byName = new Dictionary<string, PictureMask>(StringComparer.Ordinal);
        for (int i = 0; i < distinct.Count; i++)
            byName[SceneryArt.PictureName(distinct[i])] = masks[i];
        foreach (SceneryItem item in items)
        {
            PictureMask mask = byName[SceneryArt.PictureName(item)];
            _pictures.Add(new Picture(item, mask, mask.height * (1f - SceneryArt.Pivot(item).y)));
        }
    }

    /// <summary>The body box of a character: x0..x1 across, y0 (its feet) up to y1.</summary>
    public static (float x0, float x1, float y0, float y1) Body(MapPoint feet, float heightPx) =>
        (feet.x - bodyHalfWidth * heightPx, feet.x + bodyHalfWidth * heightPx, feet.y, feet.y + heightPx);

    /// <summary>The first picture a character with its feet at feet and heightPx tall (scale
    /// applied) would be drawn wrongly against, or null when there is none.</summary>
    public SceneryItem? Conflict(MapPoint feet, float heightPx, bool backgroundLayer)
    {
        (float x0, float x1, float y0, float y1) = Body(feet, heightPx);
        foreach (Picture picture in _pictures)
        {
            if (WrongSide(feet.y, picture, drawnUnder: picture.front || backgroundLayer) && Overlaps(picture, x0, x1, y0, y1))
                return picture.item;
        }
        return null;
    }

    /// <summary>The first background picture that the foreground item, one of this cover's, is drawn
    /// wrongly over (it stands behind it where they overlap), or null when there is none.</summary>
    public SceneryItem? Conflict(SceneryItem foreground)
    {
        Picture front = _pictures.Find(p => p.item == foreground && p.front)
            ?? throw new ArgumentException($"The foreground {foreground.kind} at ({foreground.x}, {foreground.y}) is not on this map.", nameof(foreground));
        foreach (Picture picture in _pictures)
        {
            if (!picture.front && WrongSide(foreground.y, picture, drawnUnder: false) && Overlaps(front, picture))
                return picture.item;
        }
        return null;
    }

    /// <summary>The first foreground picture whose opaque pixels cover more than share of the map
    /// rectangle x0..x1, y0..y1 (share 0: any pixel of it), or null when there is none.</summary>
    public SceneryItem? ForegroundOver(float x0, float x1, float y0, float y1, float share)
    {
        float area = (x1 - x0) * (y1 - y0);
        foreach (Picture picture in _pictures)
        {
            if (picture.front && PixelsOf(picture, x0, x1, y0, y1) is { } pixels
                && picture.mask.CountIn(pixels.left, pixels.top, pixels.right, pixels.bottom) > share * area)
                return picture.item;
        }
        return null;
    }

    /// <summary>Takes a foreground item off the map.</summary>
    public void Remove(SceneryItem foreground)
    {
        int index = _pictures.FindIndex(p => p.item == foreground && p.front);
        if (index < 0)
            throw new ArgumentException($"The foreground {foreground.kind} at ({foreground.x}, {foreground.y}) is not on this map.", nameof(foreground));
        _pictures.RemoveAt(index);
    }

    // What is drawn under a picture must stand behind it or level with it; what is drawn over it, in front or level.
    static bool WrongSide(float groundY, Picture picture, bool drawnUnder) =>
        drawnUnder ? groundY < picture.item.y - depthTolerance : groundY > picture.item.y + depthTolerance;

    // Whether an opaque pixel of one picture lies on an opaque pixel of the other: each run of opaque
    // pixels of the first, one row tall, is asked of the second as a rectangle.
    static bool Overlaps(Picture picture, Picture other)
    {
        PictureMask mask = picture.mask;
        float half = mask.width / 2f, top = picture.item.y + picture.groundRow;
        if (!Overlaps(other, picture.item.x - half, picture.item.x + half, top - mask.height, top))
            return false;
        for (int row = 0; row < mask.height; row++)
        {
            float bottom = top - row - 1f;
            ReadOnlySpan<short> runs = mask.RunsOf(row);
            for (int i = 0; i < runs.Length; i += 2)
            {
                float left = runs[i] - half, right = runs[i + 1] - half;
                (left, right) = picture.item.flip ? (-right, -left) : (left, right);
                if (Overlaps(other, picture.item.x + left, picture.item.x + right, bottom, bottom + 1f))
                    return true;
            }
        }
        return false;
    }

    // Pixel (column, row) of a picture covers the map point item + (±(column + 0.5 - width / 2),
    // groundRow - (row + 0.5)); flipped pictures are mirrored about their ground point.
    static bool Overlaps(Picture picture, float x0, float x1, float y0, float y1) =>
        PixelsOf(picture, x0, x1, y0, y1) is { } pixels && picture.mask.AnyIn(pixels.left, pixels.top, pixels.right, pixels.bottom);

    // The pixel columns and rows of a picture whose centres lie in a map rectangle, or null when it misses the picture.
    static (int left, int top, int right, int bottom)? PixelsOf(Picture picture, float x0, float x1, float y0, float y1)
    {
        SceneryItem item = picture.item;
        PictureMask mask = picture.mask;
        float half = mask.width / 2f;
        float left = item.flip ? half - (x1 - item.x) : x0 - item.x + half;
        float right = item.flip ? half - (x0 - item.x) : x1 - item.x + half;
        float top = picture.groundRow - (y1 - item.y), bottom = picture.groundRow - (y0 - item.y);
        if (right < 0f || left > mask.width || bottom < 0f || top > mask.height)
            return null;
        return ((int)MathF.Ceiling(left - 0.5f), (int)MathF.Ceiling(top - 0.5f), (int)MathF.Floor(right - 0.5f), (int)MathF.Floor(bottom - 0.5f));
    }
}
