// The bake manifest ("manifest.json" in the cache folder): the content version it was baked from
// and, per bake output, the hash of its inputs and the files it wrote. An output whose input hash
// changed, or whose files are missing or differ from what is recorded, is baked again.
public sealed record BakeManifestContent
{
    public string contentVersion { get; init; } = "";
    public Dictionary<string, BakeManifestEntry> entries { get; init; } = [];
}
