// One collectible card: its identifier (the key in the save record), rarity, the resource path of
// its picture ("cards/<identifier>") and what the picture shows.
public sealed record CardContent
{
    public string identifier { get; init; } = "";
    public CollectibleRarity rarity { get; init; }
    public string path { get; init; } = "";
    public CardDesign design { get; init; } = null!;
}
