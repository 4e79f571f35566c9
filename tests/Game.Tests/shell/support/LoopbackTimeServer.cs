// A time server of the test's own on 127.0.0.1: every request it receives is kept, and answered
// with what reply makes of it (null: no answer at all).
using System.Net;
using System.Net.Sockets;

public sealed class LoopbackTimeServer : IDisposable
{
    readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly Func<byte[], byte[]?> _reply;
    readonly Thread _thread;
    readonly List<byte[]> _requests = [];

    public LoopbackTimeServer(Func<byte[], byte[]?> reply)
    {
        _reply = reply;
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public int port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    public IReadOnlyList<byte[]> requests
    {
        get
        {
            lock (_requests)
                return [.. _requests];
        }
    }

    /// <summary>A server's answer: leap 0, version 4, mode 4, the stratum given, and the transmit time as NTP seconds and fraction.</summary>
    public static byte[] Reply(uint seconds, uint fraction = 0, byte mode = 4, byte stratum = 2)
    {
        var packet = new byte[NtpClient.packetSize];
        packet[0] = (byte)(4 << 3 | mode);
        packet[1] = stratum;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), seconds);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(44), fraction);
        return packet;
    }

    /// <summary>Seconds since 1900-01-01 UTC as the NTP transmit time carries them: the low 32 bits (they wrap in 2036).</summary>
    public static uint NtpSeconds(DateTime utc) => (uint)((long)(utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds & 0xFFFFFFFFL);

    void Serve()
    {
        try
        {
            while (true)
            {
                IPEndPoint? from = null;
                byte[] request = _socket.Receive(ref from);
                lock (_requests)
                    _requests.Add(request);
                if (_reply(request) is { } answer)
                    _socket.Send(answer, answer.Length, from);
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Closed by Dispose.
        }
    }

    public void Dispose()
    {
        _socket.Dispose();
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
