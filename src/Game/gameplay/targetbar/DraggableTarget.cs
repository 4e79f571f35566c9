// A screen element the player drags with one finger and that settles at one of five points: the
// nearest one after a slow drag, or after a fling the point lying most in the fling's direction,
// never the corner diagonally opposite the nearest one. On creation it rests at the centre point.
// Handlers run from the event system; a drag interrupted by disabling settles at once.
using System.Numerics;

public sealed class DraggableTarget : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float restTime = 0.1f;
    const float settleDuration = 0.3f;

    /// <summary>Snap points indexed by DragPosition.</summary>
    public UIRect[] dragPoints = [];

    /// <summary>Fling speed (UI pixels per second) above which the direction picks the point.</summary>
    public float minimumVelocity = 1000f;

    /// <summary>Raised with the previous and the new place when the element settles at another point.</summary>
    public event Action<DragPosition, DragPosition>? onDragPositionChanged;

    int _touchId = -1;
    Vector2 _velocity;
    float _lastDragTime;
    Vector2 _previousDragPosition;
    DragPosition _currentDragPosition;

    public UIRect currentDragPoint { get; private set; } = null!;

    public DragPosition currentDragPosition => _currentDragPosition;

    public void SetCurrentDragPosition(DragPosition position)
    {
        _currentDragPosition = position;
        currentDragPoint = dragPoints[(int)position];
        transform.localPosition = currentDragPoint.localPosition;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_touchId != -1)
            return;
        _touchId = eventData.pointerId;
        _lastDragTime = engine.time.unscaledTime;
        _previousDragPosition = transform.position.xy();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != _touchId)
            return;
        transform.position += new Vector3(eventData.delta, 0f);
        float now = engine.time.unscaledTime;
        float elapsed = now - _lastDragTime;
        if (elapsed <= 0f)
            return;
        Vector2 position = transform.position.xy();
        _velocity = (position - _previousDragPosition) / elapsed;
        _lastDragTime = now;
        _previousDragPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _touchId)
            Settle();
    }

    protected override void Awake() => SetCurrentDragPosition(DragPosition.Center);

    protected override void OnDisable()
    {
        if (_touchId != -1)
            Settle();
    }

    void Settle()
    {
        if (engine.time.unscaledTime - _lastDragTime >= restTime)
            _velocity = Vector2.Zero;
        Vector2 here = transform.position.xy();
        int nearest = Nearest(here);
        int candidate = nearest;
        if (_velocity.Length() > minimumVelocity)
            candidate = InFlingDirection(here, Opposite(nearest)) ?? nearest;
        transform.TweenLocalPosition(dragPoints[candidate].localPosition, settleDuration);
        var next = (DragPosition)candidate;
        DragPosition previous = _currentDragPosition;
        _currentDragPosition = next;
        currentDragPoint = dragPoints[candidate];
        if (next != previous)
            onDragPositionChanged?.Invoke(previous, next);
        _touchId = -1;
    }

    int Nearest(Vector2 here)
    {
        int nearest = 0;
        for (int i = 1; i < dragPoints.Length; i++)
        {
            if (Vector2.Distance(here, dragPoints[i].position.xy()) < Vector2.Distance(here, dragPoints[nearest].position.xy()))
                nearest = i;
        }
        return nearest;
    }

    // The point whose direction from here makes the smallest angle below 90 degrees with the fling.
    int? InFlingDirection(Vector2 here, int excluded)
    {
        int? best = null;
        float bestAngle = 90f;
        for (int i = 0; i < dragPoints.Length; i++)
        {
            Vector2 toPoint = dragPoints[i].position.xy() - here;
            if (i == excluded || toPoint == Vector2.Zero)
                continue;
            float cosine = Vector2.Dot(Vector2.Normalize(toPoint), Vector2.Normalize(_velocity));
            float angle = MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = i;
            }
        }
        return best;
    }

    static int Opposite(int point) => (DragPosition)point switch
    {
        DragPosition.UpperLeft => (int)DragPosition.LowerRight,
        DragPosition.LowerRight => (int)DragPosition.UpperLeft,
        DragPosition.UpperRight => (int)DragPosition.LowerLeft,
        DragPosition.LowerLeft => (int)DragPosition.UpperRight,
        _ => -1,
    };
}
