// Our rig format: bones (parents first) with rest transforms, slots in draw order (back to front)
// with the attachments they may show, and named animations. Lengths are rig pixels, y up, the
// origin at the character's feet. Loaded from JSON (RigJson) and shared by every skeleton built
// from it; Prepare checks it and links names to indices once, before the first skeleton.
namespace Wembric.Engine;

public sealed class RigData
{
    public string name = "";
    public List<BoneData> bones = new();
    public List<SlotData> slots = new();
    public List<AnimationData> animations = new();

    bool _prepared;

    public int FindBoneIndex(string boneName)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].name == boneName)
                return i;
        }
        return -1;
    }

    public int FindSlotIndex(string slotName)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].name == slotName)
                return i;
        }
        return -1;
    }

    public AnimationData? FindAnimation(string animationName)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            if (animations[i].name == animationName)
                return animations[i];
        }
        return null;
    }

    /// <summary>Everything wrong with the rig, one readable line each; empty when it can be played.</summary>
    public List<string> Validate() => RigValidator.Check(this);

    /// <summary>Checks the rig and links timelines to their bones and slots; throws on a broken rig.</summary>
    public void Prepare()
    {
        if (_prepared)
            return;
        List<string> problems = Validate();
        if (problems.Count > 0)
            throw new InvalidDataException($"Rig \"{name}\" is broken: {string.Join("; ", problems)}");
        foreach (AnimationData animation in animations)
        {
            animation._rig = this;
            foreach (BoneTimeline timeline in animation.bones)
                timeline._boneIndex = FindBoneIndex(timeline.bone);
            foreach (SlotTimeline timeline in animation.slots)
                timeline._slotIndex = FindSlotIndex(timeline.slot);
        }
        _prepared = true;
    }
}
