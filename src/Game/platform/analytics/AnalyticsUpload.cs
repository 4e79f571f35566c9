// Sends the analytics lines in batches, as one JSON array per POST, to an HTTP address (set in the
// preferences; off by default). A batch that fails to go stays queued and is tried again later,
// waiting longer after each failure; the queue holds at most maxQueued lines, the oldest dropped
// first. Sends run on a worker thread; Add is called from the main thread.
using System.Net.Http;
using System.Text;

public sealed class AnalyticsUpload : IDisposable
{
    public const string addressKey = "AnalyticsUploadAddress";
    public const int maxQueued = 5000;
    public const int batchSize = 100;
    static readonly TimeSpan _interval = TimeSpan.FromSeconds(30);
    static readonly TimeSpan _longestWait = TimeSpan.FromMinutes(5);

    readonly Uri _address;
    readonly DebugLog _log;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };
    readonly object _lock = new();
    readonly LinkedList<(long id, string line)> _queued = new();
    readonly SemaphoreSlim _batchReady = new(0);
    readonly CancellationTokenSource _stop = new();
    long _nextID;
    int _dropped;

    public AnalyticsUpload(Uri address, DebugLog log)
    {
        _address = address;
        _log = log;
    }

    /// <summary>The address from the preferences, or null when none (or not an http(s) address) is set.</summary>
    public static Uri? AddressFrom(PreferenceStore preferences)
    {
        string text = preferences.GetString(addressKey).Trim();
        return Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address : null;
    }

    public int queuedCount
    {
        get
        {
            lock (_lock)
                return _queued.Count;
        }
    }

    /// <summary>Lines dropped because the queue was full.</summary>
    public int droppedCount
    {
        get
        {
            lock (_lock)
                return _dropped;
        }
    }

    public void Add(string line)
    {
        bool full;
        lock (_lock)
        {
            if (_queued.Count >= maxQueued)
            {
                _queued.RemoveFirst();
                _dropped++;
            }
            _queued.AddLast((_nextID++, line));
            full = _queued.Count == batchSize;
        }
        if (full)
            _batchReady.Release();
    }

    /// <summary>Starts the worker that sends every 30 seconds, or as soon as a batch is full.</summary>
    public void Start() => new Thread(() => Run(_stop.Token)) { IsBackground = true, Name = "Analytics upload" }.Start();

    /// <summary>Sends the oldest batch; true when it was accepted (or there was nothing to send).</summary>
    public async Task<bool> SendOnceAsync(CancellationToken cancel = default)
    {
        List<(long id, string line)> batch;
        lock (_lock)
            batch = _queued.Take(batchSize).ToList();
        if (batch.Count == 0)
            return true;
        var body = new StringBuilder("[");
        for (int i = 0; i < batch.Count; i++)
            body.Append(i == 0 ? "" : ",").Append(batch[i].line);
        body.Append(']');
        try
        {
            using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
            using HttpResponseMessage response = await _http.PostAsync(_address, content, cancel);
            if (!response.IsSuccessStatusCode)
            {
                _log.LogWarning($"Analytics upload to {_address} refused: {(int)response.StatusCode}; the events are kept for later.");
                return false;
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            _log.LogWarning($"Analytics upload to {_address} failed ({e.Message}); the events are kept for later.");
            return false;
        }
        long lastSent = batch[^1].id;
        lock (_lock)
        {
            while (_queued.First is { } first && first.Value.id <= lastSent)
                _queued.RemoveFirst();
        }
        return true;
    }

    void Run(CancellationToken stop)
    {
        TimeSpan wait = _interval;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                _batchReady.Wait(wait, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            bool sent = SendOnceAsync(stop).GetAwaiter().GetResult();
            wait = sent ? _interval : TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, _longestWait.Ticks));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _http.Dispose();
    }
}
