// The coin multiplier power-up: while it is the active power-up, found targets pay
// `coinMultiplier` times their gold. Its panel can show a countdown that flashes near its end;
// running out only hides the panel: the manager keeps the power-up, and so the multiplier,
// active until the current target is found.
using System.Numerics;

public sealed class PowerUpCoinMultiplier : Singleton<PowerUpCoinMultiplier>, PowerUp
{
    public int coinMultiplier = 5;
    public float powerUpDuration = 20f;
    public float flashDuration = 0.5f;
    public int flashCount = 4;
    public bool _useTimer;
    public Image? _fillCoinTimer;
    public FadeGroup? _coinTimerUI;
    public AnimateInObject? _buttonAnimator;

    internal bool _powerUpEnabled, _flashing;
    internal float _curPowerUpTimeRemaining;
    internal Sequence? _flashSequence;

    public PowerUpType Type() => PowerUpType.CoinMultiplier;

    public bool PowerUpEnabled() => _powerUpEnabled;

    public void UsePowerUp()
    {
        if (_buttonAnimator is not null)
            StartRoutine(_buttonAnimator.AnimateIn());
        _powerUpEnabled = true;
        if (!_useTimer)
            return;
        // A display that flashed out last time starts whole again.
        _flashSequence?.Kill();
        if (_coinTimerUI is not null)
            _coinTimerUI.alpha = 1f;
        SetFill(1f);
        _flashing = false;
        _curPowerUpTimeRemaining = powerUpDuration;
    }

    public void StopPowerUp()
    {
        // Out of time, the panel is already gone when the manager stops the power-up.
        bool shown = _powerUpEnabled;
        _powerUpEnabled = false;
        if (shown && _buttonAnimator is not null)
            StartRoutine(_buttonAnimator.AnimateOut());
    }

    public void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition)
    {
    }

    protected override void Update()
    {
        if (_useTimer)
            UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (!_powerUpEnabled)
            return;
        if (_curPowerUpTimeRemaining > 0f)
        {
            _curPowerUpTimeRemaining = MathF.Max(0f, _curPowerUpTimeRemaining - engine.time.deltaTime);
            if (_curPowerUpTimeRemaining <= flashDuration * flashCount && !_flashing)
            {
                _flashing = true;
                FlashUI();
            }
        }
        else
            StopPowerUp();
        SetFill(_curPowerUpTimeRemaining / powerUpDuration);
    }

    /// <summary>flashCount fades of the countdown, to 1, 0, 1, 0 ..., each flashDuration long, then a last fade out.</summary>
    public void FlashUI()
    {
        _flashSequence?.Kill();
        if (_coinTimerUI is null)
            return;
        Sequence flash = Sequence.Create();
        for (int i = 0; i < flashCount; i++)
            flash.Append(_coinTimerUI.TweenAlpha(i % 2 == 0 ? 1f : 0f, flashDuration));
        flash.Append(_coinTimerUI.TweenAlpha(0f, flashDuration));
        _flashSequence = flash;
    }

    void SetFill(float amount)
    {
        if (_fillCoinTimer is not null)
            _fillCoinTimer.fillAmount = amount;
    }
}
