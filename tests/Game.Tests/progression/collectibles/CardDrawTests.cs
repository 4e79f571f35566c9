// The draw of a purchase: only regular cards the record does not own, each with an equal chance
// and all of them reachable, the lesson's card first in catalogue order, nothing once all are
// owned; daily and unknown identifiers in the record are no regular cards.
public sealed class CardDrawTests
{
    static readonly CollectiblesData s_data = CollectiblesData.From(CollectiblesWorld.Catalogue());

    [Fact]
    public void DrawingUntilNoneIsLeftGivesEveryRegularCardOnceAndThenNothing()
    {
        SaveData record = CollectiblesWorld.Record(0, "DailyCard01", "FutureCard");
        var random = new GameRandom(5);

        var drawn = new List<string>();
        while (CardDraw.Draw(s_data, record, tutorial: false, random) is { } card)
        {
            drawn.Add(card.identifier);
            record.collectiblesUnlocked.Add(card.identifier);
        }

        Assert.Equal(["Card01", "Card02", "Card03", "Card04"], drawn.Order());
        Assert.Equal(4, CardDraw.OwnedRegular(s_data, record));
    }

    [Fact]
    public void EveryCandidateIsReachableWithAboutEqualChanceWhateverItsRarity()
    {
        SaveData record = CollectiblesWorld.Record(0, "Card02");
        var random = new GameRandom(11);
        var counts = new Dictionary<string, int>();

        for (int i = 0; i < 3000; i++)
        {
            string identifier = CardDraw.Draw(s_data, record, tutorial: false, random)!.identifier;
            counts[identifier] = counts.GetValueOrDefault(identifier) + 1;
        }

        Assert.Equal(["Card01", "Card03", "Card04"], counts.Keys.Order());
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Theory]
    [InlineData(new string[0], "Card01")]
    [InlineData(new[] { "Card01", "Card03" }, "Card02")]
    // A daily card owned before the lesson does not count as the first regular card.
    [InlineData(new[] { "DailyCard02" }, "Card01")]
    public void TheLessonGivesTheFirstUnownedCardOfTheCatalogue(string[] owned, string expected)
    {
        SaveData record = CollectiblesWorld.Record(0, owned);

        Assert.Equal(expected, CardDraw.Draw(s_data, record, tutorial: true, new GameRandom(3))!.identifier);
    }

    [Theory]
    [InlineData(300, new string[0], true)]
    [InlineData(299, new string[0], false)]
    // Daily and unknown cards leave every regular card to buy.
    [InlineData(300, new[] { "DailyCard01", "DailyCard02", "FutureCard", "Card01", "Card02", "Card03" }, true)]
    [InlineData(100000, new[] { "Card04", "Card03", "Card02", "Card01" }, false)]
    public void APurchaseNeedsTheFullPriceAndACardLeft(int gold, string[] owned, bool expected)
    {
        Assert.Equal(expected, CardDraw.CanPurchase(s_data, CollectiblesWorld.Record(gold, owned)));
    }

    [Fact]
    public void LookupsAreExactAndKeepToTheirKind()
    {
        Assert.Equal(CollectibleRarity.Rare, s_data.CollectibleDataForIdentifier("Card02")!.rarity);
        Assert.Null(s_data.CollectibleDataForIdentifier("card02"));
        Assert.Null(s_data.CollectibleDataForIdentifier("DailyCard01"));
        Assert.NotNull(s_data.DailyCollectibleDataForIdentifier("DailyCard01"));
        Assert.Null(s_data.AnyForIdentifier("FutureCard"));
    }
}
