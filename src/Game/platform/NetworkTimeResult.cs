// The answer of one network-time fetch: the UTC time the server gave, or why there is none.
public readonly record struct NetworkTimeResult(DateTime? time, string? error)
{
    public bool success => time is not null;

    public static NetworkTimeResult Success(DateTime time) => new(time, null);

    public static NetworkTimeResult Failure(string error) => new(null, error);
}
