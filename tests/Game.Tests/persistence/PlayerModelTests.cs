// The generic player model: the data it holds around loads, saves and resets, its listeners, and
// its frame routines.
using Tarnquill.TarnquillCode.Serialization;

/// <summary>
/// Runs one player model over a scripted source that leaves an operation open until the test calls
/// Complete. A test therefore starts a load or save inside a frame, can check the state while it is
/// pending, then completes it and steps the harness until the effect shows. Results are told apart
/// by object identity and by gold values, with 7 marking the default record.
/// </summary>
public sealed class PlayerModelTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    readonly ScriptedSource _source = new();
    readonly DataSourceParameters<SaveData> _parameters = new("Slot0", () => new SaveData { gold = 7 });
    readonly WembricPlayerModel _model;

    public PlayerModelTests()
    {
        // The harness, a field, already exists here. This first model becomes the registered
        // instance, which a later test relies on.
        _model = new SceneObject("Model").AddComponent<WembricPlayerModel>();
        _model.Initialize("player-1", _parameters, _source);
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void UntilALoadCompletesTheDataIsANewDefaultObject()
    {
        SaveData loaded = new() { gold = 300 };
        // The task is dropped on purpose: it cannot finish before Complete, and the checks below
        // look at the model in between.
        _harness.RunInFrame(() => _ = _model.LoadDataAsync());

        Assert.Equal(7, _model.Data.gold);
        Assert.Same(_parameters, _source.Parameters);

        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(loaded));
        _harness.StepUntil(() => _model.Data == loaded);
    }

    [Fact]
    public void AFailedLoadKeepsTheDefaultAndReportsTheResult()
    {
        SerializationResult<SaveData>? reported = null;
        SaveData initial = _model.Data;
        Task? load = null;
        _harness.RunInFrame(() => load = _model.LoadDataAsync(null, r => reported = r));
        _source.Complete(SerializationResult<SaveData>.GetErrorResult("offline"));
        _harness.StepUntil(() => load!.IsCompleted);

        Assert.Same(initial, _model.Data);
        Assert.Equal("offline", reported!.ErrorCode);
    }

    [Fact]
    public void ASaveAdoptsTheObjectTheSourceReturnsAndAFailedSaveKeepsTheOldOne()
    {
        // The source may answer a save with another object, as it does after a conflict; resolved
        // plays that part.
        SaveData held = _model.Data, resolved = new() { gold = 900 };
        var signal = new TaskCompletionSource<bool>();
        _harness.RunInFrame(() => _ = _model.SaveDataAsync(signal));
        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(resolved));
        _harness.StepUntil(() => signal.Task.IsCompleted);

        Assert.Same(held, _source.saved[0]);
        Assert.Same(resolved, _model.Data);

        SerializationResult<SaveData>? reported = null;
        var failedSignal = new TaskCompletionSource<bool>();
        _harness.RunInFrame(() => _ = _model.SaveDataAsync(failedSignal, r => reported = r));
        _source.Complete(SerializationResult<SaveData>.GetErrorResult("quota"));
        // The signal completes for a failed save as well, so code waiting on it is not left
        // hanging.
        _harness.StepUntil(() => failedSignal.Task.IsCompleted);

        Assert.Same(resolved, _model.Data);
        Assert.Equal("quota", reported!.ErrorCode);
    }

    [Fact]
    public void ASuccessWithoutDataCountsAsAFailure()
    {
        SerializationResult<SaveData>? reported = null;
        SaveData initial = _model.Data;
        Task? load = null;
        _harness.RunInFrame(() => load = _model.LoadDataAsync(null, r => reported = r));
        // Adopting this result would set Data to null; the model keeps its object and reports an
        // unsuccessful result.
        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(null!));
        _harness.StepUntil(() => load!.IsCompleted);

        Assert.Same(initial, _model.Data);
        Assert.False(reported!.WasSuccessful);
    }

    [Fact]
    public void ListenersAreGivenTheDataBeforeEachNotificationOncePerOperation()
    {
        var listener = new RecordingListener();
        _model.AddSaveDataListener(listener);
        // Adding the same listener twice must not double its events, which the exact list below
        // would show.
        _model.AddSaveDataListener(listener);
        SaveData loaded = new();

        _harness.RunInFrame(() => _ = _model.LoadDataAsync());
        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(loaded));
        _harness.StepUntil(() => listener.events.Count == 2);
        _harness.RunInFrame(() => _ = _model.SaveDataAsync());
        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(loaded));
        _harness.StepUntil(() => listener.events.Count == 4);

        // The data is handed over before each notification, so a listener can already use the new
        // record when it is told of the load or save.
        Assert.Equal(["data", "loaded", "data", "saved"], listener.events);
        Assert.Same(loaded, listener.data);

        _model.RemoveListener(listener);
        _harness.RunInFrame(() => _ = _model.SaveDataAsync());
        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(loaded));
        // No event is expected, so there is no condition to step towards; settling gives a wrong
        // notification time to arrive.
        _harness.Settle();
        Assert.Equal(4, listener.events.Count);
    }

    [Fact]
    public void ListenersAddedThroughAnotherObjectGoToTheRegisteredInstance()
    {
        WembricPlayerModel second = new SceneObject("Second").AddComponent<WembricPlayerModel>();
        var listener = new RecordingListener();

        // Called on the second model, yet the listener must end up with the registered one, where
        // the loads and saves are run.
        second.AddSaveDataListener(listener);

        Assert.Same(_model, WembricPlayerModel.instance);
        Assert.Contains(listener, _model.saveDataListeners);
    }

    [Fact]
    public void AResetReportsALoadOfTheDefaultThenWritesIt()
    {
        var listener = new RecordingListener();
        _model.AddSaveDataListener(listener);
        _harness.RunInFrame(() => _model.StartRoutine(_model.ResetData()));
        // Within one frame the reset reports the default as loaded and hands it to the source.
        // "saved" is still missing, as that write is open until Complete.
        Assert.Equal(["data", "loaded"], listener.events);
        Assert.Same(_model.Data, Assert.Single(_source.saved));
        Assert.Equal(7, _source.saved[0].gold);

        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(_source.saved[0]));
        _harness.StepUntil(() => listener.events.Count == 4);
        Assert.Equal(["data", "loaded", "data", "saved"], listener.events);
    }

    [Fact]
    public void AResultForAnEarlierPlayerLeavesTheNewPlayersDataAlone()
    {
        _harness.RunInFrame(() => _ = _model.LoadDataAsync());
        var other = new DataSourceParameters<SaveData>("Slot0", () => new SaveData { gold = 55 });
        // The player changes while the first player's load is pending. Its late answer, with gold
        // 1, must be dropped, leaving the 55 of the new default.
        _model.Initialize("player-2", other, _source);

        _source.Complete(SerializationResult<SaveData>.GetSuccessResult(new SaveData { gold = 1 }));
        _harness.Settle();

        Assert.Equal(55, _model.Data.gold);
        Assert.Equal("player-2", _model.PlayerId);
    }

    [Fact]
    public void TheLoadRoutineEndsWithTheErrorOfASourceThatCannotLoad()
    {
        _model.Initialize("player-1", _parameters, new EmptySource<DataSourceParameters<SaveData>, SaveData>());
        Routine? routine = null;

        _harness.RunInFrame(() => routine = _model.StartRoutine(_model.LoadData()));
        _harness.StepUntil(() => !routine!.isRunning);

        // The source's exception ends the routine and is kept in its error; it neither escapes
        // into the frame nor leaves the routine running.
        Assert.IsType<NotImplementedException>(routine!.error);
        Assert.Equal(7, _model.Data.gold);
    }
}
