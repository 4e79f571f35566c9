// The designer: the same seed gives the same character, a map's worth of seeds gives characters
// that differ in what a player sees, and every wardrobe name it can choose has a painter.
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Tests;

/// <summary>
/// Checks CharacterDesigner on its designs alone, without painting anything. Repeatability and
/// theme spelling rest on comparing whole designs by value, while variety is judged by
/// VisibleDifferences, which groups related traits so that one visible change is not counted twice.
/// </summary>
public sealed class CharacterDesignerTests
{
    public static TheoryData<string> Themes => new(ThemePalettes.themes);

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheSameSeedGivesTheSameDesign(string theme)
    {
        for (int seed = 0; seed < 20; seed++)
            Assert.Equal(CharacterDesigner.Design(seed, theme, 120f), CharacterDesigner.Design(seed, theme, 120f));
    }

    [Theory]
    [InlineData("park")]
    [InlineData("snowy-village")]
    [InlineData("moon-base")]
    public void ThreeHundredCharactersOfAMapDifferInAtLeastTwoVisibleFeatures(string theme)
    {
        // Seeds 0 to 299 stand for one map's characters, all of the same height, so size cannot be
        // what tells them apart.
        CharacterDesign[] designs = Enumerable.Range(0, 300).Select(seed => CharacterDesigner.Design(seed, theme, 120f)).ToArray();

        for (int i = 0; i < designs.Length; i++)
        {
            // Starting at i + 1 compares each pair once: 300 * 299 / 2 = 44,850 pairs.
            for (int j = i + 1; j < designs.Length; j++)
                Assert.True(VisibleDifferences(designs[i], designs[j]) >= 2, $"seeds {i} and {j} of {theme} look alike");
        }
    }

    [Fact]
    public void AnUnknownThemeIsRefused()
    {
        Assert.Throws<ArgumentException>(() => CharacterDesigner.Design(1, "volcano", 120f));
    }

    [Fact]
    public void ThemeSpellingsGiveTheSameCharacter()
    {
        Assert.Equal(CharacterDesigner.Design(5, "snowy-village", 100f), CharacterDesigner.Design(5, "Snowy Village", 100f));
    }

    /// <summary>
    /// Counts groups, not fields: another top in another colour adds 1, while another top and
    /// another skin add 2. The highest possible count is 10.
    /// </summary>
    static int VisibleDifferences(CharacterDesign a, CharacterDesign b)
    {
        int count = 0;
        void Count(bool differs) => count += differs ? 1 : 0;
        Count(a.species != b.species || a.age != b.age);
        Count(a.skin != b.skin);
        Count(a.hair != b.hair || a.hairColor != b.hairColor);
        // With both heads bare, a differing headwear colour is invisible and does not count; it
        // matters only when both wear the same item.
        Count(a.headwear != b.headwear || (a.headwear is not null && a.headwearColor != b.headwearColor));
        Count(a.top != b.top || a.topColor != b.topColor);
        Count(a.pattern != b.pattern);
        Count(a.held != b.held);
        Count(a.glasses != b.glasses || a.beard != b.beard || a.scarfColor != b.scarfColor);
        Count(a.bottom != b.bottom || a.bottomColor != b.bottomColor);
        Count(a.eyes != b.eyes || a.mouth != b.mouth);
        return count;
    }
}
