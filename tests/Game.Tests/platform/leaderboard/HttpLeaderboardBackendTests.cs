// The HTTP client turns whatever the service (or something posing as it) answers into results:
// only a well-formed reply succeeds, everything else is a failure with a report, never a throw.
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// Drives HttpLeaderboardBackend through a real HttpClient whose handler is replaced, so most
/// answers are made up in memory and no server is needed. Answering gives a backend that gets the
/// same status and body for whatever it asks; tests that need to look at the request or hold back
/// the reply pass their own function to CannedHandler. The last test uses the network stack itself,
/// on loopback. The calls are awaited without a catch, so an exception that escapes the backend
/// fails the test just as a wrong result does.
/// </summary>
public class HttpLeaderboardBackendTests
{
    sealed class CannedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => answer(request, cancellationToken);
    }

    static readonly BackendSession Session = new("AB12", "token");

    /// <summary>
    /// The handler ignores the request, so the outcome depends on status and body alone. The five
    /// seconds apply when no timeout is given.
    /// </summary>
    static HttpLeaderboardBackend Answering(HttpStatusCode status, string body, TimeSpan? timeout = null) =>
        new(new HttpClient(new CannedHandler((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") })))
        { BaseAddress = new Uri("http://board.test"), Timeout = timeout ?? TimeSpan.FromSeconds(5) });

    /// <summary>
    /// The first five rows answer 200, so the body alone must make them fail: no JSON, a null root,
    /// null entries, a null name, a text where a number belongs. In the last two the status fails
    /// the call; the report quotes the error field if the body has one and otherwise says that no
    /// reason was given.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "<html>busy</html>", "not the expected JSON")]
    [InlineData(HttpStatusCode.OK, "null", "not the expected JSON")]
    [InlineData(HttpStatusCode.OK, "{\"entries\": null}", "not the expected JSON")]
    [InlineData(HttpStatusCode.OK, "{\"entries\": [{\"displayName\": null, \"playerId\": \"X\", \"value\": 1, \"position\": 0}]}", "not the expected JSON")]
    [InlineData(HttpStatusCode.OK, "{\"entries\": [{\"displayName\": \"A\", \"playerId\": \"X\", \"value\": \"lots\", \"position\": 0}]}", "not the expected JSON")]
    [InlineData(HttpStatusCode.BadRequest, "{\"error\": \"the count must be 1 to 100\"}", "answered 400: the count must be 1 to 100")]
    [InlineData(HttpStatusCode.BadGateway, "<html>proxy</html>", "answered 502: no reason given")]
    public async Task A_reply_that_is_not_a_well_formed_board_is_a_failure_with_a_report(HttpStatusCode status, string body, string reportPart)
    {
        var result = await Answering(status, body).GetLeaderboardAsync(Session, "Daily Mode", 0, 20);
        Assert.False(result.succeeded);
        Assert.Contains(reportPart, result.error);
    }

    /// <summary>
    /// Resolving a relative path against a base without a closing slash drops the base's last
    /// segment, so the second row would lose /wembric if the address were used as it stands. The
    /// second and third rows must give the same path, and the space in the board's name must arrive
    /// as %20.
    /// </summary>
    [Theory]
    [InlineData("http://board.test", "/v1/leaderboards/Daily%20Mode/around-player?count=20")]
    [InlineData("http://board.test/wembric", "/wembric/v1/leaderboards/Daily%20Mode/around-player?count=20")]
    [InlineData("http://board.test/wembric/", "/wembric/v1/leaderboards/Daily%20Mode/around-player?count=20")]
    public async Task A_well_formed_reply_is_the_board_and_the_call_carries_the_token(string address, string expectedPath)
    {
        // Filled in by the handler while the call runs, so they are checked only after the await.
        string? authorization = null, path = null;
        var backend = HttpLeaderboardBackend.ForAddress(new Uri(address), new CannedHandler((request, _) =>
        {
            authorization = request.Headers.Authorization?.ToString();
            path = request.RequestUri!.PathAndQuery;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent("{\"entries\": [{\"displayName\": \"TurboPanda12\", \"playerId\": \"AB12\", \"value\": 2147400397, \"position\": 99}]}"),
            });
        }));

        var result = await backend.GetLeaderboardAroundPlayerAsync(Session, "Daily Mode", 20);
        Assert.True(result.succeeded, result.error);
        // The value lies 83,250 below int.MaxValue and must come through unchanged.
        Assert.Equal([new LeaderboardEntry("TurboPanda12", "AB12", 2147400397, 99)], result.data);
        Assert.Equal("Bearer token", authorization);
        Assert.Equal(expectedPath, path);
    }

    [Fact]
    public async Task A_service_that_does_not_answer_in_time_is_a_failure()
    {
        var backend = new HttpLeaderboardBackend(new HttpClient(new CannedHandler(async (_, cancel) =>
        {
            // Ends only through cancellation: the client's timeout cancels the token after 100 ms,
            // the delay throws, and the backend has to turn that into a failed result. The reply
            // after it is never reached.
            await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage(HttpStatusCode.OK);
        })) { BaseAddress = new Uri("http://board.test"), Timeout = TimeSpan.FromMilliseconds(100) });

        var result = await backend.LoginWithCustomIdAsync("sam");
        Assert.False(result.succeeded);
        Assert.Contains("did not answer within", result.error);
    }

    [Fact]
    public async Task A_service_that_cannot_be_reached_is_a_failure()
    {
        // A port just freed on loopback: nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose a free port, so the number is known only once the listener
        // has started, and it is read before Stop.
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var result = await HttpLeaderboardBackend.ForAddress(new Uri($"http://127.0.0.1:{port}")).LoginWithCustomIdAsync("sam");
        Assert.False(result.succeeded);
        Assert.Contains("cannot be reached", result.error);
    }
}
