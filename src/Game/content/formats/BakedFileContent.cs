// One file a bake wrote, as the manifest records it: path relative to the cache folder, byte
// length, SHA-256 (hex) and, for pictures, the pixel size.
public sealed record BakedFileContent
{
    public string path { get; init; } = "";
    public long length { get; init; }
    public string sha256 { get; init; } = "";
    public int width { get; init; }
    public int height { get; init; }
}
