// The short lessons of the in-level controller, chosen when a level has loaded: the door lesson
// (tap the door in front of the first target), the door reminder, the daily challenge lesson and
// the zen lesson. Each shows its message and waits for the player; the daily and zen flags are
// set and saved as they start, the door's when the door is tapped. The heads-up display they
// hide comes back faded in with the loupe.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float FadeInDuration = 0.3f;
    const float HandPulseScale = 1.2f;
    const float HandPulseStep = 0.1f;
    const float HandPulsePause = 0.5f;
    const float HandPulseRest = 1f;
    const string handPulseId = "HandPulse";

    bool _doorTutorial;

    /// <summary>True while the door lesson waits for the door tap.</summary>
    public bool doorTutorial => _doorTutorial;

    // The first lesson that applies to the level just loaded.
    void StartLessonForLevel(Level level, SaveData record)
    {
        if (level.tutorial)
            SetupTutorial();
        else if (level.daily && !record.dailyTutorialCompleted)
            SetupDailyTutorial();
        else if (level.zen && !record.zenTutorialCompleted)
            StartRoutine(TutorialZenStepOneRoutine());
        else if (_currentTarget?.target.door is not null && !record.doorTutorialCompleted)
            SetupDoorTutorial();
        else if (level.showDoorReminder)
            StartRoutine(TutorialDoorReminder());
    }

    public void SetupDoorTutorial()
    {
        HideHudForLesson();
        tutorialHandContainer.sceneObject.SetActive(true);
        scrollView.canZoom = false;
        scrollView.horizontal = false;
        scrollView.vertical = false;
        _disableDoubleTap = true;
        _doorTutorial = true;
        SnapToPosition(_currentTargetPosition);
        StartRoutine(TutorialDoorStepOneRoutine());
    }

    IEnumerator TutorialDoorStepOneRoutine()
    {
        yield return MessageUntilTap("Heavy/DoorTutorial1");
        yield return tutorialPopup.ShowRoutine("Heavy/DoorTutorial2");
        tutorialHandRight.transform.position = tutorialHandDoorAnchor1.position;
        TurnHand(tutorialHandRight, 0f);
        FadeHandIn(tutorialHandRight);
        PulseHand(tutorialHandRight.transform);
        EnableGameUI();
    }

    /// <summary>The door of the door lesson was tapped: the flag is saved, the display comes back and the target counts as found.</summary>
    IEnumerator TutorialDoorStepThreeRoutine()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.doorTutorialCompleted = true;
        SaveManager.instance.Save();
        DisableGameUI();
        tutorialHandRight.TweenAlpha(0f, FadeInDuration);
        engine.tweens.KillById(handPulseId);
        yield return tutorialPopup.HideRoutine();
        _disableDoubleTap = false;
        _doorTutorial = false;
        scrollView.canZoom = true;
        scrollView.horizontal = true;
        scrollView.vertical = true;
        tutorialHandContainer.sceneObject.SetActive(false);
        yield return BringHudBack(record);
        EnableGameUI();
        TargetFound();
    }

    public IEnumerator TutorialDoorReminder()
    {
        yield return MessageUntilTap("Heavy/DoorReminder");
        EnableGameUI();
    }

    public void SetupDailyTutorial()
    {
        HideHudForLesson();
        StartRoutine(TutorialDailyRoutine());
    }

    IEnumerator TutorialDailyRoutine()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.dailyTutorialCompleted = true;
        SaveManager.instance.Save();
        yield return MessageUntilTap("Heavy/DailyChallengeReward1");
        yield return BringHudBack(record);
        EnableGameUI();
    }

    public void SetupZenTutorial() => StartRoutine(TutorialZenStepOneRoutine());

    public IEnumerator TutorialZenStepOneRoutine()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.zenTutorialCompleted = true;
        SaveManager.instance.Save();
        yield return MessageUntilTap("Heavy/ZenTutorial");
        EnableGameUI();
    }

    // With the input off, a moment's pause, the message, and a tap anywhere to put it away.
    IEnumerator MessageUntilTap(string term)
    {
        DisableGameUI();
        yield return new WaitForSeconds(LessonStartDelay);
        yield return tutorialPopup.ShowRoutine(term);
        yield return WaitForTap();
        yield return tutorialPopup.HideRoutine();
    }

    void HideHudForLesson()
    {
        pauseButton.SetActive(false);
        GameMenuController.instance?.categoryMenuButton?.SetActive(false);
        targetLoupe.sceneObject.SetActive(false);
        targetBar.sceneObject.SetActive(false);
        progressBar.sceneObject.SetActive(false);
        goldIndicatorContainer.sceneObject.SetActive(false);
        powerupMenuButton.sceneObject.SetActive(false);
    }

    // The display a lesson hid fades back in, the notebook and power-up buttons once their lessons are done.
    IEnumerator BringHudBack(SaveData record)
    {
        pauseButton.SetActive(true);
        targetLoupe.sceneObject.SetActive(true);
        List<SceneObject> shown = [targetBar.sceneObject, progressBar.sceneObject, goldIndicatorContainer.sceneObject, pauseButton];
        if (record.categoryTutorialCompleted && _level.categoryNotebook is not null && GameMenuController.instance?.categoryMenuButton is { } notebook)
            shown.Add(notebook);
        powerupMenuButton.sceneObject.SetActive(ShouldShowPowerupMenuButton());
        Sequence together = FadeInTogether([.. shown]);
        together.Join(PopLoupe());
        yield return together.WaitForCompletion();
    }

    // Shows the objects and fades each one's group from 0 to 1 at once.
    Sequence FadeInTogether(params SceneObject[] objects)
    {
        Sequence together = Sequence.Create();
        foreach (SceneObject shown in objects)
        {
            shown.SetActive(true);
            FadeGroup group = shown.GetComponent<FadeGroup>() ?? shown.AddComponent<FadeGroup>();
            group.alpha = 0f;
            together.Join(group.TweenAlpha(1f, FadeInDuration));
        }
        return together;
    }

    // The door hand beats: a pause, four quick swells and a rest, again and again.
    void PulseHand(Transform hand)
    {
        hand.localScale = Vector3.One;
        Sequence pulse = Sequence.Create().SetId(handPulseId);
        pulse.AppendInterval(HandPulsePause);
        for (int i = 0; i < 8; i++)
            pulse.Append(hand.TweenScale(i % 2 == 0 ? HandPulseScale : 1f, HandPulseStep));
        pulse.AppendInterval(HandPulseRest);
        pulse.SetLoops(-1, LoopType.Restart);
    }
}
