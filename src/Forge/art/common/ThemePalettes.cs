// The palette of every level theme. Theme names are kebab-case ("snowy-village"); For accepts
// them in any case, with spaces, underscores or hyphens, and a few common spellings ("harbor").
using SkiaSharp;

namespace Wembric.Forge.Art.Common;

/// <summary>
/// Builds one Palette per level theme when the type is initialised, and hands it out by name. Build
/// writes park in full and derives the other themes from it using "with", so a colour that a theme
/// does not set is park's. The results sit in _palettes, keyed by their theme field. For relies on
/// Canonical, which normalises the spelling, follows _aliases, checks the result against _palettes
/// and throws on an unknown name. A new theme needs both a palette in Build and a name in themes,
/// because neither is derived from the other.
/// </summary>
public static class ThemePalettes
{
    /// <summary>
    /// Canonical only prints this list in its error text; whether a theme exists is decided by the
    /// keys of _palettes. Names and order match the array at the end of Build, so adding or
    /// renaming a theme means editing both.
    /// </summary>
    public static readonly IReadOnlyList<string> themes =
    [
        "park", "harbour", "market", "forest", "snowy-village", "beach", "castle", "night-fair",
        "meadow-farm", "canal-town", "desert-bazaar", "autumn-orchard", "moon-base",
    ];

    /// <summary>
    /// Keys are lower case with hyphens because Canonical looks them up after normalising, so
    /// "space-station" also catches "Space Station". Values must be final theme names: the lookup
    /// runs once and would not follow an alias of an alias.
    /// </summary>
    static readonly Dictionary<string, string> _aliases = new()
    {
        ["harbor"] = "harbour", ["snow"] = "snowy-village", ["village"] = "snowy-village",
        ["fair"] = "night-fair", ["farm"] = "meadow-farm", ["canal"] = "canal-town",
        ["bazaar"] = "desert-bazaar", ["desert"] = "desert-bazaar", ["orchard"] = "autumn-orchard",
        ["moon"] = "moon-base", ["space-station"] = "moon-base", ["space"] = "moon-base",
    };

    /// <summary>
    /// A malformed hex string in any one theme makes Build throw, and the whole type then fails
    /// with a TypeInitializationException, not just that theme.
    /// </summary>
    static readonly Dictionary<string, Palette> _palettes = Build();

    /// <summary>The palette of a theme; throws for a theme this game does not draw.</summary>
    public static Palette For(string theme) => _palettes[Canonical(theme)];

    /// <summary>The theme's kebab-case name, whatever spelling was given.</summary>
    public static string Canonical(string theme)
    {
        // " Snowy_Village " becomes "snowy-village". Invariant lowering keeps the result
        // independent of the machine's culture. Each space turns into its own hyphen, so two
        // spaces inside a name give two hyphens and match nothing. A null theme fails here, at
        // Trim.
        string key = theme.Trim().ToLowerInvariant().Replace(' ', '-').Replace('_', '-');
        // Aliases are tried before the palettes, so an alias key equal to a real theme name would
        // hide that theme. A name such as "castle" is not a key and passes through unchanged.
        if (_aliases.TryGetValue(key, out string? alias))
            key = alias;
        // Checked after the alias step, so real names and alias results both pass through it; this
        // lets For index _palettes without a check of its own. The message quotes the caller's
        // spelling, not the normalised key.
        if (!_palettes.ContainsKey(key))
            throw new ArgumentException($"Unknown theme \"{theme}\"; known themes: {string.Join(", ", themes)}.", nameof(theme));
        return key;
    }

    /// <summary>
    /// Six digits give an opaque colour and eight add alpha: "#2E4A2A55" has alpha 0x55 = 85, about
    /// a third.
    /// </summary>
    static SKColor H(string hex) => Tints.Hex(hex);

    /// <summary>
    /// Keeps the order given, which matters for accents because BoatPainter.Sailboat falls back on
    /// accents[0].
    /// </summary>
    static SKColor[] Hs(params string[] hex) => Array.ConvertAll(hex, Tints.Hex);

