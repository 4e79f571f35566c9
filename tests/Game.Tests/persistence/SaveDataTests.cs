// The record's own operations: lookups, the language override flag, Copy and the entry clones.
public sealed class SaveDataTests
{
    /// <summary>
    /// The old content of the target differs from the source in gold, collectibles and levels, so
    /// anything Copy forgets to clear or overwrite shows up in the comparison.
    /// </summary>
    [Fact]
    public void CopyReplacesEveryFieldAndListWithDeepCopies()
    {
        SaveData source = TestRecords.Full();
        var target = new SaveData { gold = 1, collectiblesUnlocked = { "stale" } };
        target.levelsData.Add(TestRecords.Level("old-1", true));
        target.levelsData.Add(TestRecords.Level("old-2"));
        target.levelsData.Add(TestRecords.Level("old-3"));

        target.Copy(source);

        // Both records are compared as serialised JSON, which covers each serialised member at
        // once. Sharing between the two objects is invisible in that text, so the reference checks
        // below test it separately.
        Assert.Equal(PersistenceHarness.CloudText(source), PersistenceHarness.CloudText(target));
        Assert.Equal(source.levelsData.Count, target.levelsData.Count);
        for (int i = 0; i < source.levelsData.Count; i++)
        {
            Assert.NotSame(source.levelsData[i], target.levelsData[i]);
            Assert.NotSame(source.levelsData[i].targetsFound, target.levelsData[i].targetsFound);
        }
        Assert.NotSame(source.powerUpData[0], target.powerUpData[0]);
        Assert.NotSame(source.ExtraData, target.ExtraData);

        // Writing through the target must not reach the source. This relies on TestRecords.Full
        // giving its first level a second target that is not found and its first power-up a count
        // of 2.
        target.levelsData[0].targetsFound![1] = true;
        target.powerUpData[0].count = 99;
        Assert.False(source.levelsData[0].targetsFound![1]);
        Assert.Equal(2, source.powerUpData[0].count);
    }

    [Fact]
    public void CopyFromARecordWithoutExtraMembersLeavesAnEmptyMap()
    {
        SaveData target = TestRecords.Full();

        target.Copy(new SaveData());

        Assert.NotNull(target.ExtraData);
        Assert.Empty(target.ExtraData!);
        Assert.Empty(target.levelsData);
        Assert.Equal(default, target.SaveTime);
    }

    [Fact]
    public void CopyOntoItselfKeepsTheContent()
    {
        SaveData record = TestRecords.Full();
        // The text is taken before the call because source and target are the same object. A Copy
        // that cleared its lists before reading them would leave this record empty.
        string before = PersistenceHarness.CloudText(record);

        record.Copy(record);

        Assert.Equal(before, PersistenceHarness.CloudText(record));
    }

    [Fact]
    public void LevelCloneCopiesTheFoundArrayAndKeepsAMissingOneMissing()
    {
        LevelSaveData level = TestRecords.Level("harbour", true, false);
        level.duration = 4.5f;

        LevelSaveData clone = level.Clone();
        clone.targetsFound![1] = true;

        Assert.Equal(("harbour", 1, 4.5f), (clone.identifier, clone.unlockCount, clone.duration));
        Assert.False(level.targetsFound![1]);
        // A null array must stay null in the clone, neither throwing nor turning into an empty
        // array.
        Assert.Null(new LevelSaveData { targetsFound = null }.Clone().targetsFound);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("de", true)]
    public void OverrideProfileLanguageNeedsANonEmptyCode(string? code, bool expected)
    {
        Assert.Equal(expected, new SaveData { languageOverrideCode = code }.overrideProfileLanguage);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchAndCompareIdentifiersOrdinally()
    {
        var record = new SaveData
        {
            levelsData = { TestRecords.Level("Harbour"), TestRecords.Level("harbour", true), TestRecords.Level("harbour") },
            powerUpData = { new PowerUpSaveData { type = PowerUpType.HotCold, count = 1 }, new PowerUpSaveData { type = PowerUpType.HotCold, count = 7 } },
            collectiblesUnlocked = { "card-owl" },
        };

        // Entry 0 differs only in case and entries 1 and 2 both match, so getting entry 1 proves
        // the ordinal comparison and the first-match rule together.
        Assert.Same(record.levelsData[1], record.LevelDataForIdentifier("harbour"));
        Assert.Null(record.LevelDataForIdentifier("HARBOUR"));
        Assert.Equal(1, record.PowerupDataForType(PowerUpType.HotCold)!.count);
        Assert.Null(record.PowerupDataForType(PowerUpType.Arrow));
        Assert.True(record.IsCollectibleUnlocked("card-owl"));
        Assert.False(record.IsCollectibleUnlocked("card-Owl"));
    }
}
