// A texture a camera draws into (the loupe and the target cells show one through a RawImage).
// It has no readable pixels; the backend owns the surface and reallocates it after a resize.
namespace Wembric.Engine;

public class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height)
        : base(name, width, height)
    {
    }

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth < 0 || newHeight < 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), "A render texture cannot have a negative size.");
        width = newWidth;
        height = newHeight;
    }
}
