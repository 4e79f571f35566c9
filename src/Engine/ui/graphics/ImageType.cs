// How an Image lays its sprite over its rectangle.
namespace Wembric.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserveAspect).</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their pixel size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its pixel size from the lower-left corner (borders are not sliced).</summary>
    Tiled,
    /// <summary>Only the part given by fillMethod, fillOrigin and fillAmount is drawn.</summary>
    Filled,
}
