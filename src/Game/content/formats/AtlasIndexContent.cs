// The index of a baked atlas ("atlases/park/characters.json" in the cache folder): its page
// images, beside the index, and its regions.
public sealed record AtlasIndexContent
{
    public List<string> pages { get; init; } = [];
    public List<AtlasRegionContent> regions { get; init; } = [];
}
