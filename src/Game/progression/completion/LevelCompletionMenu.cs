// The celebration screen of a level: a character pops in with a caption typed out letter by
// letter, sparkles and fireworks play, the reward is paid and shown, and the buttons slide in
// (continue, and play-next when the catalogue has a next level to start). The game scene holds
// three of these (level unlocked, level completed, daily level completed); its builder sets every
// value below. The show and hide timelines are in LevelCompletionMenu.Show.cs, the rewards in
// LevelCompletionMenu.Rewards.cs, the typing in LevelCompletionMenu.Caption.cs.
public sealed partial class LevelCompletionMenu : UIMenu
{
    public const float fadeSeconds = 0.3f;
    public const float popSeconds = 0.3f;
    public const float popStart = 0.3f;
    public const float popStep = 0.2f;
    public const float slideSeconds = 0.3f;
    public const int regularGold = 300;
    public const int multipleCharactersGold = 700;
    public const int dailyGold = 50;

    public UIRect canvas = null!;
    public UIRect background = null!;
    public LevelUnlockedCharacter[] characters = [];
    public UIRect effects = null!;
    public UIRect continueButton = null!;
    public UIRect? playUnlockedLevelButton;
    public float swishOvershoot = 1.70158f;
    public float popOvershoot = 1.70158f;
    public bool showMultipleCharacters;
    public SkeletalEffectGenerator? effectGenerator;
    public SkeletalEffectGenerator? fireworksGenerator;
    public CollectibleCard? dailyCard;
    public CollectibleCardRarityText? dailyCardRarity;
    public UIRect? dailyRewardContainer;
    public TextLabel? dailyChallengePlaceText;
    public LocalizationParams? dailyChallengePlaceParamsManager;
    public FadeGroup? dailyRewardCanvasGroup;
    public TextLabel? rewardText;
    public AudioSource? completionSound;

    /// <summary>Distance between the centres of two characters shown side by side, and the widest the row may be.</summary>
    public float rowSpacing = 240f;
    public float rowWidth = 1700f;

    int _characterIndex;
    FadeGroup? _fade;

    /// <summary>The character chosen at the last show.</summary>
    public int characterIndex => _characterIndex;

    /// <summary>The gold the last show paid (0 before any, and for zen and tutorial levels).</summary>
    public int paidGold { get; private set; }

    /// <summary>The daily card the last show gave, or null.</summary>
    public CardContent? givenCard { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _fade = GetComponent<FadeGroup>();
    }

    /// <summary>Shows the player's place on today's leaderboard; a place below zero (not known) keeps the text hidden.</summary>
    public void SetPlace(int place)
    {
        if (dailyChallengePlaceText is null)
            return;
        dailyChallengePlaceText.sceneObject.SetActive(place >= 0);
        if (place >= 0)
            dailyChallengePlaceParamsManager?.SetParameterValue("PLACE", place.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Whether this show offers the next level: the button exists and the catalogue has one to start.</summary>
    bool OffersNextLevel() =>
        playUnlockedLevelButton is not null && GameController.instance?.levelData is { } current && AppController.instance is { } app
        && NextLevel.After(app.levelsData, current) is not null;
}
