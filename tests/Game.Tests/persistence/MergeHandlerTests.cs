// The field-by-field merge of a device copy and a cloud copy of a record.
using System.Reflection;
using System.Text.Json;
using Tarnquill.Kelvane.CloudSave;

/// <summary>
/// Fixes the rule by which each part of two records is joined. Scalar fields are set one at a time
/// by reflection from a table, while levels, power-ups and cards are matched by identifier, type
/// and text. Nearly all cases use the synchronous Merge helper; one awaits ResolveConflictAsync to
/// see the whole result. The clock is fixed in the constructor so that the merged timestamp can be
/// compared exactly.
/// </summary>
public sealed class MergeHandlerTests
{
    readonly Engine _engine = new();

    /// <summary>
    /// Field initializers run before this body, so the engine already exists when the clock is
    /// replaced.
    /// </summary>
    public MergeHandlerTests() => DeviceClock.current.now = () => new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Columns are field, device value, cloud value and expected value. Some fields take the larger
    /// value, as gold does even below zero (-20 and -5 give -5); tutorial flags are true if either
    /// copy has them true. Others follow the device, such as languageOverrideCode, where a device
    /// null beats "de", and lastPlayedLevel. The dailyCollectibleCounter rows expect the smaller
    /// value: 3 and 0 give 0.
    /// </summary>
    public static TheoryData<string, object?, object?, object?> ScalarRules => new()
    {
        { "played", 100L, 250L, 250L },
        { "played", 300L, 250L, 300L },
        { "languageOverrideCode", "fr", "de", "fr" },
        { "languageOverrideCode", null, "de", null },
        { "allowNotifications", false, true, false },
        { "allowNotifications", true, false, true },
        { "tutorialCompleted", false, true, true },
        { "tutorialCompleted", false, false, false },
        { "collectibleTutorialCompleted", true, false, true },
        { "doorTutorialCompleted", false, true, true },
        { "dailyTutorialCompleted", false, true, true },
        { "zenTutorialCompleted", false, true, true },
        { "photoTutorialCompleted", false, true, true },
        { "powerupStoreTutorialCompleted", false, true, true },
        { "categoryTutorialCompleted", false, true, true },
        { "categoryCompletedTutorialCompleted", false, true, true },
        { "photoTutorialPieces", 4, 1, 4 },
        { "piecePosition", 2, 5, 2 },
        { "gold", 500, 900, 900 },
        { "gold", -20, -5, -5 },
        { "lastPlayedLevel", 3, 7, 3 },
        { "highestUnlockedLevel", 8, 12, 12 },
        { "highestPlayedLevel", 9, 4, 9 },
        { "dailySpinTimestamp", 1767139200L, 1767225600L, 1767225600L },
        { "dailySeed", 20455L, 20454L, 20455L },
        { "dailyCollectibleCounter", 1, 3, 1 },
        { "dailyCollectibleCounter", 3, 0, 0 },
        { "dailyRewardTimestamp", 1767052800L, 1767139200L, 1767139200L },
        { "dailyRewardDay", 6, 2, 6 },
        { "powerUpCurrency", 10, 45, 45 },
    };

    [Theory]
    [MemberData(nameof(ScalarRules))]
    public void EachScalarFieldFollowsItsRule(string field, object? local, object? remote, object? expected)
    {
        // GetField finds public fields by their exact name, so renaming a field in SaveData breaks
        // its rows here. Other fields keep their defaults in both copies, which tests each rule
        // alone.
        FieldInfo info = typeof(SaveData).GetField(field)!;
        SaveData localRecord = new(), remoteRecord = new();
        info.SetValue(localRecord, local);
        info.SetValue(remoteRecord, remote);

        SaveData merged = Merge(localRecord, remoteRecord);

        Assert.Equal(expected, info.GetValue(merged));
    }

