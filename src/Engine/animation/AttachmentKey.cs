// One key of a slot's attachment timeline: from `time` on the slot shows the named attachment
// (null: nothing) until the next key. Used for blinks, mouth changes and swapped held items.
namespace Wembric.Engine;

public sealed class AttachmentKey
{
    public float time;
    public string? attachment;
}
