// The outcome of one load or save: the data on success, the reason (the source's message) otherwise.
namespace Tarnquill.TarnquillCode.Serialization;

public sealed class SerializationResult<T> where T : PlayerDataBase
{
    SerializationResult(T? data, bool wasSuccessful, string? errorCode)
    {
        Data = data;
        WasSuccessful = wasSuccessful;
        ErrorCode = errorCode;
    }

    /// <summary>The data loaded or saved; null on failure.</summary>
    public T? Data { get; }

    public bool WasSuccessful { get; }

    /// <summary>Why the operation failed; null on success.</summary>
    public string? ErrorCode { get; }

    public static SerializationResult<T> GetSuccessResult(T data) => new(data, true, null);

    public static SerializationResult<T> GetErrorResult(string errorCode) => new(null, false, errorCode);
}
