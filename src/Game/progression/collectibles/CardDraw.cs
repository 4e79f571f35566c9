// Which regular card a purchase gives, decided by the game alone (never by the card the player
// tapped): one of the regular cards the record does not own yet, with equal chance, rarity
// aside; the collectible lesson gives the first of them in catalogue order. Identifiers in the
// record that the catalogue does not know are neither candidates nor counted as owned cards.
public static class CardDraw
{
    /// <summary>The regular cards the record does not own, in catalogue order.</summary>
    public static List<CardContent> Candidates(CollectiblesData data, SaveData record)
    {
        var candidates = new List<CardContent>(data.collectibles.Length);
        foreach (CardContent card in data.collectibles)
        {
            if (!record.IsCollectibleUnlocked(card.identifier))
                candidates.Add(card);
        }
        return candidates;
    }

    /// <summary>The card to give; null when every regular card is owned.</summary>
    public static CardContent? Draw(CollectiblesData data, SaveData record, bool tutorial, GameRandom random)
    {
        List<CardContent> candidates = Candidates(data, record);
        if (candidates.Count == 0)
            return null;
        return tutorial ? candidates[0] : candidates[random.Range(0, candidates.Count)];
    }

    /// <summary>How many of the regular catalogue cards the record owns (daily and unknown cards aside).</summary>
    public static int OwnedRegular(CollectiblesData data, SaveData record)
    {
        int owned = 0;
        foreach (CardContent card in data.collectibles)
        {
            if (record.IsCollectibleUnlocked(card.identifier))
                owned++;
        }
        return owned;
    }

    /// <summary>True when a regular card is left and the balance pays for it.</summary>
    public static bool CanPurchase(CollectiblesData data, SaveData record) =>
        record.gold >= data.collectiblePrice && OwnedRegular(data, record) < data.collectibles.Length;
}
