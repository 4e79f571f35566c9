// The first tutorial of the in-level controller, played in the tutorial level: pan the map,
// match the first character, zoom out, zoom in, then collect the rest. Each step is a frame
// routine that switches the input off, changes the message bubble and the pointing hands and
// switches the input on where the player must act; navigation (OnScroll, OnZoom) and the found
// sequence start the next step. On the desktop the mouse wheel is the pinch, and the zoom text
// says so. The record's flag is set when the level is completed or the lesson is skipped.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float LessonStartDelay = 0.5f;
    const float HeadphonesShowTime = 2.5f;
    const float HandMoveDuration = 1.5f;
    const float ZoomHandAngle = 45f;
    const float ArrowFadeDuration = 0.15f;
    const float ArrowHideDistance = 400f;
    public const string zoomTerm = "Heavy/Tutorial4-1-Desktop";

    // Scene references of the lessons, authored in the game scene (TutorialUiBuilder).
    public Popup tutorialPopup = null!;
    public UIRect tutorialHandContainer = null!;
    public Image tutorialHandRight = null!;
    public Image tutorialHandLeft = null!;
    public UIRect tutorialHandPanAnchor1 = null!;
    public UIRect tutorialHandPanAnchor2 = null!;
    public UIRect tutorialHandZoomAnchorLeft1 = null!;
    public UIRect tutorialHandZoomAnchorLeft2 = null!;
    public UIRect tutorialHandZoomAnchorRight1 = null!;
    public UIRect tutorialHandZoomAnchorRight2 = null!;
    public UIRect tutorialHandDoorAnchor1 = null!;
    public SceneObject skipButton = null!;
    public UIRect targetArrow = null!;
    public Image targetArrowIndicator = null!;
    public FadeGroup headphonesCanvasGroup = null!;
    public FadeGroup headphonesFadeCanvasGroup = null!;
    public FadeGroup waitingForTapCanvasGroup = null!;
    public SceneObject pauseButton = null!;
    public float tutorialPanDistanceRequired = 10f;

    bool _tutorial;
    TutorialStep _currentTutorialStep;
    float _tutorialPanDistance;
    bool _disableDoubleTap;
    bool _waitingForTap;
    bool _targetArrowVisible = true;

    /// <summary>The step of the first tutorial; None outside the tutorial level.</summary>
    public TutorialStep currentTutorialStep => _currentTutorialStep;

    /// <summary>True while a lesson waits for a tap anywhere.</summary>
    public bool waitingForTap => _waitingForTap;

    /// <summary>Map travel of the pan lesson so far, in world units.</summary>
    public float tutorialPanDistance => _tutorialPanDistance;

    public void SetupTutorial()
    {
        HideHudForLesson();
        skipButton.SetActive(true);
        tutorialHandContainer.sceneObject.SetActive(true);
        targetArrow.sceneObject.SetActive(true);
        scrollView.canZoom = false;
        _disableDoubleTap = true;
        _tutorial = true;
        _currentTutorialStep = TutorialStep.None;
        _tutorialCompleted = SaveManager.instance!.currentRecordData.tutorialCompleted;
        StartRoutine(TutorialStepOneRoutine());
    }

    /// <summary>The full-screen tap layer was tapped: the waiting lesson goes on, and the power-up pop-up closes.</summary>
    public void WaitingForTapHandler()
    {
        _waitingForTap = false;
        PowerUpManager.instance?.powerUpMenu?.ShowPopupMenu(false);
    }

    /// <summary>Frame routine: waits for a tap anywhere on the tap layer.</summary>
    public IEnumerator WaitForTap()
    {
        waitingForTapCanvasGroup.sceneObject.SetActive(true);
        _waitingForTap = true;
        while (_waitingForTap)
            yield return null;
        waitingForTapCanvasGroup.sceneObject.SetActive(false);
    }

    IEnumerator TutorialStepOneRoutine()
    {
        DisableGameUI();
        _currentTutorialStep = TutorialStep.Pan;
        if (!_tutorialCompleted)
        {
            headphonesCanvasGroup.sceneObject.SetActive(true);
            headphonesCanvasGroup.alpha = 1f;
            headphonesFadeCanvasGroup.alpha = 0f;
            yield return new WaitForSeconds(LessonStartDelay);
            yield return headphonesFadeCanvasGroup.TweenAlpha(1f, FadeInDuration).WaitForCompletion();
            yield return new WaitForSeconds(HeadphonesShowTime);
            yield return headphonesCanvasGroup.TweenAlpha(0f, FadeInDuration).WaitForCompletion();
            headphonesCanvasGroup.sceneObject.SetActive(false);
        }
        else
        {
            yield return new WaitForSeconds(LessonStartDelay);
        }
        yield return tutorialPopup.ShowRoutine("Heavy/Tutorial1");
        FadeHandIn(tutorialHandRight);
        MoveHand(tutorialHandRight, tutorialHandPanAnchor1, tutorialHandPanAnchor2, LoopType.Yoyo);
        EnableGameUI();
    }

    IEnumerator TutorialStepTwoRoutine()
    {
        DisableGameUI();
        _currentTutorialStep = TutorialStep.Match;
        tutorialHandRight.TweenAlpha(0f, FadeInDuration);
        yield return tutorialPopup.HideRoutine();
        StopHand(tutorialHandRight);
        yield return tutorialPopup.ShowRoutine("Heavy/Tutorial2");
        targetLoupe.sceneObject.SetActive(true);
        yield return PopLoupe().WaitForCompletion();
        EnableGameUI();
        CheckIfTargetNearby();
    }

    IEnumerator TutorialStepThreePartOneRoutine()
    {
        DisableGameUI();
        _currentTutorialStep = TutorialStep.ZoomOut;
        yield return tutorialPopup.HideRoutine();
        TurnHand(tutorialHandRight, -ZoomHandAngle);
        TurnHand(tutorialHandLeft, ZoomHandAngle);
        FadeHandIn(tutorialHandLeft);
        FadeHandIn(tutorialHandRight);
        MoveHand(tutorialHandLeft, tutorialHandZoomAnchorLeft2, tutorialHandZoomAnchorLeft1, LoopType.Restart);
        MoveHand(tutorialHandRight, tutorialHandZoomAnchorRight2, tutorialHandZoomAnchorRight1, LoopType.Restart);
        PopLoupe();
        yield return tutorialPopup.ShowRoutine(zoomTerm);
        scrollView.horizontal = false;
        scrollView.vertical = false;
        scrollView.canZoom = true;
        _disableDoubleTap = false;
        EnableGameUI();
    }

    IEnumerator TutorialStepThreePartTwoRoutine()
    {
        DisableGameUI();
        _currentTutorialStep = TutorialStep.ZoomIn;
        FadeHandsOut();
        yield return new WaitForSeconds(FadeInDuration);
        StopHands();
        FadeHandIn(tutorialHandLeft);
        FadeHandIn(tutorialHandRight);
        MoveHand(tutorialHandLeft, tutorialHandZoomAnchorLeft1, tutorialHandZoomAnchorLeft2, LoopType.Restart);
        MoveHand(tutorialHandRight, tutorialHandZoomAnchorRight1, tutorialHandZoomAnchorRight2, LoopType.Restart);
        yield return new WaitForSeconds(FadeInDuration);
        EnableGameUI();
    }

    IEnumerator TutorialStepFourRoutine()
    {
        DisableGameUI();
        _currentTutorialStep = TutorialStep.Collect;
        FadeHandsOut();
        yield return tutorialPopup.HideRoutine();
        StopHands();
        yield return tutorialPopup.ShowRoutine("Heavy/Tutorial5");
        scrollView.horizontal = true;
        scrollView.vertical = true;
        photoTakingButton.SetActive(true);
        // The first find lifted the counter above the character while it was hidden; it comes back to its place.
        goldIndicator.offsetMin = Vector2.Zero;
        goldIndicator.offsetMax = Vector2.Zero;
        yield return FadeInTogether(targetBar.sceneObject, progressBar.sceneObject, goldIndicatorContainer.sceneObject).WaitForCompletion();
        EnableGameUI();
        CheckIfTargetNearby();
    }

    // The pan lesson counts the camera's travel instead of testing nearness; true while it does.
    bool CountTutorialPan(Vector3 cameraBefore)
    {
        if (!_tutorial || _currentTutorialStep > TutorialStep.Pan)
            return false;
        if (_currentTutorialStep == TutorialStep.None)
            return true;
        _tutorialPanDistance += Vector3.Distance(cameraBefore, mapCamera.transform.localPosition);
        if (_tutorialPanDistance >= tutorialPanDistanceRequired)
            StartRoutine(TutorialStepTwoRoutine());
        return true;
    }

    // The zoom lessons refuse the wrong direction and move on at the limit; true when the value was refused.
    bool RefuseTutorialZoom(float value)
    {
        if (!_tutorial)
            return false;
        return (_currentTutorialStep == TutorialStep.ZoomIn && value < _zoom)
            || (_currentTutorialStep == TutorialStep.ZoomOut && value > _zoom);
    }

    void CheckTutorialZoomLimit()
    {
        if (!_tutorial || _gameUIDisabled)
            return;
        if (_currentTutorialStep == TutorialStep.ZoomOut && _zoom <= scrollView.minZoom)
            StartRoutine(TutorialStepThreePartTwoRoutine());
        else if (_currentTutorialStep == TutorialStep.ZoomIn && _zoom >= scrollView.maxZoom)
            StartRoutine(TutorialStepFourRoutine());
    }

    // The arrow around the loupe points at the current target and fades away once it is close.
    void UpdateTargetArrow()
    {
        if (_currentTarget is null)
            return;
        Vector2 v = _currentTargetPosition - Center();
        targetArrow.position = targetLoupe.transform.position;
        Vector3 angles = targetArrow.localEulerAngles;
        angles.Z = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        targetArrow.localEulerAngles = angles;
        bool far = v.Length() >= ArrowHideDistance;
        if (far == _targetArrowVisible)
            return;
        _targetArrowVisible = far;
        engine.tweens.Kill(targetArrowIndicator);
        targetArrowIndicator.TweenAlpha(far ? 1f : 0f, ArrowFadeDuration);
    }

    Tween PopLoupe()
    {
        targetLoupe.transform.localScale = Vector3.Zero;
        return targetLoupe.transform.TweenScale(_zoom, PresentDuration).SetEase(Ease.OutBack, LoupeReturnOvershoot);
    }

    void FadeHandIn(Image hand)
    {
        hand.color = hand.color.WithAlpha(0f);
        hand.TweenAlpha(1f, FadeInDuration);
    }

    void MoveHand(Image hand, UIRect from, UIRect to, LoopType loop)
    {
        StopHand(hand);
        hand.transform.position = from.position;
        hand.transform.TweenPosition(to.position, HandMoveDuration).SetEase(Ease.InOutQuad).SetLoops(-1, loop);
    }

    void StopHand(Image hand) => engine.tweens.Kill(hand.transform);

    void FadeHandsOut()
    {
        tutorialHandLeft.TweenAlpha(0f, FadeInDuration);
        tutorialHandRight.TweenAlpha(0f, FadeInDuration);
    }

    void StopHands()
    {
        StopHand(tutorialHandLeft);
        StopHand(tutorialHandRight);
    }

    static void TurnHand(Image hand, float degrees)
    {
        Vector3 angles = hand.transform.localEulerAngles;
        angles.Z = degrees;
        hand.transform.localEulerAngles = angles;
    }
}
