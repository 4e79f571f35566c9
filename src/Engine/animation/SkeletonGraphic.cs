// A skeletal animation drawn by a UI canvas (notebook drawings, menu characters, page turns).
// One rig pixel is `scale` reference pixels; the rig's origin (a character's feet) sits at the
// rectangle's pivot. Draws the slots whose regions lie on the first region's page (mainTexture).
//   Awake / Start  build skeleton and state from rig and atlas; start initialAnimation on track 0
//   Update         advances the animation state by the scaled frame time × timeScale
//   LateUpdate     poses the skeleton and marks the vertices for the canvas to fetch again
using System.Numerics;

namespace Wembric.Engine;

public sealed class SkeletonGraphic : Graphic, ISkeletonAnimation
{
    public RigData? rig;
    public SkeletonAtlas? atlas;
    public string? initialAnimation;
    public bool initialLoop = true;
    public float timeScale = 1f;
    public float scale = 1f;

    Texture? _page;

    public Skeleton? skeleton { get; private set; }

    public AnimationState? animationState { get; private set; }

    public override Texture? mainTexture => _page;

    /// <summary>Builds the skeleton and state from rig and atlas; with overwrite, builds them anew.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeleton is not null && !overwrite)
            return;
        skeleton = null;
        animationState = null;
        _page = null;
        if (rig is null)
            return;
        skeleton = new Skeleton(rig, atlas, scale);
        animationState = new AnimationState(rig);
        _page = FirstPage(skeleton);
        if (!string.IsNullOrEmpty(initialAnimation))
            animationState.SetAnimation(0, initialAnimation, initialLoop);
        UpdatePose();
    }

    /// <summary>Poses the skeleton at the tracks' current times.</summary>
    public void UpdatePose()
    {
        if (skeleton is null || animationState is null)
            return;
        skeleton.SetToSetupPose();
        animationState.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        SetVerticesDirty();
    }

    protected internal override void Awake() => Initialize();

    protected internal override void Start() => Initialize();

    protected internal override void Update() => animationState?.Update(engine.time.deltaTime * timeScale);

    protected internal override void LateUpdate() => UpdatePose();

    protected override void OnPopulateVertices(List<UIVertex> vertices)
    {
        if (skeleton is null || _page is null)
            return;
        Affine2D world = transform.worldMatrix;
        Color tint = vertexColor;
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (int i = 0; i < skeleton.slots.Length; i++)
        {
            Slot slot = skeleton.slots[i];
            AtlasRegion? region = slot.attachment?.region;
            if (region is null || !ReferenceEquals(region.texture, _page))
                continue;
            Affine2D matrix = world.Multiply(skeleton.GetAttachmentMatrix(i));
            Rect r = slot.attachment!.drawnRect;
            RegionUvs(region, uvs);
            Color colour = slot.color * tint;
            AddVertex(vertices, matrix, r.min, uvs[0], colour);
            AddVertex(vertices, matrix, new Vector2(r.xMin, r.yMax), uvs[1], colour);
            AddVertex(vertices, matrix, r.max, uvs[2], colour);
            AddVertex(vertices, matrix, new Vector2(r.xMax, r.yMin), uvs[3], colour);
        }
    }

    // Texture coordinates of the upright picture's corners (bottom-left, top-left, top-right,
    // bottom-right); a region packed turned counter-clockwise shifts them round by quarter turns.
    static void RegionUvs(AtlasRegion region, Span<Vector2> uvs)
    {
        Texture page = region.texture!;
        float u0 = region.x / (float)page.width, v0 = region.y / (float)page.height;
        float u1 = (region.x + region.packedWidth) / (float)page.width, v1 = (region.y + region.packedHeight) / (float)page.height;
        Span<Vector2> packed = [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)];
        int turns = ((region.rotation / 90) % 4 + 4) % 4;
        for (int corner = 0; corner < 4; corner++)
            uvs[corner] = packed[(corner + 4 - turns) % 4];
    }

    static Texture? FirstPage(Skeleton built)
    {
        for (int i = 0; i < built.slots.Length; i++)
        {
            for (int a = 0; a < built.slots[i].attachmentCount; a++)
            {
                if (built.slots[i].GetAttachmentAt(a).region?.texture is Texture page)
                    return page;
            }
        }
        return null;
    }
}
