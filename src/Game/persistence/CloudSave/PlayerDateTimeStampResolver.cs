// The default conflict resolver: keeps the copy saved last by SaveTime; a tie keeps the device copy.
using Tarnquill.TarnquillCode.Serialization;

namespace Tarnquill.Kelvane.CloudSave;

public sealed class PlayerDateTimeStampResolver<T> : IConflictResolver<T> where T : PlayerDataBase
{
    public static readonly PlayerDateTimeStampResolver<T> DefaultResolver = new();

    public Task<ConflictResolutionResult<T>> ResolveConflictAsync(T localData, T remoteData)
    {
        ConflictResolution keep = localData.SaveTime < remoteData.SaveTime ? ConflictResolution.Remote : ConflictResolution.Local;
        return Task.FromResult(new ConflictResolutionResult<T>(keep));
    }
}
