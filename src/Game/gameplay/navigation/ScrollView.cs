// The map's pan and pinch input surface: the UI kit's scroll rect (one-finger drag, inertia,
// elastic limits) extended with a two-finger pinch that zooms around the fingers' midpoint, its
// own fling velocity, a zoom value, and the mouse wheel as a pinch around the cursor. The
// smallest zoom is fitted to the map and the viewport so that the map always fills the screen.
// Runs in the pointer-event phase (drag handlers) and the base's LateUpdate (glide, limits,
// position-changed event). Positions are the content's anchored position in the viewport's
// local space, relative to its centre; the content is drawn at scale `zoom` (the controller
// applies it from onZoomChanged), so a content-local point mc shows at position + mc × zoom.
using System.Numerics;

public sealed class ScrollView : ScrollRect
{
    // After a pinch ends, the remaining finger's first movements give no fling.
    const float FlingPause = 0.1f;

    /// <summary>Fling speed (content units per second) below which a released drag does not glide.</summary>
    public float minimumVelocity;

    /// <summary>Whether a second finger may start a pinch.</summary>
    public bool canZoom = true;

    /// <summary>The smallest zoom on any screen; minZoom never goes below it.</summary>
    public float zoomOutLimit = 0.25f;

    /// <summary>The smallest zoom: zoomOutLimit, raised by FitMinZoom so that the map fills the viewport.</summary>
    public float minZoom = 0.25f;

    public float maxZoom = 1f;

    /// <summary>Zoom factor of one wheel notch rolled away from the user.</summary>
    public float wheelZoomStep = 1.15f;

    /// <summary>Raised with the new zoom every time the zoom is set.</summary>
    public UIEvent<float> onZoomChanged = new();

    readonly List<PointerEventData> _touchStack = new(2);
    float _lastDragTime;
    float _lastTouchDistance;
    Vector2 _previousDragPosition;
    Vector2 _previousCenterPosition;
    float _zoom = 1f;

    public float zoom => _zoom;

    /// <summary>Fingers taking part in the drag (at most two).</summary>
    public int touchCount => _touchStack.Count;

    /// <summary>Sets the zoom, keeping the map point at the viewport's centre where it is.</summary>
    public void SetZoom(float zoom)
    {
        Vector2 position = content!.anchoredPosition;
        float previous = _zoom;
        float next = Math.Clamp(zoom, minZoom, maxZoom);
        ApplyZoom(next);
        SetContentAnchoredPosition(content.anchoredPosition + position / previous * (next - previous));
        FollowZoomWithDrag();
    }

    /// <summary>
    /// Raises the smallest zoom so that a map of mapSize (content units at zoom 1) covers the whole
    /// viewport, within zoomOutLimit and maxZoom; a zoom below it comes up to it.
    /// </summary>
    public void FitMinZoom(Vector2 mapSize)
    {
        Vector2 view = viewRect.rect.size;
        float fill = mapSize.X > 0f && mapSize.Y > 0f ? MathF.Max(view.X / mapSize.X, view.Y / mapSize.Y) : 0f;
        minZoom = Math.Clamp(fill, zoomOutLimit, maxZoom);
        if (_zoom < minZoom)
            SetZoom(minZoom);
    }

