// Which daily card a daily completion gives. A card comes on the first daily completion and then
// on every fourth one (the counter runs 3, 2, 1, 0 in between), and only while some daily card is
// still locked; the card is one of the locked ones, drawn evenly. The draw writes the record in
// place (the new card, the counter) and leaves saving to the caller.
public static class DailyCardDraw
{
    public const int completionsBetweenCards = 3;

    /// <summary>The card given now, added to the record, or null (the counter then counts down).</summary>
    public static CardContent? Draw(SaveData record, IReadOnlyList<CardContent> dailyCards, GameRandom random)
    {
        List<CardContent> locked = Locked(record, dailyCards);
        if (locked.Count == 0 || record.dailyCollectibleCounter != 0)
        {
            record.dailyCollectibleCounter = Math.Max(0, record.dailyCollectibleCounter - 1);
            return null;
        }
        CardContent card = locked[random.Range(0, locked.Count)];
        record.collectiblesUnlocked.Add(card.identifier);
        record.dailyCollectibleCounter = completionsBetweenCards;
        return card;
    }

    /// <summary>The daily cards the record does not own yet, in catalogue order.</summary>
    public static List<CardContent> Locked(SaveData record, IReadOnlyList<CardContent> dailyCards)
    {
        var locked = new List<CardContent>();
        foreach (CardContent card in dailyCards)
        {
            if (!record.IsCollectibleUnlocked(card.identifier))
                locked.Add(card);
        }
        return locked;
    }
}
