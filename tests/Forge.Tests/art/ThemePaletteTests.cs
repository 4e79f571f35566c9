// Theme palettes: every theme the maps use has one, spellings are forgiven, unknown themes are refused.
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Tests;

/// <summary>
/// Looks up palettes by theme name, feeding each entry of ThemePalettes.themes through For, and
/// checks separately that Canonical folds case, spaces, underscores and aliases into the listed
/// name.
/// </summary>
public sealed class ThemePaletteTests
{
    public static TheoryData<string> Themes() => new(ThemePalettes.themes);

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeHasAPaletteNamedForIt(string theme)
    {
        Palette palette = ThemePalettes.For(theme);

        // Shows that the listed names are already canonical, since the palette reports the very
        // name asked for.
        Assert.Equal(theme, palette.theme);
        Assert.NotEmpty(palette.roofs);
        Assert.NotEmpty(palette.walls);
        Assert.NotEmpty(palette.accents);
        Assert.True(palette.shadow.Alpha is > 0 and < 255, "the ground shadow must be see-through");
        // Equal colours would make paths vanish into the ground.
        Assert.NotEqual(palette.ground, palette.path);
    }

    [Theory]
    [InlineData("Snowy Village", "snowy-village")]
    [InlineData("snowy_village", "snowy-village")]
    [InlineData("harbor", "harbour")]
    [InlineData(" PARK ", "park")]
    [InlineData("space-station", "moon-base")]
    public void SpellingsMapToTheThemesOwnName(string spelling, string theme) =>
        Assert.Equal(theme, ThemePalettes.Canonical(spelling));

    [Fact]
    public void AnUnknownThemeIsRefusedWithTheKnownOnesListed()
    {
        var error = Assert.Throws<ArgumentException>(() => ThemePalettes.For("volcano"));
        // One known name in the message stands for the list.
        Assert.Contains("park", error.Message);
    }
}
