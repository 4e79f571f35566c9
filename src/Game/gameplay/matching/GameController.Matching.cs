// Target search and matching of the in-level controller: which target is current, switching to
// another one, and the nearness test. A target is found when its pivot stays within
// `targetDistance` unzoomed map pixels of the map point under the loupe's centre for
// `targetMatchTime` seconds; the loupe's ring stays empty for the first `targetMatchDelay` of
// them. The nearness test runs after every map movement; the per-frame step counts the time.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float SwitchScaleDuration = 0.3f;
    const float SwitchOvershoot = 3f;
    const float GlideToFoundDuration = 0.75f;
    const float GlideToFoundOvershoot = 0.5f;

    TargetState? _currentTarget;
    Vector2 _currentTargetPosition;
    float _currentTargetTimestamp;
    bool _targetNearby;
    float _targetFoundTimer;

    /// <summary>The target being searched, or null (none left, or the level is completed).</summary>
    public TargetState? currentTarget => _currentTarget;

    /// <summary>True while the current target lies within the match distance of the loupe.</summary>
    public bool targetNearby => _targetNearby;

    /// <summary>Makes target (or none) the current one; animated is passed to the target bar's selection.</summary>
    public void SetCurrentTarget(TargetState? target, bool animated)
    {
        HandlePowerUpDoorOpen(_currentTarget, target);
        _currentTarget = target;
        _currentTargetTimestamp = engine.time.time;
        if (target is not null)
        {
            targetLoupe.SetTargetState(target);
            _currentTargetPosition = -target.target.pivot.position.xy() * pixelsPerUnit;
            targetCamera.SetTarget(target.target);
        }
        targetBar.SetSelectedTarget(_currentTarget, animated);
    }

    /// <summary>
    /// The player asks to search for target: a found one is glided to instead; a request is refused
    /// while the input is off, a switch also while a power-up is active or the power-up lesson runs; otherwise the loupe shrinks
    /// away and comes back with the new target.
    /// </summary>
    public void ChangeTarget(TargetState target)
    {
        // The bar stays tappable while the input is off; a request then would break into the
        // running switch, found sequence or menu and switch the input back on in its middle.
        if (_gameUIDisabled)
            return;
        if (target.isFound)
        {
            Vector2 pivot = target.target.pivot.position.xy();
            MoveToPositionWithDelay(-pivot * pixelsPerUnit * _zoom, GlideToFoundDuration, GlideToFoundOvershoot);
            return;
        }
        if (_powerupMenuTutorial || PowerUpManager.instance is { } powerUps && powerUps.AnyPowerUpActive())
            return;
        CancelTargetNearby();
        StartRoutine(SwitchTargetRoutine(target));
    }

    /// <summary>Switches to the next target not found yet in the level's order, from the first again after the last (the Tab key).</summary>
    public void ChangeToNextTarget()
    {
        if (_levelState is null)
            return;
        TargetState? next = _levelState.NextTarget(_currentTarget);
        if (next == _currentTarget)
            next = _levelState.NextTarget(null);
        if (next is not null && next != _currentTarget)
            ChangeTarget(next);
    }

    /// <summary>The nearness test: starts (or keeps) the match while the current target lies close enough under the loupe and no closed door hides it.</summary>
    public void CheckIfTargetNearby()
    {
        if (_currentTarget is not null && _currentTarget.target.door is not { open: false } && Vector2.Distance(Center(), _currentTargetPosition) <= targetDistance)
        {
            TargetNearby();
            return;
        }
        CancelTargetNearby();
    }

    /// <summary>The current target is under the loupe; a match already running keeps its time.</summary>
    public void TargetNearby() => _targetNearby = true;

    /// <summary>Ends a running match: its time starts again from zero and the ring empties.</summary>
    public void CancelTargetNearby()
    {
        if (!_targetNearby)
            return;
        _targetNearby = false;
        _targetFoundTimer = 0f;
        targetLoupe.progress.fillAmount = 0f;
    }

    /// <summary>Starts the target-found sequence for the current target.</summary>
    public void TargetFound() => StartRoutine(TargetFoundRoutine());

    /// <summary>The current target's object name, or "no target".</summary>
    public string CurrentTargetIdentifier() => _currentTarget is null ? "no target" : _currentTarget.target.name;

    // Step of the per-frame loop while the target is near: the ring fills after the delay, and a
    // full match time starts the found sequence, which switches the input off at once so it starts once.
    void CountMatchTime(float dt)
    {
        _targetFoundTimer += dt;
        targetLoupe.progress.fillAmount = Math.Clamp((_targetFoundTimer - targetMatchDelay) / (targetMatchTime - targetMatchDelay), 0f, 1f);
        if (_targetFoundTimer < targetMatchTime)
            return;
        targetLoupe.progress.fillAmount = 1f;
        TargetFound();
    }

    IEnumerator SwitchTargetRoutine(TargetState target)
    {
        DisableGameUI();
        Transform loupe = targetLoupe.transform;
        yield return loupe.TweenScale(0f, SwitchScaleDuration).SetEase(Ease.InBack, SwitchOvershoot).WaitForCompletion();
        SetCurrentTarget(target, animated: true);
        yield return loupe.TweenScale(_zoom, SwitchScaleDuration).SetEase(Ease.OutBack, SwitchOvershoot).WaitForCompletion();
        EnableGameUI();
        CheckIfTargetNearby();
    }
}
