// Packs pictures into atlas pages of at most maxSize x maxSize. Each picture (nine-slice ones
// aside) is trimmed of its fully transparent border first (the region records where the trimmed part sat, so it draws where
// the whole picture would), then placed by a skyline packer: tallest first, each at the lowest
// spot where it fits. Pictures keep a padding gap so that filtering never bleeds between them.
// The output depends only on the input order and pixels: the same pictures give the same bytes.
using SkiaSharp;

namespace Wembric.Forge.Bake;

/// <summary>
/// Turns a list of pictures into page bitmaps plus one region per picture. Pack measures the trims,
/// places the pictures in size order on Skyline pages, and only then does Draw create the bitmaps,
/// because a page's final size is known once everything is placed. The trims and placements arrays
/// are indexed by input position, not by packing order, so the regions come out in input order.
/// Source bitmaps are only read here and stay the caller's to dispose.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Added to the right and bottom of each picture only, so neighbours lie at least two pixels
    /// apart while a picture may touch a page's left or top edge.
    /// </summary>
    public const int Padding = 2;

    public static PackedAtlas Pack(IEnumerable<(string name, SKBitmap bitmap)> pictures, int maxSize = 4096) =>
        Pack(pictures.Select(p => new AtlasPicture(p.name, p.bitmap)), maxSize);

    public static PackedAtlas Pack(IEnumerable<AtlasPicture> pictures, int maxSize = 4096)
    {
        List<AtlasPicture> list = pictures.ToList();
        var trims = new SKRectI[list.Count];
        // Each iteration writes only its own slot, so no lock is needed. A bordered picture keeps
        // its full rectangle because its border is measured from the untrimmed edges.
        Parallel.For(0, list.Count, i => trims[i] = list[i].border > 0 ? new SKRectI(0, 0, list[i].bitmap.Width, list[i].bitmap.Height) : Trim(list[i].bitmap));

        // The input index breaks ties, which keeps the order fixed: sizes 5x10, 8x30 and 20x30 are
        // packed as 2, 1, 0.
        int[] order = Enumerable.Range(0, list.Count)
            .OrderByDescending(i => trims[i].Height)
            .ThenByDescending(i => trims[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var pages = new List<Skyline>();
        var placements = new (int page, int x, int y)[list.Count];
        foreach (int i in order)
        {
            // The padding counts towards the limit, so at 4096 the largest side that fits is 4094.
            // A fully transparent picture still reserves 2x2.
            int w = trims[i].Width + Padding, h = trims[i].Height + Padding;
            if (w > maxSize || h > maxSize)
                throw new ArgumentException($"Picture \"{list[i].name}\" ({trims[i].Width}x{trims[i].Height}) does not fit a {maxSize} atlas page.");
            int page = 0;
            (int x, int y)? spot = null;
            // Takes the first page with room, and Place reserves the spot as it succeeds. The
            // increment still runs after a success, so page ends one past the page used; the
            // new-page branch follows the same convention and the stored index subtracts one.
            for (; page < pages.Count && spot is null; page++)
                spot = pages[page].Place(w, h);
            if (spot is null)
            {
                pages.Add(new Skyline(maxSize));
                page = pages.Count;
                // Cannot be null: the size check above ensures the picture fits an empty page.
                spot = pages[^1].Place(w, h);
            }
            placements[i] = (page - 1, spot!.Value.x, spot.Value.y);
        }
        return Draw(list, trims, placements, pages);
    }

    static PackedAtlas Draw(List<AtlasPicture> list, SKRectI[] trims, (int page, int x, int y)[] placements, List<Skyline> skylines)
    {
        var bitmaps = new List<SKBitmap>();
        var canvases = new List<SKCanvas>();
        foreach (Skyline skyline in skylines)
        {
            // The page is cropped to the area in use, trailing padding included, rather than made
            // maxSize square.
            var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, skyline.usedWidth), Math.Max(1, skyline.usedHeight), SKColorType.Rgba8888, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            bitmaps.Add(bitmap);
            canvases.Add(new SKCanvas(bitmap));
        }
        // Src copies the pixels, alpha included, instead of blending them with the page.
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var regions = new List<AtlasRegionContent>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            SKRectI trim = trims[i];
            (int page, int x, int y) = placements[i];
            SKBitmap source = list[i].bitmap;
            if (trim.Width > 0 && trim.Height > 0)
                canvases[page].DrawBitmap(source, trim, new SKRect(x, y, x + trim.Width, y + trim.Height), SKSamplingOptions.Default, copy);
            // A region is added even for an empty trim, so every input name is present. The
            // position in the page counts from the top, but offsetY counts from the picture's
            // bottom: a 100-pixel-high picture whose trim ends at 80 gets 20.
            regions.Add(new AtlasRegionContent
            {
                name = list[i].name,
                page = page,
                x = x,
                y = y,
                width = trim.Width,
                height = trim.Height,
                offsetX = trim.Left,
                offsetY = source.Height - trim.Bottom,
                originalWidth = source.Width,
                originalHeight = source.Height,
                pivotX = list[i].pivotX,
                pivotY = list[i].pivotY,
                border = list[i].border,
            });
        }
        foreach (SKCanvas canvas in canvases)
            canvas.Dispose();
        return new PackedAtlas(bitmaps, regions);
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent.</summary>
    internal static SKRectI Trim(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes, bpp = bitmap.BytesPerPixel;
        // Four-byte pixels are tested on their last byte, where RGBA and BGRA keep alpha; other
        // sizes are tested on their first byte.
        int alphaOffset = bpp == 4 ? 3 : 0;
        int left = w, right = -1, top = h, bottom = -1;
        for (int y = 0; y < h; y++)
        {
            // Rows are found through rowBytes, since a row in memory may be longer than its
            // pixels.
            ReadOnlySpan<byte> row = pixels.Slice(y * rowBytes, w * bpp);
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
            {
                if (row[x * bpp + alphaOffset] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
                continue;
            // Stops at first at the latest, which is known to be visible, so last is always set.
            for (int x = w - 1; x >= first; x--)
            {
                if (row[x * bpp + alphaOffset] != 0)
                {
                    last = x;
                    break;
                }
            }
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
        }
        // Right and bottom are exclusive, hence the added ones: a lone pixel at (3, 5) gives (3,
        // 5, 4, 6). If right was never raised, no pixel was visible.
        return right < 0 ? new SKRectI(0, 0, 0, 0) : new SKRectI(left, top, right + 1, bottom + 1);
    }

    // One page's skyline: the top edge of what is packed, as segments left to right.
    sealed class Skyline(int size)
    {
        /// <summary>
        /// Sorted by x and covering the full page width without gaps or overlaps; y is the first
        /// free row below what is packed, counted downwards.
        /// </summary>
        readonly List<(int x, int y, int width)> _segments = [(0, 0, size)];

        public int usedWidth { get; private set; }

        public int usedHeight { get; private set; }

        /// <summary>
        /// Tries the left end of each segment, resting the picture on the deepest segment it spans.
        /// With segments (0, 10, 5) and (5, 4, 10) on a page 15 wide, a width of 6 would sit at y
        /// 10 from x 0 but at y 4 from x 5, so it goes to (5, 4). Equal heights keep the leftmost.
        /// Returns null, changing nothing, when no position fits.
        /// </summary>
        public (int x, int y)? Place(int width, int height)
        {
            int best = -1, bestY = int.MaxValue, bestX = 0;
            for (int i = 0; i < _segments.Count; i++)
            {
                int x = _segments[i].x;
                // Segments run left to right, so later ones would overrun the page too.
                if (x + width > size)
                    break;
                int y = 0;
                for (int j = i; j < _segments.Count && _segments[j].x < x + width; j++)
                    y = Math.Max(y, _segments[j].y);
                if (y + height <= size && y < bestY)
                {
                    best = i;
                    bestY = y;
                    bestX = x;
                }
            }
            if (best < 0)
                return null;
            Raise(bestX, bestY + height, width);
            usedWidth = Math.Max(usedWidth, bestX + width);
            usedHeight = Math.Max(usedHeight, bestY + height);
            return (bestX, bestY);
        }

        /// <summary>
        /// Replaces the skyline under the placed picture with one segment at its lower edge,
        /// keeping the uncovered ends of segments it cuts. Hollows beneath it are given up. Raising
        /// x 5, width 6 to 7 turns (5, 4, 10) into (5, 7, 6) and (11, 4, 4).
        /// </summary>
        void Raise(int x, int top, int width)
        {
            var next = new List<(int x, int y, int width)>(_segments.Count + 2);
            foreach ((int sx, int sy, int sw) in _segments)
            {
                int end = sx + sw;
                if (end <= x || sx >= x + width)
                {
                    next.Add((sx, sy, sw));
                    continue;
                }
                if (sx < x)
                    next.Add((sx, sy, x - sx));
                if (end > x + width)
                    next.Add((x + width, sy, end - x - width));
            }
            next.Add((x, top, width));
            next.Sort((a, b) => a.x.CompareTo(b.x));
            _segments.Clear();
            foreach ((int sx, int sy, int sw) in next)
            {
                // Joins neighbours of equal height, so a wide flat stretch is one segment and its
                // left end one candidate.
                if (_segments.Count > 0 && _segments[^1].y == sy)
                    _segments[^1] = (_segments[^1].x, sy, _segments[^1].width + sw);
                else
                    _segments.Add((sx, sy, sw));
            }
        }
    }
}
