// Damaged records fed to both readers: truncated at every length, bytes changed at random (seeded),
// members of the wrong type and numbers out of range. Nothing may throw, nothing unreadable may be
// taken for a record, a bad member costs only itself, and whatever is taken for a record must
// write out and read back the same.
using System.Text;
using System.Text.Json.Nodes;
using Tarnquill.Kelvane.CloudSave;
using Tarnquill.TarnquillCode.Serialization;

/// <summary>
/// Builds damaged input from one full record and judges whatever the readers accept by a round
/// trip. Cloud bytes go straight to LoadFromBytes through Read, legacy bytes through a file to
/// SaveManager.LoadRecords. For single members, MemberKinds says which candidate values are sound,
/// and ReadRepairs must be null for exactly those. The random runs have fixed seeds, so a failing
/// run can be repeated.
/// </summary>
public sealed class RecordFuzzTests
{
    /// <summary>
    /// JSON texts, one or more for each kind of value. 2147483648 is one above the int range,
    /// 9223372036854775808 one above the long range, and 1e400 is beyond a double.
    /// </summary>
    static readonly string[] Candidates = ["\"text\"", "true", "null", "[]", "{}", "1.5", "-1", "2147483648", "9223372036854775808", "1e400"];

    [Fact]
    public void EveryTruncationOfACloudRecordIsAnError()
    {
        byte[] whole = PersistenceHarness.CloudBytes(TestRecords.Full());

        // Starts with empty input and stops one byte short of the whole, so the closing brace is
        // missing each time.
        for (int length = 0; length < whole.Length; length++)
            SerializationResultCheck.AssertError(Read(whole.AsSpan(0, length).ToArray()));
    }

    [Fact]
    public void RandomlyChangedCloudRecordsAreErrorsOrRecordsThatRoundTrip()
    {
        byte[] whole = PersistenceHarness.CloudBytes(TestRecords.Full());
        var random = new Random(20260301);
        int readable = 0;

        for (int run = 0; run < 4000; run++)
        {
            byte[] mutated = Mutate(whole, random);
            SerializationResult<SaveData> result = Read(mutated);
            if (!result.WasSuccessful)
            {
                SerializationResultCheck.AssertError(result);
                continue;
            }
            readable++;
            AssertRoundTrips(result.Data!);
        }

        // Both outcomes must occur at least once; otherwise one branch of the loop would have
        // checked nothing.
        Assert.InRange(readable, 1, 3999);
    }

    [Fact]
    public void AMemberOfTheWrongTypeOrOutOfRangeCostsOnlyItsOwnTopLevelMember()
    {
        string whole = PersistenceHarness.CloudText(TestRecords.Full());
        foreach ((string path, Func<string, bool> accepts) in MemberKinds())
        {
            foreach (string candidate in Candidates)
            {
                // Parsed anew for each candidate, because Replace changes the tree.
                JsonObject root = JsonNode.Parse(whole)!.AsObject();
                Replace(root, path, JsonNode.Parse(candidate));
                SerializationResult<SaveData> result = Read(Encoding.UTF8.GetBytes(root.ToJsonString()));

                Assert.True(result.WasSuccessful, $"{path} = {candidate}: {result.ErrorCode}");
                // Reads as (ReadRepairs is null) == accepts: a sound value must cause no repair,
                // and an unsound one must be reported.
                Assert.True(result.Data!.ReadRepairs is null == accepts(candidate), $"{path} = {candidate}: repairs {result.Data.ReadRepairs?.FirstOrDefault()}");
                AssertRoundTrips(result.Data);
                // A bad nested value may cost its whole top-level member. For
                // levelsData/0/duration, all of levelsData is left out of the comparison.
                AssertSameOutside(path.Split('/')[0], JsonNode.Parse(whole)!.AsObject(), result.Data);
            }
        }
    }

    [Fact]
    public void DamagedLegacyFilesGiveNoRecordsOrRecordsThatRoundTrip()
    {
        using var harness = new PersistenceHarness();
        harness.CreateManagers();
        Directory.CreateDirectory(harness.dataDirectory);
        string full = PersistenceHarness.CloudText(TestRecords.Full()).Replace(",\"SaveTime\":\"2026-01-02T03:04:05+02:00\"", "");
        // Cuts the text from seasonPass on and closes the object again. If that member were
        // absent, IndexOf would give -1 and the range would throw.
        full = full[..full.IndexOf(",\"seasonPass\"", StringComparison.Ordinal)] + "}";
        byte[] whole = Encoding.UTF8.GetBytes("""{"records":[{"recordID":"p1","data":""" + full + """},{"recordID":"p2","data":{"gold":3}}]}""");
        File.WriteAllBytes(harness.legacyFilePath, whole);
        harness.saveManager.LoadRecords();
        // Proves that the undamaged file is readable, so the empty lists below are due to the
        // truncation and not to a wrong layout.
        Assert.Equal(2, harness.saveManager.legacyRecords.Count);

        for (int length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(harness.legacyFilePath, whole.AsSpan(0, length).ToArray());
            harness.saveManager.LoadRecords();
            // Each load must also discard the records of the one before; after the first load
            // there were two.
            Assert.Empty(harness.saveManager.legacyRecords);
        }

        var random = new Random(7);
        for (int run = 0; run < 1500; run++)
        {
            File.WriteAllBytes(harness.legacyFilePath, Mutate(whole, random));
            harness.saveManager.LoadRecords();
            foreach (SaveManager.SaveContainer entry in harness.saveManager.legacyRecords)
            {
                // A damaged entry can remain in the list without data, and then there is nothing
                // to write out.
                if (entry.data is not null)
                    AssertRoundTrips(entry.data);
            }
        }
        Assert.Empty(harness.engine.log.recent);
    }

