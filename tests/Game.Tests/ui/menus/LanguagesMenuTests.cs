// Choosing a language: every text on screen follows at once, the choice is stored in the player's
// record and handed to the platform and analytics, even for the language already current; the
// title fades out while the list scrolls.
public sealed class LanguagesMenuTests
{
    /// <summary>
    /// Walks the player's way, home to settings to languages, and settles after each step. The
    /// route matters: the first test later calls Back twice and relies on the settings and then
    /// home lying underneath.
    /// </summary>
    static LanguagesMenu OpenLanguages(MenuSceneWorld world)
    {
        world.Open(MenuState.Home);
        world.director.homeMenu!.Settings();
        world.Settle();
        world.director.settingMenu!.Languages();
        world.Settle();
        return world.director.languagesMenu!;
    }

    /// <summary>
    /// Single throws when no button or more than one has the code, so a missing or doubled language
    /// fails right here.
    /// </summary>
    static LanguageButton Button(LanguagesMenu menu, string code) => menu.languageButtons.Single(b => b.languageCode == code);

    [Fact]
    public void ChoosingALanguageSwitchesEveryVisibleTextAndIsStoredAndReported()
    {
        using var world = new MenuSceneWorld();
        LanguagesMenu menu = OpenLanguages(world);
        Assert.Contains("Language", MenuSceneWorld.Texts(menu));

        world.Click(Button(menu, "de").button!);

        // Nothing is stepped between the click and these asserts, so the language, the texts and
        // the button sprites must change within the click.
        Assert.Equal("de", Localization.Of(world.engine).currentLanguageCode);
        Assert.Contains("Sprache", MenuSceneWorld.Texts(menu));
        Assert.DoesNotContain("Language", MenuSceneWorld.Texts(menu));
        // The selection is drawn by swapping the button's normal sprite. The button left behind
        // must get its plain one back, or two languages would look chosen.
        Assert.Same(Button(menu, "de").selectedButtonSprite, Button(menu, "de").button!.normalSprite);
        Assert.Same(Button(menu, "en").normalButtonSprite, Button(menu, "en").button!.normalSprite);
        world.Settle();
        Assert.Equal("de", world.harness.StoredRecord().languageOverrideCode);
        Assert.Contains(world.analytics.events, e => e.name == "setLanguage");

        // Menus shown later speak the new language too.
        menu.Back();
        world.Settle();
        world.director.settingMenu!.Back();
        world.Settle();
        Assert.Contains("Spielen", MenuSceneWorld.Texts(world.director.homeMenu!));
        Assert.Contains("Einstellungen", MenuSceneWorld.Texts(world.director.homeMenu!));
    }

    [Fact]
    public void ChoosingTheCurrentLanguageStillStoresAndReportsIt()
    {
        using var world = new MenuSceneWorld();
        LanguagesMenu menu = OpenLanguages(world);

        world.Click(Button(menu, "en").button!);
        world.Settle();

        Assert.Equal("en", world.harness.StoredRecord().languageOverrideCode);
        // The world starts in English, so this click changes no text. Returning early on an equal
        // code would leave the record without the override and this list without its one event.
        Assert.Single(world.analytics.events, e => e.name == "setLanguage");
    }

    /// <summary>
    /// The rows follow 1 - scrolled / 300, held at zero: 150 gives 0.5, 300 gives 0, and 420 would
    /// give -0.4 but must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(150f, 0.5f)]
    [InlineData(300f, 0f)]
    [InlineData(420f, 0f)]
    public void TheTitleFadesOutOverTheFirst300UnitsOfScrolling(float scrolled, float alpha)
    {
        using var world = new MenuSceneWorld();
        LanguagesMenu menu = OpenLanguages(world);

        UIRect content = menu.transition.scrollView!.content!;
        // Moves the content by hand and then calls the scroll handler directly, so the result
        // depends on the position alone and not on drag or inertia.
        content.anchoredPosition = content.anchoredPosition with { Y = scrolled };
        menu.OnScroll();

        Assert.Equal(alpha, menu.title!.alpha, 3);
    }
}
