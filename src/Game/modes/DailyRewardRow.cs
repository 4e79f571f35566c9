// One present of the reward calendar: its day label, its look by state (open, today's, or
// locked ahead), and the draw of one of its reward options when collected.
//
// Order: Start sets the day label's number; the calendar sets the state each time it is shown.
using System.Globalization;

public sealed class DailyRewardRow : Component
{
    public const float fadeSeconds = 0.1f;
    public const float lockedAlpha = 0.5f;

    public int rewardDay;
    public bool lootBag;
    public Sprite? rewardSprite;
    public Button? button;
    public Image? present;
    public Sprite? closedPresent;
    public Sprite? openPresent;
    public Sprite? presentAnimationRemapSprite;
    public LocalizationParams? dayLabel;
    public TextLabel? dayLabelText;
    public Image? presentLock;
    public List<DailyReward> rewardOptions = new();

    DailyRewardState _state;

    public DailyRewardState state
    {
        get => _state;
        set
        {
            _state = value;
            UpdateStateImage();
        }
    }

    protected override void Start() => dayLabel?.SetParameterValue("NUMBER", rewardDay.ToString(CultureInfo.InvariantCulture));

    /// <summary>Draws one option uniformly and grants it; null when the row has none.</summary>
    public DailyReward? GetRewarded()
    {
        if (rewardOptions.Count == 0)
            return null;
        DailyReward reward = rewardOptions[engine.random.Range(0, rewardOptions.Count)];
        reward.GetRewarded();
        return reward;
    }

    public void CollectPressed()
    {
        if (_state != DailyRewardState.unlocked)
            return;
        state = DailyRewardState.open;
        Haptics.current.Play(HapticPreset.HeavyImpact);
    }

    public void UpdateStateImage()
    {
        presentLock?.sceneObject.SetActive(false);
        switch (_state)
        {
            case DailyRewardState.open:
                // Back to full strength, in case it was shown locked earlier in this scene.
                Fade(1f);
                ShowPresent(openPresent);
                SetInteractable(false);
                break;
            case DailyRewardState.unlocked:
                Fade(1f);
                ShowPresent(closedPresent);
                SetInteractable(true);
                break;
            case DailyRewardState.locked:
                ShowPresent(closedPresent);
                Fade(lockedAlpha);
                presentLock?.sceneObject.SetActive(true);
                SetInteractable(false);
                break;
        }
    }

    void ShowPresent(Sprite? sprite)
    {
        if (present is not null)
            present.sprite = sprite;
    }

    void SetInteractable(bool on)
    {
        if (button is not null)
            button.interactable = on;
    }

    void Fade(float alpha)
    {
        dayLabelText?.TweenAlpha(alpha, fadeSeconds);
        present?.TweenAlpha(alpha, fadeSeconds);
    }
}
