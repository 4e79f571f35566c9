// The demonstration scene's pictures: which shapes exist, their size and variant, packed into one
// atlas by a shelf packer (rows of regions, tallest first). The layout is pure data, so a headless
// run builds the same sprites over a texture without pixels; DemoAtlasPainter draws the pixels
// for the window. Regions are kept in atlas pixels from the top-left (the painter's space); Rect
// gives them in the engine's texture space (from the bottom-left).
using System.Numerics;

namespace Wembric.Demo;

public sealed class DemoAtlas
{
    public const int Width = 1024;
    public const int Height = 1024;
    const int Gap = 4;

    public enum Shape { House, Tree, Bush, Person, Flower, Pond, Disc, Panel }

    /// <summary>One picture: its name, shape, variant (colour scheme) and place in the atlas (top-left origin).</summary>
    public sealed record Region(string name, Shape shape, int variant, int x, int y, int width, int height);

    public static readonly (Shape shape, int variants, int width, int height)[] catalogue =
    [
        (Shape.Disc, 1, 256, 256),
        (Shape.Pond, 2, 180, 100),
        (Shape.Tree, 3, 100, 140),
        (Shape.House, 4, 120, 120),
        (Shape.Panel, 1, 48, 48),
        (Shape.Person, 6, 28, 48),
        (Shape.Bush, 2, 64, 40),
        (Shape.Flower, 4, 16, 16),
    ];

    readonly List<Region> _regions = new();

    public DemoAtlas()
    {
        var sizes = new List<(Shape shape, int variant, int width, int height)>();
        foreach ((Shape shape, int variants, int width, int height) in catalogue)
        {
            for (int v = 0; v < variants; v++)
                sizes.Add((shape, v, width, height));
        }
        sizes.Sort((a, b) => b.height.CompareTo(a.height));

        int x = Gap, y = Gap, shelfHeight = 0;
        foreach ((Shape shape, int variant, int width, int height) in sizes)
        {
            if (x + width + Gap > Width)
            {
                x = Gap;
                y += shelfHeight + Gap;
                shelfHeight = 0;
            }
            if (y + height + Gap > Height)
                throw new InvalidOperationException("The demo atlas is too small for its pictures.");
            _regions.Add(new Region($"{shape.ToString().ToLowerInvariant()}-{variant}", shape, variant, x, y, width, height));
            x += width + Gap;
            shelfHeight = Math.Max(shelfHeight, height);
        }
    }

    public IReadOnlyList<Region> regions => _regions;

    public static int VariantCount(Shape shape) => Array.Find(catalogue, c => c.shape == shape).variants;

    /// <summary>The region in engine texture space (y up from the bottom row).</summary>
    public static Rect Rect(Region region) => new(region.x, Height - region.y - region.height, region.width, region.height);

    /// <summary>Sprites for every region over a texture of this layout: world shapes stand on their bottom centre.</summary>
    public Dictionary<string, Sprite> MakeSprites(Texture texture)
    {
        var sprites = new Dictionary<string, Sprite>();
        foreach (Region region in _regions)
        {
            Vector2 pivot = region.shape is Shape.House or Shape.Tree or Shape.Person or Shape.Bush ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
            Vector4 border = region.shape == Shape.Panel ? new Vector4(16f, 16f, 16f, 16f) : Vector4.Zero;
            sprites[region.name] = new Sprite(texture, Rect(region), pivot, 100f, border, region.name);
        }
        return sprites;
    }
}
