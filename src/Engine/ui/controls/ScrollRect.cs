// A scroll view: moves a content rectangle inside a viewport (this object's rectangle when no
// viewport is set) by dragging with the left pointer button and by the mouse wheel, with limits,
// inertia and value-changed events. Positions are the content's anchored position, in the units
// of the viewport's local space (canvas units for an unscaled viewport).
//
// Dragging: the content follows the pointer from where the drag began (begin-drag anchors it, so
// the drag threshold's pixels are not applied). Past the limits, Elastic lets the content stretch
// less and less (rubber band), Clamped stops it at the limit, Unrestricted ignores limits.
// The content is never allowed to be smaller than the viewport: a smaller content counts as
// padded to the viewport's size around its pivot.
//
// Each LateUpdate (unscaled frame time dt), when not dragging:
//   Elastic and outside the limits: each axis moves toward the limit by SmoothDamp with
//     smooth time `elasticity` (tripled on a wheel frame); speeds below 1 unit/s become 0;
//   otherwise, with inertia: velocity *= decelerationRate^dt (below 1 unit/s it stops) and the
//     content moves by velocity × dt; without inertia the velocity is zero.
//   Clamped content is then put back inside the limits.
// While dragging with inertia, velocity follows the content's movement:
//   velocity = lerp(velocity, (position - previous position) / dt, clamp01(dt × 10)).
// onValueChanged(normalizedPosition) is raised in LateUpdate whenever the content position or the
// bounds changed since the last LateUpdate (by dragging, the wheel, gliding, or any code); a
// change made while the view was disabled is reported by its first LateUpdate once enabled again,
// so listeners that follow the content (a camera) never fall out of step with it.
//
// Subclasses (the game's pinch-zoom view) extend the drag handlers and may set velocity and
// inertia around them; they must call the base OnDisable and LateUpdate when overriding.
using System.Numerics;

namespace Wembric.Engine;

