// A findable character of a level: its reward, how it is drawn in the loupe and the target bar,
// the pivot that must come under the loupe, its pictures, and an optional door and category.
// On its first frame (Start) an animated target takes its static picture from its own
// skeleton: the attachment "1" of slot 0, placed where the trimmed picture lies inside the
// untrimmed one. A target without a skeleton keeps its authored picture.
using System.Numerics;

public sealed class Target : Component
{
    const string StillAttachmentName = "1";
    const string FoundAnimationName = "play";

    public TargetSize size;
    public TargetShape shape;

    /// <summary>Base coin reward.</summary>
    public int gold = 10;

    /// <summary>The point that must come under the loupe; the target's position for matching, the camera and the power-ups.</summary>
    public Transform pivot = null!;

    public SortingGroup sortingGroup = null!;

    /// <summary>The static picture of the target.</summary>
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>The animated character; null for a target drawn by its static picture only.</summary>
    public SkeletonAnimation? animator;

    /// <summary>The renderer whose bounds give the target's size.</summary>
    public SpriteRenderer renderer = null!;

    /// <summary>Outline glow shown while the target is presented as found.</summary>
    public TargetShadow? shadow;

    public AudioSource? foundSound;

    /// <summary>The door hiding the target, or null.</summary>
    public TargetDoor? door;

    public TargetCategory? category;

    /// <summary>The coins a find pays: `gold`, multiplied while the coin multiplier power-up is active.</summary>
    public int goldReward
    {
        get
        {
            PowerUpManager? powerUps = PowerUpManager.instance;
            PowerUpCoinMultiplier? multiplier = PowerUpCoinMultiplier.instance;
            if (powerUps is not null && multiplier is not null && powerUps.IsPowerUpActive(PowerUpType.CoinMultiplier))
                return gold * multiplier.coinMultiplier;
            return gold;
        }
    }

    public int powerUpCurrencyReward => 5;

    protected override void Start()
    {
        Skeleton? skeleton = animator is null ? null : animator.skeleton;
        RegionAttachment? still = skeleton?.GetAttachment(0, StillAttachmentName);
        AtlasRegion? region = still?.region;
        if (region?.texture is null)
            return;
        spriteRenderer.sprite = region.ToSprite(100f);
        Transform picture = spriteRenderer.transform;
        picture.localEulerAngles = new Vector3(0f, 0f, -region.rotation);
        if (region.originalWidth != 0)
            picture.localPosition = TrimmedCentre(still!, region);
    }

    /// <summary>Plays the found sound (first find only) and loops the found animation.</summary>
    public void SetFound(bool first)
    {
        if (first && foundSound is not null && foundSound.clip is not null)
            foundSound.Play();
        AnimationState? state = animator is null ? null : animator.animationState;
        if (state is not null && state.rig.FindAnimation(FoundAnimationName) is not null)
            state.SetAnimation(0, FoundAnimationName, true);
    }

    /// <summary>Back to the idle loop, for a character found before that stands somewhere new (zen mode).</summary>
    public void ShowUnfound()
    {
        if (animator is { animationState: { } state, initialAnimation: { } idle })
            state.SetAnimation(0, idle, true);
    }

    /// <summary>
    /// The largest scale up to `scale` at which the target's width (in pixels) fits both sides of
    /// `size`; the width, not the height, is compared with both limits.
    /// </summary>
    public float ScaleThatFits(float scale, Vector2 size)
    {
        float width = renderer.bounds.width * 100f;
        return MathF.Min(scale, MathF.Min(size.X / width, size.Y / width));
    }

    // The centre between the trimmed picture's edges, in the attachment's units.
    static Vector3 TrimmedCentre(RegionAttachment attachment, AtlasRegion region) => new(
        TrimmedCentre(attachment.width, region.offsetX, region.originalWidth, region.packedWidth),
        TrimmedCentre(attachment.height, region.offsetY, region.originalHeight, region.packedHeight),
        0f);

    static float TrimmedCentre(float size, float offset, float original, float packed)
    {
        float low = -size / 2f + size * offset / original;
        float high = size / 2f - size * (original - offset - packed) / original;
        return (low + high) / 2f;
    }
}
