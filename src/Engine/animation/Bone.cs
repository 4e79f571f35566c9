// A skeleton's posable bone: the local pose (rig pixels, degrees) that animations write, and the
// world matrix (skeleton output space) that Skeleton.UpdateWorldTransform computes from it.
namespace Wembric.Engine;

public sealed class Bone
{
    internal Bone(BoneData data, int index, Bone? parent)
    {
        this.data = data;
        this.index = index;
        this.parent = parent;
        SetToSetupPose();
    }

    public BoneData data { get; }

    public string name => data.name;

    public int index { get; }

    public Bone? parent { get; }

    public float x;
    public float y;
    public float rotation;
    public float scaleX;
    public float scaleY;

    public Affine2D worldMatrix { get; internal set; } = Affine2D.identity;

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    internal void UpdateWorldMatrix(in Affine2D root)
    {
        Affine2D parentMatrix = parent?.worldMatrix ?? root;
        worldMatrix = parentMatrix.Multiply(RigMath.Placement(x, y, rotation, scaleX, scaleY));
    }
}
