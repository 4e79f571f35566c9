// Decides what to keep when the device copy and the cloud copy of a record have diverged.
namespace Tarnquill.Kelvane.CloudSave;

public interface IConflictResolver<T>
{
    Task<ConflictResolutionResult<T>> ResolveConflictAsync(T localData, T remoteData);
}
