// A skeleton's slot: the bone it follows, the attachment it shows now (or none) and its tint.
namespace Wembric.Engine;

public sealed class Slot
{
    readonly RegionAttachment[] _attachments;

    internal Slot(SlotData data, int index, Bone bone, RegionAttachment[] attachments)
    {
        this.data = data;
        this.index = index;
        this.bone = bone;
        _attachments = attachments;
        SetToSetupPose();
    }

    public SlotData data { get; }

    public string name => data.name;

    public int index { get; }

    public Bone bone { get; }

    public RegionAttachment? attachment { get; private set; }

    public Color color;

    public int attachmentCount => _attachments.Length;

    public RegionAttachment GetAttachmentAt(int index) => _attachments[index];

    public RegionAttachment? FindAttachment(string attachmentName)
    {
        for (int i = 0; i < _attachments.Length; i++)
        {
            if (_attachments[i].name == attachmentName)
                return _attachments[i];
        }
        return null;
    }

    /// <summary>Shows the named attachment of this slot; null or an unknown name shows nothing.</summary>
    public void SetAttachment(string? attachmentName)
    {
        if (attachment?.name != attachmentName)
            attachment = attachmentName is null ? null : FindAttachment(attachmentName);
    }

    public void SetToSetupPose()
    {
        color = data.color;
        SetAttachment(data.attachment);
    }
}
