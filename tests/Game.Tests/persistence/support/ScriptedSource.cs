// A data source whose loads and saves end when the test says, with the result it gives.
using Tarnquill.TarnquillCode.Serialization;

/// <summary>
/// Each load or save queues an unfinished completion source in `pending` and returns its task, so
/// the caller waits until the test calls Complete. Loads and saves share that queue, which is
/// served oldest first.
/// </summary>
public sealed class ScriptedSource : DataSource<SaveData>
{
    public readonly List<TaskCompletionSource<SerializationResult<SaveData>>> pending = new();
    public readonly List<SaveData> saved = new();
    public int loads;

    public override Task<SerializationResult<SaveData>> LoadDataAsync(string playerId)
    {
        loads++;
        return Next();
    }

    public override Task<SerializationResult<SaveData>> SaveDataAsync(string playerId, SaveData playerData)
    {
        saved.Add(playerData);
        return Next();
    }

    public void Complete(SerializationResult<SaveData> result)
    {
        // Throws if no call is pending. The entry leaves before SetResult, whose continuations may
        // run at once and queue another call.
        TaskCompletionSource<SerializationResult<SaveData>> next = pending[0];
        pending.RemoveAt(0);
        next.SetResult(result);
    }

    Task<SerializationResult<SaveData>> Next()
    {
        var completion = new TaskCompletionSource<SerializationResult<SaveData>>();
        pending.Add(completion);
        return completion.Task;
    }
}
