// The term tables of a Localization: reading the file format, choosing the language, falling back
// to English, filling in parameters, and when the localize event is raised.
namespace Wembric.Engine.Tests;

/// <summary>
/// Loads small JSON term tables into the Localization of an engine and checks lookups, the choice
/// of language, placeholders and the localize event. Localization.Of returns the same object for
/// the same engine, so a test can load through one call and read through another. The requested
/// language is kept apart from the one in use: a request without a matching table falls back to
/// English but takes effect once its table is loaded.
/// </summary>
public sealed class LocalizationTests
{
    const string English = """
        { "code": "en", "name": "English", "terms": {
            "Menu/Play": "Play",
            "Menu/Quit": "Quit",
            "Light/Day": "Day {[NUMBER]}",
            "Light/Place": "You are number {[PLACE]} of {[PLACE]}, {[NAME]}!" } }
        """;

    /// <summary>
    /// Has no Menu/Quit and no Light/Place, so looking these up in German exercises the fallback to
    /// English.
    /// </summary>
    const string German = """
        { "code": "de", "name": "Deutsch", "terms": {
            "Menu/Play": "Spielen",
            "Light/Day": "Tag {[NUMBER]}" } }
        """;

    readonly Engine _engine = new();

    /// <summary>
    /// English goes in first; languageCodes lists the tables in loading order, so swapping the two
    /// calls changes what it returns.
    /// </summary>
    Localization LoadBoth()
    {
        Localization localization = Localization.Of(_engine);
        localization.LoadTable(English);
        localization.LoadTable(German);
        return localization;
    }

    /// <summary>
    /// LocalizationParams is a component and needs a SceneObject to sit on. Each call makes a new
    /// one, so no value carries over from an earlier call.
    /// </summary>
    LocalizationParams Parameters(params (string name, string value)[] values)
    {
        LocalizationParams parameters = new SceneObject("Parameters").AddComponent<LocalizationParams>();
        foreach ((string name, string value) in values)
            parameters.SetParameterValue(name, value);
        return parameters;
    }

