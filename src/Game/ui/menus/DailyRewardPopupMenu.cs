// The reward calendar: a row of presents, one per day of the cycle. Shown, it opens today's
// present (the record's dailyRewardDay) and dims the ones ahead; collecting draws and pays one of
// that present's rewards, opens it in the middle with sparkles and the reward's display (a loot
// bag shows three at once), then closes. Every collect moves the cycle on a day (wrapping after the
// last present) and stamps today, saved at once. When to offer the calendar is the director's
// opening rule (DailyRewardSchedule).
//
// Order: AnimateIn rebuilds the presents from the record and brings them in; CollectPressed runs
// RedeemDailyReward; the reward's timeline ends in Back, which pops the menu and then runs closed.
using System.Collections;
using System.Globalization;
using System.Numerics;

public sealed class DailyRewardPopupMenu : UIMenu
{
    public const float rewardDelaySeconds = 0.75f;
    public const float sparkleDelaySeconds = 0.76f;
    public const float burstSeconds = 2f;
    public const float burstDistance = 260f;
    public const float burstEndScale = 0.6f;
    public const float burstFlightSeconds = 0.5f;
    public const float presentPopSeconds = 0.3f;

    public AnimateMenuButtons? _buttonAnimatorTitle;
    public AnimateMenuButtons? _buttonAnimator;
    public DailyRewardRow[] _rewardRows = [];
    public HomeButton? collectButton;
    public AudioSource? rewardedSound;
    public AudioSource? coinSound;
    public UIRect? effects;
    public UIRect? sparkleRect;
    public SkeletalEffectGenerator? effectGenerator;
    public DailyRewardImage? rewardImage;
    public DailyRewardImage?[] rewardImages = [];

    /// <summary>The big present that opens in the middle (the picture stands in for an opening animation).</summary>
    public Image? openingPresent;

    /// <summary>Runs once the calendar has been popped: the director resumes its characters and offers again.</summary>
    [NonSerialized] public Action? closed;

    /// <summary>Shows (true) or hides the games platform's overlay menu button.</summary>
    [NonSerialized] public Action<bool>? showOverlayMenuButton;

    int _dailyRewardDay;

    public int dailyRewardDay => _dailyRewardDay;

    public override IEnumerator AnimateIn()
    {
        showOverlayMenuButton?.Invoke(false);
        int stored = SaveManager.instance?.currentRecordData.dailyRewardDay ?? 0;
        _dailyRewardDay = stored >= 0 && stored < _rewardRows.Length ? stored : 0;
        openingPresent?.sceneObject.SetActive(false);
        if (_buttonAnimator is not null)
        {
            foreach (UIRect? element in _buttonAnimator.swishElements.Concat(_buttonAnimator.popElements))
                element?.sceneObject.SetActive(true);
        }
        for (int i = 0; i < _rewardRows.Length; i++)
        {
            _rewardRows[i].state = i == _dailyRewardDay ? DailyRewardState.unlocked
                : i > _dailyRewardDay ? DailyRewardState.locked : DailyRewardState.open;
        }
        collectButton?.SetState(HomeButtonState.Enabled);
        Routine? title = _buttonAnimatorTitle is null ? null : StartRoutine(_buttonAnimatorTitle.AnimateIn());
        if (_buttonAnimator is not null)
            yield return _buttonAnimator.AnimateIn();
        if (title is not null)
            yield return title;
    }

    public override IEnumerator AnimateOut()
    {
        if (_buttonAnimatorTitle is not null)
            yield return _buttonAnimatorTitle.AnimateOut();
        effectGenerator?.StopGenerating();
        openingPresent?.sceneObject.SetActive(false);
        showOverlayMenuButton?.Invoke(true);
    }

    public void ChangeButtonState(int day, DailyRewardState state)
    {
        if (day >= 0 && day < _rewardRows.Length)
            _rewardRows[day].state = state;
    }

    public void CollectPressed() => RedeemDailyReward(_dailyRewardDay);

    public void RedeemDailyReward(int day)
    {
        collectButton?.SetState(HomeButtonState.Disabled);
        StartRoutine(AnimateButtonsOut());
        Sequence sequence = Sequence.Create().AppendInterval(rewardDelaySeconds);
        if (day >= 0 && day < _rewardRows.Length && _rewardRows[day].state == DailyRewardState.unlocked)
        {
            DailyRewardRow row = _rewardRows[day];
            OpenPresent(row);
            DailyReward? reward = row.GetRewarded();
            if (reward?.type == DailyRewardType.LootBag)
                LootBag(sequence);
            else if (reward is { count: > 0, sprite: not null } && rewardImage is not null)
                sequence.Append(SetupRewardImage(rewardImage, reward));
            row.CollectPressed();
        }
        // A present that was not today's pays nothing, and still closes the calendar.
        sequence.OnComplete(Back);
        AdvanceDay();
    }

