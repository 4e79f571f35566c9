// A slot of a rig: a place in the draw order (the rig's slot list, back to front) that follows one
// bone and shows at most one of its attachments at a time, tinted by its colour.
namespace Wembric.Engine;

public sealed class SlotData
{
    public string name = "";
    public string bone = "";
    /// <summary>The attachment shown in the rest pose; null shows nothing.</summary>
    public string? attachment;
    public Color color = Color.white;
    public List<AttachmentData> attachments = new();

    public AttachmentData? FindAttachment(string attachmentName)
    {
        for (int i = 0; i < attachments.Count; i++)
        {
            if (attachments[i].name == attachmentName)
                return attachments[i];
        }
        return null;
    }
}
