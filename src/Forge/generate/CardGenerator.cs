// The card catalogue: one price for every regular card, 45 regular cards over the five rarities
// (the rarer, the fewer) and 12 daily cards. Each card's picture is a vignette of one of the
// levels: a little landscape, a piece of its scenery or one of its characters.
namespace Wembric.Forge.Generate;

public static class CardGenerator
{
    public const int price = 300;
    const int Seed = 8001;

    static readonly (CollectibleRarity rarity, int count)[] Regular =
    [
        (CollectibleRarity.NotRare, 16), (CollectibleRarity.Rare, 12), (CollectibleRarity.VeryRare, 9),
        (CollectibleRarity.SuperRare, 5), (CollectibleRarity.OneOfAKind, 3),
    ];

    static readonly (CollectibleRarity rarity, int count)[] Daily =
    [
        (CollectibleRarity.Rare, 4), (CollectibleRarity.VeryRare, 4), (CollectibleRarity.SuperRare, 3), (CollectibleRarity.OneOfAKind, 1),
    ];

    /// <summary>levels: the generated hand-made levels, whose themes and scenery kinds the pictures show.</summary>
    public static CardCatalogueContent Generate(IReadOnlyList<LevelContent> levels)
    {
        var random = new GameRandom(Seed);
        return new CardCatalogueContent
        {
            collectiblePrice = price,
            collectibles = Cards(random, levels, Regular, "Card", daily: false),
            dailyCollectibles = Cards(random, levels, Daily, "DailyCard", daily: true),
        };
    }

    static List<CardContent> Cards(GameRandom random, IReadOnlyList<LevelContent> levels, (CollectibleRarity rarity, int count)[] plan, string prefix, bool daily)
    {
        var cards = new List<CardContent>();
        foreach ((CollectibleRarity rarity, int count) in plan)
        {
            for (int i = 0; i < count; i++)
            {
                string identifier = $"{prefix}{cards.Count + 1:D2}";
                LevelContent level = levels[(cards.Count + (daily ? 5 : 0)) % levels.Count];
                cards.Add(new CardContent
                {
                    identifier = identifier,
                    rarity = rarity,
                    path = ContentPaths.CardPicture(identifier),
                    design = new CardDesign(identifier, (int)rarity, daily, random.Range(0, int.MaxValue), Subject(random, level)),
                });
            }
        }
        return cards;
    }

    static string Subject(GameRandom random, LevelContent level)
    {
        List<string> kinds = level.scenery.Select(s => s.kind).Distinct().Order(StringComparer.Ordinal).ToList();
        return random.Range(0, 3) switch
        {
            0 => $"scene/{level.theme}",
            1 when kinds.Count > 0 => $"object/{level.theme}/{kinds[random.Range(0, kinds.Count)]}",
            _ => $"character/{level.theme}",
        };
    }
}
