// The cloud save data source: keeps a player's record as UTF-8 JSON text in a named slot of the
// games platform's blob store (the signed-in player's). When the platform reports that the device
// copy and the cloud copy diverged, the parameters' resolver decides what to keep or merges, and
// the slot is told before the call returns. Every platform failure, and any exception on the way,
// comes back as an error result.
// Rules that keep a player's progress recoverable whatever the slot holds:
// - a record read with members that had to be changed (see SaveDataJsonConverter) is played, and
//   the slot's stored text is copied aside, to "<slot>.before-repair-<UTC time>" in the data
//   directory, before the first write that replaces it; a write is refused while that copy fails;
// - slot content that cannot be read at all is copied aside ("<slot>.unreadable-<UTC time>") and
//   is never written over for the rest of the run: it stays the newest copy, and saves fail with
//   a message saying so, until the next load of the slot;
// - after a load that could not look at the slot (the platform failed), the next write looks
//   first, and treats what it finds as a conflict with the record being written, so that a fresh
//   record never silently replaces stored progress.
// One instance per engine and record type (Source); all calls run one after the other on the
// main thread.
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Tarnquill.TarnquillCode.Serialization;

namespace Tarnquill.Kelvane.CloudSave;

public class KelvaneCloudSaveSource<T> : EmptySource<KelvaneDataSourceParameters<T>, T> where T : PlayerDataBase
{
    sealed class Shared
    {
        public readonly KelvaneCloudSaveSource<T> source = new();
    }

    readonly HashSet<string> _slotsToLookAtBeforeWriting = new(StringComparer.Ordinal);
    readonly HashSet<string> _unreadableSlots = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> _textToKeepAsideBeforeWriting = new(StringComparer.Ordinal);

    /// <summary>The shared source of this engine.</summary>
    public static KelvaneCloudSaveSource<T> Source => Engine.current.GetClassState<Shared>().source;

    public override async Task<SerializationResult<T>> LoadDataAsync(string playerId)
    {
        try
        {
            if (!TryGetStore(out IPlayerBlobStore? store, out DataSourceParameters<T>? parameters, out string? problem))
                return Error(problem);
            string slot = parameters.SlotId;
            _slotsToLookAtBeforeWriting.Add(slot);
            _unreadableSlots.Remove(slot);
            _textToKeepAsideBeforeWriting.Remove(slot);

            PlatformResult<IReadOnlyList<string>> slots = await store.ListSlotsAsync();
            if (!slots.succeeded || slots.data is null)
                return Error(PlatformError(slots.error));
            if (!slots.data.Contains(slot))
            {
                _slotsToLookAtBeforeWriting.Remove(slot);
                SerializationResult<T> created = await SaveDataAsync(playerId, parameters.DefaultProvider());
                return created.WasSuccessful ? created : Error(created.ErrorCode);
            }

            PlatformResult<BlobReadResult> read = await store.ReadSlotAsync(slot);
            if (!read.succeeded || read.data is null)
                return Error(PlatformError(read.error));
            SerializationResult<T> loaded;
            if (read.data.conflict is BlobConflict conflict)
            {
                loaded = await ResolveConflict(store, slot, conflict);
                if (!loaded.WasSuccessful)
                    return loaded;
            }
            else
            {
                loaded = TakeStoredText(slot, read.data.data);
            }
            _slotsToLookAtBeforeWriting.Remove(slot);
            return loaded;
        }
        catch (Exception error)
        {
            return Error(error.Message);
        }
    }

    public override async Task<SerializationResult<T>> SaveDataAsync(string playerId, T playerData)
    {
        try
        {
            if (!TryGetStore(out IPlayerBlobStore? store, out DataSourceParameters<T>? parameters, out string? problem))
                return Error(problem);
            if (_unreadableSlots.Contains(parameters.SlotId))
                return Error(NotWrittenOver(parameters.SlotId));
            if (_slotsToLookAtBeforeWriting.Contains(parameters.SlotId))
                return await SaveOverUnseenSlot(store, parameters.SlotId, playerData);
            return await Write(store, parameters.SlotId, playerData);
        }
        catch (Exception error)
        {
            return Error(error.Message);
        }
    }

    async Task<SerializationResult<T>> Write(IPlayerBlobStore store, string slot, T playerData)
    {
        if (_textToKeepAsideBeforeWriting.TryGetValue(slot, out byte[]? stored))
        {
            if (!KeepAside(slot, stored, AsideKind.BeforeRepair, ""))
                return Error($"{slot} holds a record read with changes whose stored text could not be kept aside; it is not overwritten.");
            _textToKeepAsideBeforeWriting.Remove(slot);
        }
        PlatformResult<BlobWriteResult> written = await store.WriteSlotAsync(slot, GetBytes(playerData));
        if (!written.succeeded)
            return Error(PlatformError(written.error));
        if (written.data?.conflict is BlobConflict conflict)
            return await ResolveConflict(store, slot, conflict);
        return SerializationResult<T>.GetSuccessResult(playerData);
    }

