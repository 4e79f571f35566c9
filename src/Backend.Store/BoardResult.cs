// The outcome of one board call: data, or the failure and its reason.
namespace Wembric.Backend;

public readonly record struct BoardResult<T>(T? data, BoardFailure? failure, string? error)
{
    public bool succeeded => failure is null;

    public static BoardResult<T> Success(T data) => new(data, null, null);

    public static BoardResult<T> Fail(BoardFailure failure, string error) => new(default, failure, error);
}
