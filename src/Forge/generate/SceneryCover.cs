// The depth rule between characters and the background scenery of one map. Background pictures
// (houses, stalls, tents, towers, trees, boats…) are drawn over every background-layer character
// and under every other character, whatever stands nearer the viewer. So a character drawn over
// them must not stand behind one whose picture it overlaps (it would seem to stand on the roof or
// in the wall), and a background-layer character must not stand in front of one (the picture would
// hide the character's body and leave its feet showing below). Overlap is judged on the opaque
// pixels of each painted picture against a character's body: a box from its feet up to its height,
// 0.3 of its height to either side. Feet within depthTolerance of a picture's ground line stand
// level with it: either drawing order looks right there.
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public sealed class SceneryCover
{
    public const float depthTolerance = 16f;
    public const float bodyHalfWidth = 0.3f;

    sealed record Picture(SceneryItem item, PictureMask mask, float groundRow);

    readonly List<Picture> _pictures = [];

    /// <summary>scenery: the map's scenery; only its background layer is painted and kept.</summary>
    public SceneryCover(IEnumerable<SceneryItem> scenery)
    {
        List<SceneryItem> background = scenery.Where(s => s.layer == SceneryItem.backgroundLayer).ToList();
        List<SceneryItem> distinct = background.DistinctBy(SceneryArt.PictureName).ToList();
        var masks = new PictureMask[distinct.Count];
        Parallel.For(0, distinct.Count, i =>
        {
            using var bitmap = SceneryArt.Paint(distinct[i]);
            masks[i] = PictureMask.Of(bitmap);
        });
        var byName = new Dictionary<string, PictureMask>(StringComparer.Ordinal);
        for (int i = 0; i < distinct.Count; i++)
            byName[SceneryArt.PictureName(distinct[i])] = masks[i];
        foreach (SceneryItem item in background)
        {
            PictureMask mask = byName[SceneryArt.PictureName(item)];
            _pictures.Add(new Picture(item, mask, mask.height * (1f - SceneryArt.Pivot(item).y)));
        }
    }

    /// <summary>The first background picture a character with its feet at feet and heightPx tall
    /// (scale applied) would be drawn wrongly against, or null when there is none.</summary>
    public SceneryItem? Conflict(MapPoint feet, float heightPx, bool backgroundLayer)
    {
        float x0 = feet.x - bodyHalfWidth * heightPx, x1 = feet.x + bodyHalfWidth * heightPx, y0 = feet.y, y1 = feet.y + heightPx;
        foreach (Picture picture in _pictures)
        {
            SceneryItem item = picture.item;
            bool wrongSide = backgroundLayer ? feet.y < item.y - depthTolerance : feet.y > item.y + depthTolerance;
            if (wrongSide && Overlaps(picture, x0, x1, y0, y1))
                return item;
        }
        return null;
    }

    // Pixel (column, row) of a picture covers the map point item + (±(column + 0.5 - width / 2),
    // groundRow - (row + 0.5)); flipped pictures are mirrored about their ground point.
    static bool Overlaps(Picture picture, float x0, float x1, float y0, float y1)
    {
        SceneryItem item = picture.item;
        PictureMask mask = picture.mask;
        float half = mask.width / 2f;
        float left = item.flip ? half - (x1 - item.x) : x0 - item.x + half;
        float right = item.flip ? half - (x0 - item.x) : x1 - item.x + half;
        float top = picture.groundRow - (y1 - item.y), bottom = picture.groundRow - (y0 - item.y);
        if (right < 0f || left > mask.width || bottom < 0f || top > mask.height)
            return false;
        return mask.AnyIn((int)MathF.Ceiling(left - 0.5f), (int)MathF.Ceiling(top - 0.5f), (int)MathF.Floor(right - 0.5f), (int)MathF.Floor(bottom - 0.5f));
    }
}