    /// <summary>
    /// Park must be complete before the first "with", which copies the values park holds at that
    /// moment. The copy is shallow, so an array left unset would be the same object as park's; each
    /// theme here replaces roofs, walls and accents.
    /// </summary>
    static Dictionary<string, Palette> Build()
    {
        // The fallback for the palettes below, so a change here spreads to the themes that do not
        // set that colour. Changing wood, for example, also changes it in nine others.
        Palette park = new()
        {
            theme = "park", backdrop = H("#4E8A3C"),
            ground = H("#8CC665"), groundShade = H("#74B252"), groundLight = H("#A9D97C"),
            path = H("#EAD6A6"), pathEdge = H("#C9AC78"), plaza = H("#E3D0A4"),
            water = H("#5FB8D8"), waterDeep = H("#3F93C0"), waterLight = H("#C4ECF6"), shore = H("#BFA873"),
            foliage = H("#5DAA48"), foliageDark = H("#3E8A3A"), foliageLight = H("#8FCC5F"), trunk = H("#8A5A3C"),
            wood = H("#C0844F"), woodDark = H("#8A5634"), stone = H("#BDB6AA"), stoneDark = H("#8E877E"),
            roofs = Hs("#D9604C", "#4F86C6", "#E59A3C", "#8E5EA8"), walls = Hs("#F6E6C6", "#F2D0A4", "#EDE3D2", "#F5C9B5"),
            accents = Hs("#F4C443", "#E76F51", "#F4A7B9", "#7B6CD9", "#FFFFFF", "#4FB3E8"),
            outline = H("#3B2A25"), shadow = H("#2E4A2A55"), light = H("#FFE9A8"),
        };
        // Foliage, trunk, wood, stone and light are park's.
        Palette harbour = park with
        {
            theme = "harbour", backdrop = H("#2F6F95"),
            ground = H("#CDBFA5"), groundShade = H("#B9AA8E"), groundLight = H("#DDD1BA"),
            path = H("#E6DAC2"), pathEdge = H("#AE9F86"), plaza = H("#D6C9B0"),
            water = H("#3D9BCB"), waterDeep = H("#2A74A8"), waterLight = H("#D2F0F8"), shore = H("#8F8576"),
            roofs = Hs("#C8553D", "#3E7CB1", "#2A9D8F", "#E9B44C"), walls = Hs("#F1E4C9", "#E7D2B0", "#D8E4EA", "#F4C7A1"),
            accents = Hs("#E63946", "#F1FAEE", "#F4A261", "#2A9D8F", "#FFD166", "#457B9D"),
            outline = H("#2E2A33"), shadow = H("#3A3A4A50"),
        };
        // Sets no water or foliage colours, so water and trees here look as they do in the park.
        Palette market = park with
        {
            theme = "market", backdrop = H("#A0764A"),
            ground = H("#CDB796"), groundShade = H("#B9A07C"), groundLight = H("#DCC8A8"),
            path = H("#F1E5C9"), pathEdge = H("#B89C74"), plaza = H("#D3BB91"),
            roofs = Hs("#B5523B", "#D98C3A", "#6B8E4E", "#4F6FA8"), walls = Hs("#F3E2C0", "#EBC9A0", "#F6EDDC", "#E7B98F"),
            accents = Hs("#E63946", "#F6F1E6", "#F4A261", "#2A9D8F", "#FFD166", "#6A4C93"),
            outline = H("#3A2A22"), shadow = H("#4A321E48"),
        };
        // Has three roofs and two walls where park has four of each, so code that picks from these
        // arrays must use their length.
        Palette forest = park with
        {
            theme = "forest", backdrop = H("#2F5B33"),
            ground = H("#6FA14D"), groundShade = H("#5B8C3E"), groundLight = H("#8DBB5E"),
            path = H("#BE996B"), pathEdge = H("#93704A"), plaza = H("#C6A57A"),
            water = H("#4FA6BA"), waterDeep = H("#357E98"), waterLight = H("#BDE7EE"), shore = H("#8C7A52"),
            foliage = H("#3F8C45"), foliageDark = H("#2C6B3A"), foliageLight = H("#6BAF55"), trunk = H("#6E4A33"),
            roofs = Hs("#A8553C", "#6B7F3A", "#8A5A8C"), walls = Hs("#E9D7B4", "#D9B98F"),
            accents = Hs("#E8505B", "#F9D56E", "#F3F0E6", "#B084CC", "#F28C38"),
            outline = H("#2B2620"), shadow = H("#1E3A1E60"),
        };
        // groundLight is pure white because BuildingPainter.Townhouse also paints the snow drift
        // at the foot of the walls with it.
        Palette snowy = park with
        {
            theme = "snowy-village", backdrop = H("#8FB3D3"),
            ground = H("#EEF4FA"), groundShade = H("#D3E0EE"), groundLight = H("#FFFFFF"),
            path = H("#CBD7E4"), pathEdge = H("#A9BBD0"), plaza = H("#D8E2EC"),
            water = H("#B6DBEF"), waterDeep = H("#8FC2E2"), waterLight = H("#F0FAFF"), shore = H("#C5D6E6"),
            foliage = H("#3E7D63"), foliageDark = H("#2D5E4C"), foliageLight = H("#5E9C7C"), trunk = H("#7A5238"),
            wood = H("#A06C46"), woodDark = H("#74492E"),
            roofs = Hs("#B9473F", "#3F6FA8", "#7A4E9A", "#2E7D6B"), walls = Hs("#EBD6B4", "#D9A877", "#CDBBA5", "#F2E5D0"),
            accents = Hs("#D62839", "#F4D35E", "#2E86AB", "#FFFFFF", "#3BB273"),
            outline = H("#2C2B3A"), shadow = H("#5A6E9650"), light = H("#FFD27A"),
        };
        // Shadow alpha 0x40 = 64, about a quarter, is the faintest of the palettes.
        Palette beach = park with
        {
            theme = "beach", backdrop = H("#E8C884"),
            ground = H("#F2DDA4"), groundShade = H("#E4C888"), groundLight = H("#FAEBC6"),
            path = H("#C99C6B"), pathEdge = H("#A27650"), plaza = H("#EAD29A"),
            water = H("#3FB6C9"), waterDeep = H("#2A8FB1"), waterLight = H("#EAFBFF"), shore = H("#DCC188"),
            foliage = H("#4FA55A"), foliageDark = H("#33814A"), foliageLight = H("#7CC46A"), trunk = H("#A77B52"),
            roofs = Hs("#E76F51", "#2A9D8F", "#F4A261", "#5DA9E9"), walls = Hs("#FFFFFF", "#FBE7C6", "#CDEBF2"),
            accents = Hs("#E63946", "#FFFFFF", "#FFB703", "#219EBC", "#8ECAE6", "#FB8500"),
            outline = H("#3A2D28"), shadow = H("#7A5A2A40"),
        };
        // Shadow is not set, so the castle has park's green-tinted one.
        Palette castle = park with
        {
            theme = "castle", backdrop = H("#5C8A46"),
            ground = H("#88B75F"), groundShade = H("#72A24E"), groundLight = H("#A4CC78"),
            path = H("#CFC5AE"), pathEdge = H("#A39A84"), plaza = H("#BDB39C"),
            water = H("#4C90A8"), waterDeep = H("#3A6F86"), waterLight = H("#BFE3EC"), shore = H("#8E8A78"),
            stone = H("#BEB8AC"), stoneDark = H("#8C867E"),
            roofs = Hs("#5A5AA8", "#B04A4A", "#3F7F8F", "#6C4F8C"), walls = Hs("#DCD4C4", "#CFC6B4", "#E6DCCB"),
            accents = Hs("#C0392B", "#F1C40F", "#2E86C1", "#8E44AD", "#FFFFFF"),
            outline = H("#2E2A2A"),
        };
        // The only palette that sets night. Sailboat then fills its portholes with light, so the
        // two values belong together. It sets each colour that park sets, so edits to park do not
        // reach it.
        Palette nightFair = park with
        {
            theme = "night-fair", backdrop = H("#1F2340"),
            ground = H("#4C6E57"), groundShade = H("#3E5D4A"), groundLight = H("#5E8265"),
            path = H("#94846C"), pathEdge = H("#6E604F"), plaza = H("#877862"),
            water = H("#2E507A"), waterDeep = H("#203A5E"), waterLight = H("#8DB4E0"), shore = H("#5A5548"),
            foliage = H("#2F5C4A"), foliageDark = H("#234538"), foliageLight = H("#43735C"), trunk = H("#4D3A30"),
            wood = H("#80604A"), woodDark = H("#5A4234"), stone = H("#8E8A94"), stoneDark = H("#66626E"),
            roofs = Hs("#E0524A", "#F2C14E", "#4FA3D9", "#9B6BD3"), walls = Hs("#F3E6CF", "#E8D8C0"),
            accents = Hs("#FF5D73", "#FFD166", "#4CC9F0", "#B388EB", "#FFF4E0", "#7BE0AD"),
            outline = H("#1C1828"), shadow = H("#0E0C1A66"), light = H("#FFD97A"), night = true,
        };
        // Only water itself is set; waterDeep, waterLight and shore are park's. Boat ripples use
        // those two inherited tones, so a new water colour has to suit them.
        Palette farm = park with
        {
            theme = "meadow-farm", backdrop = H("#7DAF4A"),
            ground = H("#9ECC60"), groundShade = H("#88B94F"), groundLight = H("#BADC80"),
            path = H("#D2AB77"), pathEdge = H("#AD8754"), plaza = H("#D9B887"),
            water = H("#62B7D6"),
            roofs = Hs("#C0392B", "#E2A541", "#6D8F4A", "#8B5E3C"), walls = Hs("#F4E6C8", "#EED9B0", "#C8553D", "#F6EFE1"),
            accents = Hs("#F9C74F", "#F94144", "#FFFFFF", "#90BE6D", "#F8961E", "#577590"),
            outline = H("#3B2A22"),
        };
        // Foliage, trunk, wood, stone and light are park's.
        Palette canal = park with
        {
            theme = "canal-town", backdrop = H("#8B7B6E"),
            ground = H("#CBB9A6"), groundShade = H("#B8A591"), groundLight = H("#DACBBB"),
            path = H("#DDCFBA"), pathEdge = H("#A8998A"), plaza = H("#C2AF9A"),
            water = H("#4F9EB6"), waterDeep = H("#3A7C96"), waterLight = H("#C9EAF2"), shore = H("#9E938A"),
            roofs = Hs("#8E3B2F", "#4A4A58", "#A0522D", "#5D6E7E"), walls = Hs("#E7C6A0", "#D99C7A", "#C97B63", "#E9DFC8", "#B8C9C4"),
            accents = Hs("#E85D75", "#F2C14E", "#6BB36B", "#FFFFFF", "#5B8DEF"),
            outline = H("#2E2626"), shadow = H("#3A2E2A48"),
        };
        // Shore is green here (0xAE is its largest channel), which sets a planted bank against the
        // sand. Stone is set too, and BuildingPainter.Door uses it for the doorstep.
        Palette desert = park with
        {
            theme = "desert-bazaar", backdrop = H("#C98E4E"),
            ground = H("#EBC482"), groundShade = H("#D9AC67"), groundLight = H("#F4D9A6"),
            path = H("#DDAE6F"), pathEdge = H("#BF8C50"), plaza = H("#E3BA7D"),
            water = H("#3FB0B9"), waterDeep = H("#2B8A97"), waterLight = H("#C4F0F0"), shore = H("#7EAE4E"),
            foliage = H("#5A9E4B"), foliageDark = H("#3E7A3A"), foliageLight = H("#86C062"), trunk = H("#9C6B43"),
            stone = H("#D8B98E"), stoneDark = H("#AD8C62"),
            roofs = Hs("#3E8EB5", "#D0793E", "#E5B443", "#3AA27A"), walls = Hs("#EBCB9C", "#DBAA78", "#F2E0C2", "#E5B98A"),
            accents = Hs("#B8322C", "#E8A33D", "#2F7D8C", "#7A3E8E", "#F3E1B8", "#E85D3C"),
            outline = H("#3D2A1E"), shadow = H("#7A4A1E45"),
        };
        // Foliage runs from orange to yellow, so painters that take leaf colours from the palette
        // need no test for autumn.
        Palette orchard = park with
        {
            theme = "autumn-orchard", backdrop = H("#8C7A3A"),
            ground = H("#ACB75C"), groundShade = H("#96A24C"), groundLight = H("#C6CA74"),
            path = H("#C89862"), pathEdge = H("#9E7142"), plaza = H("#D0A774"),
            water = H("#5C9DB2"), waterDeep = H("#437E96"), waterLight = H("#C8E6EE"), shore = H("#9A8656"),
            foliage = H("#E08A3C"), foliageDark = H("#B8622A"), foliageLight = H("#F4B45C"), trunk = H("#6E4631"),
            roofs = Hs("#9E3D2E", "#6B4E3D", "#C8782E", "#5E6B3A"), walls = Hs("#EAD7B0", "#D8B88A", "#F0E2C6"),
            accents = Hs("#C9503A", "#E8C14A", "#8A3B2E", "#F2E6C8", "#7E9A3A"),
            outline = H("#332420"), shadow = H("#4A3A1A50"),
        };
        // Wood is a bluish grey, so parts painted with it, such as a rowing boat's rim and oar,
        // lose their brown. Like night-fair, it sets each colour that park sets.
        Palette moon = park with
        {
            theme = "moon-base", backdrop = H("#1B1E3A"),
            ground = H("#BAB6C8"), groundShade = H("#A09BB2"), groundLight = H("#D2D0DE"),
            path = H("#93A7BC"), pathEdge = H("#6C7F94"), plaza = H("#A3B6C8"),
            water = H("#56609A"), waterDeep = H("#3E4678"), waterLight = H("#BFC8F2"), shore = H("#8C87A0"),
            foliage = H("#4FC3A1"), foliageDark = H("#2F9A7E"), foliageLight = H("#8BE3C6"), trunk = H("#7B6FA8"),
            wood = H("#9CA6B8"), woodDark = H("#6E7890"), stone = H("#9590A8"), stoneDark = H("#716C86"),
            roofs = Hs("#A8DCF2", "#FF8A65", "#FFD166", "#B39DDB"), walls = Hs("#ECECF4", "#D6DAE6", "#F4EFE6"),
            accents = Hs("#FF7A59", "#FFD166", "#4FC3F7", "#B388FF", "#FFFFFF", "#69F0AE"),
            outline = H("#242238"), shadow = H("#2A254060"), light = H("#C8F6FF"),
        };
        // A palette left out of this array is never registered, and Canonical then rejects its
        // name. The order has no effect on lookups.
        Palette[] all = [park, harbour, market, forest, snowy, beach, castle, nightFair, farm, canal, desert, orchard, moon];
        // Keys compare ordinally and by case, so each theme field must be in the lower-case form
        // that Canonical produces.
        var map = new Dictionary<string, Palette>();
        // A copy that forgot to set theme would still be called "park", and since the indexer
        // overwrites instead of throwing, it would silently replace the real park.
        foreach (Palette p in all)
            map[p.theme] = p;
        return map;
    }
}
