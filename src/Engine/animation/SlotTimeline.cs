// The keys of one slot in one animation: which attachment it shows and how it is tinted.
namespace Wembric.Engine;

public sealed class SlotTimeline
{
    public string slot = "";
    public List<AttachmentKey> attachment = new();
    public List<ColorKey> color = new();

    internal int _slotIndex = -1;

    internal void Apply(Skeleton skeleton, float time)
    {
        Slot slot = skeleton.slots[_slotIndex];
        if (attachment.Count > 0)
            slot.SetAttachment(KeySampler.Sample(attachment, time));
        if (color.Count > 0)
            slot.color = KeySampler.Sample(color, time);
    }
}