    /// <summary>Draws and pays one reward of each of the first three presents and shows the three displays together.</summary>
    public void LootBag(Sequence sequence)
    {
        bool first = true;
        for (int i = 0; i < 3 && i < _rewardRows.Length; i++)
        {
            DailyReward? reward = _rewardRows[i].GetRewarded();
            if (reward is null || i >= rewardImages.Length || rewardImages[i] is not { } display || reward.sprite is null)
                continue;
            Sequence show = SetupRewardImage(display, reward);
            if (first)
                sequence.Append(show);
            else
                sequence.Join(show);
            first = false;
        }
    }

    public Sequence SetupRewardImage(DailyRewardImage rewardImg, DailyReward reward)
    {
        if (rewardImg.image is { } image)
        {
            image.sprite = reward.sprite;
            image.SetNativeSize();
        }
        if (rewardImg.label is not null)
            rewardImg.label.text = reward.rewardExplosionPrefab is null ? "+" + reward.count.ToString(CultureInfo.InvariantCulture) : "";
        Sequence? burst = reward.rewardExplosionPrefab is { } template ? Burst(rewardImg, template, reward.count) : null;
        return rewardImg.GetShowSequence(burst);
    }

    public void ShowEffects()
    {
        if (effectGenerator is null)
            return;
        effectGenerator.target.sceneObject.SetActive(true);
        effectGenerator.StartGenerating();
    }

    public IEnumerator AnimateButtonsOut()
    {
        if (_buttonAnimator is null)
            yield break;
        yield return _buttonAnimator.AnimateOut();
        foreach (UIRect? element in _buttonAnimator.swishElements.Concat(_buttonAnimator.popElements))
            element?.sceneObject.SetActive(false);
    }

    public void Back() => menuController?.PopMenu(closed);

    // The present of the day pops up in the middle and opens; the sparkles start a moment later.
    void OpenPresent(DailyRewardRow row)
    {
        rewardedSound?.Play();
        Sequence.Create().AppendInterval(sparkleDelaySeconds).AppendCallback(ShowEffects).SetTarget(this);
        if (openingPresent is null)
            return;
        openingPresent.sceneObject.SetActive(true);
        openingPresent.sprite = row.closedPresent;
        openingPresent.color = openingPresent.color.WithAlpha(1f);
        Transform picture = openingPresent.transform;
        picture.localScale = Vector3.Zero;
        Sequence.Create()
            .Append(picture.TweenScale(1f, presentPopSeconds).SetEase(Ease.OutBack))
            .AppendCallback(() => openingPresent.sprite = row.openPresent)
            .Append(picture.PunchScale(new Vector3(0.2f), presentPopSeconds))
            .SetTarget(this);
    }

    // count pictures flying out of the reward's picture and fading, one every burstSeconds / count,
    // each counting the label up and ringing the coin sound as it starts.
    Sequence Burst(DailyRewardImage display, SceneObject template, int count)
    {
        Sequence burst = Sequence.Create();
        int shown = Math.Max(1, count);
        for (int i = 0; i < shown; i++)
        {
            int number = i + 1;
            burst.InsertCallback(i * burstSeconds / shown, () => LaunchBurstPicture(display, template, number));
        }
        burst.AppendInterval(burstFlightSeconds);
        return burst;
    }

    void LaunchBurstPicture(DailyRewardImage display, SceneObject template, int number)
    {
        if (display.label is not null)
            display.label.text = "+" + number.ToString(CultureInfo.InvariantCulture);
        coinSound?.Play();
        Transform parent = effects ?? display.transform;
        var flyer = (UIRect)SceneObject.Clone(template, parent).transform;
        Vector3 start = parent.InverseTransformPoint((display.image?.transform ?? display.transform).position) + new Vector3(0f, 4f, 0f);
        flyer.localPosition = start;
        Vector2 direction = RandomDirection.Next(engine.random);
        flyer.TweenLocalPosition(start + new Vector3(direction * burstDistance, 0f), burstFlightSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => SceneObject.Destroy(flyer.sceneObject));
        flyer.TweenScale(burstEndScale, burstFlightSeconds).SetEase(Ease.InQuad);
        if (flyer.GetComponent<Graphic>() is { } picture)
            picture.TweenAlpha(0f, burstFlightSeconds).SetEase(Ease.InQuad);
    }

    void AdvanceDay()
    {
        if (SaveManager.instance is not { } saves)
            return;
        SaveData record = saves.currentRecordData;
        int next = _dailyRewardDay + 1;
        record.dailyRewardDay = next >= _rewardRows.Length ? 0 : next;
        record.dailyRewardTimestamp = DailyRunManager.instance?.currentDayTimestamp ?? record.dailyRewardTimestamp;
        saves.Save();
    }
}
