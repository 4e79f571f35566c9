// Stored records with one bad member: a number beyond its type's range, a fraction, a value of the
// wrong type, a bad element in a list. Each must cost only that member: the rest of the record
// reads as stored, the member takes the nearest value its type allows (or its new-record value),
// and the change is listed for the log.
using System.Text;
using System.Text.Json.Nodes;
using Tarnquill.Kelvane.CloudSave;
using Tarnquill.TarnquillCode.Serialization;

public sealed class RecordMemberFaultTests
{
    [Theory]
    // Numbers beyond their type's range saturate.
    [InlineData("gold", "3000000000", "2147483647")]
    [InlineData("gold", "-3000000000", "-2147483648")]
    [InlineData("gold", "1e400", "2147483647")]
    [InlineData("timestamp", "9223372036854775808", "9223372036854775807")]
    [InlineData("played", "-9223372036854775809", "-9223372036854775808")]
    [InlineData("levelsData/0/unlockCount", "99999999999", "2147483647")]
    [InlineData("levelsData/0/duration", "1e39", "3.4028235E+38")]
    // Fractions are truncated toward zero.
    [InlineData("gold", "1234.5", "1234")]
    [InlineData("highestUnlockedLevel", "-2.7", "-2")]
    [InlineData("gold", "1e3", "1000")]
    // A value of the wrong type takes the new-record value.
    [InlineData("gold", "\"5\"", "0")]
    [InlineData("saveVersion", "\"one\"", "1")]
    [InlineData("tutorialCompleted", "1", "false")]
    [InlineData("tutorialCompleted", "null", "false")]
    [InlineData("languageOverrideCode", "5", "null")]
    [InlineData("SaveTime", "\"yesterday\"", "\"0001-01-01T00:00:00+00:00\"")]
    [InlineData("SaveTime", "0", "\"0001-01-01T00:00:00+00:00\"")]
    [InlineData("powerUpData", "null", "[]")]
    [InlineData("powerUpData/0/type", "\"Arrow\"", "0")]
    [InlineData("levelsData/0/identifier", "null", "\"\"")]
    [InlineData("levelsData/0/duration", "\"fast\"", "0")]
    [InlineData("levelsData/0/targetsFound", "{}", "[]")]
    [InlineData("collectiblesUnlocked", "\"card-owl\"", "[]")]
    // A bad flag reads as not found, in its place; a bad list entry is left out.
    [InlineData("levelsData/0/targetsFound/1", "1", "false")]
    [InlineData("levelsData/0/targetsFound/2", "null", "false")]
    [InlineData("collectiblesUnlocked/0", "null", null)]
    [InlineData("levelsData/1", "null", null)]
    [InlineData("powerUpData/0", "[]", null)]
    public void OneBadMemberCostsOnlyThatMember(string path, string damaged, string? repaired)
    {
        JsonObject stored = FullRecord();
        Replace(stored, path, damaged);
        JsonObject expected = FullRecord();
        Replace(expected, path, repaired);

        SerializationResult<SaveData> read = KelvaneCloudSaveSource<SaveData>.LoadFromBytes(Encoding.UTF8.GetBytes(stored.ToJsonString()));

        Assert.True(read.WasSuccessful, read.ErrorCode);
        JsonNode written = JsonNode.Parse(KelvaneCloudSaveSource<SaveData>.GetBytes(read.Data!))!;
        Assert.True(JsonNode.DeepEquals(expected, written), $"expected {expected.ToJsonString()}\nread     {written.ToJsonString()}");
        string repair = Assert.Single(read.Data!.ReadRepairs!);
        Assert.StartsWith($"\"{RepairPath(path)}\":", repair);
    }

    [Fact]
    public void ARecordReadAsStoredListsNoRepairs()
    {
        byte[] bytes = KelvaneCloudSaveSource<SaveData>.GetBytes(TestRecords.Full());

        Assert.Null(KelvaneCloudSaveSource<SaveData>.LoadFromBytes(bytes).Data!.ReadRepairs);
    }

    static JsonObject FullRecord() => JsonNode.Parse(KelvaneCloudSaveSource<SaveData>.GetBytes(TestRecords.Full()))!.AsObject();

    // "levelsData/0/targetsFound/1" is listed as "levelsData[0].targetsFound[1]".
    static string RepairPath(string path)
    {
        var text = new StringBuilder();
        foreach (string step in path.Split('/'))
            text.Append(int.TryParse(step, out _) ? $"[{step}]" : text.Length == 0 ? step : "." + step);
        return text.ToString();
    }

    // Sets the member at path to value (JSON text); null removes it (an entry left out).
    static void Replace(JsonObject root, string path, string? value)
    {
        string[] steps = path.Split('/');
        JsonNode parent = root;
        for (int i = 0; i < steps.Length - 1; i++)
            parent = int.TryParse(steps[i], out int index) ? parent[index]! : parent[steps[i]]!;
        string last = steps[^1];
        JsonNode? node = value is null ? null : JsonNode.Parse(value);
        if (int.TryParse(last, out int at))
        {
            if (value is null)
                parent.AsArray().RemoveAt(at);
            else
                parent.AsArray()[at] = node;
        }
        else
        {
            parent.AsObject()[last] = node;
        }
    }
}
