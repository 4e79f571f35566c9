// The catalogue's hidden levels that are played as modes from the home menu rather than from the
// levels list: the daily challenge and zen mode. Opening one goes through the game transition;
// zen mode first draws its random first map. When one cannot be built, the home menu says so.
public static class ModeLevels
{
    public const string dailyIdentifier = DailyChallengeButton.dailyLevelIdentifier;
    public const string zenIdentifier = "Zen";

    public const string dailyUnavailableTerm = "Menu/DailyUnavailable";
    public const string zenUnavailableTerm = "Menu/ZenUnavailable";

    public static bool IsDaily(LevelData level) => level.identifier == dailyIdentifier;

    public static bool IsZen(LevelData level) => level.identifier == zenIdentifier;

    public static bool IsMode(LevelData level) => IsDaily(level) || IsZen(level);

    /// <summary>The home menu's message for a mode level that cannot be played; null for any other level.</summary>
    public static string? UnavailableTerm(LevelData level) =>
        IsDaily(level) ? dailyUnavailableTerm : IsZen(level) ? zenUnavailableTerm : null;

    /// <summary>Opens the level behind the wipe; for zen mode after drawing its first map.</summary>
    public static void Open(LevelData level)
    {
        if (IsZen(level))
            GameController.RandomizeZenMode();
        TransitionController.instance?.TransitionToGame(level);
    }
}
