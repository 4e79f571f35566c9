// The daily challenge's leaderboard on the backend service: the login under the profile's record
// ID on the way into the daily level or onto the leaderboard screen, the generated display name
// of a new player, and the rules that keep one profile's login from speaking for another. The
// lists, the submission and the place search are in LeaderboardManager.Lists.cs.
//
// Threads: every backend call is awaited by a frame routine of this manager, so its result is
// read, and the screen touched, on the main thread only. Login state lives in memory: every
// opening of the screen and every entry into the daily challenge logs in again.
using System.Collections;
using System.Text.Json;

public sealed partial class LeaderboardManager : Singleton<LeaderboardManager>
{
    public const string dailyModeStatistic = "Daily Mode";
    public const string displayNameFunction = "GetDisplayName";
    public const string errorLine = "Error logging in/connecting to leaderboards";

    public string? DisplayName;
    public string? customBackendID;
    public string? backendID;
    public Color defaultNameColour = Color.black;
    public Color highlightNameColour = Color.red;
    public bool isLoadingLeaderboard;
    public bool cantConnectToLeaderboardsForDailyMode;
    public bool generatingNameForDailyMode;
    public int playerCurrentPlace = -1;
    public int attemptsToGetCurrentPlace;
    public LevelData? currentLevelData;

    /// <summary>The backend service; null: none, so every login fails.</summary>
    [NonSerialized] public ILeaderboardBackend? backend;

    BackendSession? _session;

    static LeaderboardMenu? menu => MenuController.instance?.leaderboardMenu;

    public void Login(LevelData? levelData)
    {
        if (!(generatingNameForDailyMode && levelData is null))
            currentLevelData = levelData;
        StartRoutine(LoginRoutine(levelData));
    }

    IEnumerator LoginRoutine(LevelData? levelData)
    {
        string customId = SaveManager.instance?.currentRecordID ?? "";
        Task<PlatformResult<BackendLogin>> call = backend is null
            ? Task.FromResult(PlatformResult<BackendLogin>.Failure("No leaderboard backend is set up."))
            : Settled(backend.LoginWithCustomIdAsync(customId));
        yield return call;
        PlatformResult<BackendLogin> result = call.Result;
        if (!result.succeeded)
        {
            LogError(result.error);
            if (levelData is not null && ModeLevels.IsDaily(levelData))
            {
                cantConnectToLeaderboardsForDailyMode = true;
                OpenScreenFromHome();
            }
            generatingNameForDailyMode = false;
            menu?.ConnectingToLeaderboardFailed();
            yield break;
        }
        BackendLogin login = result.data!;
        cantConnectToLeaderboardsForDailyMode = false;
        customBackendID = login.customId;
        backendID = login.playerId;
        _session = login.session;
        if (string.IsNullOrEmpty(login.displayName))
        {
            generatingNameForDailyMode = levelData is not null;
            if (levelData is not null)
                OpenScreenFromHome();
            menu?.GenerateNameButton();
            yield break;
        }
        generatingNameForDailyMode = false;
        PlayOrShowLists(levelData);
        DisplayName = login.displayName;
    }

    // Past the login and name steps: on into the level asked for, or the lists.
    void PlayOrShowLists(LevelData? level)
    {
        if (level is not null)
            TransitionController.instance?.TransitionToGame(level);
        else
        {
            menu?.TopResultsButton();
            GetStatistics();
        }
    }

    static void OpenScreenFromHome() => MenuController.instance?.homeMenu?.Leaderboards();

    public void GetDisplayName() => StartRoutine(GetDisplayNameRoutine());

    IEnumerator GetDisplayNameRoutine()
    {
        Task<PlatformResult<BackendFunctionResult>> call = Call(s => backend!.ExecuteFunctionAsync(s, displayNameFunction));
        yield return call;
        PlatformResult<BackendFunctionResult> result = call.Result;
        if (result.succeeded && result.data!.resultTooLarge)
        {
            engine.log.Log($"The backend function {displayNameFunction} returned a result over the backend's size limit.");
            yield break;
        }
        string? problem = result.error;
        string? name = result.succeeded ? ReadDisplayName(result.data!.resultJson, out problem) : null;
        if (string.IsNullOrEmpty(name))
        {
            menu?.GeneratingFailed();
            LogError(result.succeeded ? $"The backend function {displayNameFunction} gave no name: {problem}" : problem);
            yield break;
        }
        DisplayName = name;
        engine.log.Log("Generated display name: " + name);
        menu?.NameGenerated();
        if (menu?.nameText is { } text)
            text.text = name;
    }

