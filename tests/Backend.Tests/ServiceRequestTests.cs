// The service's answers to requests the game never sends: each is refused with a 4xx and a JSON
// reason, never a crash or a stack trace.
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Wembric.Backend;

/// <summary>
/// xUnit builds a new instance for each test case, so the clock and the service belong to one case.
/// The clock handed to the service is the one the test moves, so expiry and rate windows can be
/// crossed without waiting.
/// </summary>
public sealed class ServiceRequestTests : IDisposable
{
    readonly ManualClock clock = new();
    /// <summary>
    /// Stays null when TestService's constructor skips the test for want of a PostgreSQL server,
    /// which is why Dispose checks for it.
    /// </summary>
    TestService? service;

    public void Dispose() => service?.Dispose();

    /// <summary>
    /// Only the first call in a test makes the service, so its limit holds for the rest: Client()
    /// followed by Client(5) would still allow 1,000,000 calls. Later calls give another client of
    /// the same service.
    /// </summary>
    HttpClient Client(int rateLimitCalls = 1_000_000) => (service ??= new TestService(clock, rateLimitCalls)).Client();

    /// <summary>
    /// Logs in under a fresh GUID-based id, so two tokens taken in one test belong to different
    /// players and players left in the shared database do not matter. A failed login throws here,
    /// before its body is read.
    /// </summary>
    static async Task<string> TokenAsync(HttpClient client)
    {
        var login = await client.PostAsJsonAsync(BackendRoutes.Login, new LoginRequest("request-" + Guid.NewGuid().ToString("N")));
        login.EnsureSuccessStatusCode();
        return (await login.Content.ReadFromJsonAsync<LoginResponse>(JsonSerializerOptions.Web))!.token;
    }

