// The words target names are made of: a role that suits the theme, then a first name
// ("Baker Mila"). Each theme has enough roles, and there are enough first names, that a level of
// 40 targets never needs a name twice.
namespace Wembric.Forge.Generate;

/// <summary>
/// Holds fixed word tables and two small helpers, with no state that changes after start-up. A
/// caller looks up the roles of a level's theme, pairs one with a first name, and can pass a role
/// through Compact where a form without spaces is needed. The theme strings tie this class to
/// LevelPlan: each theme used there has an entry here, so a level with a new theme needs its roles
/// added too.
/// </summary>
public static class NameLists
{
    /// <summary>
    /// Holds 72 different names against a largest planned level of 40 targets, so one level can
    /// give each target its own first name even though roles must repeat. A caller that picks by
    /// index from a seed would get other names after an insertion, a removal or a reordering.
    /// </summary>
    public static readonly IReadOnlyList<string> firstNames =
    [
        "Mila", "Otto", "Ada", "Bram", "Cleo", "Dario", "Edda", "Finn", "Greta", "Hugo", "Ines", "Jonas",
        "Kira", "Lars", "Maya", "Nico", "Olga", "Pablo", "Quinn", "Rosa", "Sami", "Tilda", "Ugo", "Vera",
        "Wim", "Xenia", "Yara", "Zeno", "Alma", "Boris", "Carla", "Dov", "Elsa", "Felix", "Gina", "Hank",
        "Ida", "Jules", "Kai", "Lena", "Milo", "Nora", "Oskar", "Pia", "Rafi", "Sofia", "Theo", "Uma",
        "Vito", "Wanda", "Yusuf", "Zoe", "Anouk", "Basil", "Coco", "Dina", "Emil", "Fay", "Gus", "Hedy",
        "Ivo", "Juna", "Koen", "Lotte", "Moss", "Nell", "Orla", "Pim", "Ruth", "Stig", "Tove", "Ulla",
    ];

    /// <summary>
    /// Keys must match LevelPlan's theme strings exactly, since the default string comparison is
    /// case-sensitive. Each theme has 12 different roles, but some recur across themes: "Cook" is
    /// in harbour, castle and moon-base, so a role alone does not identify a theme.
    /// </summary>
    static readonly Dictionary<string, string[]> Roles = new()
    {
        ["park"] = ["Gardener", "Jogger", "Painter", "Picnicker", "Kite Flyer", "Dog Walker", "Juggler", "Ice Cream Seller", "Birdwatcher", "Reader", "Skater", "Fiddler"],
        ["harbour"] = ["Sailor", "Fisher", "Captain", "Net Mender", "Dock Worker", "Lighthouse Keeper", "Fishmonger", "Diver", "Rower", "Gull Feeder", "Harbour Master", "Cook"],
        ["market"] = ["Baker", "Grocer", "Cheesemaker", "Florist", "Butcher", "Potter", "Shopper", "Spice Seller", "Weaver", "Porter", "Busker", "Tailor"],
        ["forest"] = ["Ranger", "Woodcutter", "Hiker", "Mushroom Picker", "Camper", "Botanist", "Beekeeper", "Hunter", "Scout", "Herbalist", "Trapper", "Wanderer"],
        ["snowy-village"] = ["Skier", "Snowman Builder", "Sledder", "Chestnut Seller", "Skater", "Carol Singer", "Shoveller", "Postman", "Toymaker", "Knitter", "Baker", "Mountaineer"],
        ["beach"] = ["Surfer", "Lifeguard", "Sunbather", "Sandcastle Builder", "Swimmer", "Shell Collector", "Volleyballer", "Snorkeler", "Vendor", "Kayaker", "Photographer", "Napper"],
        ["castle"] = ["Knight", "Jester", "Archer", "Bard", "Squire", "Herald", "Blacksmith", "Falconer", "Cook", "Guard", "Alchemist", "Noble"],
        ["night-fair"] = ["Juggler", "Fire Eater", "Magician", "Acrobat", "Balloon Seller", "Clown", "Fortune Teller", "Ringmaster", "Drummer", "Stilt Walker", "Popcorn Seller", "Dancer"],
        ["meadow-farm"] = ["Farmer", "Shepherd", "Milkmaid", "Tractor Driver", "Scarecrow Maker", "Beekeeper", "Egg Collector", "Haymaker", "Goatherd", "Miller", "Fruit Picker", "Fence Mender"],
        ["canal-town"] = ["Boatman", "Cyclist", "Bridge Keeper", "Flower Seller", "Cafe Owner", "Postwoman", "Window Cleaner", "Organ Grinder", "Student", "Painter", "Barge Cook", "Lock Keeper"],
        ["desert-bazaar"] = ["Carpet Seller", "Camel Driver", "Lamp Maker", "Snake Charmer", "Tea Maker", "Storyteller", "Potter", "Spice Trader", "Water Carrier", "Musician", "Weaver", "Traveller"],
        ["autumn-orchard"] = ["Apple Picker", "Cider Maker", "Leaf Raker", "Basket Weaver", "Pie Baker", "Ladder Holder", "Harvester", "Jam Maker", "Pumpkin Grower", "Gatherer", "Fiddler", "Walker"],
        ["moon-base"] = ["Astronaut", "Engineer", "Pilot", "Botanist", "Rover Driver", "Radio Operator", "Stargazer", "Geologist", "Medic", "Welder", "Cook", "Commander"],
    };

    /// <summary>
    /// An unknown theme throws KeyNotFoundException instead of giving an empty list. The result is
    /// the stored array itself, not a copy, so callers must treat it as read-only.
    /// </summary>
    public static IReadOnlyList<string> RolesFor(string theme) => Roles[theme];

    /// <summary>The term-friendly form of a role: words joined without spaces ("Kite Flyer" → "KiteFlyer").</summary>
    public static string Compact(string words) => words.Replace(" ", "", StringComparison.Ordinal);
}
