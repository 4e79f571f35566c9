// Something on the map that answers a tap: a character plays its "play" animation once and goes
// back to the loop it was playing (idle, or the found loop), a character without a rig hops, and
// scenery moves its picture in its own way. Nothing runs before a tap and nothing is left running
// after: the motions are tweens that end where they started.
using System.Numerics;

public sealed class MapReactor : Component
{
    const string PlayAnimationName = "play";
    const float HopHeight = 0.3f;
    const float HopDuration = 0.14f;

    public ReactionMotion motion;

    /// <summary>The picture whose box is the tap area.</summary>
    public SpriteRenderer renderer = null!;

    /// <summary>What the motion moves; its resting placement is where the motion ends.</summary>
    public Transform moved = null!;

    /// <summary>The character's rig, for `Play`.</summary>
    public SkeletonAnimation? animator;

    public AudioClip? sound;

    /// <summary>The sorting layer and order it is drawn with: of two under a tap, the one in front answers.</summary>
    public int drawLayer;
    public int drawOrder;

    AnimationData? _loop;
    float _brightness = 1f;

    public bool Contains(Vector2 world) => renderer.bounds.Contains(world);

    /// <summary>True when a tap on both should go to this one: its box is smaller, or as big and drawn in front.</summary>
    public bool Before(MapReactor other)
    {
        float area = Area(renderer.bounds), otherArea = Area(other.renderer.bounds);
        if (area != otherArea)
            return area < otherArea;
        return drawLayer != other.drawLayer ? drawLayer > other.drawLayer : drawOrder > other.drawOrder;
    }

    static float Area(Rect box) => box.width * box.height;

    /// <summary>Starts the motion (a new tap starts it over).</summary>
    public void React()
    {
        if (motion == ReactionMotion.Play && PlayOnce())
            return;
        engine.tweens.Kill(this, complete: true);
        switch (motion)
        {
            case ReactionMotion.Play:
            case ReactionMotion.Hop:
                Hop();
                break;
            case ReactionMotion.Rustle:
                Punch(() => moved.localEulerAngles, v => moved.localEulerAngles = v, new Vector3(0f, 0f, 5f), 0.9f, 8, 0.6f);
                break;
            case ReactionMotion.Flap:
                Punch(() => moved.localScale, v => moved.localScale = v, new Vector3(-0.06f, 0.18f, 0f), 0.7f, 5, 0.5f);
                break;
            case ReactionMotion.Flicker:
                engine.tweens.Punch(() => _brightness, SetBrightness, -0.6f, 0.8f, 7, 0.8f).SetTarget(this);
                break;
            case ReactionMotion.Splash:
                Punch(() => moved.localScale, v => moved.localScale = v, new Vector3(0.1f, -0.12f, 0f), 0.7f, 6, 0.6f);
                break;
            case ReactionMotion.Scatter:
                Punch(() => moved.localPosition, v => moved.localPosition = v, new Vector3(0.6f, 0.15f, 0f), 1f, 3, 0.3f);
                break;
            case ReactionMotion.Wobble:
                Punch(() => moved.localEulerAngles, v => moved.localEulerAngles = v, new Vector3(0f, 0f, 9f), 0.8f, 6, 0.5f);
                break;
        }
    }

    // The rig's "play" once, then back to the loop it played before.
    bool PlayOnce()
    {
        if (animator is not { animationState: { } state } || state.rig.FindAnimation(PlayAnimationName) is not { } play)
            return false;
        TrackEntry? current = state.GetCurrent(0);
        if (current is { loop: true })
            _loop = current.animation;
        TrackEntry once = state.SetAnimation(0, play, false);
        if (_loop is { } loop)
            once.complete += _ => state.SetAnimation(0, loop, true);
        return true;
    }

    void Hop()
    {
        Vector3 rest = moved.localPosition;
        Vector3 up = rest + new Vector3(0f, HopHeight, 0f);
        Sequence hop = engine.tweens.CreateSequence().SetTarget(this);
        hop.Append(engine.tweens.To(() => moved.localPosition, v => moved.localPosition = v, up, HopDuration).SetEase(Ease.OutQuad));
        hop.Append(engine.tweens.To(() => moved.localPosition, v => moved.localPosition = v, rest, HopDuration).SetEase(Ease.InQuad));
        hop.Append(engine.tweens.Punch(() => moved.localScale, v => moved.localScale = v, new Vector3(0.08f, -0.08f, 0f), 0.3f, 4, 0.5f));
    }

    void Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) =>
        engine.tweens.Punch(getter, setter, punch, duration, vibrato, elasticity).SetTarget(this);

    void SetBrightness(float brightness)
    {
        _brightness = brightness;
        renderer.color = new Color(brightness, brightness, brightness, renderer.color.a);
    }
}
