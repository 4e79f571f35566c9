// A source of trusted time from the network. Fetch blocks (it is called on a worker thread) and
// never throws: every failure is a result with a message.
public interface INetworkTime
{
    NetworkTimeResult Fetch();
}
