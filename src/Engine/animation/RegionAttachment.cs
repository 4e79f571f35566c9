// A skeleton's instance of an attachment: its data, the atlas region it draws (null when the
// atlas lacks it: the slot then draws nothing) and its placement in the bone's space.
namespace Wembric.Engine;

public sealed class RegionAttachment
{
    internal RegionAttachment(AttachmentData data, AtlasRegion? region, float skeletonScale)
    {
        this.data = data;
        this.region = region;
        width = data.width * skeletonScale;
        height = data.height * skeletonScale;
        localMatrix = RigMath.Placement(data.x, data.y, data.rotation, data.scaleX, data.scaleY);
        drawnRect = DrawnRect(data, region);
    }

    public AttachmentData data { get; }

    public string name => data.name;

    public AtlasRegion? region { get; }

    /// <summary>The untrimmed picture's size in the skeleton's units (rig pixels × the skeleton's scale).</summary>
    public float width { get; }

    public float height { get; }

    /// <summary>From the picture's own space (rig pixels, centred on the untrimmed picture) to the bone's.</summary>
    public Affine2D localMatrix { get; }

    /// <summary>The part of the picture's own space the region's pixels cover (all of it unless trimmed).</summary>
    public Rect drawnRect { get; }

    static Rect DrawnRect(AttachmentData data, AtlasRegion? region)
    {
        float w = data.width, h = data.height;
        if (region is null || !region.isTrimmed || region.originalHeight == 0)
            return new Rect(-w * 0.5f, -h * 0.5f, w, h);
        float sx = w / region.originalWidth, sy = h / region.originalHeight;
        return new Rect(-w * 0.5f + region.offsetX * sx, -h * 0.5f + region.offsetY * sy, region.width * sx, region.height * sy);
    }
}