    /// <summary>Moves the content by delta, stopping at the limits (the keyboard's pan).</summary>
    public void Pan(Vector2 delta)
    {
        if (!IsActive())
            return;
        UpdateBounds();
        SetContentAnchoredPosition(content!.anchoredPosition + delta + CalculateOffset(delta));
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if ((!canZoom && _touchStack.Count > 0) || _touchStack.Count >= 2)
            return;
        _touchStack.Add(eventData);
        if (_touchStack.Count == 1)
        {
            base.OnBeginDrag(eventData);
            inertia = false;
            _lastDragTime = engine.time.unscaledTime;
            _previousDragPosition = content!.anchoredPosition;
            return;
        }
        Vector2 a = ToViewport(_touchStack[0].position);
        Vector2 b = ToViewport(_touchStack[1].position);
        _lastTouchDistance = Vector2.Distance(a, b);
        _previousCenterPosition = ToViewport((_touchStack[0].position + _touchStack[1].position) / 2f);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        int index = IndexOfFinger(eventData.pointerId);
        if (index < 0)
            return;
        _touchStack[index] = eventData;
        if (_touchStack.Count == 2)
        {
            Pinch();
            return;
        }
        base.OnDrag(eventData);
        float now = engine.time.unscaledTime;
        float dt = now - _lastDragTime;
        if (dt <= 0f)
            return;
        Vector2 position = content!.anchoredPosition;
        velocity = (position - _previousDragPosition) / dt;
        _lastDragTime = now;
        _previousDragPosition = position;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (IndexOfFinger(eventData.pointerId) < 0)
            return;
        _touchStack.RemoveAll(e => e.pointerId == eventData.pointerId);
        float now = engine.time.unscaledTime;
        if (_touchStack.Count == 1)
        {
            // The pinch ends: the remaining finger drags on from where it is, without a jump.
            base.OnBeginDrag(_touchStack[0]);
            velocity = Vector2.Zero;
            _lastDragTime = now + FlingPause;
            _previousDragPosition = content!.anchoredPosition;
            return;
        }
        base.OnEndDrag(eventData);
        // A finger that rested before lifting, or a slow one, does not fling.
        if (MathF.Max(now - _lastDragTime, 0f) >= FlingPause || velocity.Length() < minimumVelocity)
            velocity = Vector2.Zero;
        inertia = true;
    }

    /// <summary>The wheel zooms around the cursor, as a pinch whose midpoint stays still; it stops a fling, as a press does.</summary>
    public override void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || !canZoom || _touchStack.Count > 1 || eventData.scrollDelta.Y == 0f)
            return;
        StopMovement();
        float previous = _zoom;
        float next = Math.Clamp(previous * MathF.Pow(wheelZoomStep, eventData.scrollDelta.Y), minZoom, maxZoom);
        ZoomAround(eventData.position, previous, next, Vector2.Zero);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _touchStack.Clear();
    }

    // Two fingers: the zoom follows their distance; the map point under their midpoint stays under
    // it while the midpoint's own movement pans the map.
    void Pinch()
    {
        Vector2 a = ToViewport(_touchStack[0].position);
        Vector2 b = ToViewport(_touchStack[1].position);
        Vector2 midpoint = (_touchStack[0].position + _touchStack[1].position) / 2f;
        Vector2 midpointInView = ToViewport(midpoint);
        float distance = Vector2.Distance(a, b);
        float previous = _zoom;
        float next = _lastTouchDistance > 0f ? Math.Clamp(distance / _lastTouchDistance * previous, minZoom, maxZoom) : previous;
        Vector2 pan = midpointInView - _previousCenterPosition;
        _lastTouchDistance = distance;
        _previousCenterPosition = midpointInView;
        ZoomAround(midpoint, previous, next, pan);
    }

    void ZoomAround(Vector2 screenPoint, float previous, float next, Vector2 pan)
    {
        Vector2 position = content!.anchoredPosition;
        Vector2 inContent = content.ScreenPointToLocalPoint(screenPoint, out Vector2 local) ? local : Vector2.Zero;
        ApplyZoom(next);
        SetContentAnchoredPosition(position - (inContent * (next - previous) - pan));
        FollowZoomWithDrag();
    }

    // A zoom during a one-finger drag (the wheel or a key while the button is held) moves the
    // content; the drag goes on from there, so the map point under the finger stays under it, and
    // the zoom's move is no fling.
    void FollowZoomWithDrag()
    {
        if (_touchStack.Count != 1 || !dragging)
            return;
        base.OnBeginDrag(_touchStack[0]);
        _previousDragPosition = content!.anchoredPosition;
    }

    void ApplyZoom(float zoom)
    {
        _zoom = zoom;
        onZoomChanged.Invoke(zoom);
    }

    Vector2 ToViewport(Vector2 screenPoint) => viewRect.ScreenPointToLocalPoint(screenPoint, out Vector2 local) ? local : Vector2.Zero;

    int IndexOfFinger(int pointerId)
    {
        for (int i = 0; i < _touchStack.Count; i++)
        {
            if (_touchStack[i].pointerId == pointerId)
                return i;
        }
        return -1;
    }
}
