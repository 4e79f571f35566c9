// A skeletal character or effect in the world. Set `rig` and `atlas` (and optionally an initial
// animation) before the object wakes, or call Initialize after changing them. It builds a
// Skeleton (one world unit = pixelsPerUnit rig pixels) and an AnimationState, and draws the
// skeleton through one child SpriteRenderer per slot, under a child object "Parts".
//   Awake      builds skeleton, state and part renderers; starts initialAnimation on track 0
//   Start      the same, when the rig was set only after the object woke
//   Update     advances the animation state by the scaled frame time × timeScale
//   LateUpdate poses the skeleton (rest pose, then the tracks) and moves the part renderers
// Disabling the component freezes the pose; deactivate partsRoot to hide the animated picture.
using System.Numerics;

namespace Wembric.Engine;

public sealed class SkeletonAnimation : Component, ISkeletonAnimation
{
    public RigData? rig;
    public SkeletonAtlas? atlas;
    public string? initialAnimation;
    public bool initialLoop = true;
    public float timeScale = 1f;
    public float pixelsPerUnit = 100f;
    /// <summary>Multiplied into every slot's colour.</summary>
    public Color color = Color.white;
    public int sortingLayer;
    /// <summary>The back slot's sorting order; each slot in front draws one order higher.</summary>
    public int sortingOrder;

    [Authored] SceneObject? _partsRoot;
    [Authored] SpriteRenderer[] _parts = Array.Empty<SpriteRenderer>();

    public Skeleton? skeleton { get; private set; }

    public AnimationState? animationState { get; private set; }

    /// <summary>The object holding the part renderers, null before Initialize.</summary>
    public SceneObject? partsRoot => _partsRoot;

    public bool isValid => skeleton is not null;

    /// <summary>Builds the skeleton and state from rig and atlas; with overwrite, builds them anew.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (isValid && !overwrite)
            return;
        skeleton = null;
        animationState = null;
        if (rig is null)
            return;
        List<string> missing = atlas?.FindMissing(rig) ?? new List<string>();
        if (missing.Count > 0)
            engine.log.LogWarning($"\"{name}\": the atlas lacks regions {string.Join(", ", missing)} of rig \"{rig.name}\"; those slots draw nothing.");
        skeleton = new Skeleton(rig, atlas, 1f / pixelsPerUnit);
        animationState = new AnimationState(rig);
        BuildParts(skeleton);
        if (!string.IsNullOrEmpty(initialAnimation))
            animationState.SetAnimation(0, initialAnimation, initialLoop);
        UpdatePose();
    }

    /// <summary>Poses the skeleton at the tracks' current times and moves the part renderers there.</summary>
    public void UpdatePose()
    {
        if (skeleton is null || animationState is null)
            return;
        skeleton.SetToSetupPose();
        animationState.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        for (int i = 0; i < _parts.Length; i++)
            PosePart(skeleton.slots[i], _parts[i]);
    }

    protected internal override void Awake() => Initialize();

    protected internal override void Start() => Initialize();

    protected internal override void Update() => animationState?.Update(engine.time.deltaTime * timeScale);

    protected internal override void LateUpdate() => UpdatePose();

    void BuildParts(Skeleton built)
    {
        if (_partsRoot is not null && _parts.Length == built.slots.Length && Array.TrueForAll(_parts, p => p != null))
            return;
        if (_partsRoot is not null)
            SceneObject.DestroyImmediate(_partsRoot);
        _partsRoot = new SceneObject("Parts", transform);
        _parts = new SpriteRenderer[built.slots.Length];
        for (int i = 0; i < _parts.Length; i++)
            _parts[i] = new SceneObject(built.slots[i].name, _partsRoot.transform).AddComponent<SpriteRenderer>();
    }

    void PosePart(Slot slot, SpriteRenderer part)
    {
        part.sortingLayer = sortingLayer;
        part.sortingOrder = sortingOrder + slot.index;
        AtlasRegion? region = slot.attachment?.region;
        if (region?.texture is null)
        {
            part.sprite = null;
            return;
        }
        RegionAttachment attachment = slot.attachment!;
        part.sprite = region.placedSprite;
        part.color = slot.color * color;
        float untrimmedWidth = region.isTrimmed ? region.originalWidth : region.width;
        float untrimmedHeight = region.isTrimmed ? region.originalHeight : region.height;
        // Picture space is rig pixels; the sprite spans its untrimmed pixels / 100 units, turned as packed.
        Affine2D placement = skeleton!.GetAttachmentMatrix(slot.index)
            .Multiply(RigMath.Placement(0f, 0f, 0f, 100f * attachment.data.width / untrimmedWidth, 100f * attachment.data.height / untrimmedHeight))
            .Multiply(RigMath.Placement(0f, 0f, -region.rotation, 1f, 1f));
        float scaleX = MathF.Sqrt(placement.a * placement.a + placement.c * placement.c);
        float scaleY = scaleX == 0f ? 0f : placement.determinant / scaleX;
        float degrees = MathF.Atan2(placement.c, placement.a) * (180f / MathF.PI);
        part.transform.SetLocalPositionAndRotation(new Vector3(placement.tx, placement.ty, 0f), new Vector3(0f, 0f, degrees));
        part.transform.localScale = new Vector3(scaleX, scaleY, 1f);
    }
}
