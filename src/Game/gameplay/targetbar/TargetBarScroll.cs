// The target bar's scroll view: dragged as the kit's scroll view is, and scrolled by the mouse
// wheel one cell per notch. Wheel down (or tilted right) brings later cells in; the bar glides
// there briefly and never past either end. Notches that come while it glides add on from where
// that glide is going; a drag takes over from the glide.
using System.Numerics;

public sealed class TargetBarScroll : ScrollRect
{
    const float wheelGlideDuration = 0.15f;

    /// <summary>Content units one wheel notch moves: one cell and the gap after it.</summary>
    public float wheelStep = 216f;

    Tween? _wheelGlide;
    float _wheelTarget;

    public override void OnScroll(PointerEventData eventData)
    {
        if (!IsActive())
            return;
        Vector2 wheel = eventData.scrollDelta;
        // Either axis of the wheel: y positive rolled away from the user, x positive tilted left.
        float notches = MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : wheel.Y;
        if (notches == 0f)
            return;
        UIRect bar = content!;
        UpdateBounds();
        float from = _wheelGlide is { isActive: true, isComplete: false } ? _wheelTarget : bar.anchoredPosition.X;
        var delta = new Vector2(from + notches * wheelStep - bar.anchoredPosition.X, 0f);
        delta += CalculateOffset(delta);
        _wheelTarget = bar.anchoredPosition.X + delta.X;
        StopMovement();
        engine.tweens.Kill(bar);
        _wheelGlide = bar.TweenAnchoredPositionX(_wheelTarget, wheelGlideDuration).SetEase(Ease.OutQuad);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        // Inactive while a scroll to the selected cell glides: that glide must finish to switch the view back on.
        if (IsActive() && eventData.button == MouseButton.Left)
            _wheelGlide?.Kill();
        base.OnBeginDrag(eventData);
    }
}
