// The words generated display names are made of. Each one reads the same, or close enough, in
// English, French, German, Spanish and Italian, uses plain ASCII letters, and any adjective, animal
// and four-digit number together stay within the 20 characters the board shows in full.
namespace Wembric.Backend;

public static class NameWords
{
    public static readonly string[] Adjectives =
    [
        "Turbo", "Super", "Mega", "Ultra", "Mini", "Solar", "Lunar", "Polar", "Royal", "Magic",
        "Bravo", "Vivo", "Rapido", "Nova", "Cosmo", "Neon", "Tropic", "Jolly", "Zen", "Alpha",
        "Mystic", "Fantastic", "Atomic", "Electro",
    ];

    public static readonly string[] Animals =
    [
        "Panda", "Koala", "Puma", "Lemur", "Gecko", "Orca", "Zebra", "Okapi", "Tapir", "Alpaca",
        "Lama", "Dingo", "Bison", "Kiwi", "Hamster", "Castor", "Falco", "Jaguar", "Cobra", "Yak",
        "Lynx", "Tigre", "Leopard", "Pelikan",
    ];
}
