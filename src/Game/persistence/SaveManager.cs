// The one door to the current player record. It decides whose record is current, has it loaded
// from the cloud slot "Slot0" through the player model, carries over a record that older versions
// left in "game.dat", grants the one-time gold compensation of generation-0 records, and writes the
// record when asked, through a throttle: at most one write in flight, and any number of saves
// asked for meanwhile make exactly one more write, of the record as it is then.
// Lives in the scene that stays loaded for the whole run. Everything runs on the main thread; the
// asynchronous steps continue there and the frame routines look at them once per frame.
// No failure escapes: errors and exceptions are logged ("LOAD DATA ...", "SAVE DATA ..."), the
// throttle returns to idle, and a change of record always completes.
using System.Collections;
using System.Runtime.ExceptionServices;
using Tarnquill.Kelvane.CloudSave;
using Tarnquill.TarnquillCode.Serialization;

public sealed partial class SaveManager : Singleton<SaveManager>
{
    internal const int _currentSaveVersion = 1;
    const string CloudSlotId = "Slot0";
    const int GoldPerCompletedLevel = 700;
    const int GoldPerUnlockedLevel = 300;

    // Play-clock seconds at the last save or change of record: the base of the play-time count.
    double _lastSaveTime;
    bool _isSaving;
    bool _saveQueued;
    bool _isChangingRecord;

    // A carried-over legacy record whose first write failed: it leaves "game.dat" only once a
    // write of the current record has succeeded.
    string? _legacyRecordAwaitingWrite;

    public string? currentRecordID { get; private set; }

    /// <summary>The current record, fetched from the player model on every access.</summary>
    public SaveData currentRecordData => Model().Data;

