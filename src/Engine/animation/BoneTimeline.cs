// The keys of one bone in one animation. Values are relative to the rest pose (rotation added,
// translation added, scale multiplied), so one animation suits every rig with the same bone names.
namespace Wembric.Engine;

public sealed class BoneTimeline
{
    public string bone = "";
    public List<FloatKey> rotate = new();
    public List<Vector2Key> translate = new();
    public List<Vector2Key> scale = new();

    internal int _boneIndex = -1;

    internal void Apply(Skeleton skeleton, float time)
    {
        Bone bone = skeleton.bones[_boneIndex];
        BoneData rest = bone.data;
        if (rotate.Count > 0)
            bone.rotation = rest.rotation + KeySampler.Sample(rotate, time);
        if (translate.Count > 0)
        {
            (float x, float y) = KeySampler.Sample(translate, time);
            bone.x = rest.x + x;
            bone.y = rest.y + y;
        }
        if (scale.Count > 0)
        {
            (float x, float y) = KeySampler.Sample(scale, time);
            bone.scaleX = rest.scaleX * x;
            bone.scaleY = rest.scaleY * y;
        }
    }
}