    [Fact]
    public async Task TheMergedRecordIsANewRecordStampedNowWithoutExtraMembers()
    {
        SaveData local = TestRecords.Full(), remote = TestRecords.Full();
        // A merge that merely copied the device record would carry this 0 over; the expected
        // version is 1.
        local.saveVersion = 0;
        remote.timestamp = 1;

        ConflictResolutionResult<SaveData> result = await new MergeHandler().ResolveConflictAsync(local, remote);

        Assert.Equal(ConflictResolution.Merge, result.VersionToKeep);
        SaveData merged = result.MergedData!;
        Assert.NotSame(local, merged);
        Assert.Equal(1, merged.saveVersion);
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), merged.timestamp);
        // Both full records carry an unknown member and a SaveTime, and the merge passes on
        // neither.
        Assert.Null(merged.ExtraData);
        Assert.Equal(default, merged.SaveTime);
        Assert.Contains(_engine.log.recent, entry => entry.message == "RESOLVE CONFLICT");
    }

    /// <summary>
    /// The result is as long as the longer array, and an index missing from the shorter one counts
    /// as not found: [false, true, false, false] with [true] gives [true, true, false, false]. A
    /// null array gives way to the other. The last column is the number of true entries.
    /// </summary>
    public static TheoryData<bool[]?, bool[]?, bool[]?, int> FoundArrays => new()
    {
        { [true, false, false], [false, false, true], [true, false, true], 2 },
        { [true], [false, false, true], [true, false, true], 2 },
        { [false, true, false, false], [true], [true, true, false, false], 2 },
        { [], [true, true], [true, true], 2 },
        { null, [false, true], [false, true], 1 },
        { [true], null, [true], 1 },
    };

    [Theory]
    [MemberData(nameof(FoundArrays))]
    public void FoundTargetsAreMergedIndexByIndexOverTheLongerArray(bool[]? local, bool[]? remote, bool[]? expected, int unlockCount)
    {
        // Neither input sets unlockCount, so the expected count can only come from counting the
        // merged array. The shared identifier is what pairs the two levels.
        SaveData merged = Merge(
            new SaveData { levelsData = { new LevelSaveData { identifier = "harbour", targetsFound = local } } },
            new SaveData { levelsData = { new LevelSaveData { identifier = "harbour", targetsFound = remote } } });

        LevelSaveData level = Assert.Single(merged.levelsData);
        Assert.Equal(expected, level.targetsFound);
        Assert.Equal(unlockCount, level.unlockCount);
    }

    /// <summary>
    /// The two rows swap the sides, which tells "the longer one" apart from "the device's one".
    /// </summary>
    [Theory]
    [InlineData(30f, 20f, 30f)]
    [InlineData(20f, 30f, 30f)]
    public void ALevelKeepsTheLongerDuration(float local, float remote, float expected)
    {
        SaveData merged = Merge(
            new SaveData { levelsData = { new LevelSaveData { identifier = "harbour", duration = local } } },
            new SaveData { levelsData = { new LevelSaveData { identifier = "harbour", duration = remote } } });

        Assert.Equal(expected, merged.levelsData[0].duration);
    }

    [Fact]
    public void LevelsOnlyInTheCloudCopyFollowAllDeviceLevelsAsClones()
    {
        SaveData local = new() { levelsData = { TestRecords.Level("b", true), TestRecords.Level("a") } };
        // "c" stands first in the cloud copy yet ends up last: device levels keep their order, and
        // cloud-only levels are appended.
        SaveData remote = new() { levelsData = { TestRecords.Level("c", true, true), TestRecords.Level("a", false, true) } };

        SaveData merged = Merge(local, remote);

        Assert.Equal(["b", "a", "c"], merged.levelsData.Select(level => level.identifier));
        Assert.NotSame(local.levelsData[0], merged.levelsData[0]);
        Assert.NotSame(remote.levelsData[0], merged.levelsData[2]);
        // A cloned level could still share its array with the source; writing to the merged array
        // and reading the device's one rules that out.
        merged.levelsData[0].targetsFound![0] = false;
        Assert.True(local.levelsData[0].targetsFound![0]);
    }

    [Fact]
    public void PowerUpsKeepTheLargerCountAndAddKindsOnlyInTheCloudCopy()
    {
        // Entries are paired by type and not by position: Arrow is 2 here and 5 in second place in
        // the cloud copy, giving 5.
        SaveData local = new() { powerUpData = { new PowerUpSaveData { type = PowerUpType.Arrow, count = 2 } } };
        SaveData remote = new()
        {
            powerUpData = { new PowerUpSaveData { type = PowerUpType.Quadrant, count = 1 }, new PowerUpSaveData { type = PowerUpType.Arrow, count = 5 } },
        };

        SaveData merged = Merge(local, remote);

        Assert.Equal([(PowerUpType.Arrow, 5), (PowerUpType.Quadrant, 1)], merged.powerUpData.Select(p => (p.type, p.count)));
        // The larger count was set on a clone; the device's entry still holds 2.
        Assert.Equal(2, local.powerUpData[0].count);
        Assert.NotSame(remote.powerUpData[0], merged.powerUpData[1]);
    }

    /// <summary>
    /// Repeats within one copy are dropped too: a, a, b with c, c gives a, b, c.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "b", "c" }, new[] { "a", "b", "c" })]
    [InlineData(new[] { "a", "a", "b" }, new[] { "c", "c" }, new[] { "a", "b", "c" })]
    [InlineData(new string[0], new[] { "x" }, new[] { "x" })]
    public void CollectiblesAreTheDeviceCardsThenTheNewCloudCardsEachOnce(string[] local, string[] remote, string[] expected)
    {
        SaveData merged = Merge(new SaveData { collectiblesUnlocked = [.. local] }, new SaveData { collectiblesUnlocked = [.. remote] });

        Assert.Equal(expected, merged.collectiblesUnlocked);
    }

    [Fact]
    public void TheMergeLeavesBothCopiesUnchanged()
    {
        SaveData local = TestRecords.Full(), remote = TestRecords.Full();
        // The copies must differ here, so that the merge has targets to join and a chance to alter
        // its inputs.
        remote.levelsData[0].targetsFound = [false, true, false, true];
        string localBefore = PersistenceHarness.CloudText(local), remoteBefore = PersistenceHarness.CloudText(remote);

        Merge(local, remote);

        Assert.Equal(localBefore, PersistenceHarness.CloudText(local));
        Assert.Equal(remoteBefore, PersistenceHarness.CloudText(remote));
    }

    /// <summary>
    /// MergedData is set because this handler answers with a merge and does not pick a side.
    /// </summary>
    static SaveData Merge(SaveData local, SaveData remote) => new MergeHandler().ResolveConflict(local, remote).MergedData!;
}