    [Fact]
    public void ATableIsReadWithItsCodeNameAndTerms()
    {
        TermTable table = TermTable.Parse(German);

        Assert.Equal(("de", "Deutsch"), (table.code, table.name));
        Assert.Equal(new Dictionary<string, string> { ["Menu/Play"] = "Spielen", ["Light/Day"] = "Tag {[NUMBER]}" }, table.terms);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{ "name": "Deutsch", "terms": {} }""")]
    [InlineData("""{ "code": "de" }""")]
    [InlineData("""{ "code": "de", "terms": { "Menu/Play": 3 } }""")]
    [InlineData("""{ "code": "de", "terms": { "Menu/Play": "Spielen", "Menu/Play": "Los" } }""")]
    public void AMalformedTableIsRefusedWithAFormatError(string json)
    {
        // Throws demands exactly FormatException, so an exception of a JSON parser must not get
        // through as it is. Code and terms are required and a repeated term is refused, but a name
        // is optional: the French table in the event test has none.
        Assert.Throws<FormatException>(() => TermTable.Parse(json));
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("de_CH", "de")]
    [InlineData("fr", "en")]
    [InlineData("", "en")]
    [InlineData("en", "en")]
    public void TheCurrentLanguageIsTheMatchingTableOrEnglish(string requested, string expected)
    {
        Localization localization = LoadBoth();

        // The setter takes a request and the getter returns the match: case is ignored and a
        // region after "-" or "_" is dropped, so "de-AT" finds "de".
        localization.currentLanguageCode = requested;

        Assert.Equal(expected, localization.currentLanguageCode);
    }

    [Theory]
    [InlineData("de", "Menu/Play", "Spielen")]
    [InlineData("de", "Menu/Quit", "Quit")]
    [InlineData("en", "Menu/Play", "Play")]
    [InlineData("fr", "Menu/Play", "Play")]
    [InlineData("de", "Menu/Unknown", "Menu/Unknown")]
    public void ATermIsTranslatedInTheCurrentLanguageElseInEnglishElseShownAsItsKey(string language, string term, string expected)
    {
        Localization localization = LoadBoth();
        localization.currentLanguageCode = language;

        Assert.Equal(expected, localization.GetTranslation(term));
        // Only the unknown term comes back as its own key. Menu/Quit counts as present in German
        // because the English table has it.
        Assert.Equal(expected != term, localization.HasTerm(term));
    }

    [Fact]
    public void ALanguageSetBeforeItsTableWasLoadedTakesEffectWhenTheTableArrives()
    {
        Localization localization = Localization.Of(_engine);
        localization.LoadTable(English);
        localization.currentLanguageCode = "de";
        Assert.Equal("en", localization.currentLanguageCode);

        // The earlier request for "de" was kept while English stood in, so loading the table
        // switches the language without setting it again.
        localization.LoadTable(German);

        Assert.Equal("de", localization.currentLanguageCode);
        Assert.Equal("Spielen", localization.GetTranslation("Menu/Play"));
    }

    [Fact]
    public void ParametersFillEveryPlaceholderTheyNameAndLeaveTheOthers()
    {
        Localization localization = LoadBoth();

        // PLACE is filled in both spots, OTHER matches no placeholder and is ignored, and NAME has
        // no value, so its placeholder stays visible.
        Assert.Equal("You are number 7 of 7, {[NAME]}!", localization.GetTranslation("Light/Place", Parameters(("PLACE", "7"), ("OTHER", "x"))));
        Assert.Equal("Day {[NUMBER]}", localization.GetTranslation("Light/Day"));
        localization.currentLanguageCode = "de";
        Assert.Equal("Tag 3", localization.GetTranslation("Light/Day", Parameters(("NUMBER", "3"))));
    }

    [Theory]
    [InlineData("{[X]} {[piece/pieces]} left", "X", "2", "2 {[piece/pieces]} left")]
    [InlineData("{[X]} {[piece/pieces]} left", "piece/pieces", "cards", "{[X]} cards left")]
    [InlineData("no placeholder", "X", "2", "no placeholder")]
    [InlineData("open {[X] only", "X", "2", "open {[X] only")]
    [InlineData("{[x]} is not {[X]}", "X", "2", "{[x]} is not 2")]
    [InlineData("{[X]}{[X]}", "X", "", "")]
    public void ApplyParametersReplacesWholePlaceholdersByExactName(string text, string name, string value, string expected)
    {
        // Names are compared with their case and may contain a slash. An empty value removes the
        // placeholder, and an opening mark without its closing one is plain text.
        Assert.Equal(expected, Localization.ApplyParameters(text, Parameters((name, value))));
    }

    [Theory]
    [InlineData("Day {[NUMBER]}", new[] { "NUMBER" })]
    [InlineData("{[X]} {[piece/pieces]} and {[X]}", new[] { "X", "piece/pieces" })]
    [InlineData("{[unclosed", new string[0])]
    [InlineData("plain", new string[0])]
    public void FindParametersListsEachPlaceholderNameOnce(string text, string[] expected)
    {
        // Names come in the order of their first appearance, so the second X adds nothing.
        Assert.Equal(expected, Localization.FindParameters(text));
    }

    [Fact]
    public void LocalizeIsRaisedWhenTheLanguageChangesAndWhenATableIsAdded()
    {
        Localization localization = LoadBoth();
        int raised = 0;
        // Subscribed after LoadBoth, so loading those two tables is not counted.
        localization.localize += () => raised++;

        localization.currentLanguageCode = "de";
        // "de-AT" resolves to "de", which is already in use, so the event is not raised again.
        localization.currentLanguageCode = "de-AT";
        Assert.Equal(1, raised);

        // There is no French table yet, so the language in use goes from German back to English,
        // and that change raises the event.
        localization.currentLanguageCode = "fr";
        Assert.Equal(2, raised);

        // "fr" is still the requested language, so this load both adds a table and switches to it,
        // yet raises the event once: 3, not 4.
        localization.LoadTable("""{ "code": "fr", "terms": { "Menu/Play": "Jouer" } }""");
        Assert.Equal(3, raised);
        Assert.Equal("Jouer", localization.GetTranslation("Menu/Play"));
        Assert.Equal(["en", "de", "fr"], localization.languageCodes);
    }

    [Fact]
    public void EachEngineHasItsOwnLocalization()
    {
        LoadBoth().currentLanguageCode = "de";
        var other = new Engine();

        // The other engine has no tables, not even English, so the term comes back as its key.
        Assert.Equal("Menu/Play", Localization.Of(other).GetTranslation("Menu/Play"));
        Assert.Equal("de", Localization.Of(_engine).currentLanguageCode);
    }
}
