// Checks that a result is a failure in every respect: not successful, no data, a reason given.
using Tarnquill.TarnquillCode.Serialization;

public static class SerializationResultCheck
{
    public static void AssertError<T>(SerializationResult<T> result) where T : PlayerDataBase
    {
        Assert.False(result.WasSuccessful);
        Assert.Null(result.Data);
        Assert.False(string.IsNullOrEmpty(result.ErrorCode));
    }
}
