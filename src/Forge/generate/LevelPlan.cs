// The fixed plan of the catalogue: every level's key, identifier, theme, seed, map size and
// number of targets, in play order. Changing a seed or a count here changes that level's content
// (and target order) the next time content is generated: once content is committed, leave the
// plan of existing levels alone and append.
namespace Wembric.Forge.Generate;

public static class LevelPlan
{
    public sealed record Entry(string key, string identifier, string theme, int seed, int mapWidth, int mapHeight, int targetCount)
    {
        public string titleTerm => $"Light/Level {identifier}";
    }

    public static readonly IReadOnlyList<Entry> levels =
    [
        new("tutorial", "Tutorial", "meadow-farm", 1101, 5120, 2816, 15),
        new("park", "Park", "park", 1201, 5120, 2816, 18),
        new("harbour", "Harbour", "harbour", 1301, 5376, 2816, 20),
        new("market", "Market", "market", 1401, 5376, 2944, 22),
        new("forest", "Forest", "forest", 1501, 5632, 2944, 24),
        new("snowy-village", "SnowyVillage", "snowy-village", 1601, 5632, 2944, 26),
        new("beach", "Beach", "beach", 1701, 5888, 3072, 28),
        new("castle", "Castle", "castle", 1801, 5888, 3072, 30),
        new("night-fair", "NightFair", "night-fair", 1901, 6144, 3072, 32),
        new("canal-town", "CanalTown", "canal-town", 2001, 6144, 3200, 34),
        new("desert-bazaar", "DesertBazaar", "desert-bazaar", 2101, 6400, 3200, 36),
        new("autumn-orchard", "AutumnOrchard", "autumn-orchard", 2201, 6400, 3328, 38),
        new("moon-base", "MoonBase", "moon-base", 2301, 6656, 3328, 40),
    ];

    public static readonly IReadOnlyList<(string identifier, string titleTerm)> comingSoon =
    [
        ("ComingSoon1", "Light/Coming Soon"),
        ("ComingSoon2", "Light/Coming Soon"),
    ];

    public const string dailyIdentifier = "DailyChallenge";
    public const string zenIdentifier = "Zen";

    /// <summary>Levels before this index have no doors and no categories.</summary>
    public const int firstLevelWithDoors = 2;
}
