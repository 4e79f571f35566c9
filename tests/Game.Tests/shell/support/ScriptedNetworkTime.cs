// A network time that gives a set answer, counts how often it was asked, and can hold its answer
// back until the test releases it.
public sealed class ScriptedNetworkTime(NetworkTimeResult answer) : INetworkTime
{
    readonly ManualResetEventSlim _release = new(initialState: true);
    int _fetches;

    public int fetches => Volatile.Read(ref _fetches);

    public void Hold() => _release.Reset();

    public void Release() => _release.Set();

    public NetworkTimeResult Fetch()
    {
        Interlocked.Increment(ref _fetches);
        _release.Wait(TimeSpan.FromSeconds(10));
        return answer;
    }
}
