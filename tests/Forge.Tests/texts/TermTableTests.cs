// The game's texts under content/texts: English and at least four more languages, each with
// exactly the English terms and the same {[NAME]} parameters, no broken placeholders, the terms
// the screens, lessons and notifications ask for, and a name for every level, category and card
// of the catalogues.
using Wembric.Engine;
using Wembric.Forge.Tests.Content;

namespace Wembric.Forge.Tests.Texts;

/// <summary>
/// Loads the JSON tables of the committed texts folder once and compares them with the English one,
/// the reference for term names and parameters. Languages turns each table into a theory case, so a
/// new language file is checked without a change here. Tests for particular terms look only in the
/// English table; the test for identical terms extends their result to the other languages. English
/// and Table expect exactly one match, so a missing or repeated code makes them throw.
/// </summary>
public sealed class TermTableTests
{
    /// <summary>
    /// Static because xUnit creates an instance per test case and also calls Languages to list the
    /// cases; all of them share one read of the files. Lazy also keeps an exception, so a file that
    /// cannot be parsed fails every test that uses the tables.
    /// </summary>
    static readonly Lazy<List<(string file, TermTable table)>> s_tables = new(Load);

    static List<(string file, TermTable table)> Tables => s_tables.Value;

    static TermTable English => Tables.Single(t => t.table.code == "en").table;

    static TermTable Table(string code) => Tables.Single(t => t.table.code == code).table;

