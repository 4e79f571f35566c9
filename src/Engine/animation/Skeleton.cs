// One posable instance of a rig: bones, slots and their attachments' atlas regions. Output space
// is the rig's pixels times `scale` (SkeletonAnimation uses 1 / pixels per unit, so 100 rig pixels
// make one world unit), placed at (x, y) and mirrored by flipX. Pose it (SetToSetupPose, then
// animations), then UpdateWorldTransform, then read the bones' and slots' matrices.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Skeleton
{
    public Skeleton(RigData rig, SkeletonAtlas? atlas, float scale = 1f)
    {
        rig.Prepare();
        this.rig = rig;
        this.scale = scale;
        bones = new Bone[rig.bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            BoneData data = rig.bones[i];
            bones[i] = new Bone(data, i, data.parent is null ? null : bones[rig.FindBoneIndex(data.parent)]);
        }
        slots = new Slot[rig.slots.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            SlotData data = rig.slots[i];
            var attachments = new RegionAttachment[data.attachments.Count];
            for (int a = 0; a < attachments.Length; a++)
                attachments[a] = new RegionAttachment(data.attachments[a], atlas?.Find(data.attachments[a].regionName), scale);
            slots[i] = new Slot(data, i, bones[rig.FindBoneIndex(data.bone)], attachments);
        }
        UpdateWorldTransform();
    }

    public RigData rig { get; }

    /// <summary>Bones in rig order: every parent before its children.</summary>
    public Bone[] bones { get; }

    /// <summary>Slots in draw order, back to front.</summary>
    public Slot[] slots { get; }

    public float scale { get; }

    public float x;
    public float y;
    public bool flipX;

    public Bone? FindBone(string boneName)
    {
        int index = rig.FindBoneIndex(boneName);
        return index < 0 ? null : bones[index];
    }

    public Slot? FindSlot(string slotName)
    {
        int index = rig.FindSlotIndex(slotName);
        return index < 0 ? null : slots[index];
    }

    /// <summary>The named attachment of a slot (shown or not); null for an unknown slot or name.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string attachmentName) =>
        slotIndex >= 0 && slotIndex < slots.Length ? slots[slotIndex].FindAttachment(attachmentName) : null;

    public RegionAttachment? GetAttachment(string slotName, string attachmentName) =>
        GetAttachment(rig.FindSlotIndex(slotName), attachmentName);

    public void SetToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++)
            bones[i].SetToSetupPose();
        for (int i = 0; i < slots.Length; i++)
            slots[i].SetToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        var root = new Affine2D(flipX ? -scale : scale, 0f, 0f, scale, x, y);
        for (int i = 0; i < bones.Length; i++)
            bones[i].UpdateWorldMatrix(root);
    }

    /// <summary>From a slot's attachment picture space (rig pixels, centred) to output space.</summary>
    public Affine2D GetAttachmentMatrix(int slotIndex)
    {
        Slot slot = slots[slotIndex];
        return slot.attachment is null ? slot.bone.worldMatrix : slot.bone.worldMatrix.Multiply(slot.attachment.localMatrix);
    }

    /// <summary>The output-space box around every shown picture that has a region; empty at the origin when none shows.</summary>
    public Rect GetBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < slots.Length; i++)
        {
            RegionAttachment? attachment = slots[i].attachment;
            if (attachment?.region is null)
                continue;
            Affine2D matrix = GetAttachmentMatrix(i);
            Rect r = attachment.drawnRect;
            Span<Vector2> corners = [r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin)];
            foreach (Vector2 corner in corners)
            {
                Vector2 p = matrix.TransformPoint(corner);
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        return minX > maxX ? new Rect(0f, 0f, 0f, 0f) : Rect.MinMax(minX, minY, maxX, maxY);
    }
}
