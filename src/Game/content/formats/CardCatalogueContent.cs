// The card catalogue ("cards/catalogue"): the price of a regular card, the regular cards in
// catalogue order and the cards only the daily challenge gives.
public sealed record CardCatalogueContent
{
    public int collectiblePrice { get; init; }
    public List<CardContent> collectibles { get; init; } = [];
    public List<CardContent> dailyCollectibles { get; init; } = [];
}
