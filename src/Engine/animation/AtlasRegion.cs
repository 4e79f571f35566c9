// Where one rig picture lies in an atlas page. Pixels, y from the bottom of the page like sprite
// rects. A trimmed picture (transparent border cut away by the packer) records its untrimmed
// size in originalWidth/originalHeight (0 when not trimmed) and the trimmed part's offset inside
// it from the left and bottom; a picture packed turned records that turn in `rotation` (degrees).
using System.Numerics;

namespace Wembric.Engine;

public sealed class AtlasRegion
{
    public string name = "";
    public Texture? texture;
    public int x;
    public int y;
    public int packedWidth;
    public int packedHeight;
    public int offsetX;
    public int offsetY;
    public int originalWidth;
    public int originalHeight;
    public int rotation;

    public bool isTrimmed => originalWidth != 0;

    /// <summary>The trimmed picture's size before the packer's turn.</summary>
    public int width => IsQuarterTurn(rotation) ? packedHeight : packedWidth;

    public int height => IsQuarterTurn(rotation) ? packedWidth : packedHeight;

    Sprite? _placedSprite;

    /// <summary>The packed pixels as they lie in the page, pivot at their centre, trim not applied.</summary>
    public Sprite ToSprite(float pixelsPerUnit = 100f) =>
        new(RequireTexture(), new Rect(x, y, packedWidth, packedHeight), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>
    /// A sprite at 100 pixels per unit that draws where the untrimmed picture would, pivot at the
    /// untrimmed centre; made once and shared by every skeleton drawing this region.
    /// </summary>
    public Sprite placedSprite => _placedSprite ??= isTrimmed
        ? new Sprite(RequireTexture(), new Rect(x, y, packedWidth, packedHeight), new Vector2(0.5f, 0.5f), 100f, default, name)
        {
            originalSize = new Vector2(originalWidth, originalHeight),
            trimOffset = new Vector2(offsetX, offsetY),
        }
        : ToSprite();

    Texture RequireTexture() => texture ?? throw new InvalidOperationException($"Atlas region \"{name}\" has no texture.");

    static bool IsQuarterTurn(int degrees) => ((degrees % 180) + 180) % 180 == 90;
}
