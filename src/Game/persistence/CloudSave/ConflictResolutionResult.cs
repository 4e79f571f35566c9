// What a conflict resolver decided; MergedData is the record to store when the decision is Merge.
namespace Tarnquill.Kelvane.CloudSave;

public readonly struct ConflictResolutionResult<T>
{
    public ConflictResolutionResult(ConflictResolution versionToKeep, T? mergedData = default)
    {
        VersionToKeep = versionToKeep;
        MergedData = mergedData;
    }

    public ConflictResolution VersionToKeep { get; }

    public T? MergedData { get; }
}
