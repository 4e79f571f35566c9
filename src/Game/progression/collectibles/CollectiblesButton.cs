// The home menu's button to the card collection. Its badge shows, pulsing, while a regular card
// is left and the balance pays for one; it is checked on the first frame and every frame while
// the button is enabled.
using System.Numerics;

public sealed class CollectiblesButton : HomeButton
{
    public const float badgePause = 1.5f;
    public const float badgeScale = 1.2f;

    public Image? notification;
    public CollectiblesData data = new();

    Sequence? _pulseSequence;
    bool _enabled = true;

    public bool badgeShown => notification is not null && notification.sceneObject.activeSelf;

    // The home menu may have disabled the button (before the first tutorial) on the same first frame.
    protected override void Start()
    {
        if (state == HomeButtonState.Enabled)
            UpdateState();
    }

    protected override void Update()
    {
        if (state == HomeButtonState.Enabled)
            UpdateState();
    }

    protected override void OnEnable()
    {
        if (_enabled)
            Pulse();
    }

    protected override void OnDisable()
    {
        if (_enabled)
            StopPulse();
    }

    public override void SetState(HomeButtonState state)
    {
        if (state == this.state)
            return;
        base.SetState(state);
        if (state == HomeButtonState.Disabled)
            SetEnabled(false);
        else if (state == HomeButtonState.Enabled)
            UpdateState();
    }

    public void UpdateState()
    {
        if (SaveManager.instance?.currentRecordData is { } record)
            SetEnabled(CardDraw.CanPurchase(data, record));
    }

    public void SetEnabled(bool enabled)
    {
        if (enabled == _enabled)
            return;
        _enabled = enabled;
        if (enabled)
            Pulse();
        else
        {
            StopPulse();
            notification?.sceneObject.SetActive(false);
        }
    }

    public void Pulse()
    {
        StopPulse();
        if (notification is null)
            return;
        notification.sceneObject.SetActive(true);
        _pulseSequence = Sequence.Create()
            .AppendInterval(badgePause)
            .Append(notification.transform.TweenScale(badgeScale, 0.1f).SetLoops(4, LoopType.Yoyo))
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void StopPulse()
    {
        _pulseSequence?.Kill();
        _pulseSequence = null;
        if (notification is not null)
            notification.transform.localScale = Vector3.One;
    }
}
