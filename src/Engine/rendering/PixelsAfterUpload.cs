// What a texture keeps in memory once the backend has its pixels.
namespace Wembric.Engine;

public enum PixelsAfterUpload
{
    /// <summary>All RGBA8 pixels stay, for code that copies colours.</summary>
    All,
    /// <summary>Only the alpha channel stays (a quarter of the bytes), for hit tests and shapes.</summary>
    Alpha,
    /// <summary>Nothing stays: the texture is only ever drawn.</summary>
    None,
}
