// A texture a camera draws into (the loupe and the target cells show one through a RawImage).
// It has no readable pixels; the backend owns the surface (in `handle`), makes it when a camera
// first draws into it and reallocates it when its size no longer matches. Release frees it.
namespace Wembric.Engine;

public class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height, int depth = 0)
        : base(name, width, height)
    {
        if (depth is not (0 or 16 or 24))
            throw new ArgumentOutOfRangeException(nameof(depth), "A depth buffer has 0, 16 or 24 bits.");
        this.depth = depth;
    }

    /// <summary>Bits of the depth buffer: 0 (none, what 2D drawing needs), 16 or 24.</summary>
    public int depth { get; }

    /// <summary>Frees the backend's surface (disposing the handle); the next draw into it makes a new one.</summary>
    public void Release()
    {
        if (handle is IDisposable disposable)
            disposable.Dispose();
        handle = null;
    }

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth < 0 || newHeight < 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), "A render texture cannot have a negative size.");
        width = newWidth;
        height = newHeight;
    }
}
