// The per-player blob store of the games platform: named slots of bytes for the signed-in
// player. Every call ends with an error result or data; none throws for expected failures.
public interface IPlayerBlobStore
{
    Task<PlatformResult<IReadOnlyList<string>>> ListSlotsAsync();

    Task<PlatformResult<BlobReadResult>> ReadSlotAsync(string slotId);

    Task<PlatformResult<BlobWriteResult>> WriteSlotAsync(string slotId, byte[] data);

    Task<PlatformResult<bool>> ResolveConflictAsync(string slotId, BlobConflictSide keep);
}