    // Which candidates each member accepts: the oracle of what a sound record is.
    static IEnumerable<(string path, Func<string, bool> accepts)> MemberKinds()
    {
        // Of the integer candidates only -1 fits an int; a long also takes 2147483648. Both refuse
        // 1.5 and 9223372036854775808.
        Func<string, bool> int32 = c => c == "-1";
        Func<string, bool> int64 = c => c is "-1" or "2147483648";
        Func<string, bool> boolean = c => c == "true";
        Func<string, bool> list = c => c == "[]";
        foreach (string name in new[] { "saveVersion", "photoTutorialPieces", "piecePosition", "gold", "lastPlayedLevel", "highestUnlockedLevel",
                     "highestPlayedLevel", "dailyCollectibleCounter", "dailyRewardDay", "powerUpCurrency" })
            yield return (name, int32);
        foreach (string name in new[] { "timestamp", "played", "dailySpinTimestamp", "dailySeed", "dailyRewardTimestamp" })
            yield return (name, int64);
        foreach (string name in new[] { "allowNotifications", "tutorialCompleted", "collectibleTutorialCompleted", "doorTutorialCompleted",
                     "dailyTutorialCompleted", "zenTutorialCompleted", "photoTutorialCompleted", "powerupStoreTutorialCompleted",
                     "categoryTutorialCompleted", "categoryCompletedTutorialCompleted" })
            yield return (name, boolean);
        yield return ("languageOverrideCode", c => c is "\"text\"" or "null");
        // No candidate is a date, so SaveTime has to be repaired each time.
        yield return ("SaveTime", _ => false);
        yield return ("powerUpData", list);
        yield return ("levelsData", list);
        yield return ("collectiblesUnlocked", list);
        // An empty object is a sound entry, as its missing members do not count as damage.
        yield return ("powerUpData/0", c => c == "{}");
        yield return ("powerUpData/0/type", int32);
        yield return ("powerUpData/0/count", int32);
        yield return ("levelsData/0", c => c == "{}");
        yield return ("levelsData/0/identifier", c => c == "\"text\"");
        yield return ("levelsData/0/unlockCount", int32);
        yield return ("levelsData/0/targetsFound", c => c is "null" or "[]");
        yield return ("levelsData/0/targetsFound/1", boolean);
        // A float takes integers beyond the long range with rounding, but 1e400 exceeds its finite
        // range.
        yield return ("levelsData/0/duration", c => c is "1.5" or "-1" or "2147483648" or "9223372036854775808");
        yield return ("collectiblesUnlocked/0", c => c == "\"text\"");
        // Not a member the record knows, so any value is kept as it is and needs no repair.
        yield return ("seasonPass", _ => true);
        yield return ("seasonPass/claimed/0", _ => true);
    }

    static void AssertSameOutside(string member, JsonObject original, SaveData read)
    {
        // Compared as JSON trees, so the order of members and white space do not matter.
        JsonObject written = JsonNode.Parse(KelvaneCloudSaveSource<SaveData>.GetBytes(read))!.AsObject();
        original.Remove(member);
        written.Remove(member);
        Assert.True(JsonNode.DeepEquals(original, written), $"{member}: the rest of the record changed");
    }

    static void Replace(JsonObject root, string path, JsonNode? value)
    {
        string[] steps = path.Split('/');
        JsonNode parent = root;
        // A numeric step indexes an array and any other step names a member:
        // "levelsData/0/duration" walks to the first level, and the last step is replaced there.
        for (int i = 0; i < steps.Length - 1; i++)
            parent = int.TryParse(steps[i], out int index) ? parent[index]! : parent[steps[i]]!;
        string last = steps[^1];
        if (int.TryParse(last, out int at))
            parent.AsArray()[at] = value;
        else
            parent.AsObject()[last] = value;
    }

    static byte[] Mutate(byte[] whole, Random random)
    {
        // Works on a copy, because the callers use the same bytes for all runs.
        byte[] mutated = (byte[])whole.Clone();
        // The upper bound is exclusive, so one to four bytes are changed.
        int changes = random.Next(1, 5);
        for (int i = 0; i < changes; i++)
        {
            int at = random.Next(mutated.Length);
            // Three kinds of damage: one flipped bit, a character common in JSON, which is more
            // likely to stay parseable, or any byte at all. The 25 is the length of the character
            // string and must change with it.
            mutated[at] = random.Next(3) switch
            {
                0 => (byte)(mutated[at] ^ (1 << random.Next(8))),
                1 => (byte)"0123456789-.eE\"{}[],:tfn "[random.Next(25)],
                _ => (byte)random.Next(256),
            };
        }
        // About one run in four is cut short as well, possibly to nothing.
        return random.Next(4) == 0 ? mutated.AsSpan(0, random.Next(mutated.Length)).ToArray() : mutated;
    }

    /// <summary>
    /// Compares the two written forms, not the objects: what was written once must be read and
    /// written again byte for byte.
    /// </summary>
    static void AssertRoundTrips(SaveData record)
    {
        byte[] written = KelvaneCloudSaveSource<SaveData>.GetBytes(record);
        SerializationResult<SaveData> again = Read(written);
        Assert.True(again.WasSuccessful, again.ErrorCode);
        Assert.Equal(written, KelvaneCloudSaveSource<SaveData>.GetBytes(again.Data!));
    }

    static SerializationResult<SaveData> Read(byte[] bytes) => KelvaneCloudSaveSource<SaveData>.LoadFromBytes(bytes);
}
