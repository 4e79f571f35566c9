// A leaderboard backend the test scripts: who logs in (and with which name), what the name
// function and each list answer, which calls fail, and the order of every call made. Answers are
// ready at once unless a test holds them back with `held`.
sealed class ScriptedLeaderboardBackend : ILeaderboardBackend
{
    /// <summary>
    /// Also decides which entries count as the player's own: unseenSubmissions blanks the rows in
    /// around that carry this id.
    /// </summary>
    public string playerId = "B-me";
    /// <summary>
    /// Null makes the login report a player without a name. A successful SetDisplayNameAsync stores
    /// the new name here, so a later login returns it.
    /// </summary>
    public string? displayName;
    /// <summary>
    /// A non-null error text turns the matching calls into failures with that text; null lets them
    /// succeed. listError covers both the top and the around list.
    /// </summary>
    public string? loginError;
    public string? functionError;
    public string? updateError;
    public string? listError;
    public string functionJson = "{\"displayName\":\"Brave Otter 12\"}";
    public bool functionTooLarge;
    public List<LeaderboardEntry> top = [];
    public List<LeaderboardEntry> around = [];
    public IReadOnlyList<StatisticValue> statistics = [];

    /// <summary>How many around-the-player answers still show the player's entry at value 0.</summary>
    public int unseenSubmissions;

    /// <summary>While set, every call waits for it.</summary>
    public TaskCompletionSource? held;

    /// <summary>
    /// Guarded by locking the list itself in Answer and Count, since calls may be recorded on a
    /// different thread from the one that counts them.
    /// </summary>
    public readonly List<string> calls = [];
    public readonly List<StatisticValue> submitted = [];

    BackendSession Session => new(playerId, "token-" + playerId);

    public Task<PlatformResult<BackendLogin>> LoginWithCustomIdAsync(string customId, CancellationToken cancel = default) =>
        Answer("login " + customId, loginError, () => new BackendLogin(playerId, customId, displayName, Session));

    public Task<PlatformResult<BackendFunctionResult>> ExecuteFunctionAsync(BackendSession session, string functionName, CancellationToken cancel = default) =>
        Answer("function " + functionName, functionError, () => new BackendFunctionResult(functionJson, functionTooLarge));

    /// <summary>
    /// The error is fixed at null, so naming cannot be made to fail. The name is stored when the
    /// answer is produced, after any hold.
    /// </summary>
    public Task<PlatformResult<string>> SetDisplayNameAsync(BackendSession session, string name, CancellationToken cancel = default) =>
        Answer("name " + name, null, () =>
        {
            displayName = name;
            return name;
        });

    public Task<PlatformResult<IReadOnlyList<StatisticValue>>> GetStatisticsAsync(BackendSession session, CancellationToken cancel = default) =>
        Answer("statistics", null, () => statistics);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(BackendSession session, string statisticName, int startPosition, int maxCount, CancellationToken cancel = default) =>
        Answer($"top {statisticName} {startPosition} {maxCount}", listError, () => (IReadOnlyList<LeaderboardEntry>)top);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(BackendSession session, string statisticName, int maxCount, CancellationToken cancel = default) =>
        Answer($"around {statisticName} {maxCount}", listError, () =>
        {
            // The counter drops only when an answer succeeds, so a listError does not use it up.
            // With a value of 2, the first two answers show the player at 0 and the third returns
            // the list as scripted.
            if (unseenSubmissions <= 0)
                return (IReadOnlyList<LeaderboardEntry>)around;
            unseenSubmissions--;
            // Builds changed copies of the player's entries, leaving around intact for the answer
            // that finally shows the value.
            return around.Select(e => e.playerId == session.playerId ? e with { value = 0 } : e).ToList();
        });

    public Task<PlatformResult<bool>> UpdateStatisticsAsync(BackendSession session, IReadOnlyList<StatisticValue> values, CancellationToken cancel = default) =>
        Answer("update", updateError, () =>
        {
            // Runs only on success, so a refused update is found in calls but not in submitted.
            submitted.AddRange(values);
            return true;
        });

    /// <summary>
    /// The error is read when the call is made, but data runs after the hold. A list or name
    /// changed while a call is held therefore shows in its answer, while a changed error does not.
    /// </summary>
    async Task<PlatformResult<T>> Answer<T>(string call, string? error, Func<T> data)
    {
        // Recorded before the wait, so a test can count a call that is still held.
        lock (calls)
            calls.Add(call);
        // The source is read once per call; setting held to null later does not release calls
        // already waiting on the old one.
        if (held is { } gate)
            await gate.Task.ConfigureAwait(false);
        return error is null ? PlatformResult<T>.Success(data()) : PlatformResult<T>.Failure(error);
    }

    public int Count(string prefix)
    {
        // Matches the start of the recorded text, so "around" counts those requests whatever the
        // statistic and size that follow.
        lock (calls)
            return calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
    }
}
