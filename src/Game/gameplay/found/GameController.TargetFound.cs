// The in-level controller's target-found sequence: one long frame routine started when the match
// time is full. With the input off it centres the map on the target, presents the character
// enlarged before the dimmed, spinning backdrop while the loupe opens wide, records the find in
// the level state (which pays and saves), pays out the coins as an animation, flips the target's
// cell and then offers the next target or completes the level. Zen levels skip the presentation
// and the coins. The waits are the named animations; the routine ends with the input on.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float CentreGlideDuration = 0.1f;
    const float ZenLoupeFadeDuration = 1.5f;
    const float PresentDuration = 0.3f;
    const float LoupeToCentreDuration = 0.15f;
    const float NoCoinsPresentTime = 2f;
    /// <summary>
    /// Seconds for one full turn of the backdrop.
    /// </summary>
    const float BlockerSpinPeriod = 5f;
    const float PresentedShadowAlpha = 0.3f;
    const float PresentedScale = 1.5f;
    const float LoupeReturnOvershoot = 3f;
    static readonly Vector2 PresentedFit = new(1000f, 1000f);

    /// <summary>
    /// Runs from the match to the next target. It needs a current target and a save manager on
    /// entry. The find is recorded halfway, after the loupe has opened and before the coins fly, so
    /// everything after that point is display, tutorials and choosing what comes next.
    /// </summary>
    public IEnumerator TargetFoundRoutine()
    {
        DisableGameUI();
        CancelTargetNearby();
        // A finger may still be down when the match completes; the count is cleared here so the
        // sequence starts with no pointer held.
        if (_pointerCount > 0)
        {
            _pointerCount = 0;
            FadeHeldPicture(1f, 1f);
        }
        Haptics.current.Play(HapticPreset.HeavyImpact);
        PlayNextMatchSound();

        // Kept in a local because SetCurrentTarget replaces _currentTarget near the end, while the
        // found one is still needed to pick the next.
        TargetState found = _currentTarget!;
        Target target = found.target;
        Vector2 loupeOffset = LoupeOffset();
        Transform camera = mapCamera.transform;
        // The camera position equals the negated content position divided by zoom and
        // pixelsPerUnit. With target (300, 0), loupe offset (0, 100), zoom 2 and 100 pixels per
        // unit, the camera goes to (-3, -0.5) and the content below to (600, 100), which is the
        // same view.
        Vector2 centred = -(_currentTargetPosition + loupeOffset / _zoom) / pixelsPerUnit;
        yield return camera.TweenPosition(new Vector3(centred, camera.position.Z), CentreGlideDuration).WaitForCompletion();
        content.anchoredPosition = _currentTargetPosition * _zoom + loupeOffset;

        SaveData saveData = SaveManager.instance!.currentRecordData;
        bool zen = _level.zen;
        bool tutorialFirstMatch = _tutorial && _currentTutorialStep == TutorialStep.Match;
        bool tutorialCollect = _tutorial && _currentTutorialStep == TutorialStep.Collect;
        // A reward of at least 1 also keeps AddCoins' interval, two seconds divided by the reward,
        // finite.
        bool awardCoins = target.goldReward >= 1 && !_tutorialCompleted && !zen;
        if (tutorialCollect && tutorialPopup.sceneObject.activeSelf)
            StartRoutine(tutorialPopup.HideRoutine());
        if (_powerupMenuTutorial)
            yield return PowerupMenuTutorialTargetFoundHideMessage();
        if (!tutorialFirstMatch)
            targetBar.ScrollToSelectedIndex(animated: true);

        // Parent, sibling index, positions and the loupe's place are read before PresentTarget
        // moves things; EndPresentation puts them back from these values.
        Transform character = target.transform;
        Vector3 targetAnchorPos = targetLoupe.rectTransform.localPosition;
        Transform? targetParent = character.parent;
        int targetSiblingIndex = character.GetSiblingIndex();
        Vector3 targetPosition = character.position;
        float scale = target.ScaleThatFits(PresentedScale, PresentedFit);
        // Must come before PresentTarget starts enlarging the character, because the height is
        // measured unscaled and multiplied by scale.
        if (awardCoins)
            PlaceGoldIndicatorAbove(target, scale);

        Tween? blockerSpin = null;
        if (zen)
        {
            zenModePiecesFoundThisRound++;
            yield return targetLoupe.canvasGroup.TweenAlpha(0f, ZenLoupeFadeDuration).WaitForCompletion();
            targetLoupe.transform.localScale = Vector3.Zero;
        }
        else
        {
            blockerSpin = PresentTarget(target, scale);
            yield return targetLoupe.ExpandRoutine();
        }

        // Read before the find is recorded, so the reminder at the end can compare the counts on
        // both sides of it.
        int currentUnlockCount = _levelState.currentUnlockCount;
        _levelState.TargetFound(found, levelDuration);
        if (!_level.daily && !zen)
            AnalyticsManager.instance?.PieceFound(_levelData.identifier, target.name, saveData.piecePosition, engine.time.time - _currentTargetTimestamp);
        UpdateProgressBar();

        if (awardCoins)
            yield return AddCoins(target);
        else if (!zen)
            yield return new WaitForSeconds(NoCoinsPresentTime);

        // The spin is non-null here because PresentTarget ran under the same zen test.
        if (!zen)
            yield return EndPresentation(target, targetAnchorPos, targetParent, targetSiblingIndex, targetPosition, blockerSpin!);
        if (awardCoins)
            goldIndicator.SetParent(goldIndicatorContainer, worldPositionStays: true);

        if (zen || tutorialFirstMatch)
            targetBar.TargetFound();
        else
            yield return targetBar.TargetFoundRoutine();
        if (!zen)
        {
            // EndPresentation faded the loupe out. Its alpha can return at once because scale zero
            // keeps it unseen until it grows back for the next target. In zen levels alpha stays 0
            // until that point.
            targetLoupe.canvasGroup.alpha = 1f;
            targetLoupe.transform.localScale = Vector3.Zero;
        }
        if (!_level.tutorial)
        {
            PreferenceStore preferences = engine.preferences;
            // The count is raised before the test, so going from 4 to 5 passes the "more than 4"
            // check. A request resets it to 0; when this version has already asked, it just keeps
            // growing.
            preferences.SetInt(targetsFoundKey, preferences.GetInt(targetsFoundKey) + 1);
            if (ShouldRequestAppReview())
                RequestAppReview();
        }
        _level.categoryNotebook?.SetFound(target, _levelState.targetStates.IndexOf(found), justFound: true);
        if (powerupMenuButton.sceneObject.activeSelf && saveData.powerupStoreTutorialCompleted && !saveData.categoryTutorialCompleted
            && _level.categoryNotebook is not null && target.category is not null)
            yield return SetupCategoryTutorial(target);

        if (tutorialFirstMatch)
        {
            // The first tutorial match hands over to the tutorial's own routine; this branch does
            // not turn the input on itself.
            SetCurrentTarget(_levelState.NextTarget(found), animated: false);
            yield return TutorialStepThreePartOneRoutine();
        }
        else if (_levelState.isCompleted)
        {
            targetLoupe.sceneObject.SetActive(false);
            SetCurrentTarget(null, animated: false);
            EnableGameUI();
            LevelCompleted();
        }
        else
        {
            SetCurrentTarget(_levelState.NextTarget(found), animated: true);
            if (zen)
                targetLoupe.canvasGroup.alpha = 1f;
            // The loupe grows from zero to the map zoom, its resting scale, and input returns only
            // once it is there.
            yield return targetLoupe.transform.TweenScale(_zoom, PresentDuration).SetEase(Ease.OutBack, LoupeReturnOvershoot).WaitForCompletion();
            EnableGameUI();
            // The next target may already lie under the loupe; without this it would wait for a map move.
            CheckIfTargetNearby();
            CheckNextLevelUnlocked();
            ScheduleCloseToNextLevelReminder(currentUnlockCount);
        }
        if (_powerupMenuTutorial)
            PowerupMenuTutorialTargetFound();
        else if (ShouldStartPowerupMenuTutorial(target))
            StartRoutine(SetupPowerupMenuTutorial());
        PowerUpManager.instance?.TargetFound();
    }

    void PlayNextMatchSound()
    {
        // Zen and ordinary levels each step through their own list with their own index: three
        // sounds play 0, 1, 2, 0. The empty check also prevents a remainder by zero.
        if (_level.zen)
        {
            if (zenLevelMatchSounds.Length == 0)
                return;
            zenLevelMatchSounds[_zenLevelMatchSoundIndex].Play();
            _zenLevelMatchSoundIndex = (_zenLevelMatchSoundIndex + 1) % zenLevelMatchSounds.Length;
            return;
        }
        if (levelMatchSounds.Length == 0)
            return;
        levelMatchSounds[_levelMatchSoundIndex].Play();
        _levelMatchSoundIndex = (_levelMatchSoundIndex + 1) % levelMatchSounds.Length;
    }

    // The gold counter sits above the presented character while the coins are paid.
    void PlaceGoldIndicatorAbove(Target target, float scale)
    {
        Vector3 anchor = targetLoupe.anchorPoint.position;
        float height = target.renderer.bounds.height;
        Transform container = goldIndicatorTargetContainer;
        // Half the enlarged height above the anchor, plus 1. A height of 2 at scale 1.5 and 100
        // pixels per unit gives 1.5 * 2 * 100 / 2 + 1 = 151.
        container.position = new Vector3(anchor.X, anchor.Y + scale * height * pixelsPerUnit / 2f + 1f, container.position.Z);
        goldIndicator.SetParent(container, worldPositionStays: true);
    }

    // The presentation: dimmed spinning backdrop, the character lifted in front and enlarged, its
    // silhouette, the loupe to the screen centre, the celebration effects. Returns the spin.
    Tween PresentTarget(Target target, float scale)
    {
        Transform pivot = target.pivot;
        _level.targetBlockerContainer.position = pivot.position;
        SpriteRenderer blocker = _level.targetBlocker;
        engine.tweens.To(() => blocker.color.a, a => blocker.color = blocker.color.WithAlpha(a), 1f, PresentDuration).SetTarget(blocker);
        Transform blockerSpinner = blocker.transform;
        // Each loop adds another -360 degrees at constant speed, so the turn has no seam. It never
        // ends by itself; the caller must keep the tween for EndPresentation to kill.
        Tween spin = blockerSpinner.TweenRotation(-360f, BlockerSpinPeriod).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Transform character = target.transform;
        character.SetParent(_level.aboveBlocker, worldPositionStays: true);
        character.TweenPosition(pivot.position, PresentDuration);
        character.TweenScale(scale, PresentDuration);
        if (target.shadow is not null)
        {
            target.shadow.sceneObject.SetActive(true);
            target.shadow.Fade(PresentedShadowAlpha, PresentDuration);
        }
        targetLoupe.transform.TweenScale(1f, LoupeToCentreDuration);
        targetLoupe.transform.TweenLocalPosition(Vector3.Zero, LoupeToCentreDuration);
        // The effects' parent starts inactive and must be active before generation spawns under
        // it.
        effectGenerator.target.sceneObject.SetActive(true);
        effectGenerator.StartGenerating();
        return spin;
    }

    /// <summary>
    /// Undoes PresentTarget. Only the loupe's contraction is awaited; the fades and the character's
    /// return run beside it.
    /// </summary>
    IEnumerator EndPresentation(Target target, Vector3 targetAnchorPos, Transform? targetParent, int targetSiblingIndex, Vector3 targetPosition, Tween blockerSpin)
    {
        SpriteRenderer blocker = _level.targetBlocker;
        engine.tweens.To(() => blocker.color.a, a => blocker.color = blocker.color.WithAlpha(a), 0f, PresentDuration).SetTarget(blocker);
        Transform character = target.transform;
        character.TweenPosition(targetPosition, PresentDuration);
        character.TweenScale(1f, PresentDuration);
        target.shadow?.Fade(0f, PresentDuration);
        targetLoupe.canvasGroup.TweenAlpha(0f, PresentDuration);
        effectGenerator.StopGenerating();
        yield return targetLoupe.ContractRoutine();

        // Switched off only after the contraction, which gives effects already spawned that long
        // to play on.
        effectGenerator.target.sceneObject.SetActive(false);
        targetLoupe.rectTransform.localPosition = targetAnchorPos;
        blockerSpin.Kill();
        character.SetParent(targetParent, worldPositionStays: true);
        // The index counts among the old parent's children, so it can only be restored after
        // reparenting.
        character.SetSiblingIndex(targetSiblingIndex);
        target.shadow?.sceneObject.SetActive(false);
    }

    void ScheduleCloseToNextLevelReminder(int countBefore)
    {
        if (_level.daily || _level.zen)
            return;
        int unlockAt = _levelData.nextLevelUnlock;
        int countNow = _levelState.currentUnlockCount;
        // With the unlock at 10, going from 7 to 8 schedules a reminder for 2 and from 8 to 9 for
        // 1; 6 to 7 is too far off, and 9 to 10 has reached it.
        if (countBefore < unlockAt && countNow < unlockAt && unlockAt - countNow <= 2)
            NotificationsManager.instance?.ScheduleCloseToNextLevelNotification(unlockAt - countNow);
    }
}
