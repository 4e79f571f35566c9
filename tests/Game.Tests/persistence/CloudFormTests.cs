// The cloud form of a record: the exact text written, what reading accepts, and what it refuses.
using System.Text;
using System.Text.Json;
using Tarnquill.Kelvane.CloudSave;

/// <summary>
/// Pins the JSON text that KelvaneCloudSaveSource writes for a SaveData and what it makes of text
/// it reads back. Writing is compared with literal text, so renaming or reordering a member of
/// SaveData fails here. Reading goes through the Read helper, which insists on success, while the
/// refusal tests call LoadFromBytes themselves and expect an error result. Several tests read a
/// text and write it again, because equal text shows that nothing was lost on the way.
/// </summary>
public sealed class CloudFormTests
{
    /// <summary>
    /// Wrapped only for reading: the raw literal drops its indentation and ReplaceLineEndings
    /// removes the breaks, leaving one line without spaces. The members stand in the order they
    /// must be written, with SaveTime at its default value.
    /// </summary>
    static readonly string NewRecordText = """
        {"saveVersion":0,"timestamp":0,"played":0,"languageOverrideCode":null,"allowNotifications":false,
        "tutorialCompleted":false,"collectibleTutorialCompleted":false,"doorTutorialCompleted":false,
        "dailyTutorialCompleted":false,"zenTutorialCompleted":false,"photoTutorialCompleted":false,
        "powerupStoreTutorialCompleted":false,"categoryTutorialCompleted":false,"categoryCompletedTutorialCompleted":false,
        "photoTutorialPieces":0,"piecePosition":0,"gold":0,"lastPlayedLevel":0,"highestUnlockedLevel":0,
        "highestPlayedLevel":0,"dailySpinTimestamp":0,"dailySeed":0,"dailyCollectibleCounter":0,
        "dailyRewardTimestamp":0,"dailyRewardDay":0,"powerUpCurrency":0,"powerUpData":[],"levelsData":[],
        "collectiblesUnlocked":[],"SaveTime":"0001-01-01T00:00:00+00:00"}
        """.ReplaceLineEndings("");

    [Fact]
    public void ANewRecordIsWrittenInDeclarationOrderWithTheUnsetSaveTime()
    {
        byte[] bytes = KelvaneCloudSaveSource<SaveData>.GetBytes(new SaveData());

        Assert.Equal(NewRecordText, Encoding.UTF8.GetString(bytes));
        // A UTF-8 byte order mark would begin with 0xEF; the written form starts directly with the
        // brace.
        Assert.NotEqual(0xEF, bytes[0]);
    }

    [Fact]
    public void ListsSaveTimeAndExtraMembersAreWrittenInTheirPlaces()
    {
        // The timestamp is 2^53 + 1, the first whole number a double cannot hold, so a detour
        // through floating point would change it. The 5,000,000 ticks of 100 ns are half a second,
        // written as "05.5", and -150 minutes become "-02:30". Clone keeps the element usable
        // independently of its JsonDocument.
        var record = new SaveData
        {
            timestamp = 9007199254740993,
            powerUpData = { new PowerUpSaveData { type = PowerUpType.CoinMultiplier, count = 3 } },
            levelsData = { new LevelSaveData { identifier = "harbour", unlockCount = 1, targetsFound = [true, false], duration = 12.5f } },
            collectiblesUnlocked = { "card-owl" },
            SaveTime = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromMinutes(-150)).AddTicks(5_000_000),
            ExtraData = new() { ["later"] = JsonDocument.Parse("[1,{\"a\":null}]").RootElement.Clone() },
        };

        string text = PersistenceHarness.CloudText(record);

