// The outcome of one games-platform call: data on success, an error message otherwise.
public readonly record struct PlatformResult<T>(bool succeeded, T? data, string? error)
{
    public static PlatformResult<T> Success(T data) => new(true, data, null);

    public static PlatformResult<T> Failure(string error) => new(false, default, error);
}
