// One collectible card as the screens show it: its face (the card's picture) or its back, a
// container that pulses and pops, and a shadow that darkens as the card turns. The card tilts
// with its own motion: moving it (a scrolled grid, a dragged carousel, a drag in the full-screen
// view through Push) pitches and rolls it a little, and it springs back to rest.
//
// Order: created, it rests face on with no tilt; every frame the tilt from the motion since the
// last frame, the spring back, then the shadow.
using System.Numerics;

public sealed class CollectibleCard : Component
{
    public UIRect? container;
    public Image? background;
    public Image? back;
    public Image? shadow;
    /// <summary>Sparkles around the card; only the daily card has them.</summary>
    public SkeletalEffectGenerator? effectGenerator;
    public float forceMultiplier = 0.08f;
    public float minDegrees = -25f;
    public float maxDegrees = 25f;
    public float restSeconds = 1f;
    public float shadowOpacity = 0.45f;
    public float shadowMaxOpacityAngle = 30f;
    public bool isDragActive = true;

    Vector3 _prevPos;
    float _rollDeg, _rollVel, _pitchDeg, _pitchVel;
    Sequence? _pulseSequence;

    public UIRect rectTransform => (UIRect)transform;

    // A card rests face on: whatever rotation it was built with, the reset clears it.
    protected override void Awake() => ResetDragVelocity();

    protected override void Update()
    {
        Vector3 position = transform.position;
        Vector3 moved = position - _prevPos;
        _prevPos = position;
        Push(new Vector2(moved.X, moved.Y));
        float dt = engine.time.deltaTime;
        float smooth = restSeconds * 0.1f;
        _pitchDeg = SmoothDamp.Step(_pitchDeg, 0f, ref _pitchVel, smooth, float.PositiveInfinity, dt);
        _rollDeg = SmoothDamp.Step(_rollDeg, 0f, ref _rollVel, smooth, float.PositiveInfinity, dt);
        if (isDragActive)
            transform.localEulerAngles = new Vector3(_pitchDeg, _rollDeg, 0f);
        UpdateShadow();
    }

    /// <summary>Tilts the card as a move by delta (world units) would: up pitches it, right rolls it.</summary>
    public void Push(Vector2 delta)
    {
        if (delta.LengthSquared() <= float.Epsilon)
            return;
        _pitchDeg = Math.Clamp(_pitchDeg + delta.Y * forceMultiplier, minDegrees, maxDegrees);
        _rollDeg = Math.Clamp(_rollDeg - delta.X * forceMultiplier, minDegrees, maxDegrees);
    }

    public void ResetDragVelocity()
    {
        _prevPos = transform.position;
        _pitchDeg = _rollDeg = _pitchVel = _rollVel = 0f;
        transform.localEulerAngles = Vector3.Zero;
        UpdateShadow();
    }

    /// <summary>Shows the back when locked, the face when not.</summary>
    public void SetLocked(bool locked)
    {
        background?.sceneObject.SetActive(!locked);
        back?.sceneObject.SetActive(locked);
    }

    /// <summary>Puts the card's picture on its face; a card without a picture keeps an empty face.</summary>
    public void SetPicture(string path)
    {
        if (background is not null)
            background.sprite = path.Length > 0 ? engine.resources.Load<Sprite>(path) : null;
    }

    /// <summary>Shows the face of the catalogue card with that identifier; false (and the back) for an identifier it does not know.</summary>
    public bool ShowCard(CollectiblesData data, string identifier)
    {
        CardContent? card = data.AnyForIdentifier(identifier);
        SetPicture(card?.path ?? "");
        SetLocked(card is null);
        return card is not null;
    }

    public void Pulse()
    {
        StopPulse();
        if (container is null)
            return;
        _pulseSequence = Sequence.Create()
            .AppendInterval(0.75f)
            .Append(container.TweenScale(1.05f, 0.1f).SetLoops(4, LoopType.Yoyo))
            .AppendInterval(0.75f)
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void StopPulse()
    {
        _pulseSequence?.Kill();
        _pulseSequence = null;
        if (container is not null)
            container.localScale = Vector3.One;
    }

    void UpdateShadow()
    {
        if (shadow is null)
            return;
        float y = EulerRotation.Wrap(transform.localEulerAngles.Y);
        float a = y > 180f ? y - 360f : y;
        float share = shadowMaxOpacityAngle > 0f ? Math.Clamp(MathF.Abs(a) / shadowMaxOpacityAngle, 0f, 1f) : 1f;
        shadow.color = shadow.color.WithAlpha(share * shadowOpacity);
    }
}
