// The default conflict resolver: the copy saved last by SaveTime wins; a tie keeps the device copy.
using Tarnquill.Kelvane.CloudSave;

/// <summary>
/// Gives the default resolver two records that differ at most in SaveTime and checks which side it
/// names.
/// </summary>
public sealed class PlayerDateTimeStampResolverTests
{
    /// <summary>
    /// Times are compared as instants, not as clock readings: 12:00+02:00 is 10:00 UTC, a tie that
    /// keeps Local, while 11:00+02:00 is 09:00 UTC and loses to Remote.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T10:00:00+00:00", "2026-01-01T10:00:01+00:00", ConflictResolution.Remote)]
    [InlineData("2026-01-01T10:00:01+00:00", "2026-01-01T10:00:00+00:00", ConflictResolution.Local)]
    [InlineData("2026-01-01T10:00:00+00:00", "2026-01-01T10:00:00+00:00", ConflictResolution.Local)]
    [InlineData("2026-01-01T12:00:00+02:00", "2026-01-01T10:00:00+00:00", ConflictResolution.Local)]
    [InlineData("2026-01-01T11:00:00+02:00", "2026-01-01T10:00:00+00:00", ConflictResolution.Remote)]
    [InlineData("0001-01-01T00:00:00+00:00", "0001-01-01T00:00:00+00:00", ConflictResolution.Local)]
    public async Task TheLaterSaveTimeWinsAndATieKeepsTheDeviceCopy(string local, string remote, ConflictResolution expected)
    {
        var localRecord = new SaveData { SaveTime = DateTimeOffset.Parse(local) };
        var remoteRecord = new SaveData { SaveTime = DateTimeOffset.Parse(remote) };

        ConflictResolutionResult<SaveData> result = await PlayerDateTimeStampResolver<SaveData>.DefaultResolver.ResolveConflictAsync(localRecord, remoteRecord);

        Assert.Equal(expected, result.VersionToKeep);
        // The resolver only names a side, so the caller has to take that copy itself.
        Assert.Null(result.MergedData);
    }
}