public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    public UIRect? content;
    public UIRect? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Smooth time in seconds of the elastic return.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content units per wheel notch.</summary>
    public float scrollSensitivity = 1f;

    /// <summary>Raised with normalizedPosition when the content moved or the bounds changed.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    readonly Vector3[] _corners = new Vector3[4];
    Vector2 _velocity;
    Vector2 _pointerStartLocalCursor;
    Vector2 _contentStartPosition;
    Rect _viewBounds;
    Rect _contentBounds;
    Vector2 _previousPosition;
    Rect _previousViewBounds;
    Rect _previousContentBounds;
    bool _hasPreviousData;
    bool _scrolling;

    /// <summary>Content units per second, per axis.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True between begin-drag and end-drag of the left pointer button.</summary>
    protected bool dragging { get; private set; }

    public UIRect viewRect => viewport ?? transform as UIRect
        ?? throw new InvalidOperationException($"The scroll rect on \"{name}\" needs a UIRect transform or a viewport.");

    /// <summary>The content's bounds and the viewport's, in the viewport's local space, as of the last update.</summary>
    protected Rect contentBounds => _contentBounds;

    protected Rect viewBounds => _viewBounds;

    /// <summary>0 at the left/bottom limit, 1 at the right/top limit, per axis.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops any glide.</summary>
    public virtual void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left || !IsActive())
            return;
        EnsureLayout();
        UpdateBounds();
        EnsurePreviousData();
        _pointerStartLocalCursor = viewRect.ScreenPointToLocalPoint(eventData.position, out Vector2 local) ? local : Vector2.Zero;
        _contentStartPosition = content!.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != MouseButton.Left || !IsActive())
            return;
        if (!viewRect.ScreenPointToLocalPoint(eventData.position, out Vector2 localCursor))
            return;
        UpdateBounds();
        Vector2 position = _contentStartPosition + (localCursor - _pointerStartLocalCursor);
        Vector2 offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            dragging = false;
    }

    /// <summary>Wheel up moves the content down; a one-axis view takes the larger wheel axis as its own.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive())
            return;
        EnsureLayout();
        UpdateBounds();
        Vector2 delta = eventData.scrollDelta;
        delta.Y *= -1f;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.IsScrolling())
            _scrolling = true;
        Vector2 position = content!.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content along the enabled axes.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = content!.anchoredPosition;
        if (!horizontal)
            position.X = current.X;
        if (!vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
            return;
        EnsureLayout();
        UpdateBounds();
        EnsurePreviousData();
        float dt = engine.time.unscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
                Glide(offset, dt);
            if (dragging && inertia)
            {
                Vector2 dragVelocity = (content.anchoredPosition - _previousPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, dragVelocity, Math.Clamp(dt * 10f, 0f, 1f));
            }
        }
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || content.anchoredPosition != _previousPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            UpdatePreviousData();
        }
        _scrolling = false;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Active, enabled and with content.</summary>
    protected bool IsActive() => isActiveAndEnabled && content != null;

    /// <summary>Recomputes the viewport's and the content's bounds in the viewport's local space.</summary>
    protected void UpdateBounds()
    {
        UIRect view = viewRect;
        _viewBounds = view.rect;
        if (content == null)
        {
            _contentBounds = default;
            return;
        }
        content.GetWorldCorners(_corners);
        Affine2D toView = view.worldMatrix.Inverse();
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = toView.TransformPoint(new Vector2(_corners[i].X, _corners[i].Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 size = max - min, center = (min + max) * 0.5f;
        Vector2 pivot = content.pivot;
        // A content smaller than the viewport counts as grown to its size, away from its pivot.
        if (_viewBounds.width > size.X)
        {
            center.X -= (_viewBounds.width - size.X) * (pivot.X - 0.5f);
            size.X = _viewBounds.width;
        }
        if (_viewBounds.height > size.Y)
        {
            center.Y -= (_viewBounds.height - size.Y) * (pivot.Y - 0.5f);
            size.Y = _viewBounds.height;
        }
        _contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by delta, must move back to lie within the limits (zero when Unrestricted).</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        if (horizontal)
        {
            float minOffset = _viewBounds.xMin - (_contentBounds.xMin + delta.X);
            float maxOffset = _viewBounds.xMax - (_contentBounds.xMax + delta.X);
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (vertical)
        {
            float minOffset = _viewBounds.yMin - (_contentBounds.yMin + delta.Y);
            float maxOffset = _viewBounds.yMax - (_contentBounds.yMax + delta.Y);
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>How far content pulled overStretching past a limit is shown past it: less the further it is pulled.</summary>
    protected static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    void Glide(Vector2 offset, float dt)
    {
        Vector2 position = content!.anchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float axisOffset = axis == 0 ? offset.X : offset.Y;
            float speed = axis == 0 ? _velocity.X : _velocity.Y;
            float at = axis == 0 ? position.X : position.Y;
            if (movementType == MovementType.Elastic && axisOffset != 0f)
            {
                float smoothTime = _scrolling ? elasticity * 3f : elasticity;
                at = SmoothDamp.Step(at, at + axisOffset, ref speed, smoothTime, float.PositiveInfinity, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
            }
            else if (inertia)
            {
                speed *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                at += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            if (axis == 0)
            {
                position.X = at;
                _velocity.X = speed;
            }
            else
            {
                position.Y = at;
                _velocity.Y = speed;
            }
        }
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        if (contentSize <= viewSize || MathF.Abs(contentSize - viewSize) < 1e-5f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (content == null)
            return;
        EnsureLayout();
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height;
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float wantedMin = (axis == 0 ? _viewBounds.xMin : _viewBounds.yMin) - value * hidden;
        Vector2 position = content.anchoredPosition;
        float current = axis == 0 ? position.X : position.Y;
        float target = current + wantedMin - contentMin;
        if (MathF.Abs(current - target) <= 0.01f)
            return;
        content.anchoredPosition = axis == 0 ? position with { X = target } : position with { Y = target };
        if (axis == 0)
            _velocity.X = 0f;
        else
            _velocity.Y = 0f;
        UpdateBounds();
    }

    void EnsureLayout() => Canvas.UpdateCanvases(engine);

    void EnsurePreviousData()
    {
        if (_hasPreviousData)
            return;
        UpdateBounds();
        UpdatePreviousData();
    }

    void UpdatePreviousData()
    {
        _previousPosition = content == null ? Vector2.Zero : content.anchoredPosition;
        _previousViewBounds = _viewBounds;
        _previousContentBounds = _contentBounds;
        _hasPreviousData = true;
    }
}
