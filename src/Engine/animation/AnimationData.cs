// A named animation of a rig: bone and slot timelines and events over `duration` seconds. Applying
// it at a time poses a skeleton; the animation state decides the time (looping or held at the end).
namespace Wembric.Engine;

public sealed class AnimationData
{
    public string name = "";
    public float duration;
    public List<BoneTimeline> bones = new();
    public List<SlotTimeline> slots = new();
    public List<EventKey> events = new();

    internal RigData? _rig;

    /// <summary>Poses the skeleton's keyed bones and slots at `time` seconds into the animation.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        if (!ReferenceEquals(_rig, skeleton.rig))
            throw new ArgumentException($"Animation \"{name}\" belongs to another rig than the skeleton's.", nameof(skeleton));
        for (int i = 0; i < bones.Count; i++)
            bones[i].Apply(skeleton, time);
        for (int i = 0; i < slots.Count; i++)
            slots[i].Apply(skeleton, time);
    }
}