    /// <summary>A write is in flight or queued, or the current record is changing (which may write):
    /// quitting waits for this to end, so that the last save reaches the slot.</summary>
    public bool isWriting => _isSaving || _saveQueued || _isChangingRecord;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this))
            return;
        _legacyRecordsFilePath = PlatformServices.current.dataDirectory + "/game.dat";
    }

    // The play time counts every frame while the save manager is there, that is the whole run.
    protected override void Update() => playClock.Count(engine.time);

    /// <summary>A new record: current generation, stamped with the device time, all else as constructed.</summary>
    public static SaveData CreateSaveData() => new()
    {
        saveVersion = _currentSaveVersion,
        timestamp = DeviceClock.current.unixSeconds,
        played = 0,
    };

    /// <summary>Reads the legacy records file; called once at start, before any profile is loaded.</summary>
    public void LoadRecords() => LoadLegacyRecords();

    /// <summary>Frame routine: waits for a write or record change in flight, then makes recordID's record current.</summary>
    public IEnumerator SetCurrentRecordID(string recordID)
    {
        while (_isSaving || _isChangingRecord)
            yield return null;
        Task change = SetCurrentRecordIDAsync(recordID);
        while (!change.IsCompleted)
            yield return null;
        if (change.IsFaulted)
            ExceptionDispatchInfo.Throw(change.Exception!.InnerException!);
    }

    public async Task SetCurrentRecordIDAsync(string recordID)
    {
        _isChangingRecord = true;
        try
        {
            currentRecordID = recordID;
            _lastSaveTime = playClock.SecondsPlayed(engine.time);
            _legacyRecordAwaitingWrite = null;
            await InitializePlayerModel(recordID);
            await CarryOverLegacyRecord(recordID);
            MigrateCurrentRecord();
        }
        catch (Exception error)
        {
            engine.log.LogError($"SET RECORD {recordID} - False - {error.Message}");
            engine.log.LogException(error);
        }
        finally
        {
            _isChangingRecord = false;
        }
        if (_saveQueued)
        {
            _saveQueued = false;
            Save();
        }
    }

    /// <summary>Asks for the current record to be written; collapses into one more write while one is in flight.</summary>
    public void Save()
    {
        // While the record changes, the record in memory is a placeholder: writing it could replace
        // the player's stored progress, so the save waits for the change to end.
        if (_isSaving || _isChangingRecord)
        {
            _saveQueued = true;
            return;
        }
        if (currentRecordID is null)
        {
            engine.log.LogWarning("SAVE DATA False - No current record");
            return;
        }
        StartRoutine(SaveRoutine());
    }

    /// <summary>Drops a queued save; a write already in flight goes on.</summary>
    public void CancelQueuedSave() => _saveQueued = false;

    public void DeleteLegacyRecord(string recordID) => DeleteLocalRecord(recordID);

    async Task InitializePlayerModel(string recordID)
    {
        PlayerModel<SaveData> model = Model();
        var parameters = new KelvaneDataSourceParameters<SaveData>(CloudSlotId, CreateSaveData, new MergeHandler());
        model.Initialize(recordID, parameters, KelvaneCloudSaveSource<SaveData>.Source);
        try
        {
            await model.LoadDataAsync(null, result => engine.log.LogError($"LOAD DATA {recordID} - {result.WasSuccessful} - {result.ErrorCode}"));
        }
        catch (Exception error)
        {
            engine.log.LogError($"LOAD DATA {recordID} - False - {error.Message}");
            engine.log.LogException(error);
        }
    }

    async Task CarryOverLegacyRecord(string recordID)
    {
        SaveData? legacy = FindLegacyRecord(recordID);
        if (legacy is null)
            return;
        currentRecordData.Copy(legacy);
        bool written = true;
        try
        {
            await Model().SaveDataAsync(null, result =>
            {
                written = false;
                engine.log.LogError($"SAVE DATA {recordID} - {result.WasSuccessful} - {result.ErrorCode}");
            });
        }
        catch (Exception error)
        {
            written = false;
            engine.log.LogError($"SAVE DATA {recordID} - False - {error.Message}");
            engine.log.LogException(error);
        }
        // Until the carried-over record is stored, "game.dat" is its only lasting copy.
        if (written)
            DeleteLegacyRecord(recordID);
        else
            _legacyRecordAwaitingWrite = recordID;
    }

    IEnumerator SaveRoutine()
    {
        _isSaving = true;
        try
        {
            SaveData saving = currentRecordData;
            saving.timestamp = DeviceClock.current.unixSeconds;
            double now = playClock.SecondsPlayed(engine.time);
            saving.played += (long)Math.Floor(now - _lastSaveTime);
            _lastSaveTime = now;

            bool succeeded = true;
            Routine write = StartRoutine(Model().SaveData(result =>
            {
                succeeded = false;
                engine.log.LogError($"SAVE DATA {result.WasSuccessful} - {result.ErrorCode}");
            }));
            yield return write;
            if (write.error is not null)
            {
                succeeded = false;
                engine.log.LogError($"SAVE DATA False - {write.error.Message}");
            }
            if (succeeded)
                AfterWrite(saving);
        }
        finally
        {
            _isSaving = false;
        }
        if (_saveQueued)
        {
            _saveQueued = false;
            Save();
        }
    }

    void AfterWrite(SaveData saved)
    {
        // A conflict made the player model adopt the resolved record; changes the game made to the
        // record it held while the write was in flight are folded into it for the queued save.
        SaveData adopted = currentRecordData;
        if (!ReferenceEquals(adopted, saved) && _saveQueued)
            adopted.Copy(MergeHandler.Merge(saved, adopted));
        if (_legacyRecordAwaitingWrite == currentRecordID)
        {
            _legacyRecordAwaitingWrite = null;
            DeleteLegacyRecord(currentRecordID!);
        }
    }

    void MigrateCurrentRecord()
    {
        SaveData record = currentRecordData;
        if (record.saveVersion > 0)
            return;
        int gold = record.gold;
        for (int i = 1; i < record.levelsData.Count; i++)
        {
            if (AllFound(record.levelsData[i].targetsFound))
                gold = CurrencyManager.GainGold(gold, GoldPerCompletedLevel);
        }
        long unlockedReward = Math.Clamp((long)record.highestUnlockedLevel * GoldPerUnlockedLevel, 0, int.MaxValue);
        gold = CurrencyManager.GainGold(gold, (int)unlockedReward);
        // A compensation never takes gold away from a balance already above the cap.
        record.gold = Math.Max(record.gold, gold);
        record.saveVersion = _currentSaveVersion;
    }

    static bool AllFound(bool[]? targetsFound)
    {
        if (targetsFound is null)
            return true;
        for (int i = 0; i < targetsFound.Length; i++)
        {
            if (!targetsFound[i])
                return false;
        }
        return true;
    }

    PlayClock playClock => engine.GetClassState<PlayClock>();

    static PlayerModel<SaveData> Model() =>
        PlayerModel<SaveData>.instance ?? throw new InvalidOperationException("No player model is in the scene.");
}
