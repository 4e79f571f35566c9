// What reading a slot gives: its bytes, or a conflict between the device and the cloud copy.
public sealed record BlobReadResult(byte[]? data, BlobConflict? conflict);
