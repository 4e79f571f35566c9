// The analytics upload against a small HTTP server on loopback: a refused batch stays queued and
// goes with the next send, the body is one JSON array of the lines, the queue is bounded, and
// only http(s) addresses from the preferences turn it on.
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

/// <summary>
/// No test needs an outside network: the requests go to the loopback address, and SendOnceAsync is
/// awaited directly, so its result and the queue can be checked without waiting for a timer.
/// </summary>
public sealed class AnalyticsUploadTests
{
    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener is stopped again at once, so the
    /// port can be taken by a test's server or be left without one.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Fact]
    public async Task ARefusedBatchStaysQueuedAndGoesWithTheNextSend()
    {
        int port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/events/");
        server.Start();
        var bodies = new List<string>();
        // The first request is refused with 500 and the second accepted.
        var statuses = new Queue<int>([500, 200]);
        Task serving = Task.Run(async () =>
        {
            // Answers exactly two requests and then ends, so awaiting the task below also confirms
            // that both sends arrived.
            for (int i = 0; i < 2; i++)
            {
                HttpListenerContext context = await server.GetContextAsync();
                using (var reader = new StreamReader(context.Request.InputStream))
                    bodies.Add(await reader.ReadToEndAsync());
                context.Response.StatusCode = statuses.Dequeue();
                context.Response.Close();
            }
        });
        using var upload = new AnalyticsUpload(new Uri($"http://127.0.0.1:{port}/events/"), new DebugLog());
        upload.Add("{\"event\":\"a\"}");
        upload.Add("{\"event\":\"b\"}");

        bool first = await upload.SendOnceAsync();
        // Added between the sends: the second body must hold the two kept lines first and then
        // this one.
        upload.Add("{\"event\":\"c\"}");
        bool second = await upload.SendOnceAsync();
        // After this the server task no longer touches the list of bodies, so it can be read.
        await serving;

        Assert.Equal((false, true), (first, second));
        Assert.Equal(0, upload.queuedCount);
        // Parsing the body as an array also checks that the separate lines were joined into valid
        // JSON.
        string[] sent = JsonDocument.Parse(bodies[1]).RootElement.EnumerateArray().Select(e => e.GetProperty("event").GetString()!).ToArray();
        Assert.Equal(["a", "b", "c"], sent);
    }

    [Fact]
    public async Task AnUnreachableAddressKeepsTheLines()
    {
        // Nothing listens on this port, so the connection fails before there is any answer; that
        // must count like a refusal and not throw.
        using var upload = new AnalyticsUpload(new Uri($"http://127.0.0.1:{FreePort()}/"), new DebugLog());
        upload.Add("{\"event\":\"a\"}");

        Assert.False(await upload.SendOnceAsync());
        Assert.Equal(1, upload.queuedCount);
    }

    [Fact]
    public void TheQueueDropsTheOldestLinesPastItsBound()
    {
        using var upload = new AnalyticsUpload(new Uri("http://127.0.0.1:9/"), new DebugLog());

        // Three more lines than fit, so three are dropped and the queue stays at its bound.
        for (int i = 0; i < AnalyticsUpload.maxQueued + 3; i++)
            upload.Add("{}");

        Assert.Equal((AnalyticsUpload.maxQueued, 3), (upload.queuedCount, upload.droppedCount));
    }

    /// <summary>
    /// Parsing as an address is not enough: the file address is well formed but has the wrong
    /// scheme. An unset or unreadable value gives null, which means no upload.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("https://stats.example.org/v1/events", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void OnlyAnHttpAddressInThePreferencesTurnsTheUploadOn(string setting, bool on)
    {
        PreferenceStore preferences = PreferenceStore.InMemory(new DebugLog());
        preferences.SetString(AnalyticsUpload.addressKey, setting);

        Assert.Equal(on, AnalyticsUpload.AddressFrom(preferences) is not null);
    }
}
