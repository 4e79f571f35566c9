// The card catalogue as the collectibles read it: the price of a regular card, the regular cards
// in catalogue order and the cards only the daily challenge gives. Lookups are exact and
// case-sensitive and give the first entry with the identifier; an identifier the catalogue does
// not know (a record from a later content version) finds nothing.
public sealed class CollectiblesData
{
    public int collectiblePrice;
    public CardContent[] collectibles = [];
    public CardContent[] dailyCollectibles = [];

    public static CollectiblesData From(CardCatalogueContent? catalogue) => catalogue is null ? new CollectiblesData() : new CollectiblesData
    {
        collectiblePrice = catalogue.collectiblePrice,
        collectibles = [.. catalogue.collectibles],
        dailyCollectibles = [.. catalogue.dailyCollectibles],
    };

    /// <summary>The catalogue of the content folder ("cards/catalogue"); empty when it is missing.</summary>
    public static CollectiblesData Load(Engine engine) => From(engine.resources.Load<CardCatalogueContent>(ContentPaths.cardCatalogue));

    public CardContent? CollectibleDataForIdentifier(string identifier) => CollectibleDataForIdentifier(collectibles, identifier);

    public CardContent? DailyCollectibleDataForIdentifier(string identifier) => CollectibleDataForIdentifier(dailyCollectibles, identifier);

    public static CardContent? CollectibleDataForIdentifier(CardContent[] cards, string identifier) =>
        Array.Find(cards, card => string.Equals(card.identifier, identifier, StringComparison.Ordinal));

    /// <summary>Any card of either kind with the identifier, regular cards first.</summary>
    public CardContent? AnyForIdentifier(string identifier) => CollectibleDataForIdentifier(identifier) ?? DailyCollectibleDataForIdentifier(identifier);
}
