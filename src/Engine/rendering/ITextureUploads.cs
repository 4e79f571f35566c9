// What a backend does for its TextureStream, on the render thread: put pixels on the GPU and free
// a copy again.
namespace Wembric.Engine;

public interface ITextureUploads<TGpu> where TGpu : class
{
    /// <summary>A GPU copy of width x height RGBA8 pixels, rows bottom to top.</summary>
    TGpu Upload(ReadOnlySpan<byte> pixels, int width, int height);

    void Free(TGpu uploaded);
}
