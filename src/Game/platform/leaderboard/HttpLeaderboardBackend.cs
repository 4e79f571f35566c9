// The leaderboard over the networked service (src/Backend). Every failure the game can meet on
// the way (refused, unreachable, timed out, an error status, a reply that is not the expected
// JSON) comes back as a failed result with the report to log.
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Wembric.Backend;

/// <summary>
/// Turns each leaderboard operation into one HTTP request and its JSON reply into the game's own
/// types. The public methods only choose the verb, route, body, validity check and mapping;
/// SendAsync does the exchange for all of them. LoginWithCustomIdAsync comes first, because the
/// other calls need the session whose token it obtains. No session is kept here: the caller passes
/// it each time, and the only state is the HttpClient, whose base address and limits apply to every
/// request.
/// </summary>
public sealed class HttpLeaderboardBackend(HttpClient client) : ILeaderboardBackend
{
    /// <summary>
    /// Covers the whole exchange, body included, because SendAsync lets the client buffer the full
    /// reply before it returns.
    /// </summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    /// <summary>
    /// 262,144 bytes. A longer reply makes the client throw HttpRequestException, which SendAsync
    /// turns into a failed result.
    /// </summary>
    const int MaxReplyBytes = 256 * 1024;

    /// <summary>The service at the address, which may have a path of its own ("https://host/board").</summary>
    public static HttpLeaderboardBackend ForAddress(Uri address, HttpMessageHandler? handler = null)
    {
        var folder = address.AbsolutePath.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        return new(new HttpClient(handler ?? new SocketsHttpHandler()) { BaseAddress = folder, Timeout = DefaultTimeout, MaxResponseContentBufferSize = MaxReplyBytes });
    }

    /// <summary>
    /// The session is null because the token does not exist yet, so this request goes out without
    /// an Authorization header.
    /// </summary>
    public Task<PlatformResult<BackendLogin>> LoginWithCustomIdAsync(string customId, CancellationToken cancel = default) =>
        SendAsync<LoginResponse, BackendLogin>(HttpMethod.Post, BackendRoutes.Login, null, new LoginRequest(customId),
            r => r.playerId is not null && r.customId is not null && r.token is not null, BackendShapes.Login, cancel);

    public Task<PlatformResult<BackendFunctionResult>> ExecuteFunctionAsync(BackendSession session, string functionName, CancellationToken cancel = default) =>
        SendAsync<FunctionResponse, BackendFunctionResult>(HttpMethod.Post, BackendRoutes.Functions, session, new FunctionRequest(functionName),
            _ => true, BackendShapes.Function, cancel);

    public Task<PlatformResult<string>> SetDisplayNameAsync(BackendSession session, string displayName, CancellationToken cancel = default) =>
        SendAsync<DisplayNameResponse, string>(HttpMethod.Put, BackendRoutes.DisplayName, session, new DisplayNameRequest(displayName),
            r => r.displayName is not null, r => r.displayName, cancel);

    /// <summary>
    /// An empty list is valid, but one null or nameless statistic rejects the whole reply.
    /// </summary>
    public Task<PlatformResult<IReadOnlyList<StatisticValue>>> GetStatisticsAsync(BackendSession session, CancellationToken cancel = default) =>
        SendAsync<StatisticsResponse, IReadOnlyList<StatisticValue>>(HttpMethod.Get, BackendRoutes.Statistics, session, null,
            r => r.statistics is not null && r.statistics.All(s => s?.name is not null), BackendShapes.Statistics, cancel);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(BackendSession session, string statisticName, int startPosition, int maxCount, CancellationToken cancel = default) =>
        SendAsync<LeaderboardResponse, IReadOnlyList<LeaderboardEntry>>(HttpMethod.Get,
            $"{BackendRoutes.Leaderboard(statisticName)}?start={startPosition}&count={maxCount}", session, null, ValidBoard, BackendShapes.Entries, cancel);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(BackendSession session, string statisticName, int maxCount, CancellationToken cancel = default) =>
        SendAsync<LeaderboardResponse, IReadOnlyList<LeaderboardEntry>>(HttpMethod.Get,
            $"{BackendRoutes.AroundPlayer(statisticName)}?count={maxCount}", session, null, ValidBoard, BackendShapes.Entries, cancel);

