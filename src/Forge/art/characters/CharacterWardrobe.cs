// What characters of each theme may be and wear: species, headwear, tops and held objects with
// weights (null: none), plus the skin and fur tones every theme shares. The designer draws from
// these tables; the painters know how to draw every name listed here.
namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Supplies, for one theme, the weighted tables a character is picked from, while the skin, hair
/// and fur palettes are static and shared by all themes. For is the way in: it maps a theme name to
/// a fresh record holding the four tables and the scarf chance. Weights count relative to the sum
/// of their own table, not to 100. The names are plain strings that the painters compare exactly,
/// so a renamed entry has to be renamed in the painting code too.
/// </summary>
public sealed record CharacterWardrobe(
    (string name, int weight)[] species,
    (string? name, int weight)[] headwear,
    (string name, int weight)[] tops,
    (string? name, int weight)[] held,
    float scarfChance)
{
    /// <summary>
    /// Ordered from lightest to darkest, as #RRGGBB text. The readonly keyword fixes the array, not
    /// its elements, so treat them as constants: a write here would reach every theme.
    /// </summary>
    public static readonly string[] skinTones = ["#FCE1C8", "#F6D0B1", "#EDB98A", "#D9A066", "#B87A4B", "#8D5A3B", "#6A4330"];

    /// <summary>
    /// Dark browns come first, then lighter and red tones, with a pale grey and a near-white at the
    /// end. FacePainter darkens the chosen hair colour by 0.3 for human brows, and beards use it as
    /// it is.
    /// </summary>
    public static readonly string[] hairColors = ["#2B211C", "#4A3123", "#7A4A2A", "#B3672B", "#D9A441", "#E8C77A", "#A33B2A", "#C9C3BA", "#EDEAE4"];

    /// <summary>
    /// Keyed by the same species names as the tables below. There is no "human" key, so an indexer
    /// lookup for a human throws; humans need a separate branch before the lookup. Each animal
    /// listed in For has an entry here, and a newly added species needs one as well.
    /// </summary>
    public static readonly Dictionary<string, string[]> furColors = new()
    {
        ["cat"] = ["#F0A04B", "#9A9A9E", "#3C3A40", "#F5EFE6", "#E9CFA2", "#8E6246"],
        ["dog"] = ["#B07A4F", "#E8CFA0", "#F3EEE6", "#5B4336", "#D9A35A"],
        ["bear"] = ["#9A6440", "#C99356", "#6E4A33", "#F2EEE6"],
        ["fox"] = ["#E8783A", "#D9602E", "#F3EEE8"],
        ["rabbit"] = ["#F5F1EA", "#BDB6AE", "#A67C5B", "#EBD9BE"],
        ["mouse"] = ["#A9A4A0", "#C8A887", "#E4DED6"],
        ["pig"] = ["#F3B6B0", "#EFA3A0"],
        ["bird"] = ["#5BA8E0", "#F2C744", "#E5594F", "#7BC46A", "#B38ED9"],
        ["penguin"] = ["#2F3447", "#3B4050"],
        ["frog"] = ["#7DC05A", "#5FAE6E", "#A4C94A"],
    };

    /// <summary>
    /// The weights add up to 90, so a human comes up 60 times in 90, or two in three, and a cat 6
    /// in 90, or one in fifteen. Park, market, castle, night-fair and canal-town hold this same
    /// array, so a change to one weight shifts all five.
    /// </summary>
    static readonly (string, int)[] Townsfolk = [("human", 60), ("cat", 6), ("dog", 6), ("bear", 4), ("rabbit", 4), ("fox", 3), ("mouse", 3), ("pig", 2), ("bird", 2)];

    /// <summary>
    /// Used by park and night-fair. The weights total 27, which gives a tshirt 6 chances in 27 and
    /// a coat 2.
    /// </summary>
    static readonly (string, int)[] CommonTops = [("tshirt", 6), ("shirt", 5), ("sweater", 4), ("dress", 4), ("overalls", 3), ("jacket", 3), ("coat", 2)];

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown or null theme reaches the last arm and
    /// throws. Arguments follow the record's order: species, headwear, tops, held, scarf chance.
    /// The null weight sets how often a thing is missing: in snowy-village it is 10 of 70, so one
    /// head in seven is bare, while in park it is 40 of 78, just over half. Raising any other
    /// weight in a table therefore also makes "none" rarer. Scarf chances are fractions of 1, from
    /// 0 on the beach and moon-base to 0.75 in the snowy village.
    /// </summary>
    public static CharacterWardrobe For(string theme) => theme switch
    {
        "park" => new(Townsfolk,
            [(null, 40), ("cap", 10), ("straw-hat", 6), ("bow", 6), ("flower-crown", 4), ("beret", 4), ("beanie", 4), ("sun-hat", 4)],
            CommonTops,
            [(null, 30), ("balloon", 10), ("ice-cream", 8), ("flower", 6), ("book", 5), ("umbrella", 4), ("kite", 3), ("teddy", 3), ("apple", 3)], 0.1f),
        "harbour" => new([("human", 62), ("cat", 8), ("dog", 5), ("bear", 4), ("bird", 4), ("penguin", 2), ("fox", 2)],
            [(null, 35), ("sailor-cap", 10), ("captain-hat", 6), ("beanie", 8), ("rain-hat", 6), ("bandana", 5), ("cap", 5)],
            [("sweater", 6), ("shirt", 5), ("coat", 5), ("overalls", 4), ("tshirt", 4), ("jacket", 4), ("dress", 2)],
            [(null, 30), ("fish", 12), ("lantern", 5), ("umbrella", 4), ("bucket", 4), ("mug", 3)], 0.15f),
        "market" => new(Townsfolk,
            [(null, 40), ("straw-hat", 8), ("headscarf", 8), ("chef-hat", 5), ("cap", 6), ("beret", 4), ("bow", 4)],
            [("shirt", 6), ("dress", 5), ("tshirt", 4), ("overalls", 4), ("tunic", 3), ("jacket", 3), ("sweater", 3)],
            [(null, 25), ("bread", 10), ("basket", 8), ("fish", 4), ("carrot", 5), ("apple", 5), ("flower", 4), ("cheese", 4)], 0.05f),
        "forest" => new([("human", 40), ("fox", 10), ("bear", 10), ("rabbit", 10), ("mouse", 6), ("bird", 5), ("frog", 4)],
            [(null, 35), ("hood", 10), ("ranger-hat", 6), ("beanie", 6), ("mushroom-hat", 4), ("flower-crown", 5), ("feather-cap", 5)],
            [("tunic", 6), ("sweater", 5), ("jacket", 4), ("overalls", 4), ("coat", 3), ("dress", 3), ("shirt", 3)],
            [(null, 30), ("lantern", 8), ("mushroom", 6), ("flower", 6), ("book", 4), ("stick", 4), ("acorn", 4), ("basket", 4)], 0.15f),
        "snowy-village" => new([("human", 55), ("penguin", 8), ("bear", 8), ("fox", 5), ("rabbit", 5), ("cat", 3), ("dog", 3)],
            [(null, 10), ("bobble-hat", 22), ("earmuffs", 10), ("hood", 10), ("beanie", 10), ("fur-hat", 8)],
            [("coat", 10), ("sweater", 8), ("jacket", 6), ("dress", 2), ("overalls", 2)],
            [(null, 30), ("mug", 8), ("lantern", 6), ("snowball", 6), ("present", 6), ("candy-cane", 4)], 0.75f),
        "beach" => new([("human", 65), ("bird", 6), ("frog", 4), ("cat", 4), ("dog", 5), ("pig", 3), ("bear", 3)],
            [(null, 30), ("sun-hat", 12), ("cap", 10), ("straw-hat", 8), ("bandana", 5), ("flower", 5)],
            [("tshirt", 9), ("dress", 6), ("shirt", 4), ("tunic", 3)],
            [(null, 25), ("ice-cream", 10), ("beach-ball", 8), ("umbrella", 5), ("bucket", 6), ("shell", 5), ("fish", 3)], 0.0f),
        "castle" => new(Townsfolk,
            [(null, 25), ("crown", 8), ("knight-helmet", 10), ("princess-hat", 7), ("jester-hat", 6), ("tiara", 5), ("hood", 6), ("beret", 4)],
            [("tunic", 9), ("robe", 6), ("dress", 6), ("coat", 3), ("shirt", 3)],
            [(null, 30), ("flag", 8), ("goblet", 5), ("book", 5), ("wooden-sword", 6), ("lantern", 4), ("shield", 5)], 0.1f),
        "night-fair" => new(Townsfolk,
            [(null, 30), ("party-hat", 10), ("top-hat", 6), ("crown", 3), ("bow", 6), ("ears-band", 6), ("cap", 5)],
            CommonTops,
            [(null, 20), ("balloon", 12), ("lantern", 8), ("candy-floss", 8), ("ice-cream", 5), ("flag", 4), ("star-wand", 5), ("teddy", 4)], 0.2f),
        "meadow-farm" => new([("human", 45), ("pig", 10), ("dog", 8), ("rabbit", 7), ("cat", 6), ("bird", 6), ("bear", 3)],
            [(null, 30), ("straw-hat", 14), ("cap", 8), ("headscarf", 7), ("cowboy-hat", 5), ("sun-hat", 5)],
            [("overalls", 9), ("shirt", 6), ("dress", 4), ("tshirt", 4), ("sweater", 3)],
            [(null, 25), ("carrot", 8), ("basket", 7), ("flower", 5), ("milk-can", 4), ("apple", 5), ("bucket", 4)], 0.05f),
        "canal-town" => new(Townsfolk,
            [(null, 35), ("beret", 10), ("cap", 8), ("top-hat", 5), ("bonnet", 6), ("bow", 4), ("headscarf", 4)],
            [("coat", 6), ("shirt", 5), ("dress", 5), ("sweater", 4), ("jacket", 4), ("tshirt", 3)],
            [(null, 30), ("flower", 7), ("book", 6), ("bread", 6), ("umbrella", 6), ("tulip", 6), ("cheese", 3)], 0.2f),
        "desert-bazaar" => new([("human", 65), ("cat", 8), ("fox", 6), ("bird", 4), ("mouse", 4), ("dog", 3)],
            [(null, 20), ("turban", 14), ("headscarf", 12), ("fez", 8), ("sun-hat", 5)],
            [("robe", 9), ("tunic", 8), ("dress", 4), ("shirt", 3)],
            [(null, 25), ("lantern", 8), ("basket", 6), ("jar", 6), ("fan", 5), ("apple", 3)], 0.1f),
        "autumn-orchard" => new([("human", 50), ("fox", 8), ("bear", 7), ("rabbit", 6), ("mouse", 5), ("cat", 5), ("dog", 5), ("bird", 3)],
            [(null, 30), ("beanie", 10), ("beret", 8), ("hood", 6), ("bobble-hat", 6), ("witch-hat", 4), ("cap", 5)],
            [("sweater", 8), ("coat", 6), ("jacket", 5), ("overalls", 4), ("dress", 3), ("shirt", 3)],
            [(null, 25), ("apple", 10), ("basket", 8), ("leaf", 6), ("pumpkin", 5), ("mug", 4), ("book", 3)], 0.45f),
        "moon-base" => new([("human", 70), ("cat", 6), ("dog", 6), ("mouse", 4), ("bird", 3), ("frog", 3)],
            [(null, 20), ("space-helmet", 18), ("antenna-band", 10), ("cap", 6), ("visor", 6)],
            [("jumpsuit", 12), ("jacket", 5), ("tshirt", 3)],
            [(null, 30), ("star-wand", 6), ("wrench", 6), ("rocket", 6), ("flag", 4), ("moon-rock", 5), ("balloon", 3)], 0.0f),
        _ => throw new ArgumentException($"No wardrobe for theme \"{theme}\".", nameof(theme)),
    };
}