    // The last load could not see what this slot holds: look now, and keep what is there.
    async Task<SerializationResult<T>> SaveOverUnseenSlot(IPlayerBlobStore store, string slot, T playerData)
    {
        PlatformResult<IReadOnlyList<string>> slots = await store.ListSlotsAsync();
        if (!slots.succeeded || slots.data is null)
            return Error($"{slot} could not be checked before writing: {PlatformError(slots.error)}");
        if (!slots.data.Contains(slot))
        {
            _slotsToLookAtBeforeWriting.Remove(slot);
            return await Write(store, slot, playerData);
        }

        PlatformResult<BlobReadResult> read = await store.ReadSlotAsync(slot);
        if (!read.succeeded || read.data is null)
            return Error($"{slot} could not be checked before writing: {PlatformError(read.error)}");
        SerializationResult<T> stored;
        if (read.data.conflict is BlobConflict conflict)
        {
            stored = await ResolveConflict(store, slot, conflict);
            if (!stored.WasSuccessful)
                return stored;
        }
        else
        {
            stored = TakeStoredText(slot, read.data.data);
            if (!stored.WasSuccessful)
                return stored;
        }
        _slotsToLookAtBeforeWriting.Remove(slot);

        Engine.current.log.LogWarning($"Cloud save slot {slot} was not loaded before this write; what it holds is resolved against the record written");
        ConflictResolutionResult<T> resolution = await Resolver().ResolveConflictAsync(playerData, stored.Data!);
        switch (resolution.VersionToKeep)
        {
            case ConflictResolution.Local:
                return await Write(store, slot, playerData);
            case ConflictResolution.Remote:
                return stored;
            case ConflictResolution.Merge when resolution.MergedData is not null:
                return await Write(store, slot, resolution.MergedData);
            default:
                return Error($"The conflict resolver gave no record to keep ({resolution.VersionToKeep}).");
        }
    }

    async Task<SerializationResult<T>> ResolveConflict(IPlayerBlobStore store, string slot, BlobConflict conflict)
    {
        SerializationResult<T> local = LoadFromBytes(conflict.localBlob);
        SerializationResult<T> remote = LoadFromBytes(conflict.remoteBlob);
        if (!local.WasSuccessful || !remote.WasSuccessful)
            return await KeepReadableCopy(store, slot, conflict, local, remote);
        // Resolving replaces one copy or both at once: a copy read with changes goes aside first.
        if (!KeepAsideIfRepaired(slot, local.Data!, conflict.localBlob, "-local")
            || !KeepAsideIfRepaired(slot, remote.Data!, conflict.remoteBlob, "-remote"))
            return Error($"{slot}: a copy read with changes could not be kept aside; the conflict is left unresolved.");

        ConflictResolutionResult<T> resolution = await Resolver().ResolveConflictAsync(local.Data!, remote.Data!);
        switch (resolution.VersionToKeep)
        {
            case ConflictResolution.Merge when resolution.MergedData is not null:
            {
                // The merged record goes onto the device first and the conflict is then resolved
                // keeping it, so a crash in between never leaves the cloud holding the unmerged
                // device copy in place of the other device's progress. The conflict this write
                // meets is the one being resolved and is not looked at.
                PlatformResult<BlobWriteResult> written = await store.WriteSlotAsync(slot, GetBytes(resolution.MergedData));
                if (!written.succeeded)
                    return Error(PlatformError(written.error));
                PlatformResult<bool> resolved = await store.ResolveConflictAsync(slot, BlobConflictSide.Local);
                if (!resolved.succeeded)
                    return Error(PlatformError(resolved.error));
                return SerializationResult<T>.GetSuccessResult(resolution.MergedData);
            }
            case ConflictResolution.Local:
            case ConflictResolution.Remote:
            {
                bool keepLocal = resolution.VersionToKeep == ConflictResolution.Local;
                PlatformResult<bool> resolved = await store.ResolveConflictAsync(slot, keepLocal ? BlobConflictSide.Local : BlobConflictSide.Remote);
                if (!resolved.succeeded)
                    return Error(PlatformError(resolved.error));
                return keepLocal ? local : remote;
            }
            default:
                return Error($"The conflict resolver gave no record to keep ({resolution.VersionToKeep}).");
        }
    }

