// Makes display names of the form adjective + animal + number ("TurboPanda4821").
namespace Wembric.Backend;

public static class NameGenerator
{
    public const int MinNumber = 10, MaxNumber = 9999;

    public static string Next(Random random) =>
        NameWords.Adjectives[random.Next(NameWords.Adjectives.Length)]
        + NameWords.Animals[random.Next(NameWords.Animals.Length)]
        + random.Next(MinNumber, MaxNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
