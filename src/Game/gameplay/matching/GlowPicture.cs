// A copy of a picture with a transparent margin around it, so that a glow drawn from its shape
// has room beyond the picture's edges: the pixels of the picture's rect are copied into a texture
// of their own (an atlas page would lend its neighbours' pixels to the margin), and the copy's
// pivot and trim are set so that it covers the picture's place, grown by the margin on each side.
// A picture whose texture kept no pixels has nothing to copy and is used as it is.
using System.Numerics;

public static class GlowPicture
{
    public static Sprite Make(Sprite picture, int margin)
    {
        Texture source = picture.texture;
        if (!source.hasPixels || margin <= 0)
            return picture;
        int left = (int)MathF.Round(picture.rect.x), bottom = (int)MathF.Round(picture.rect.y);
        int width = (int)MathF.Round(picture.rect.width), height = (int)MathF.Round(picture.rect.height);
        int paddedWidth = width + 2 * margin, paddedHeight = height + 2 * margin;
        var pixels = new byte[paddedWidth * paddedHeight * 4];
        ReadOnlySpan<byte> from = source.pixels;
        for (int row = 0; row < height; row++)
        {
            from.Slice(((bottom + row) * source.width + left) * 4, width * 4)
                .CopyTo(pixels.AsSpan(((row + margin) * paddedWidth + margin) * 4));
        }
        var texture = new Texture(picture.name + " glow", paddedWidth, paddedHeight, pixels);
        var grown = new Vector2(2 * margin);
        Vector2 original = picture.originalSize + grown;
        Vector2 pivot = (picture.pivot * picture.originalSize + grown / 2f) / original;
        return new Sprite(texture, new Rect(0f, 0f, paddedWidth, paddedHeight), pivot, picture.pixelsPerUnit, name: texture.name)
        {
            originalSize = original,
            trimOffset = picture.trimOffset,
        };
    }
}
