// Every picture of the interface, by name: buttons (round and wide; normal, pressed, selected and
// disabled), the on/off switch, panels, progress bars and markers, icons, the loupe ring and the mask and outline
// of each target shape, the circle wipe, vignette images, find effects, the arrow and
// thermometer pictures of the power-ups, the lessons' hand and arrow, the daily buttons' badge, the quadrant cover tile, the notebook's cover, page, tab
// and stamp, the card back, the daily wheel's face and pointer, the calendar's present (closed and
// open) and the two splash logos. Nine-slice pictures list their border in
// borders (pixels, the same on all four sides).
using SkiaSharp;
using Wembric.Forge.Art.Cards;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Maps each picture's name to the painter that makes it. Painters is the single list behind both
/// public methods: PaintAll runs each delegate and keeps the bitmap, while Names reads the names
/// alone, so the two agree without further upkeep. To add a picture, yield its name and delegate
/// there, and add an entry to borders if it is a nine-slice. The class keeps no bitmaps, so each
/// PaintAll call paints the whole set again.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Keys must match the names from Painters letter for letter, as only the string ties them
    /// together. Pictures that are not listed, such as the round buttons, have no entry, so a
    /// lookup has to allow for a missing key.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> borders = new Dictionary<string, int>
    {
        ["button/wide"] = 64, ["button/wide-pressed"] = 64, ["button/wide-selected"] = 64, ["button/wide-selected-pressed"] = 64,
        ["button/wide-disabled"] = 64, ["panel"] = 64, ["panel/dark"] = 56, ["progress/track"] = 26, ["progress/fill"] = 26,
    };

    /// <summary>Every interface picture by name; the same pixels on every call.</summary>
    public static IReadOnlyDictionary<string, SKBitmap> PaintAll()
    {
        // The caller receives newly painted bitmaps and is the one to dispose of them. Names must
        // be unique: a second picture under the same name would replace the first here, yet Names
        // would list it twice.
        var all = new Dictionary<string, SKBitmap>();
        foreach ((string name, Func<SKBitmap> paint) in Painters())
            all[name] = paint();
        return all;
    }

    /// <summary>The names PaintAll returns, without painting.</summary>
    public static IReadOnlyList<string> Names() => Painters().Select(p => p.name).ToList();

    /// <summary>
    /// An iterator, so its body runs afresh for each enumeration, and a yielded delegate paints
    /// only when called. That is what keeps Names cheap. Painters without parameters are passed as
    /// they are; those that need arguments are wrapped in a lambda that holds them.
    /// </summary>
    static IEnumerable<(string name, Func<SKBitmap> paint)> Painters()
    {
        // The state is the suffix of the name, empty for the normal look: "button/wide",
        // "button/wide-selected", "button/wide-disabled". The lambdas can capture color directly,
        // because foreach gives each round its own variable.
        foreach ((string state, SKColor color) in new[] { ("", UiColors.green), ("-selected", UiColors.orange), ("-disabled", UiColors.grey) })
        {
            yield return ($"button/wide{state}", () => ButtonPainter.Wide(color, pressed: false));
            yield return ($"button/round{state}", () => ButtonPainter.Round(color, pressed: false));
            // A disabled button has no pressed look, so the three states make ten pictures: six at
            // rest and four pressed. Code that builds a name from the state must not ask for
            // "-disabled-pressed".
            if (state != "-disabled")
            {
                yield return ($"button/wide{state}-pressed", () => ButtonPainter.Wide(color, pressed: true));
                yield return ($"button/round{state}-pressed", () => ButtonPainter.Round(color, pressed: true));
            }
        }
        yield return ("panel", ButtonPainter.Panel);
        yield return ("panel/dark", ButtonPainter.DarkPanel);
        yield return ("progress/track", ButtonPainter.BarTrack);
        yield return ("progress/fill", ButtonPainter.BarFill);
        yield return ("progress/marker-locked", () => ButtonPainter.Marker(unlocked: false));
        yield return ("progress/marker-unlocked", () => ButtonPainter.Marker(unlocked: true));

        // Each icon is a drawing method handed to IconPainter.Icon, which turns it into a bitmap.
        // The methods come from two classes, IconPainter and MenuIconPainter, but share the
        // "icon/" prefix, so a name does not tell where its drawing lives.
        yield return ("icon/coin", () => IconPainter.Icon(IconPainter.Coin));
        yield return ("icon/flower", () => IconPainter.Icon(IconPainter.Flower));
        yield return ("icon/arrow", () => IconPainter.Icon(IconPainter.Arrow));
        yield return ("icon/hot-cold", () => IconPainter.Icon(IconPainter.HotCold));
        yield return ("icon/coin-multiplier", () => IconPainter.Icon(IconPainter.CoinMultiplier));
        yield return ("icon/quadrant", () => IconPainter.Icon(IconPainter.Quadrant));
        yield return ("icon/lock", () => IconPainter.Icon(IconPainter.Lock));
        yield return ("icon/notebook", () => IconPainter.Icon(IconPainter.Notebook));
        yield return ("icon/camera", () => IconPainter.Icon(IconPainter.Camera));
        yield return ("icon/pause", () => IconPainter.Icon(IconPainter.Pause));
        yield return ("icon/settings", () => IconPainter.Icon(IconPainter.Settings));
        yield return ("icon/home", () => IconPainter.Icon(IconPainter.Home));
        yield return ("icon/close", () => IconPainter.Icon(IconPainter.Close));
        yield return ("icon/play", () => IconPainter.Icon(IconPainter.Play));
        yield return ("icon/star", () => IconPainter.Icon(IconPainter.Star));
        yield return ("icon/found", () => IconPainter.Icon(IconPainter.Found));
        yield return ("icon/music", () => IconPainter.Icon(MenuIconPainter.Music));
        yield return ("icon/sound", () => IconPainter.Icon(MenuIconPainter.Sound));
        yield return ("icon/haptics", () => IconPainter.Icon(MenuIconPainter.Haptics));
        yield return ("icon/notifications", () => IconPainter.Icon(MenuIconPainter.Notifications));
        yield return ("icon/language", () => IconPainter.Icon(MenuIconPainter.Language));
        yield return ("icon/back", () => IconPainter.Icon(MenuIconPainter.Back));
        yield return ("icon/heart", () => IconPainter.Icon(MenuIconPainter.Heart));
        yield return ("icon/loupe", () => IconPainter.Icon(MenuIconPainter.Loupe));
        yield return ("icon/reset", () => IconPainter.Icon(MenuIconPainter.Reset));
        yield return ("icon/calendar", () => IconPainter.Icon(MenuIconPainter.Calendar));
        yield return ("icon/store", () => IconPainter.Icon(MenuIconPainter.Store));
        // Badge takes a waiting flag besides the ink, position and scale that Icon supplies, so a
        // lambda fixes the flag: on means waiting.
        yield return ("badge/on", () => IconPainter.Icon((ink, x, y, k) => MenuIconPainter.Badge(ink, x, y, k, waiting: true)));
        yield return ("badge/off", () => IconPainter.Icon((ink, x, y, k) => MenuIconPainter.Badge(ink, x, y, k, waiting: false)));
        yield return ("switch/track", ButtonPainter.SwitchTrack);
        yield return ("switch/knob", ButtonPainter.SwitchKnob);

        yield return ("loupe/ring", LoupePainter.Ring);
        yield return ("loupe/progress", LoupePainter.Progress);
        yield return ("loupe/shadow", LoupePainter.Shadow);
        foreach (string shape in TargetShapes.names)
        {
            // Only the name is lower case, as in "shape/cross/mask"; the painters get the original
            // spelling, which TargetShapes needs for its case-sensitive lookup. The invariant form
            // matters for the shape "I", which would become a dotless i under Turkish rules.
            string key = shape.ToLowerInvariant();
            yield return ($"shape/{key}/mask", () => LoupePainter.ShapeMask(shape));
            yield return ($"shape/{key}/outline", () => LoupePainter.ShapeOutline(shape));
        }
        yield return ("wipe/circle", LoupePainter.Wipe);
        yield return ("vignette/edge", LoupePainter.VignetteEdge);
        yield return ("vignette/radial", LoupePainter.VignetteRadial);
        yield return ("effect/sparkle", LoupePainter.Sparkle);
        yield return ("effect/shockwave", LoupePainter.Shockwave);

        for (int i = 0; i < PowerUpPainter.arrowCount; i++)
        {
            // A for loop has one variable for all its rounds, unlike foreach. Without this copy, a
            // delegate called after the loop has moved on would paint a later arrow than its name
            // says.
            int index = i;
            yield return ($"arrow/{index}", () => PowerUpPainter.Arrow(index));
        }
        for (int i = 0; i < PowerUpPainter.temperatureCount; i++)
        {
            int index = i;
            // Index 0 to 4 picks both the colour and the level, 0.12 + 0.8 x index / 4: 0.12 for
            // the coldest, 0.52 in the middle, 0.92 for the hottest. A larger temperatureCount
            // needs as many colours in PowerUpPainter, or the last delegates fail when called.
            yield return ($"thermometer/{index}", () => PowerUpPainter.Thermometer(index));
        }
        yield return ("quadrant/cover", PowerUpPainter.QuadrantCover);
        yield return ("powerup/ring", PowerUpPainter.Ring);
        yield return ("powerup/timer", PowerUpPainter.Timer);
        // VignetteEdge chooses by these exact words: left and right give pictures of 64 x 256, top
        // and bottom 256 x 64. They are separate from "vignette/edge" and "vignette/radial", which
        // LoupePainter paints.
        foreach (string side in new[] { "top", "bottom", "left", "right" })
            yield return ($"vignette/{side}", () => PowerUpPainter.VignetteEdge(side));
        yield return ("tutorial/hand", HandPainter.Hand);
        yield return ("tutorial/arrow", HandPainter.Arrow);

        yield return ("notebook/cover", NotebookPainter.Cover);
        yield return ("notebook/page", NotebookPainter.Page);
        yield return ("notebook/tab", NotebookPainter.Tab);
        yield return ("notebook/stamp", NotebookPainter.Stamp);
        yield return ("card/back", CardArt.PaintBack);
        yield return ("wheel/face", DailyPainter.WheelFace);
        yield return ("wheel/pointer", DailyPainter.Pointer);
        yield return ("present/closed", () => DailyPainter.Present(open: false));
        yield return ("present/open", () => DailyPainter.Present(open: true));
        yield return ("splash/studio", SplashPainter.Studio);
        // The name is written out here and does not follow the text that Title letters, so
        // changing one leaves the other as it was.
        yield return ("splash/wembric", SplashPainter.Title);
    }
}
