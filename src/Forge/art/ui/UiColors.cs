// The interface's own colours: warm cream panels, candy buttons and gold coins, with the same
// dark brown outline as the maps so the interface and the world look drawn by one hand.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class UiColors
{
    public static readonly SKColor cream = Tints.Hex("#FFF6E3");
    public static readonly SKColor paper = Tints.Hex("#FBF1DA");
    public static readonly SKColor creamEdge = Tints.Hex("#E8CFA0");
    public static readonly SKColor outline = Tints.Hex("#3B2A25");
    public static readonly SKColor green = Tints.Hex("#6CC04A");
    public static readonly SKColor orange = Tints.Hex("#F7A531");
    public static readonly SKColor blue = Tints.Hex("#4FA3E0");
    public static readonly SKColor red = Tints.Hex("#E5533D");
    public static readonly SKColor gold = Tints.Hex("#F7C843");
    public static readonly SKColor goldDark = Tints.Hex("#D9941E");
    public static readonly SKColor grey = Tints.Hex("#B9B2A6");
    public static readonly SKColor pink = Tints.Hex("#F49AC1");
    public static readonly SKColor leaf = Tints.Hex("#5DAA48");
    public static readonly SKColor ice = Tints.Hex("#7CC8F0");

    /// <summary>A palette for Ink: the interface outline and a soft brown shadow.</summary>
    public static readonly Palette palette = ThemePalettes.For("park") with
    {
        theme = "ui", outline = outline, shadow = Tints.Hex("#3B2A2548"), light = Tints.Hex("#FFF3B0"),
    };
}
