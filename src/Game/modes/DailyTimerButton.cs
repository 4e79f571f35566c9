// A home-menu button for something daily, with a badge that pulses while the daily thing waits
// and a countdown to the next day. Availability is recomputed on the first frame and every frame
// while the button is enabled (UpdateState, overridden by each daily button). Unavailable, it
// cannot be pressed: a press shakes the countdown. Disabled (HomeButton), it hides the countdown
// and the badge, and a press shakes its error target.
//
// Order: OnEnable restarts the pulse when available; Start and Update recompute availability;
// OnDisable stops the pulse.
using System.Numerics;

public class DailyTimerButton : HomeButton
{
    public const float pulsePauseSeconds = 1.5f;
    public const float pulseScale = 1.2f;
    public const float pulseSeconds = 0.1f;

    public Image? notification;
    public Sprite? notificationEnabledSprite;
    public Sprite? notificationDisabledSprite;
    public UIRect? timer;

    Sequence? _pulseSequence;
    bool _enabled = true;

    /// <summary>Whether the daily thing is waiting.</summary>
    public bool available => _enabled;

    protected override void OnEnable()
    {
        if (_enabled)
            Pulse();
    }

    protected override void Start() => UpdateState();

    protected override void Update()
    {
        if (state == HomeButtonState.Enabled)
            UpdateState();
    }

    protected override void OnDisable() => StopPulse();

    /// <summary>Recomputes availability; each daily button says what its daily thing is.</summary>
    public virtual void UpdateState()
    {
    }

    public void SetEnabled(bool enabled)
    {
        if (enabled == _enabled)
            return;
        _enabled = enabled;
        if (button is not null)
            button.interactable = enabled && state == HomeButtonState.Enabled;
        if (notification is not null)
            notification.sprite = enabled ? notificationEnabledSprite : notificationDisabledSprite;
        if (enabled)
            Pulse();
        else
            StopPulse();
    }

    public override void SetState(HomeButtonState state)
    {
        if (state == this.state)
            return;
        base.SetState(state);
        bool on = state == HomeButtonState.Enabled;
        timer?.sceneObject.SetActive(on);
        notification?.sceneObject.SetActive(on);
        if (on)
            UpdateState();
        else
            SetEnabled(false);
    }

    public void Pulse()
    {
        StopPulse();
        if (notification is null)
            return;
        _pulseSequence = Sequence.Create()
            .AppendInterval(pulsePauseSeconds)
            .Append(notification.transform.TweenScale(pulseScale, pulseSeconds).SetLoops(4, LoopType.Yoyo))
            .SetLoops(-1)
            .SetTarget(notification.transform);
    }

    public void StopPulse()
    {
        _pulseSequence?.Kill();
        _pulseSequence = null;
        if (notification is not null)
            notification.transform.localScale = Vector3.One;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (state == HomeButtonState.Enabled && !_enabled)
            ErrorShake(timer);
    }
}
