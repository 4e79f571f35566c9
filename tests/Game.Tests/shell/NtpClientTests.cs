// The daily clock's network time against a time server of the test's own on loopback: what a
// good answer, no answer, a short answer, an answer from 1970 and answers that are no server's
// answer make of the clock.
public sealed class NtpClientTests
{
    /// <summary>
    /// Static initialisers run in textual order, so this field must stay above s_deviceTime, which
    /// is computed from it.
    /// </summary>
    static readonly DateTime s_trueTime = DailyClockWorld.Utc(2026, 12, 26, 10, 30, 0);
    // The device clock runs three hours slow.
    static readonly DateTime s_deviceTime = s_trueTime.AddHours(-3);

    /// <summary>
    /// Runs one fetch against the given server from a clock that starts on the slow device time.
    /// The 500 ms limit keeps the silent case short.
    /// </summary>
    static DailyClockWorld Ask(LoopbackTimeServer server)
    {
        var world = new DailyClockWorld(s_deviceTime, new NtpClient("127.0.0.1", server.port, TimeSpan.FromMilliseconds(500)));
        world.Fetch();
        return world;
    }

    [Fact]
    public void A_good_answer_corrects_a_slow_device_clock()
    {
        // The fraction counts in units of 1/2^32 second, so 0x80000000 adds half a second to the
        // true time. That is why the range below runs from 0 to 1 second and not around zero.
        using var server = new LoopbackTimeServer(_ => LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(s_trueTime), fraction: 0x80000000));
        DailyClockWorld world = Ask(server);

        Assert.Equal(DailyTimeSource.Network, world.clock.timeSource);
        Assert.InRange((world.clock.currentTime - s_trueTime).TotalSeconds, 0.0, 1.0);
        // The cast drops the 10:30 of the day and leaves the whole days since 1970.
        Assert.Equal((int)(s_trueTime - DateTime.UnixEpoch).TotalDays, world.clock.randomSeed);
        byte[] request = Assert.Single(server.requests);
        Assert.Equal(48, request.Length);
        // 0x1B is 00 011 011 in bits: no leap warning, version 3, mode 3 for a client. The rest of
        // the 48-byte request must be zero.
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Each row pairs a label with a reply that departs from the good one in a single way; null
    /// makes the server stay silent. The short answer loses its last 8 of 48 bytes, which is where
    /// the transmit time sits.
    /// </summary>
    public static TheoryData<string, byte[]?> Refused => new()
    {
        { "no answer", null },
        { "a short answer", LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(s_trueTime))[..40] },
        { "an answer from 1970", LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(DateTime.UnixEpoch)) },
        { "an answer from the next century", LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(DailyClockWorld.Utc(2101, 1, 1))) },
        { "a client's packet sent back", LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(s_trueTime), mode: 3) },
        { "a kiss of death (stratum 0)", LoopbackTimeServer.Reply(LoopbackTimeServer.NtpSeconds(s_trueTime), stratum: 0) },
        { "no transmit time", LoopbackTimeServer.Reply(0) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Any_other_answer_leaves_the_clock_on_device_time(string what, byte[]? reply)
    {
        using var server = new LoopbackTimeServer(_ => reply);
        DailyClockWorld world = Ask(server);

        // Assert.True is used for its message: the label then names the refused answer in the
        // failure.
        Assert.True(world.clock.timeSource == DailyTimeSource.Device, what);
        Assert.Equal(0, world.clock.timeDifference);
        Assert.Equal(s_deviceTime, world.clock.currentTime);
    }

    [Fact]
    public void A_server_that_is_not_there_leaves_the_clock_on_device_time()
    {
        // The server is opened only to obtain a port number and is closed before the client asks,
        // so nothing of the test listens there any more.
        int port;
        using (var server = new LoopbackTimeServer(_ => null))
            port = server.port;
        var world = new DailyClockWorld(s_deviceTime, new NtpClient("127.0.0.1", port, TimeSpan.FromMilliseconds(500)));
        world.Fetch();

        Assert.Equal(DailyTimeSource.Device, world.clock.timeSource);
        Assert.Equal(s_deviceTime, world.clock.currentTime);
    }
}
