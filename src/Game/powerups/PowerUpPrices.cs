// What each power-up costs in the store, in power-up currency (flowers).
//
// Flowers come mostly from finding characters that belong to a category: 5 each. Our levels hold
// from about 6 to 19 such characters, so a whole level pays some 30 to 95 flowers, and a daily
// reward adds 10 or 20 now and then. A power-up helps with one character only, and a level has
// far more characters than that, so a player should afford one for each few hard finds and not
// one for every find: a price of 3 to 6 category finds does that, about two power-ups a level.
// The arrow points straight at the character, the strongest help: 6 finds. Hot and cold needs
// the player to read the warmth as they pan: 5 finds. The quadrant only narrows the search to a
// quarter of the map: 4 finds. The coin multiplier helps no search and only pays five times one
// character's gold, so it is the cheapest: 3 finds.
public static class PowerUpPrices
{
    public const int arrow = 30;
    public const int hotCold = 25;
    public const int quadrant = 20;
    public const int coinMultiplier = 15;

    public static int Of(PowerUpType type) => type switch
    {
        PowerUpType.Arrow => arrow,
        PowerUpType.HotCold => hotCold,
        PowerUpType.Quadrant => quadrant,
        PowerUpType.CoinMultiplier => coinMultiplier,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only the four power-ups have a price."),
    };
}
