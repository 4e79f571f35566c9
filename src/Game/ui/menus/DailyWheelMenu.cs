// The daily wheel: twelve segments with phrases drawn afresh each time the menu scene loads; one
// spin a day lands on one of them and a pop-up shows its phrase with a burst of sparkles. The
// wheel pays nothing: a spin only stamps the day (dailySpinTimestamp), which keeps the home
// menu's spin button off until the daily clock's next midnight UTC. This screen does not check
// the day itself; after a spin its own button stays off until it is shown again.
//
// Order: Awake assigns the phrases; AnimateIn / AnimateOut run from the menu stack; Spin starts
// SpinRoutine (fade the blocker in, turn, effects and pop-up, stamp and save); TapToContinue
// starts TapToContinueRoutine (pop-up away, blocker out, back to the home menu).
using System.Collections;

public sealed class DailyWheelMenu : UIMenu
{
    public const float fadeSeconds = 0.3f;
    public const float backswingDegrees = 60f;
    public const float backswingSeconds = 1f;
    public const float passDegrees = 20f;
    public const float longSpinSeconds = 5.35f;
    public const float settleSeconds = 0.65f;
    public const float settleOvershoot = 3f;

    public Color backgroundColor = Color.white;
    public FadeGroup? spinCanvasGroup;
    public UIRect? wheel;
    public Popup? popup;
    public UIRect? effectsContainer;
    public LocalizedText?[] labels = [];
    public string phrase = "Wheel/Phrase";
    public int numPhrases = 16;
    public Button? spinButton;
    public UIRect? spinTimer;
    public AudioSource? spinSound;
    public SwishPopTransition transition = new();
    public SkeletalEffectGenerator? effectGenerator;
    public UIRect? tapToContinue;

    /// <summary>The menu the back control and the end of a spin return to.</summary>
    public UIMenu? homeMenu;

    /// <summary>Tints the menu scene's shared background (the scene's director).</summary>
    [NonSerialized] public Action<Color>? tintBackground;

    /// <summary>Pauses (true) the menu characters' pop-ups while the wheel is shown.</summary>
    [NonSerialized] public Action<bool>? pauseMenuCharacters;

    int _currentLabelIndex;

    public int currentLabelIndex => _currentLabelIndex;

    protected override void Awake()
    {
        base.Awake();
        AssignPhrases();
    }

    public override IEnumerator AnimateIn()
    {
        tintBackground?.Invoke(backgroundColor);
        pauseMenuCharacters?.Invoke(true);
        if (spinButton is not null)
            spinButton.interactable = true;
        spinTimer?.sceneObject.SetActive(false);
        yield return transition.In();
    }

    public override IEnumerator AnimateOut() => transition.Out();

    public void Spin() => StartRoutine(SpinRoutine());

    public void TapToContinue() => StartRoutine(TapToContinueRoutine());

    public void Back() => menuController?.SetCurrentMenu(homeMenu);

    public IEnumerator SpinRoutine()
    {
        if (spinButton is not null)
            spinButton.interactable = false;
        if (spinCanvasGroup is not null)
        {
            spinCanvasGroup.sceneObject.SetActive(true);
            spinCanvasGroup.blocksPointer = true;
            yield return spinCanvasGroup.TweenAlpha(1f, fadeSeconds).WaitForCompletion();
        }
        float a = DailyWheelSpin.Clamp0360(wheel?.localEulerAngles.Z ?? 0f);
        int extraSegments = engine.random.Range(0, DailyWheelSpin.segmentCount);
        float c = DailyWheelSpin.SpinDistance(a, extraSegments);
        _currentLabelIndex = DailyWheelSpin.LabelIndex(c);
        if (wheel is not null)
        {
            Sequence turn = Sequence.Create()
                .Append(wheel.TweenRotation(a + backswingDegrees, backswingSeconds))
                .Append(wheel.TweenRotation(-passDegrees - c, longSpinSeconds).SetEase(Ease.OutSine))
                .Append(wheel.TweenRotation(passDegrees, settleSeconds).SetRelative().SetEase(Ease.OutBack, settleOvershoot));
            spinSound?.Play();
            yield return turn.WaitForCompletion();
        }
        ShowEffects(true);
        if (popup is not null)
            yield return popup.ShowRoutine(LabelTerm(_currentLabelIndex));
        tapToContinue?.sceneObject.SetActive(true);
        spinTimer?.sceneObject.SetActive(true);
        StampSpin();
    }

    public IEnumerator TapToContinueRoutine()
    {
        tapToContinue?.sceneObject.SetActive(false);
        ShowEffects(false);
        if (popup is not null)
            yield return popup.HideRoutine();
        if (spinCanvasGroup is not null)
        {
            yield return spinCanvasGroup.TweenAlpha(0f, fadeSeconds).WaitForCompletion();
            spinCanvasGroup.blocksPointer = false;
            spinCanvasGroup.sceneObject.SetActive(false);
        }
        Back();
    }

    // The phrases phrase1 .. phraseN, shuffled with the engine's generator; label i gets the i-th.
    void AssignPhrases()
    {
        var terms = new List<string>(numPhrases);
        for (int i = 1; i <= numPhrases; i++)
            terms.Add(phrase + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        terms.Shuffle();
        for (int i = 0; i < labels.Length && i < terms.Count; i++)
        {
            if (labels[i] is { } label)
                label.term = terms[i];
        }
    }

    string LabelTerm(int index) => index < labels.Length && labels[index] is { } label ? label.term : "";

    void ShowEffects(bool on)
    {
        if (effectGenerator is null)
            return;
        if (on)
        {
            effectGenerator.target.sceneObject.SetActive(true);
            effectGenerator.StartGenerating();
        }
        else
        {
            effectGenerator.StopGenerating();
        }
    }

    void StampSpin()
    {
        if (SaveManager.instance is not { } saves || DailyRunManager.instance is not { } clock)
            return;
        saves.currentRecordData.dailySpinTimestamp = clock.currentDayTimestamp;
        saves.Save();
        AnalyticsManager.instance?.DailySpin();
    }
}
