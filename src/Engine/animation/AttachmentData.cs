// A picture a slot can show: the atlas region it draws (its own name when `region` is null), and
// where the picture's centre sits in the slot's bone space (rig pixels), turned and scaled. Width
// and height are the untrimmed picture's size in rig pixels.
namespace Wembric.Engine;

public sealed class AttachmentData
{
    public string name = "";
    public string? region;
    public float x;
    public float y;
    public float rotation;
    public float scaleX = 1f;
    public float scaleY = 1f;
    public float width;
    public float height;

    public string regionName => region ?? name;
}
