// An in-memory blob store for the persistence tests. Calls can be told to fail with a message, to
// throw, to report a conflict with given blobs, or (writes) to wait until released; every call is
// recorded in order and writes are counted.
public sealed class FakeBlobStore : IPlayerBlobStore
{
    readonly List<TaskCompletionSource> _heldWrites = new();
    BlobConflict? _unresolved;

    public readonly Dictionary<string, byte[]> slots = new();
    public readonly List<string> calls = new();

    /// <summary>Bytes of every write that reached a slot, or met a conflict, in order.</summary>
    public readonly List<byte[]> writes = new();

    public string? listError;
    public string? readError;
    public string? writeError;
    public string? resolveError;
    public bool throwOnCalls;

    /// <summary>Reported by the next read, once.</summary>
    public BlobConflict? readConflict;

    /// <summary>Reported by the next write, once; that write then changes nothing.</summary>
    public BlobConflict? writeConflict;

    /// <summary>While set, writes wait for <see cref="ReleaseWrites"/>.</summary>
    public bool holdWrites;

    public int writeCount => writes.Count;

    public int heldWriteCount => _heldWrites.Count;

    public void ReleaseWrites()
    {
        var held = new List<TaskCompletionSource>(_heldWrites);
        _heldWrites.Clear();
        foreach (TaskCompletionSource gate in held)
            gate.SetResult();
    }

    public Task<PlatformResult<IReadOnlyList<string>>> ListSlotsAsync()
    {
        Record("list");
        if (listError is not null)
            return Task.FromResult(PlatformResult<IReadOnlyList<string>>.Failure(listError));
        return Task.FromResult(PlatformResult<IReadOnlyList<string>>.Success(slots.Keys.ToList()));
    }

    public Task<PlatformResult<BlobReadResult>> ReadSlotAsync(string slotId)
    {
        Record($"read {slotId}");
        if (readError is not null)
            return Task.FromResult(PlatformResult<BlobReadResult>.Failure(readError));
        if (readConflict is BlobConflict conflict)
        {
            readConflict = null;
            _unresolved = conflict;
            return Task.FromResult(PlatformResult<BlobReadResult>.Success(new BlobReadResult(null, conflict)));
        }
        if (!slots.TryGetValue(slotId, out byte[]? data))
            return Task.FromResult(PlatformResult<BlobReadResult>.Failure($"No slot {slotId}"));
        return Task.FromResult(PlatformResult<BlobReadResult>.Success(new BlobReadResult(data, null)));
    }

    public async Task<PlatformResult<BlobWriteResult>> WriteSlotAsync(string slotId, byte[] data)
    {
        Record($"write {slotId}");
        if (holdWrites)
        {
            var gate = new TaskCompletionSource();
            _heldWrites.Add(gate);
            await gate.Task;
        }
        if (writeError is not null)
            return PlatformResult<BlobWriteResult>.Failure(writeError);
        writes.Add(data);
        if (writeConflict is BlobConflict conflict)
        {
            writeConflict = null;
            _unresolved = conflict;
            return PlatformResult<BlobWriteResult>.Success(new BlobWriteResult(conflict));
        }
        if (_unresolved is BlobConflict pending)
        {
            // Like a real store: a write while a conflict is open changes the device copy, which
            // is what keeping the local side then pushes.
            _unresolved = pending with { localBlob = data };
            return PlatformResult<BlobWriteResult>.Success(new BlobWriteResult(_unresolved));
        }
        slots[slotId] = data;
        return PlatformResult<BlobWriteResult>.Success(new BlobWriteResult(null));
    }

    public Task<PlatformResult<bool>> ResolveConflictAsync(string slotId, BlobConflictSide keep)
    {
        Record($"resolve {slotId} {keep}");
        if (resolveError is not null)
            return Task.FromResult(PlatformResult<bool>.Failure(resolveError));
        if (_unresolved is BlobConflict conflict)
            slots[slotId] = keep == BlobConflictSide.Local ? conflict.localBlob : conflict.remoteBlob;
        _unresolved = null;
        return Task.FromResult(PlatformResult<bool>.Success(true));
    }

    void Record(string call)
    {
        calls.Add(call);
        if (throwOnCalls)
            throw new IOException($"The store broke during {call}");
    }
}
