// What writing a slot gives: success (no conflict), or a conflict that must be resolved first.
public sealed record BlobWriteResult(BlobConflict? conflict);