    // The function's JSON object's "displayName"; null with the reason for anything else.
    static string? ReadDisplayName(string? json, out string? problem)
    {
        problem = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json ?? "");
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("displayName", out JsonElement name) && name.ValueKind == JsonValueKind.String)
                return name.GetString();
            problem = "no \"displayName\" in the result";
        }
        catch (JsonException error)
        {
            problem = error.Message;
        }
        return null;
    }

    public void SaveDisplayName() => StartRoutine(SaveDisplayNameRoutine(DisplayName ?? ""));

    IEnumerator SaveDisplayNameRoutine(string name)
    {
        Task<PlatformResult<string>> call = Call(s => backend!.SetDisplayNameAsync(s, name));
        yield return call;
        if (call.Result.succeeded)
        {
            engine.log.Log("Display name saved");
            yield break;
        }
        menu?.GeneratingFailed();
        LogError(call.Result.error);
    }

    public void GetStatistics() => StartRoutine(GetStatisticsRoutine());

    IEnumerator GetStatisticsRoutine()
    {
        Task<PlatformResult<IReadOnlyList<StatisticValue>>> call = Call(s => backend!.GetStatisticsAsync(s));
        yield return call;
        PlatformResult<IReadOnlyList<StatisticValue>> result = call.Result;
        if (!result.succeeded)
        {
            LogError(result.error);
            menu?.playerLeaderboardButton?.SetState(HomeButtonState.Disabled);
            yield break;
        }
        engine.log.Log("Received the following Statistics:");
        foreach (StatisticValue statistic in result.data!)
            engine.log.Log("Statistic (" + statistic.name + "): " + statistic.value);
        engine.log.Log("resultstatistics: " + result.data.Count);
        menu?.playerLeaderboardButton?.SetState(result.data.Count == 0 ? HomeButtonState.Disabled : HomeButtonState.Enabled);
    }

    /// <summary>True when the login belongs to the current profile and has a display name.</summary>
    public bool isBackendAuthorised()
    {
        if (string.IsNullOrEmpty(customBackendID))
        {
            engine.log.Log("Leaderboard: not logged in to the backend.");
            return false;
        }
        string? recordID = SaveManager.instance?.currentRecordID;
        if (string.Equals(customBackendID, recordID, StringComparison.Ordinal))
        {
            bool named = !string.IsNullOrEmpty(DisplayName);
            engine.log.Log(named ? "Leaderboard: logged in with a display name." : "Leaderboard: logged in without a display name.");
            return named;
        }
        engine.log.Log($"Leaderboard: the login is for {customBackendID}, the current profile is {recordID}.");
        return false;
    }

    public void OnRetryLoginButtonClick()
    {
        if (currentLevelData is not null && ModeLevels.IsDaily(currentLevelData))
            cantConnectToLeaderboardsForDailyMode = true;
        Login(null);
    }

    public void OnContinueWithoutLoginButtonClick()
    {
        if (currentLevelData is not null)
            TransitionController.instance?.TransitionToGame(currentLevelData);
    }

    public void OnRetryNameButtonClick() => menu?.GenerateNameButton();

    public void OnContiinueWithoutNameButtonClick()
    {
        generatingNameForDailyMode = false;
        if (currentLevelData is not null)
            TransitionController.instance?.TransitionToGame(currentLevelData);
        else
            MenuController.instance?.LoadMenu(MenuState.Home);
    }

    public void OnConfirmNameButtonClick()
    {
        generatingNameForDailyMode = false;
        PlayOrShowLists(currentLevelData);
        SaveDisplayName();
    }

    // A call with the login's session; without a login it fails at once.
    Task<PlatformResult<T>> Call<T>(Func<BackendSession, Task<PlatformResult<T>>> start) =>
        backend is null || _session is null
            ? Task.FromResult(PlatformResult<T>.Failure("Not logged in to the leaderboard backend."))
            : Settled(start(_session));

    // A call that threw or was cancelled counts as a failed one, like any other backend error.
    static Task<PlatformResult<T>> Settled<T>(Task<PlatformResult<T>> call) =>
        call.IsCompletedSuccessfully ? call : call.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : PlatformResult<T>.Failure(t.Exception?.GetBaseException().Message ?? "The call was cancelled."),
            TaskScheduler.Default);

    void LogError(string? report)
    {
        engine.log.Log(errorLine);
        engine.log.Log(report ?? "no report");
    }
}
