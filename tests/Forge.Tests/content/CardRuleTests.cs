// The card catalogue: a price, at least 40 regular cards covering all five rarities, 12 daily
// cards, identifiers unique over both lists, each card's picture path and design its own.
namespace Wembric.Forge.Tests.Content;

public sealed class CardRuleTests
{
    static CardCatalogueContent Cards => CommittedContent.set.cards;

    [Fact]
    public void TheCatalogueHasItsCards()
    {
        Assert.True(Cards.collectiblePrice > 0);
        Assert.True(Cards.collectibles.Count >= 40);
        Assert.Equal(12, Cards.dailyCollectibles.Count);
        Assert.Equal(Enum.GetValues<CollectibleRarity>(), Cards.collectibles.Select(c => c.rarity).Distinct().Order());
    }

    [Fact]
    public void EveryCardHasItsOwnIdentifierPictureAndDesign()
    {
        List<CardContent> all = [.. Cards.collectibles, .. Cards.dailyCollectibles];

        Assert.Equal(all.Count, all.Select(c => c.identifier).Distinct().Count());
        Assert.All(all, c =>
        {
            Assert.Equal(ContentPaths.CardPicture(c.identifier), c.path);
            Assert.Equal(c.identifier, c.design.identifier);
            Assert.Equal((int)c.rarity, c.design.rarity);
        });
        Assert.All(Cards.dailyCollectibles, c => Assert.True(c.design.daily));
        Assert.All(Cards.collectibles, c => Assert.False(c.design.daily));
    }
}