    /// <summary>
    /// Success depends on the status and on a body that parses as a JSON object; the returned
    /// statistics are not looked at.
    /// </summary>
    public Task<PlatformResult<bool>> UpdateStatisticsAsync(BackendSession session, IReadOnlyList<StatisticValue> statistics, CancellationToken cancel = default) =>
        SendAsync<StatisticsResponse, bool>(HttpMethod.Post, BackendRoutes.Statistics, session, new StatisticsRequest(BackendShapes.Statistics(statistics)),
            _ => true, _ => true, cancel);

    /// <summary>
    /// Checked before mapping, so one incomplete entry or negative position fails the whole board.
    /// An empty board passes.
    /// </summary>
    static bool ValidBoard(LeaderboardResponse board) =>
        board.entries is not null && board.entries.All(e => e?.displayName is not null && e.playerId is not null && e.position >= 0);

    async Task<PlatformResult<T>> SendAsync<TReply, T>(HttpMethod method, string path, BackendSession? session, object? body,
        Func<TReply, bool> valid, Func<TReply, T> map, CancellationToken cancel) where TReply : class
    {
        // Relative to the address, so that a service under a path of its own is reached there.
        using var request = new HttpRequestMessage(method, path.TrimStart('/'));
        // The header is set on the request, not on the shared client, so calls for different
        // sessions cannot mix their tokens.
        if (session is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.token);
        // The body is typed as object here, so its runtime type is handed over for serialization.
        // The GET calls pass null and send no content.
        if (body is not null)
            request.Content = JsonContent.Create(body, body.GetType(), options: JsonSerializerOptions.Web);
        try
        {
            using var response = await client.SendAsync(request, cancel);
            string text = await response.Content.ReadAsStringAsync(cancel);
            // The text is read before the status is checked, because an error reply carries its
            // reason in the body: a 409 with {"error":"taken"} becomes "answered 409: taken".
            if (!response.IsSuccessStatusCode)
                return PlatformResult<T>.Failure($"The leaderboard service answered {(int)response.StatusCode}: {Reason(text)}");
            var reply = JsonSerializer.Deserialize<TReply>(text, JsonSerializerOptions.Web);
            // The JSON literal null deserializes to a null reply, hence the first test. The check
            // must run before map, which relies on the members it has verified.
            return reply is not null && valid(reply)
                ? PlatformResult<T>.Success(map(reply))
                : PlatformResult<T>.Failure("The leaderboard service's reply is not the expected JSON.");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // HttpClient reports its timeout as a cancellation too. The filter separates them: if
            // the caller's token was cancelled, the exception passes on to the caller instead of
            // becoming a result.
            return PlatformResult<T>.Failure($"The leaderboard service did not answer within {client.Timeout.TotalSeconds:0.#} s.");
        }
        catch (JsonException e)
        {
            return PlatformResult<T>.Failure($"The leaderboard service's reply is not the expected JSON: {e.Message}");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException)
        {
            // InvalidOperationException is what HttpClient throws for a relative path when the
            // client given to the constructor has no base address.
            return PlatformResult<T>.Failure($"The leaderboard service cannot be reached: {e.Message}");
        }
    }

    /// <summary>
    /// Must not throw, since the status is worth reporting even if the body is empty, HTML or JSON
    /// without an error; those give the fallback text.
    /// </summary>
    static string Reason(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ErrorResponse>(text, JsonSerializerOptions.Web)?.error ?? "no reason given";
        }
        catch (JsonException)
        {
            return "no reason given";
        }
    }
}