    /// <summary>
    /// The ordinal sort makes the order of the tables, and so of the test cases, independent of the
    /// file system and the culture.
    /// </summary>
    static List<(string, TermTable)> Load() =>
        Directory.GetFiles(Path.Combine(CommittedContent.Folder, "texts"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileNameWithoutExtension(file), TermTable.Parse(File.ReadAllText(file))))
            .ToList();

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach ((_, TermTable table) in Tables)
            data.Add(table.code);
        return data;
    }

    [Fact]
    public void ThereIsEnglishAndAtLeastFourMoreLanguagesEachInAFileNamedByItsCode()
    {
        Assert.Contains(Tables, t => t.table.code == "en");
        Assert.True(Tables.Count >= 5, $"{Tables.Count} languages");
        Assert.All(Tables, t => Assert.Equal(t.file, t.table.code));
        // Codes that differ only in case count as repeated, so "en" and "EN" could not both be
        // present.
        Assert.Equal(Tables.Count, Tables.Select(t => t.table.code).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageHasExactlyTheEnglishTerms(string code)
    {
        TermTable table = Table(code);

        // Except works in one direction only, hence two checks: the first lists terms the language
        // lacks, the second lists terms English does not have.
        Assert.Empty(English.terms.Keys.Except(table.terms.Keys));
        Assert.Empty(table.terms.Keys.Except(English.terms.Keys));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTermHasTheEnglishParameters(string code)
    {
        TermTable table = Table(code);
        var differing = new List<string>();
        foreach ((string term, string english) in English.terms)
        {
            // A missing term is already reported by the test above, so it is passed over here.
            if (!table.terms.TryGetValue(term, out string? text))
                continue;
            // Both lists are sorted, so a translation may use the parameters in another order but
            // may not drop, rename or add one.
            if (!Localization.FindParameters(english).Order().SequenceEqual(Localization.FindParameters(text).Order()))
                differing.Add($"{term}: \"{text}\"");
        }

        Assert.Empty(differing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoTextIsEmptyOrHoldsABrokenPlaceholder(string code)
    {
        var faulty = new List<string>();
        foreach ((string term, string text) in Table(code).terms)
        {
            // Well-formed placeholders are taken out first, so any brace or bracket left over
            // belongs to a broken one. If only X is recognised in "{[X]} of {[Y}", the remainder "
            // of {[Y}" is caught.
            string withoutParameters = text;
            foreach (string name in Localization.FindParameters(text))
                withoutParameters = withoutParameters.Replace("{[" + name + "]}", "");
            // Comparing with the trimmed text also rejects white space at either end.
            if (string.IsNullOrWhiteSpace(text) || text != text.Trim() || withoutParameters.IndexOfAny(['{', '}', '[', ']']) >= 0)
                faulty.Add($"{term}: \"{text}\"");
        }

        Assert.Empty(faulty);
    }

    /// <summary>
    /// The values after the term are gathered into the parameters array. "piece/pieces" is a single
    /// parameter name, slash included. Only English is checked, as the parameter test above holds
    /// the other languages to it.
    /// </summary>
    [Theory]
    [InlineData("Light/Push Level Unlock", "X", "piece/pieces")]
    [InlineData("Light/Day", "NUMBER")]
    [InlineData("Light/DailyPlace", "PLACE")]
    [InlineData("Heavy/CategoryComplete", "CATEGORY")]
    [InlineData("Light/PowerUpCount", "Count")]
    [InlineData("Light/PowerUpOwned", "Count")]
    public void TheTermsThatTheGameFillsInCarryTheirParameters(string term, params string[] parameters)
    {
        Assert.Equal(parameters.Order(), Localization.FindParameters(English.terms[term]).Order());
    }

    [Fact]
    public void TheLessonsRaritiesAndNotificationsHaveTheirTerms()
    {
        string[] named =
        [
            "Heavy/Tutorial1", "Heavy/Tutorial2", "Heavy/Tutorial4-1", "Heavy/Tutorial5", "Heavy/DoorTutorial1", "Heavy/DoorTutorial2",
            "Heavy/DoorReminder", "Heavy/DailyChallengeReward1", "Heavy/ZenTutorial", "Heavy/PowerUpTutorial1", "Heavy/PowerUpTutorial2",
            "Heavy/PowerUpTutorial3", "Heavy/PowerUpTutorial5", "Heavy/CategoryTutorial1", "Heavy/CategoryTutorial2", "Heavy/CategoryCompleted",
            "Heavy/BuyCard", "Light/Rarity1", "Light/Rarity2", "Light/Rarity3", "Light/Rarity4", "Light/Rarity5",
            "Light/Daily Challenge", "Light/Push Daily", "Heavy/Collectible Cards", "Light/Push Collectible", "Heavy/Levels",
            "Light/Push Level Unlock", "Light/Morsk Misses You", "Light/Push Morsk Misses You", "Heavy/New Levels", "Light/Push New Levels",
            "Heavy/Daily Self Care", "Light/Piece", "Light/Pieces",
        ];
        // Range takes a start and a count, so this covers SelfCare0 to SelfCare32.
        IEnumerable<string> selfCare = Enumerable.Range(0, 33).Select(i => "Heavy/SelfCare" + i);

        List<string> missing = named.Concat(selfCare).Where(term => !English.terms.ContainsKey(term)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheWheelHasAtLeastTwelvePhrasesNumberedFromOne()
    {
        // The count sets the range that must exist, so a gap fails: with phrases 1 to 11 and 13
        // the count is 12, and Phrase12 is missing. A key with this prefix but no number would
        // also raise the count.
        int count = English.terms.Keys.Count(term => term.StartsWith("Wheel/Phrase", StringComparison.Ordinal));

        Assert.True(count >= 12, $"{count} phrases");
        Assert.All(Enumerable.Range(1, count), n => Assert.True(English.terms.ContainsKey("Wheel/Phrase" + n), "Wheel/Phrase" + n));
    }

    [Fact]
    public void EveryLanguageIsOfferedUnderItsOwnName()
    {
        // The name in the language's own file must equal the English table's entry for its code. A
        // missing entry gives null, which does not match a name.
        Assert.All(Tables, t => Assert.Equal(t.table.name, English.terms.GetValueOrDefault("Language/" + t.table.code)));
    }

    [Fact]
    public void EveryLevelTitleCategoryAndCardOfTheCatalogueHasAName()
    {
        // Level titles are already full term names, while categories and cards need their prefix
        // added before the lookup.
        IEnumerable<string> titles = CommittedContent.set.catalogue.levels.Select(level => level.title);
        IEnumerable<string> categories = CommittedContent.set.levels.SelectMany(level => level.categories).Select(category => "Light/" + category.localizeTerm);
        IEnumerable<string> cards = CommittedContent.set.cards.collectibles.Concat(CommittedContent.set.cards.dailyCollectibles).Select(card => "Card/" + card.identifier);

        // Distinct lists a missing term once even if several levels share the category.
        List<string> missing = titles.Concat(categories).Concat(cards).Where(term => !English.terms.ContainsKey(term)).Distinct().ToList();
        Assert.Empty(missing);
    }
}
