// One SNTP request: the 48-byte client packet (leap 0, version 3, mode 3) to UDP port 123 of the
// time server, one reply awaited for at most the receive time-out, and the reply's transmit time
// read as the network time. A reply is only believed when it is a whole server answer from a
// synchronised server (mode 4, stratum 1 to 15, leap indicator not "unsynchronised", a transmit
// time at all) and its time lies between the game's earliest and latest plausible dates: a
// server answering 1970 or the next century is as wrong as no answer.
using System.Net;
using System.Net.Sockets;

public sealed class NtpClient(string host, int port = NtpClient.defaultPort, TimeSpan? receiveTimeout = null) : INetworkTime
{
    public const string defaultServer = "pool.ntp.org";
    public const int defaultPort = 123;
    public const int packetSize = 48;
    public static readonly TimeSpan defaultReceiveTimeout = TimeSpan.FromSeconds(2);

    /// <summary>No reply before this can be right: the game did not exist yet.</summary>
    public static readonly DateTime earliestPlausibleTime = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>No reply after this is believed either.</summary>
    public static readonly DateTime latestPlausibleTime = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static readonly DateTime s_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly TimeSpan _receiveTimeout = receiveTimeout ?? defaultReceiveTimeout;

    /// <summary>The time server name that asks no server: the daily clock keeps the device's time.</summary>
    public const string off = "off";

    public NetworkTimeResult Fetch()
    {
        if (host == off)
            return NetworkTimeResult.Failure("the time server is switched off");
        IPAddress? address;
        try
        {
            address = Array.Find(Dns.GetHostAddresses(host), a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            return NetworkTimeResult.Failure($"the time server {host} could not be resolved: {error.Message}");
        }
        if (address is null)
            return NetworkTimeResult.Failure($"the time server {host} has no IPv4 address");

        var request = new byte[packetSize];
        request[0] = 0x1B;
        // Room for a longer reply, so that a short one is seen as short and a long one is not cut into an error.
        var reply = new byte[512];
        int received;
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.ReceiveTimeout = (int)Math.Max(1, _receiveTimeout.TotalMilliseconds);
            socket.Connect(new IPEndPoint(address, port));
            socket.Send(request);
            received = socket.Receive(reply);
        }
        catch (SocketException error)
        {
            return NetworkTimeResult.Failure(error.SocketErrorCode == SocketError.TimedOut
                ? $"the time server {host} did not answer within {_receiveTimeout.TotalSeconds:0.#} s"
                : $"the time server {host} could not be asked: {error.Message}");
        }
        return ReadReply(reply.AsSpan(0, received));
    }

    /// <summary>The transmit time of a server's reply, or why the reply is not believed.</summary>
    public static NetworkTimeResult ReadReply(ReadOnlySpan<byte> reply)
    {
        if (reply.Length < packetSize)
            return NetworkTimeResult.Failure($"the reply has {reply.Length} bytes, fewer than {packetSize}");
        int leap = reply[0] >> 6, mode = reply[0] & 7, stratum = reply[1];
        if (mode != 4)
            return NetworkTimeResult.Failure($"the reply is not a server answer (mode {mode})");
        if (leap == 3 || stratum is 0 or > 15)
            return NetworkTimeResult.Failure($"the server is not synchronised (leap {leap}, stratum {stratum})");
        ulong seconds = ReadUInt32(reply[40..]), fraction = ReadUInt32(reply[44..]);
        if (seconds == 0 && fraction == 0)
            return NetworkTimeResult.Failure("the reply carries no transmit time");
        // Seconds with the top bit clear belong to the era that starts in 2036.
        if (seconds < 0x80000000UL)
            seconds += 0x100000000UL;
        ulong milliseconds = seconds * 1000UL + (fraction * 1000UL >> 32);
        DateTime time = s_ntpEpoch.AddMilliseconds(milliseconds);
        if (time < earliestPlausibleTime)
            return NetworkTimeResult.Failure($"the reply's time {time:u} is before {earliestPlausibleTime:yyyy}");
        if (time >= latestPlausibleTime)
            return NetworkTimeResult.Failure($"the reply's time {time:u} is after {latestPlausibleTime:yyyy}");
        return NetworkTimeResult.Success(time);
    }

    static ulong ReadUInt32(ReadOnlySpan<byte> bytes) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes);
}
