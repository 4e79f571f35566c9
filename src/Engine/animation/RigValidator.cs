// The checks a rig must pass before it is played: names unique and resolvable, parents before
// children, keys in time order inside the animation, attachment keys naming the slot's attachments.
namespace Wembric.Engine;

/// <summary>
/// Problems are collected rather than thrown, so one run reports them together; RigData.Prepare
/// throws if the list is not empty, and links names to indices only after a clean result.
/// </summary>
static class RigValidator
{
    public static List<string> Check(RigData rig)
    {
        var problems = new List<string>();
        var boneNames = new HashSet<string>();
        foreach (BoneData bone in rig.bones)
        {
            // Tested before this bone's own name is added, so a bone naming itself or a later bone
            // as parent is reported. Skeleton fills its bone array in this order and needs the
            // parent already built.
            if (bone.parent is not null && !boneNames.Contains(bone.parent))
                problems.Add($"bone \"{bone.name}\" names parent \"{bone.parent}\", which is not a bone listed before it");
            // Name lookups return the first match, so a second bone of the same name could not be
            // reached.
            if (!boneNames.Add(bone.name))
                problems.Add($"bone \"{bone.name}\" appears twice");
        }
        var slotNames = new HashSet<string>();
        foreach (SlotData slot in rig.slots)
        {
            if (!slotNames.Add(slot.name))
                problems.Add($"slot \"{slot.name}\" appears twice");
            // The set is complete by now, so a slot may follow any bone whatever its place in the
            // list.
            if (!boneNames.Contains(slot.bone))
                problems.Add($"slot \"{slot.name}\" follows unknown bone \"{slot.bone}\"");
            if (slot.attachment is not null && slot.FindAttachment(slot.attachment) is null)
                problems.Add($"slot \"{slot.name}\" shows unknown attachment \"{slot.attachment}\"");
        }
        var animationNames = new HashSet<string>();
        foreach (AnimationData animation in rig.animations)
        {
            if (!animationNames.Add(animation.name))
                problems.Add($"animation \"{animation.name}\" appears twice");
            CheckAnimation(rig, animation, problems);
        }
        return problems;
    }

    static void CheckAnimation(RigData rig, AnimationData animation, List<string> problems)
    {
        string where = $"animation \"{animation.name}\"";
        // NaN needs its own test because comparisons with it are false; a duration of zero passes.
        if (animation.duration < 0f || float.IsNaN(animation.duration))
            problems.Add($"{where} has a negative duration");
        foreach (BoneTimeline timeline in animation.bones)
        {
            if (rig.FindBoneIndex(timeline.bone) < 0)
                problems.Add($"{where} keys unknown bone \"{timeline.bone}\"");
            // Each list is checked by itself, since order matters only within one list.
            CheckTimes(where, timeline.rotate.ConvertAll(k => k.time), animation.duration, problems);
            CheckTimes(where, timeline.translate.ConvertAll(k => k.time), animation.duration, problems);
            CheckTimes(where, timeline.scale.ConvertAll(k => k.time), animation.duration, problems);
        }
        foreach (SlotTimeline timeline in animation.slots)
        {
            int slotIndex = rig.FindSlotIndex(timeline.slot);
            if (slotIndex < 0)
            {
                problems.Add($"{where} keys unknown slot \"{timeline.slot}\"");
                // Without a slot there are no attachments to look up, so this timeline's key times
                // go unchecked too.
                continue;
            }
            foreach (AttachmentKey key in timeline.attachment)
            {
                // A null attachment is a valid key that shows nothing.
                if (key.attachment is not null && rig.slots[slotIndex].FindAttachment(key.attachment) is null)
                    problems.Add($"{where} shows unknown attachment \"{key.attachment}\" in slot \"{timeline.slot}\"");
            }
            CheckTimes(where, timeline.attachment.ConvertAll(k => k.time), animation.duration, problems);
            CheckTimes(where, timeline.color.ConvertAll(k => k.time), animation.duration, problems);
        }
        CheckTimes(where, animation.events.ConvertAll(k => k.time), animation.duration, problems);
    }

    static void CheckTimes(string where, List<float> times, float duration, List<string> problems)
    {
        // KeySampler finds keys by binary search, which needs ascending times. Both ends of the
        // range and equal neighbours are allowed: with duration 1, times 0, 0.5, 0.5, 1 pass,
        // while 0, 0.8, 0.5 reports 0.5.
        for (int i = 0; i < times.Count; i++)
        {
            if (times[i] < 0f || times[i] > duration)
                problems.Add($"{where} has a key at {times[i]} s, outside 0..{duration} s");
            else if (i > 0 && times[i] < times[i - 1])
                problems.Add($"{where} has keys out of time order at {times[i]} s");
        }
    }
}