    // A copy that cannot be read has nothing to merge: it is kept aside, and the readable copy
    // stays in the slot (with both unreadable, the device copy stays and the call fails).
    async Task<SerializationResult<T>> KeepReadableCopy(IPlayerBlobStore store, string slot, BlobConflict conflict,
        SerializationResult<T> local, SerializationResult<T> remote)
    {
        if (!local.WasSuccessful && !KeepAside(slot, conflict.localBlob, AsideKind.Unreadable, "-local"))
            return Error($"{slot}: the device copy is unreadable and could not be kept aside.");
        if (!remote.WasSuccessful && !KeepAside(slot, conflict.remoteBlob, AsideKind.Unreadable, "-remote"))
            return Error($"{slot}: the cloud copy is unreadable and could not be kept aside.");
        bool keepLocal = local.WasSuccessful || !remote.WasSuccessful;
        PlatformResult<bool> resolved = await store.ResolveConflictAsync(slot, keepLocal ? BlobConflictSide.Local : BlobConflictSide.Remote);
        if (!resolved.succeeded)
            return Error(PlatformError(resolved.error));
        if (!local.WasSuccessful && !remote.WasSuccessful)
            return Error($"Both copies of {slot} are unreadable: {local.ErrorCode}");
        return keepLocal ? local : remote;
    }

    internal static byte[] GetBytes(T playerData) => JsonSerializer.SerializeToUtf8Bytes(playerData);

    internal static SerializationResult<T> LoadFromBytes(byte[]? bytes)
    {
        if (bytes is null)
            return Error("The platform gave no bytes.");
        try
        {
            ReadOnlySpan<byte> json = bytes;
            if (json.StartsWith("\uFEFF"u8))
                json = json[3..];
            T? data = JsonSerializer.Deserialize<T>(json);
            return data is null ? Error("The stored record is null.") : SerializationResult<T>.GetSuccessResult(data);
        }
        catch (Exception error)
        {
            return Error($"The stored record is unreadable: {error.Message}");
        }
    }

    // What the slot holds, as a record to play: a record read with changes is taken, and its
    // stored text waits to be kept aside before the first write; content that cannot be read at
    // all is kept aside at once and the slot is not written to again until it is loaded again.
    SerializationResult<T> TakeStoredText(string slot, byte[]? bytes)
    {
        SerializationResult<T> stored = LoadFromBytes(bytes);
        if (!stored.WasSuccessful)
        {
            KeepAside(slot, bytes, AsideKind.Unreadable, "");
            _unreadableSlots.Add(slot);
            return Error($"{stored.ErrorCode} {NotWrittenOver(slot)}");
        }
        if (LogRepairs(slot, stored.Data!) && bytes is not null)
            _textToKeepAsideBeforeWriting[slot] = bytes;
        return stored;
    }

    static bool KeepAsideIfRepaired(string slot, T record, byte[]? bytes, string side) =>
        !LogRepairs(slot, record) || KeepAside(slot, bytes, AsideKind.BeforeRepair, side);

    // True when the record was not read as stored.
    static bool LogRepairs(string slot, T record)
    {
        if (record.ReadRepairs is not { Count: > 0 } repairs)
            return false;
        DebugLog log = Engine.current.log;
        foreach (string repair in repairs)
            log.LogWarning($"Cloud save slot {slot}: {repair}");
        return true;
    }

    static string NotWrittenOver(string slot) =>
        $"Cloud save slot {slot} holds a record that cannot be read. It stays the newest copy and is not written over while the game runs: progress made now is not saved.";

    enum AsideKind { Unreadable, BeforeRepair }

    // Copies stored bytes to the data directory; false when that failed (nothing may replace them then).
    static bool KeepAside(string slot, byte[]? bytes, AsideKind kind, string side)
    {
        if (bytes is null)
            return true;
        DebugLog log = Engine.current.log;
        string what = kind == AsideKind.Unreadable ? "holds unreadable content" : "was read with changes";
        string name = kind == AsideKind.Unreadable ? "unreadable" : "before-repair";
        try
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(PlatformServices.current.dataDirectory, $"{slot}.{name}-{stamp}{side}");
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(PlatformServices.current.dataDirectory, $"{slot}.{name}-{stamp}{side}-{n}");
            AtomicFile.WriteAllBytes(path, bytes);
            log.LogWarning($"Cloud save slot {slot} {what}; its stored text is kept aside in {path}");
            return true;
        }
        catch (Exception error)
        {
            log.LogError($"Cloud save slot {slot} {what}; its stored text could not be kept aside: {error.Message}");
            return false;
        }
    }

    bool TryGetStore([NotNullWhen(true)] out IPlayerBlobStore? store,
        [NotNullWhen(true)] out DataSourceParameters<T>? parameters,
        [NotNullWhen(false)] out string? problem)
    {
        store = PlatformServices.current.gamesPlatform?.blobStore;
        parameters = ((DataSource<T>)this).Parameters;
        problem = store is null ? "No games platform" : parameters is null ? "The cloud save source has no parameters." : null;
        return problem is null;
    }

    IConflictResolver<T> Resolver() => Parameters?.Resolver ?? PlayerDateTimeStampResolver<T>.DefaultResolver;

    static string PlatformError(string? error) => string.IsNullOrEmpty(error) ? "The platform reported an error without a message." : error;

    static SerializationResult<T> Error(string? errorCode) =>
        SerializationResult<T>.GetErrorResult(string.IsNullOrEmpty(errorCode) ? "Unknown error." : errorCode);
}