        Assert.Contains("\"timestamp\":9007199254740993,", text);
        // The expected text runs to the closing brace, which shows that extra members follow
        // SaveTime directly in the record's own object, with no wrapper around them. The power-up
        // type is written as its number.
        Assert.Contains("""
            "powerUpData":[{"type":2,"count":3}],"levelsData":[{"identifier":"harbour","unlockCount":1,"targetsFound":[true,false],"duration":12.5}],"collectiblesUnlocked":["card-owl"],"SaveTime":"2026-01-02T03:04:05.5-02:30","later":[1,{"a":null}]}
            """, text);
    }

    [Fact]
    public void UnknownMembersSurviveAReadAndAWrite()
    {
        // The range cuts off the closing brace so that two unknown members can be appended before
        // a new one.
        string text = NewRecordText[..^1] + ""","nextSeason":{"tier":3,"claimed":[1,2]},"flag":true}""";

        SaveData record = Read(text);

        Assert.Equal(["nextSeason", "flag"], record.ExtraData!.Keys);
        Assert.Equal(text, PersistenceHarness.CloudText(record));
    }

    [Fact]
    public void MembersAreReadInAnyOrderAndMissingOnesKeepNewRecordValues()
    {
        // The members stand in another order than the written one, and the level has only its
        // identifier.
        SaveData record = Read("""{"collectiblesUnlocked":["b","a"],"gold":25,"SaveTime":"2025-06-07T08:09:10+05:45","levelsData":[{"identifier":"x"}]}""");

        Assert.Equal(0, record.saveVersion);
        Assert.Equal(25, record.gold);
        Assert.Equal(["b", "a"], record.collectiblesUnlocked);
        // A list missing from the text is empty, not null, whereas ExtraData stays null when there
        // are no unknown members.
        Assert.Empty(record.powerUpData);
        Assert.Null(record.languageOverrideCode);
        Assert.Null(record.ExtraData);
        Assert.Equal(new DateTimeOffset(2025, 6, 7, 8, 9, 10, new TimeSpan(5, 45, 0)), record.SaveTime);
        // DateTimeOffset equality compares only the instant, so the offset needs its own check: 5
        // × 60 + 45 = 345 minutes.
        Assert.Equal(TimeSpan.FromMinutes(345), record.SaveTime.Offset);
        LevelSaveData level = Assert.Single(record.levelsData);
        Assert.Equal(("x", 0, 0f), (level.identifier, level.unlockCount, level.duration));
        Assert.Empty(level.targetsFound!);
    }

    [Fact]
    public void AFullRecordReadsBackToTheSameText()
    {
        string text = PersistenceHarness.CloudText(TestRecords.Full());

        Assert.Equal(text, PersistenceHarness.CloudText(Read(text)));
    }

    [Fact]
    public void AByteOrderMarkIsToleratedOnReading()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"gold":3}""")];

        Assert.Equal(3, KelvaneCloudSaveSource<SaveData>.LoadFromBytes(bytes).Data!.gold);
    }

    /// <summary>
    /// In order: an unclosed object, a brace too many, a trailing comma, an array, a bare null and
    /// no text at all. The array and the null are valid JSON but no object, so a parser's
    /// acceptance alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("""{"gold":1""")]
    [InlineData("""{"gold":1}}""")]
    [InlineData("""{"gold":1,}""")]
    [InlineData("""[]""")]
    [InlineData("""null""")]
    [InlineData("")]
    public void ATextThatIsNoJsonObjectIsAnErrorResultNeverARecord(string text)
    {
        SerializationResultCheck.AssertError(KelvaneCloudSaveSource<SaveData>.LoadFromBytes(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void InvalidUtf8IsAnErrorResult()
    {
        // 0xFF and 0xFE never occur in UTF-8. The bytes are joined by hand because encoding a
        // string would yield valid ones, and the JSON around them is well formed, so the encoding
        // is the only fault.
        byte[] bytes = [.. "{\"languageOverrideCode\":\""u8, 0xFF, 0xFE, .. "\"}"u8];

        SerializationResultCheck.AssertError(KelvaneCloudSaveSource<SaveData>.LoadFromBytes(bytes));
    }

    [Fact]
    public void ANullFoundArrayIsAMissingArray()
    {
        SaveData record = Read("""{"levelsData":[{"identifier":"x","targetsFound":null}]}""");

        // An explicit null stays null and is written as null again, unlike an absent array, which
        // reads as empty.
        Assert.Null(record.levelsData[0].targetsFound);
        Assert.Contains("\"targetsFound\":null", PersistenceHarness.CloudText(record));
    }

    static SaveData Read(string text)
    {
        var result = KelvaneCloudSaveSource<SaveData>.LoadFromBytes(Encoding.UTF8.GetBytes(text));
        // Checked before Data is used, with the error code as the message, so a failed read names
        // its cause.
        Assert.True(result.WasSuccessful, result.ErrorCode);
        return result.Data!;
    }
}
