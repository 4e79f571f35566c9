// Clips the graphics below its object to the shape of the graphic on its own object (an Image's
// sprite alpha: the loupe circle, the target cells). The renderer draws the mask graphic into the
// stencil, and in colour too when showMaskGraphic is set. For pointer hits a point passes where the
// mask image's sprite alpha is above zero inside its rectangle; a mask without a graphic lets
// nothing through, and a graphic that is not an Image passes its whole rectangle.
using System.Numerics;

namespace Wembric.Engine;

public sealed class ShapeMask : Component
{
    public bool showMaskGraphic = true;

    /// <summary>The graphic whose shape is the mask (the first Graphic on this object).</summary>
    public Graphic? maskGraphic => GetComponent<Graphic>();

    public bool IsPointVisible(Vector2 screenPoint)
    {
        Graphic? graphic = maskGraphic;
        if (graphic is null || !graphic.isActiveAndEnabled || !graphic.rectTransform.RectContainsScreenPoint(screenPoint))
            return false;
        if (graphic is Image image && image.TryGetSpriteAlphaAt(screenPoint, out float alpha))
            return alpha > 0f;
        return true;
    }
}
