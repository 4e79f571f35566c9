// The daily card pacing: a card at once while locked daily cards remain, then on every fourth
// completion; nothing once every daily card is owned; never a card already owned; and every
// locked card can come.
public sealed class DailyCardDrawTests
{
    /// <summary>
    /// Two-digit numbers make the sorted identifiers match the list's own order, which the last
    /// test relies on.
    /// </summary>
    static List<CardContent> Cards(int count) =>
        Enumerable.Range(1, count).Select(i => new CardContent { identifier = $"DailyCard{i:00}", path = $"cards/pictures/DailyCard{i:00}" }).ToList();

    /// <summary>
    /// A counter of 0 gives a card and then three completions without one; a stored 2 means two
    /// empty completions before the next card.
    /// </summary>
    [Theory]
    [InlineData(0, "card - - - card - - - card")]
    [InlineData(2, "- - card - - - card")]
    [InlineData(3, "- - - card")]
    public void ACardComesOnEveryFourthCompletionCountingDownFromTheStoredCounter(int counter, string expected)
    {
        var record = new SaveData { dailyCollectibleCounter = counter };
        var random = new GameRandom(7);
        // Twelve cards outlast the longest row, which gives three, so a dash can only come from
        // the counter.
        List<CardContent> cards = Cards(12);

        // Each mark in the expected text stands for one completion, drawn in turn on the same
        // record so that the counter carries over.
        string[] given = expected.Split(' ').Select(_ => DailyCardDraw.Draw(record, cards, random) is null ? "-" : "card").ToArray();

        Assert.Equal(expected, string.Join(' ', given));
    }

    /// <summary>
    /// With nothing left to give, the counter is not wound up again and the record gains no card.
    /// </summary>
    [Fact]
    public void OnceEveryDailyCardIsOwnedNoneIsGivenAndTheCounterStaysAtZero()
    {
        List<CardContent> cards = Cards(3);
        var record = new SaveData();
        record.collectiblesUnlocked.AddRange(cards.Select(c => c.identifier));

        Assert.Null(DailyCardDraw.Draw(record, cards, new GameRandom(1)));
        Assert.Equal(0, record.dailyCollectibleCounter);
        Assert.Equal(3, record.collectiblesUnlocked.Count);
    }

    [Fact]
    public void TheDrawsGiveEachLockedCardOnceAndNeverOneAlreadyOwned()
    {
        List<CardContent> cards = Cards(6);
        var record = new SaveData();
        // Card05 is a regular card, so it must not stop DailyCard05 from being given.
        record.collectiblesUnlocked.AddRange(["DailyCard02", "Card05"]);
        var random = new GameRandom(99);
        var given = new List<string>();
        // Five locked cards at one in four completions are all given by the 17th; the rest show
        // that nothing is repeated afterwards.
        for (int completion = 0; completion < 40; completion++)
        {
            if (DailyCardDraw.Draw(record, cards, random) is { } card)
                given.Add(card.identifier);
        }

        Assert.Equal(["DailyCard01", "DailyCard03", "DailyCard04", "DailyCard05", "DailyCard06"], given.Order());
        // The draw itself adds the card to the record, after those already owned and in the order
        // given.
        Assert.Equal(["DailyCard02", "Card05", .. given], record.collectiblesUnlocked);
    }

    [Fact]
    public void EveryLockedCardCanBeTheFirstOneGiven()
    {
        List<CardContent> cards = Cards(5);
        var first = new HashSet<string>();
        // Each seed gets a fresh record whose counter is 0, so the first draw gives a card at
        // once.
        for (int seed = 0; seed < 200; seed++)
            first.Add(DailyCardDraw.Draw(new SaveData(), cards, new GameRandom(seed))!.identifier);

        Assert.Equal(cards.Select(c => c.identifier), first.Order());
    }
}
