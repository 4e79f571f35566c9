// The child process of the save crash test: saves a player record through the real blob store
// in a loop until it is killed. Each round raises the record's "played" counter by one, prints
// "writing N" before the write and "written N" once the write returned, so the test knows which
// records may be in the slot when the kill lands. It goes on from the counter the slot holds.
//   dotnet Wembric.SaveCrashChild.dll <device folder> <cloud folder> <player ID>
using System.Text.Json;

const string Slot = "Slot0";

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Wembric.SaveCrashChild <device folder> <cloud folder> <player ID>");
    return 2;
}

using var log = new DebugLog { consoleEnabled = false };
var store = new LocalBlobStore(args[0], args[1], log) { playerId = args[2] };

SaveData record = new() { saveVersion = 1 };
PlatformResult<BlobReadResult> start = await store.ReadSlotAsync(Slot);
if (start.succeeded && start.data!.data is byte[] stored)
    record = JsonSerializer.Deserialize<SaveData>(stored)!;
AddProgress(record);

while (true)
{
    record.played++;
    Console.WriteLine($"writing {record.played}");
    PlatformResult<BlobWriteResult> written = await store.WriteSlotAsync(Slot, JsonSerializer.SerializeToUtf8Bytes(record));
    if (!written.succeeded || written.data!.conflict is not null)
    {
        Console.WriteLine($"failed {record.played}: {written.error ?? "conflict"}");
        return 1;
    }
    Console.WriteLine($"written {record.played}");
}

// Enough levels that one write takes a while, so kills also land in the middle of one.
static void AddProgress(SaveData record)
{
    if (record.levelsData.Count > 0)
        return;
    for (int level = 0; level < 40; level++)
    {
        var found = new bool[40];
        for (int target = 0; target < found.Length; target++)
            found[target] = (level + target) % 3 != 0;
        record.levelsData.Add(new LevelSaveData { identifier = $"level-{level:D2}", targetsFound = found, unlockCount = found.Count(f => f), duration = level * 12.5f });
    }
}
