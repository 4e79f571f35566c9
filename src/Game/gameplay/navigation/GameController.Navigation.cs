// Map navigation of the in-level controller: the scroll content is a stand-in for the map, sized
// every frame so that its limits are the map's limits; the limits and the smallest zoom follow
// the viewport's size (the window's). When the content moves or zooms, the map camera follows.
// Taps on the map's input surface count fingers, dim the loupe picture while the map is held,
// snap a nearly full zoom to full and zoom between the two extremes on a double tap; a new drag
// or the wheel takes over from a running glide or zoom animation.
// Content positions are UI pixels already multiplied by the zoom; the loupe's place L is its
// offset from the viewport's centre.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float HeldBackgroundAlpha = 0.25f;
    const float HoldFadeDuration = 0.15f;
    const float SnapToFullZoomRange = 0.1f;
    const float ZoomSmoothTime = 0.1f;
    const float ZoomArrivedWithin = 0.005f;

    Vector2 _targetBounds;
    Vector2 _targetZoomBounds;
    // The viewport size the bounds were computed for; a new screen size asks for new bounds.
    Vector2 _boundsViewSize;
    int _currentPiecePosition;
    int _pointerCount;
    float _zoom = 1f;
    Routine? _zoomRoutine;
    Routine? _moveToPositionRoutine;
    int _numberOfTaps;
    float _lastTapTime;
    TargetDoor? _tapDoor;
    // The first finger went down and has neither dragged nor been joined by another: its release is a tap.
    bool _tapPending;

    /// <summary>The current zoom: 1 shows the map at its own size.</summary>
    public float zoom => _zoom;

    /// <summary>Fingers down on the map.</summary>
    public int pointerCount => _pointerCount;

    /// <summary>A finger went down on the map's input surface.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        // A touch on the map puts the power-up pop-up away.
        PowerUpManager.instance?.powerUpMenu?.ShowPopupMenu(false);
        _pointerCount++;
        CancelMoveToPosition();
        _tapPending = _pointerCount == 1;
        if (_pointerCount == 1)
        {
            FadeHeldPicture(HeldBackgroundAlpha, 0f);
            RaycastHit2D hit = Physics2D.Of(engine).GetRayIntersection(eventData.position, mapCamera.camera.ScreenToWorldPoint);
            if (hit.collider is not null)
            {
                _tapDoor = hit.collider.GetComponent<TargetDoor>();
                return;
            }
        }
        else
        {
            CancelDoubleTap();
        }
        _tapDoor = null;
    }

    /// <summary>A finger came up: the last one brings the picture back, may snap to full zoom, and counts as a tap.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pointerCount == 0)
            return;
        _pointerCount--;
        if (_pointerCount > 0)
            return;
        FadeHeldPicture(1f, 1f);
        float toFull = scrollView.maxZoom - _zoom;
        if (_zoomRoutine is null && toFull < SnapToFullZoomRange && MathF.Abs(toFull) > 1e-4f)
            Zoom(scrollView.maxZoom);
        // Whatever else the tap does, what stands under it answers (not while a sequence holds the map).
        if (_tapPending && !_gameUIDisabled)
            ReactToTap(eventData.position);
        _tapPending = false;
        // A release over a door is a door tap, never part of a double tap.
        if (_tapDoor is not null)
        {
            DoorTapped();
            return;
        }
        CountTap();
    }

    /// <summary>A drag began on the map: it is neither a tap nor a door tap, and it takes over from a zoom animation.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        CancelDoubleTap();
        CancelZoom();
        _tapDoor = null;
        _tapPending = false;
    }

    /// <summary>The wheel turned over the map: it takes over from a glide and a zoom animation, as a new drag does.</summary>
    public void OnWheel()
    {
        CancelMoveToPosition();
        CancelZoom();
    }

    /// <summary>The scroll view's zoom changed: the loupe, the level's sound, the map camera and the content follow.</summary>
    public void OnZoom(float value)
    {
        if (RefuseTutorialZoom(value))
        {
            scrollView.SetZoom(_zoom);
            return;
        }
        _zoom = value;
        targetLoupe.transform.localScale = new Vector3(value, value, value);
        AudioManager.instance?.SetLevelVolume(value);
        mapCamera.pixelsPerUnit = pixelsPerUnit * value;
        content.localScale = new Vector3(value, value, 1f);
        CheckTutorialZoomLimit();
    }

    /// <summary>
    /// The content moved, or the viewport changed size (the window was resized): the limits follow
    /// the viewport, the map camera follows the content and the nearness test runs again.
    /// </summary>
    public void OnScroll(Vector2 value)
    {
        if (_level is not null && scrollView.viewRect.rect.size != _boundsViewSize)
            UpdateLevelBounds();
        Vector3 cameraBefore = mapCamera.transform.localPosition;
        FollowContent();
        if (!CountTutorialPan(cameraBefore))
            CheckIfTargetNearby();
    }

    /// <summary>Animates the zoom to value (within the scroll view's limits), keeping the map point at the viewport's centre.</summary>
    public void Zoom(float value)
    {
        CancelZoom();
        Routine zooming = StartRoutine(ZoomRoutine(value));
        _zoomRoutine = zooming.isRunning ? zooming : null;
    }

    public void CancelZoom()
    {
        if (_zoomRoutine is null)
            return;
        _zoomRoutine.Stop();
        _zoomRoutine = null;
    }

    public void CancelDoubleTap()
    {
        _numberOfTaps = 0;
        _lastTapTime = 0f;
    }

    /// <summary>The map point under the loupe's centre, in negated map pixels (the form of the current target's position).</summary>
    public Vector2 Center() => (content.anchoredPosition - LoupeOffset()) / _zoom;

    /// <summary>The map's centre comes to the viewport's centre.</summary>
    public void CenterBackground() => content.anchoredPosition = Vector2.Zero;

    /// <summary>Jumps to a content position, moving the map camera with it at once.</summary>
    public void SnapToPosition(Vector2 position)
    {
        Transform camera = mapCamera.transform;
        camera.localPosition = new Vector3(-position.X / pixelsPerUnit, -position.Y / pixelsPerUnit, camera.localPosition.Z);
        content.anchoredPosition = position;
    }

    /// <summary>Glides to a content position in `delay` seconds (OutBack with the given overshoot).</summary>
    public void MoveToPositionWithDelay(Vector2 position, float delay, float overshoot)
    {
        CancelMoveToPosition();
        Routine gliding = StartRoutine(MoveToPositionRoutine(position, delay, overshoot));
        _moveToPositionRoutine = gliding.isRunning ? gliding : null;
    }

    public void CancelMoveToPosition()
    {
        if (_moveToPositionRoutine is null)
            return;
        engine.tweens.Kill(content);
        _moveToPositionRoutine.Stop();
        _moveToPositionRoutine = null;
    }

    /// <summary>
    /// Recomputes the scroll extent for the viewport's size: wherever the loupe sits, every target
    /// pivot can be brought under it, and at full zoom the whole background can be reached. The
    /// smallest zoom is fitted so that the background fills the viewport.
    /// </summary>
    public void UpdateLevelBounds()
    {
        Vector2 place = ViewportOffset(targetPoints[_currentPiecePosition]);
        Vector2 targets = _level.GetTargetSize() * pixelsPerUnit;
        Vector2 view = scrollView.viewRect.rect.size;
        _boundsViewSize = view;
        scrollView.FitMinZoom(_levelSize);
        _targetZoomBounds = new Vector2(view.X + 2f * MathF.Abs(place.X), view.Y + 2f * MathF.Abs(place.Y));
        _targetBounds = new Vector2(
            MathF.Max(targets.X, _levelSize.X - _targetZoomBounds.X),
            MathF.Max(targets.Y, _levelSize.Y - _targetZoomBounds.Y));
    }

    public Vector2 TargetBounds() => _targetBounds;

    /// <summary>Moves the loupe to one of its places, remembered in the save record.</summary>
    public void SetPiecePosition(int position)
    {
        SaveManager.instance!.currentRecordData.piecePosition = position;
        SaveManager.instance.Save();
        _currentPiecePosition = position;
        targetLoupe.transform.position = targetPoints[position].position;
        UpdateLevelBounds();
        AnalyticsManager.instance?.PieceMoved(position);
    }

    // The map camera shows what the content stands for.
    void FollowContent()
    {
        Vector2 position = content.anchoredPosition;
        Transform camera = mapCamera.transform;
        camera.localPosition = new Vector3(-position.X / mapCamera.pixelsPerUnit, -position.Y / mapCamera.pixelsPerUnit, camera.localPosition.Z);
    }

    /// <summary>The loupe's centre as an offset from the viewport's centre.</summary>
    Vector2 LoupeOffset() => ViewportOffset(targetLoupe.transform);

    Vector2 ViewportOffset(Transform place) => scrollView.viewRect.InverseTransformPoint(place.position).xy();

    void ReactToTap(Vector2 screen) =>
        _level?.GetComponent<MapReactions>()?.React(mapCamera.camera.ScreenToWorldPoint(screen));

    void CountTap()
    {
        if (_disableDoubleTap)
            return;
        float now = engine.time.time;
        if (now - _lastTapTime >= doubleTapTimeout)
            _numberOfTaps = 1;
        else
            _numberOfTaps++;
        _lastTapTime = now;
        if (_numberOfTaps < 2)
            return;
        float middle = scrollView.minZoom + (scrollView.maxZoom - scrollView.minZoom) / 2f;
        Zoom(_zoom >= middle ? scrollView.minZoom : scrollView.maxZoom);
        CancelDoubleTap();
    }

    // While a finger holds the map, the loupe picture's background turns see-through and its shadow goes.
    void FadeHeldPicture(float backgroundAlpha, float shadowAlpha)
    {
        engine.tweens.Kill(targetCamera);
        engine.tweens.To(() => targetCamera.backgroundAlpha, a => targetCamera.backgroundAlpha = a, backgroundAlpha, HoldFadeDuration).SetTarget(targetCamera);
        engine.tweens.Kill(targetLoupe.shadow);
        targetLoupe.shadow.TweenAlpha(shadowAlpha, HoldFadeDuration);
    }

    IEnumerator ZoomRoutine(float value)
    {
        float target = Math.Clamp(value, scrollView.minZoom, scrollView.maxZoom);
        float velocity = 0f;
        while (MathF.Abs(_zoom - target) > ZoomArrivedWithin)
        {
            scrollView.SetZoom(SmoothDamp.Step(_zoom, target, ref velocity, ZoomSmoothTime, float.PositiveInfinity, engine.time.deltaTime));
            OnScroll(Vector2.Zero);
            yield return null;
        }
        scrollView.SetZoom(target);
        OnScroll(Vector2.Zero);
        _zoomRoutine = null;
    }

    IEnumerator MoveToPositionRoutine(Vector2 position, float duration, float overshoot)
    {
        // The camera moves with each step itself: a target switch turns the scroll view off
        // during the glide, and the view only reports moves while it is on.
        Tween glide = engine.tweens.To(() => content.anchoredPosition, p =>
        {
            content.anchoredPosition = p;
            FollowContent();
        }, position, duration).SetTarget(content).SetEase(Ease.OutBack, overshoot);
        yield return glide.WaitForCompletion();
        _moveToPositionRoutine = null;
    }
}