    /// <summary>
    /// The body must parse as an ErrorResponse, so a plain-text or HTML error page fails the test
    /// even when the status is right. The reason is matched as a case-sensitive part of the
    /// message.
    /// </summary>
    static async Task AssertRefusedAsync(HttpResponseMessage response, HttpStatusCode status, string reasonPart)
    {
        Assert.Equal(status, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<ErrorResponse>(JsonSerializerOptions.Web);
        Assert.Contains(reasonPart, body!.error);
    }

    /// <summary>
    /// Columns are method, path, body, expected status and part of the reason. A null body sends no
    /// content at all, while "" sends empty content marked as JSON. Several rows sit just past a
    /// limit: 41 characters against 40, or a count of 0 against a minimum of 1. 2147483647 still
    /// fits an int and so reaches the range check, while 99999999999 does not and already fails as
    /// JSON. The 5000-character name exceeds the 4096-byte limit, so it gets 413 instead of the
    /// 40-character message.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode, string> BadRequests => new()
    {
        { "POST", BackendRoutes.Statistics, "{\"statistics\": [", HttpStatusCode.BadRequest, "not the expected JSON" },
        { "POST", BackendRoutes.Statistics, "{\"statistics\": \"many\"}", HttpStatusCode.BadRequest, "not the expected JSON" },
        { "POST", BackendRoutes.Statistics, "{}", HttpStatusCode.BadRequest, "1 to 8 statistics" },
        { "POST", BackendRoutes.Statistics, "{\"statistics\": [null]}", HttpStatusCode.BadRequest, "missing" },
        { "POST", BackendRoutes.Statistics, "{\"statistics\": [{\"name\": \"Daily Mode\", \"value\": 2147483647}]}", HttpStatusCode.BadRequest, "outside 1 second to 1 day" },
        { "POST", BackendRoutes.Statistics, "{\"statistics\": [{\"name\": \"Daily Mode\", \"value\": 99999999999}]}", HttpStatusCode.BadRequest, "not the expected JSON" },
        { "POST", BackendRoutes.Statistics, "{\"statistics\": [{\"name\": \"Zen\", \"value\": 2147400397}]}", HttpStatusCode.BadRequest, "unknown statistic" },
        { "PUT", BackendRoutes.DisplayName, "{\"displayName\": \"" + new string('x', 41) + "\"}", HttpStatusCode.BadRequest, "at most 40 characters" },
        { "PUT", BackendRoutes.DisplayName, "{\"displayName\": \"bad\\u0000name\"}", HttpStatusCode.BadRequest, "control characters" },
        { "PUT", BackendRoutes.DisplayName, "{\"displayName\": \"" + new string('x', 5000) + "\"}", HttpStatusCode.RequestEntityTooLarge, "over 4096 bytes" },
        { "PUT", BackendRoutes.DisplayName, "", HttpStatusCode.BadRequest, "not the expected JSON" },
        { "POST", BackendRoutes.Functions, "{\"functionName\": \"Shutdown\"}", HttpStatusCode.BadRequest, "unknown function" },
        { "GET", BackendRoutes.Leaderboard("Daily Mode") + "?start=0", null, HttpStatusCode.BadRequest, "\"count\"" },
        { "GET", BackendRoutes.Leaderboard("Daily Mode") + "?start=x&count=5", null, HttpStatusCode.BadRequest, "\"start\"" },
        { "GET", BackendRoutes.Leaderboard("Daily Mode") + "?start=0&count=100000", null, HttpStatusCode.BadRequest, "count must be 1 to 100" },
        { "GET", BackendRoutes.Leaderboard("Daily'; DROP TABLE players; --") + "?start=0&count=5", null, HttpStatusCode.BadRequest, "unknown statistic" },
        { "GET", BackendRoutes.AroundPlayer("Daily Mode") + "?count=0", null, HttpStatusCode.BadRequest, "count must be 1 to 100" },
        { "GET", "/v1/nothing-here", null, HttpStatusCode.NotFound, "no such call" },
    };

    /// <summary>
    /// Sends a valid token even on the malformed calls, so the refusal comes from the request
    /// itself and not from a 401. The Skippable attributes are needed because Skip.If throws, which
    /// a plain Theory would report as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(BadRequests))]
    public async Task A_malformed_oversized_or_out_of_range_request_is_refused_with_a_reason(string method, string path, string? body, HttpStatusCode status, string reasonPart)
    {
        var client = Client();
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await TokenAsync(client));
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        await AssertRefusedAsync(await client.SendAsync(request), status, reasonPart);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("Bearer ")]
    [InlineData("Bearer not-a-token")]
    [InlineData("Basic dXNlcjpwYXNz")]
    public async Task A_call_without_a_valid_token_is_401(string? authorization)
    {
        var client = Client();
        // Both paths are well formed, so the token is the only thing left to refuse. Each pass
        // makes its own request, because an HttpRequestMessage cannot be sent twice.
        foreach (var path in new[] { BackendRoutes.Statistics, BackendRoutes.Leaderboard("Daily Mode") + "?start=0&count=5" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            // Added without validation so that a value such as "Bearer " with no token goes out as
            // written instead of being checked by the client.
            if (authorization is not null)
                request.Headers.TryAddWithoutValidation("Authorization", authorization);
            await AssertRefusedAsync(await client.SendAsync(request), HttpStatusCode.Unauthorized, "token");
        }
    }

    [SkippableFact]
    public async Task A_token_expires_two_days_after_its_login()
    {
        var client = Client();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", await TokenAsync(client));
        // Proves the token works before the clock moves, so the later 401 can only come from its
        // age.
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(BackendRoutes.Statistics)).StatusCode);
        // The clock stands still between calls, so the token is exactly 48 hours old here: the
        // boundary itself already counts as expired.
        clock.Advance(TimeSpan.FromDays(2));
        await AssertRefusedAsync(await client.GetAsync(BackendRoutes.Statistics), HttpStatusCode.Unauthorized, "expired");
    }

    [SkippableFact]
    public async Task Calls_over_the_rate_limit_of_a_token_are_429_until_the_window_passes()
    {
        var client = Client(rateLimitCalls: 5);
        // Two players on one service: calm must still get through after busy has used up its five
        // calls.
        string busy = await TokenAsync(client), calm = await TokenAsync(client);

        for (int i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.OK, await CallAsync(client, busy));
        Assert.Equal(HttpStatusCode.TooManyRequests, await CallAsync(client, busy));
        Assert.Equal(HttpStatusCode.OK, await CallAsync(client, calm));
        // TestService sets a window of 60 seconds, so 61 is just past it. All of the earlier calls
        // were made at one clock reading.
        clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(HttpStatusCode.OK, await CallAsync(client, busy));
    }

    /// <summary>
    /// The calls alternate, three on the first instance (i = 0, 2, 4) and two on the second (i = 1,
    /// 3). Neither has seen five itself, so the sixth is refused only if the count is shared.
    /// </summary>
    [SkippableFact]
    public async Task Instances_over_one_database_share_each_token_s_rate_window()
    {
        var first = Client(rateLimitCalls: 5);
        // Made directly, since Client() would return the first service again. It needs the same
        // clock and limit for both instances to judge the window alike.
        using var other = new TestService(clock, rateLimitCalls: 5);
        var second = other.Client();
        string token = await TokenAsync(first);

        for (int i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.OK, await CallAsync(i % 2 == 0 ? first : second, token));
        Assert.Equal(HttpStatusCode.TooManyRequests, await CallAsync(second, token));
        Assert.Equal(HttpStatusCode.TooManyRequests, await CallAsync(first, token));
    }

    /// <summary>
    /// Fits only clients limited to 5 calls, because a 429 must name that number. Other statuses
    /// are returned for the caller to judge.
    /// </summary>
    static async Task<HttpStatusCode> CallAsync(HttpClient client, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.Statistics);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await client.SendAsync(request);
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
            await AssertRefusedAsync(response, HttpStatusCode.TooManyRequests, "more than 5 calls");
        return response.StatusCode;
    }
}
