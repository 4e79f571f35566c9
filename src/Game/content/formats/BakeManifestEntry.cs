// One output of a bake in the manifest: the hash of everything it was made from and its files.
public sealed record BakeManifestEntry
{
    public string inputHash { get; init; } = "";
    public List<BakedFileContent> files { get; init; } = [];
}
