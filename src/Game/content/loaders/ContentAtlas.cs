// A baked atlas as the game uses it: the index and its page textures. Gives the sprite of a
// region (trimmed rectangle, untrimmed size, pivot and nine-slice border carried over, so it draws
// where the whole picture would) and the skeleton atlas of one character (its part regions, "<character>/<part>"
// in the index, under their part names).
using System.Numerics;

public sealed class ContentAtlas
{
    readonly Dictionary<string, AtlasRegionContent> _regions = new(StringComparer.Ordinal);

    public ContentAtlas(string path, AtlasIndexContent index, IReadOnlyList<Texture> pages)
    {
        if (pages.Count != index.pages.Count)
            throw new ArgumentException($"Atlas \"{path}\" names {index.pages.Count} pages but {pages.Count} were given.", nameof(pages));
        this.path = path;
        this.index = index;
        this.pages = pages;
        foreach (AtlasRegionContent region in index.regions)
        {
            if (region.page < 0 || region.page >= pages.Count)
                throw new InvalidDataException($"Region \"{region.name}\" of atlas \"{path}\" is on page {region.page}, which does not exist.");
            _regions[region.name] = region;
        }
    }

    public string path { get; }

    public AtlasIndexContent index { get; }

    public IReadOnlyList<Texture> pages { get; }

    public bool Contains(string region) => _regions.ContainsKey(region);

    public Sprite? GetSprite(string region, float pixelsPerUnit = 100f)
    {
        if (!_regions.TryGetValue(region, out AtlasRegionContent? r))
            return null;
        Texture page = pages[r.page];
        var border = new Vector4(r.border, r.border, r.border, r.border);
        return new Sprite(page, new Rect(r.x, page.height - r.y - r.height, r.width, r.height), new Vector2(r.pivotX, r.pivotY), pixelsPerUnit, border, ContentPaths.Sprite(path, region))
        {
            originalSize = new Vector2(r.originalWidth, r.originalHeight),
            trimOffset = new Vector2(r.offsetX, r.offsetY),
        };
    }

    /// <summary>The part regions of one character, or null when the atlas has none for it.</summary>
    public SkeletonAtlas? GetSkeletonAtlas(string character)
    {
        string prefix = character + "/";
        var atlas = new SkeletonAtlas();
        foreach (AtlasRegionContent r in index.regions)
        {
            if (!r.name.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            Texture page = pages[r.page];
            bool trimmed = r.width != r.originalWidth || r.height != r.originalHeight;
            atlas.Add(new AtlasRegion
            {
                name = r.name[prefix.Length..],
                texture = page,
                x = r.x,
                y = page.height - r.y - r.height,
                packedWidth = r.width,
                packedHeight = r.height,
                offsetX = trimmed ? r.offsetX : 0,
                offsetY = trimmed ? r.offsetY : 0,
                originalWidth = trimmed ? r.originalWidth : 0,
                originalHeight = trimmed ? r.originalHeight : 0,
            });
        }
        return atlas.count == 0 ? null : atlas;
    }
}
