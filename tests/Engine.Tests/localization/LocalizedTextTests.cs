// LocalizedText and LocalizationParams on a label: the text follows the term, the language, the
// parameters and the modifier while the component is enabled, and clones carry term and values.
namespace Wembric.Engine.Tests;

/// <summary>
/// Drives a LocalizedText beside a TextLabel through the Localization of a test-owned Engine. The
/// constructor registers an English and a German table before any label exists, and CreateLabel
/// builds the label object that each test starts from. Tests then change the language, term,
/// parameters or active state and read the label's text straight away, without stepping a frame, so
/// a change has to reach the label within the call that makes it.
/// </summary>
public sealed class LocalizedTextTests
{
    readonly Engine _engine = new();
    readonly Localization _localization;

    public LocalizedTextTests()
    {
        _localization = Localization.Of(_engine);
        // Tests read English text without choosing a language first, so they rely on English being
        // current once both tables are in.
        _localization.AddTable(new TermTable("en", "English", new Dictionary<string, string>
        {
            ["Menu/Play"] = "Play",
            ["Light/Day"] = "Day {[NUMBER]}",
            ["Light/Rarity1"] = "Common",
        }));
        // Light/Rarity1 has no German entry, so the test that shows that term stays in English.
        _localization.AddTable(new TermTable("de", "Deutsch", new Dictionary<string, string>
        {
            ["Menu/Play"] = "Spielen",
            ["Light/Day"] = "Tag {[NUMBER]}",
        }));
    }

    static (TextLabel label, LocalizedText text) CreateLabel(string term, bool active = true)
    {
        SceneObject obj = SceneObject.Create<UIRect>("Label");
        // The active state is set before the components are added, so with active false neither of
        // them ever sits on an active object during setup.
        obj.SetActive(active);
        TextLabel label = obj.AddComponent<TextLabel>();
        // A marker found in no table: reading it back later proves that localization has not
        // written to the label.
        label.text = "authored";
        LocalizedText text = obj.AddComponent<LocalizedText>();
        text.term = term;
        return (label, text);
    }

    [Fact]
    public void TheLabelShowsTheTermOnEnableAndFollowsEveryLanguageChange()
    {
        (TextLabel label, _) = CreateLabel("Menu/Play");
        Assert.Equal("Play", label.text);

        _localization.currentLanguageCode = "de";
        Assert.Equal("Spielen", label.text);

        _localization.currentLanguageCode = "en";
        Assert.Equal("Play", label.text);
    }

    [Fact]
    public void ALabelOnAnInactiveObjectIsLeftAloneAndCatchesUpWhenActivated()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("Menu/Play", active: false);
        Assert.Equal("authored", label.text);

        _localization.currentLanguageCode = "de";
        Assert.Equal("authored", label.text);

        // The language changed while the object was inactive, so activation has to look the term
        // up in the current language; the label goes from "authored" to "Spielen" without ever
        // showing "Play".
        text.sceneObject.SetActive(true);
        Assert.Equal("Spielen", label.text);
    }

    [Fact]
    public void ADisabledComponentStopsFollowingTheLanguage()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("Menu/Play");
        text.enabled = false;

        _localization.currentLanguageCode = "de";

        Assert.Equal("Play", label.text);
    }

    [Fact]
    public void ChangingTheTermShowsTheNewTermAndAnEmptyTermLeavesTheText()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("");
        Assert.Equal("authored", label.text);

        text.term = "Light/Rarity1";
        Assert.Equal("Common", label.text);
    }

    [Fact]
    public void ParametersOnTheSameObjectAreFilledInAndAChangedValueShowsAtOnce()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("Light/Day");
        LocalizationParams parameters = text.AddComponent<LocalizationParams>();
        // With no value set yet, the placeholder stays in the text as written instead of turning
        // into an empty string.
        Assert.Equal("Day {[NUMBER]}", label.text);

        parameters.SetParameterValue("NUMBER", "4");
        Assert.Equal("Day 4", label.text);

        _localization.currentLanguageCode = "de";
        Assert.Equal("Tag 4", label.text);

        // With localize false the value is stored but the label is not refreshed: it still reads
        // "Tag 4" while the parameter already returns "5".
        parameters.SetParameterValue("NUMBER", "5", localize: false);
        Assert.Equal("Tag 4", label.text);
        Assert.Equal("5", parameters.GetParameterValue("NUMBER"));
    }

    [Fact]
    public void TheModifierIsAppliedToEveryTextProduced()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("Menu/Play");

        text.textModifier = translated => "(" + translated + ")";
        Assert.Equal("(Play)", label.text);

        _localization.currentLanguageCode = "de";
        Assert.Equal("(Spielen)", label.text);
        // The translation property holds the text before the modifier; only the label gets the
        // brackets.
        Assert.Equal("Spielen", text.translation);
    }

    [Fact]
    public void AClonedLabelKeepsItsTermAndParameterValues()
    {
        (_, LocalizedText text) = CreateLabel("Light/Day");
        text.AddComponent<LocalizationParams>().SetParameterValue("NUMBER", "2");
        text.sceneObject.SetActive(false);

        SceneObject copy = SceneObject.Clone(text.sceneObject);
        // Only the copy gets "9". Its label must then read "Day 9" while the source still returns
        // "2", so the two may not share one value store.
        copy.GetComponent<LocalizationParams>()!.SetParameterValue("NUMBER", "9");

        Assert.Equal("Light/Day", copy.GetComponent<LocalizedText>()!.term);
        Assert.Equal("Day 9", copy.GetComponent<TextLabel>()!.text);
        Assert.Equal("2", text.GetComponent<LocalizationParams>()!.GetParameterValue("NUMBER"));
    }

    [Fact]
    public void ADestroyedLabelNoLongerListens()
    {
        (TextLabel label, LocalizedText text) = CreateLabel("Menu/Play");

        SceneObject.DestroyImmediate(text.sceneObject);
        _localization.currentLanguageCode = "de";

        Assert.Equal("Play", label.text);
    }
}
