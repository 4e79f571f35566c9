// A copy of a picture with a transparent margin around it, so that a glow drawn from its shape
// has room beyond the picture's edges: the pixels of the picture's rect are copied into a texture
// of their own (an atlas page would lend its neighbours' pixels to the margin), and the copy's
// pivot and trim are set so that it covers the picture's place, grown by the margin on each side.
// The silhouette material reads alpha alone, so only alpha is copied (the colours are black): an
// atlas keeps just its alpha once uploaded. A picture whose texture kept no alpha is used as it is.
using System.Numerics;

public static class GlowPicture
{
    public static Sprite Make(Sprite picture, int margin)
    {
        Texture source = picture.texture;
        if (!source.hasAlpha || margin <= 0)
            return picture;
        int left = (int)MathF.Round(picture.rect.x), bottom = (int)MathF.Round(picture.rect.y);
        int width = (int)MathF.Round(picture.rect.width), height = (int)MathF.Round(picture.rect.height);
        int paddedWidth = width + 2 * margin, paddedHeight = height + 2 * margin;
        var pixels = new byte[paddedWidth * paddedHeight * 4];
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
                pixels[((row + margin) * paddedWidth + column + margin) * 4 + 3] = source.GetAlphaByte(left + column, bottom + row);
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
