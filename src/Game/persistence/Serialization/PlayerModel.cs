// Holds one player's data object in memory and loads, saves and resets it through an exchangeable
// data source; the outcome of every operation is a result object handed to the caller's error
// action, never an exception for an expected failure. A scene component on the studio singleton
// base; everything runs on the main thread, and awaited source operations continue there.
// A later Initialize (a profile change) replaces player, parameters, source and data at once; an
// operation still in flight for the earlier player then leaves the data alone when it ends.
using System.Collections;
using System.Runtime.ExceptionServices;

namespace Tarnquill.TarnquillCode.Serialization;

public abstract class PlayerModel<T> : Singleton<PlayerModel<T>> where T : PlayerDataBase
{
    public readonly List<ISaveDataListener<T>> saveDataListeners = new();

    T? _Data;
    DataSource<T>? _Source;
    int _initializeCount;

    public string PlayerId { get; private set; } = "";

    public DataSourceParameters<T>? CurrentParameters { get; private set; }

    /// <summary>True once <see cref="Initialize"/> has run: from then on there is always a data object.</summary>
    public bool isInitialized => _Data is not null;

    /// <summary>The data object in memory: the default one until a load succeeds.</summary>
    public T Data => _Data ?? throw new InvalidOperationException($"{GetType().Name} holds no data before Initialize.");

    public void Initialize(string playerId, DataSourceParameters<T> dataSourceParameters, DataSource<T> dataSource)
    {
        _initializeCount++;
        CurrentParameters = dataSourceParameters;
        PlayerId = playerId;
        _Source = dataSource;
        _Data = dataSourceParameters.DefaultProvider();
    }

    public async Task LoadDataAsync(TaskCompletionSource<bool>? completionSource = null, Action<SerializationResult<T>>? onError = null)
    {
        int initializeCount = _initializeCount;
        DataSource<T> source = SourceInUse();
        source.Initialize(CurrentParameters!);
        SerializationResult<T> result = await source.LoadDataAsync(PlayerId);
        completionSource?.TrySetResult(true);
        if (initializeCount != _initializeCount)
            return;
        if (result.WasSuccessful && result.Data is not null)
        {
            _Data = result.Data;
            _Data.OnPostLoad();
            saveDataListeners.OnDataLoaded(_Data);
        }
        else
        {
            onError?.Invoke(Failure(result));
        }
    }

    public async Task SaveDataAsync(TaskCompletionSource<bool>? completionSource = null, Action<SerializationResult<T>>? onError = null)
    {
        int initializeCount = _initializeCount;
        DataSource<T> source = SourceInUse();
        T saving = Data;
        source.Initialize(CurrentParameters!);
        saving.OnPreSave();
        SerializationResult<T> result = await source.SaveDataAsync(PlayerId, saving);
        if (result.WasSuccessful && result.Data is not null)
        {
            completionSource?.TrySetResult(true);
            if (initializeCount != _initializeCount)
                return;
            _Data = result.Data;
            _Data.OnPostSave();
            saveDataListeners.OnDataSaved(_Data);
        }
        else
        {
            completionSource?.TrySetResult(true);
            onError?.Invoke(Failure(result));
        }
    }

    public async Task ResetDataAsync(TaskCompletionSource<bool>? completionSource = null, Action<SerializationResult<T>>? onError = null)
    {
        SourceInUse();
        _Data = CurrentParameters!.DefaultProvider();
        _Data.OnPostLoad();
        saveDataListeners.OnDataLoaded(_Data);
        await SaveDataAsync(completionSource, onError);
    }

    /// <summary>Frame routine over <see cref="LoadDataAsync"/>; ends with the task's error if it fails.</summary>
    public IEnumerator LoadData(Action<SerializationResult<T>>? onError = null) => WaitFor(signal => LoadDataAsync(signal, onError));

    public IEnumerator SaveData(Action<SerializationResult<T>>? onError = null) => WaitFor(signal => SaveDataAsync(signal, onError));

    public IEnumerator ResetData(Action<SerializationResult<T>>? onError = null) => WaitFor(signal => ResetDataAsync(signal, onError));

    /// <summary>Adds to the registered instance's listeners (whichever object is called); nothing without one.</summary>
    public void AddSaveDataListener(ISaveDataListener<T> listener)
    {
        PlayerModel<T>? registered = instance;
        if (registered is not null && !registered.saveDataListeners.Contains(listener))
            registered.saveDataListeners.Add(listener);
    }

    public void RemoveListener(ISaveDataListener<T> listener) => instance?.saveDataListeners.Remove(listener);

    DataSource<T> SourceInUse() => _Source ?? throw new InvalidOperationException($"{GetType().Name} has no data source before Initialize.");

    // A source that reports success without data has not delivered anything to keep.
    static SerializationResult<T> Failure(SerializationResult<T> result) =>
        result.WasSuccessful ? SerializationResult<T>.GetErrorResult("The data source returned no data.") : result;

    static IEnumerator WaitFor(Func<TaskCompletionSource<bool>, Task> start)
    {
        var signal = new TaskCompletionSource<bool>();
        Task task = start(signal);
        while (!signal.Task.IsCompleted && !task.IsCompleted)
            yield return null;
        if (task.IsFaulted)
            ExceptionDispatchInfo.Throw(task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception);
        if (task.IsCanceled)
            throw new TaskCanceledException(task);
    }
}
