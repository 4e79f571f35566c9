// A slot whose device copy and cloud copy both changed since they last agreed.
public sealed record BlobConflict(byte[] localBlob, byte[] remoteBlob);
