// The picture inside a card's frame. "scene/<theme>" is a little landscape of the theme: sky,
// hills, a path and a few pieces of its scenery. "object/<theme>/<kind>" shows one piece of
// scenery in a glow. "character/<theme>" shows one of the theme's characters mid-wave among two
// pieces of scenery.
using SkiaSharp;
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Art.Cards;

/// <summary>
/// Fills a card's picture window from a subject string. Paint parses the string, draws Backdrop for
/// the theme and then one of three foregrounds: Scene, a single Item, or Character. Scenery goes
/// through Item, which scales a piece to a box and stands it on a ground line. One random generator
/// is passed along, so the order of calls that draw from it decides the picture. Hills and lane run
/// past the window, and the caller must have set a clip, as CardArt.Paint does.
/// </summary>
static class CardVignettes
{
    public static void Paint(SKCanvas canvas, SKRect window, string subject, int seed, ArtRandom r)
    {
        string[] parts = subject.Split('/');
        string kind = parts[0];
        // && binds tighter than ||, so the third part is demanded of objects alone: "object/park"
        // throws, while "scene/park" passes. Further parts are ignored.
        if (parts.Length < 2 || kind is not ("scene" or "object" or "character") || kind == "object" && parts.Length < 3)
            throw new ArgumentException($"Card subject \"{subject}\" is not scene/<theme>, object/<theme>/<kind> or character/<theme>.", nameof(subject));
        string theme = ThemePalettes.Canonical(parts[1]);
        Palette p = ThemePalettes.For(theme);
        switch (kind)
        {
            case "scene":
                Backdrop(canvas, window, p, 0.5f, r);
                Scene(canvas, window, theme, seed, r);
                break;
            case "object":
                Backdrop(canvas, window, p, 0.7f, r);
                using (var glow = new Ink(canvas, p, 4f))
                    glow.Glow(window.MidX, window.MidY, window.Width * 0.55f, SKColors.White, 0.7f);
                // The item may take up to 66% of the window's height and 80% of its width,
                // whichever limit is reached first, and stands 14% above the bottom.
                Item(canvas, new SceneryItem(theme, parts[2], seed, 0f, 0f, 1f, false, SceneryItem.backgroundLayer), window.MidX, window.Bottom - window.Height * 0.14f, window.Height * 0.66f, window.Width * 0.8f);
                break;
            default:
                Backdrop(canvas, window, p, 0.62f, r);
                Character(canvas, window, theme, seed, r);
                break;
        }
    }

    static void Backdrop(SKCanvas canvas, SKRect w, Palette p, float horizon, ArtRandom r)
    {
        (SKColor top, SKColor bottom) = Sky(p.theme);
        // The gradient ends at the horizon; Clamp carries its lower colour on to the bottom, so
        // the whole window is covered before the hills go on.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, w.Top), new SKPoint(0f, w.Top + w.Height * horizon), [top, bottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(w, paint);
        using var ink = new Ink(canvas, p, 4f);
        // The moon base is named besides the night flag, so it gets stars whatever its palette
        // says. They keep to the upper nine tenths of the sky.
        if (p.night || p.theme == "moon-base")
        {
            for (int i = 0; i < 26; i++)
            {
                using SKPath star = Shapes.Star(r.Range(w.Left, w.Right), r.Range(w.Top, w.Top + w.Height * horizon * 0.9f), r.Range(2f, 5f), 1f, 4, 0f, 0.3f);
                ink.Fill(star, SKColors.White.WithAlpha((byte)r.Int(150, 255)));
            }
            using SKPath moon = Shapes.Circle(w.Right - 60f, w.Top + 60f, 28f);
            ink.Flat(moon, p.theme == "moon-base" ? Tints.Hex("#6FB6F0") : Tints.Hex("#FFF1B8"), 0.7f);
        }
        else
        {
            using SKPath sun = Shapes.Circle(w.Right - 62f, w.Top + 58f, 30f);
            ink.Glow(w.Right - 62f, w.Top + 58f, 70f, Tints.Hex("#FFF3B0"), 0.6f);
            ink.Flat(sun, Tints.Hex("#FFE07A"), 0.6f);
            for (int i = 0; i < 2; i++)
            {
                using SKPath cloud = Shapes.Scallop(w.Left + 70f + i * 150f, w.Top + 50f + i * 36f, 46f, 18f, 6, 0.15f, r);
                ink.Flat(cloud, SKColors.White, 0.5f);
            }
        }
        float y = w.Top + w.Height * horizon;
        using SKPath far = Hill(w, y - 24f, 26f, r);
        // Mixing in the upper sky colour makes the far hill look hazy. It goes first, so the near
        // hill hides its lower part.
        ink.Flat(far, Tints.Mix(p.groundShade, top, 0.35f), 0.6f);
        using SKPath near = Hill(w, y, 14f, r);
        ink.Fill(near, p.ground);
        using var lane = new SKPathBuilder();
        lane.MoveTo(w.MidX - 10f, y + 6f);
        lane.CubicTo(w.MidX + 60f, y + (w.Bottom - y) * 0.4f, w.MidX - 90f, y + (w.Bottom - y) * 0.6f, w.MidX - 20f, w.Bottom + 10f);
        using SKPath lanePath = lane.Detach();
        // The 46-wide stroke under the 38-wide one leaves a rim of 4 pixels on either side of the
        // lane.
        ink.Stroke(lanePath, p.pathEdge, 46f);
        ink.Stroke(lanePath, p.path, 38f);
        // Comes after the lane so that the hill's edge isn't painted over by it.
        ink.Outline(near);
    }

    /// <summary>
    /// The shape reaches 10 pixels past the window's sides and bottom, so that when it is outlined
    /// just the crest shows inside the clip. The caller owns the returned path and disposes it.
    /// </summary>
    static SKPath Hill(SKRect w, float y, float bump, ArtRandom r)
    {
        using var hill = new SKPathBuilder();
        hill.MoveTo(w.Left - 10f, w.Bottom + 10f);
        hill.LineTo(w.Left - 10f, y + r.Jitter(bump));
        hill.CubicTo(w.Left + w.Width * 0.3f, y - bump + r.Jitter(bump), w.Left + w.Width * 0.6f, y + bump + r.Jitter(bump), w.Right + 10f, y + r.Jitter(bump));
        hill.LineTo(w.Right + 10f, w.Bottom + 10f);
        hill.Close();
        return hill.Detach();
    }

    /// <summary>
    /// Themes without a row share the default daytime sky, so a new theme works without an entry
    /// here.
    /// </summary>
    static (SKColor top, SKColor bottom) Sky(string theme) => theme switch
    {
        "night-fair" => (Tints.Hex("#1F2340"), Tints.Hex("#4E3F78")),
        "moon-base" => (Tints.Hex("#0E1030"), Tints.Hex("#2E3468")),
        "snowy-village" => (Tints.Hex("#A9C8E6"), Tints.Hex("#EEF4FA")),
        "desert-bazaar" => (Tints.Hex("#F6C77A"), Tints.Hex("#FDEBC8")),
        "autumn-orchard" => (Tints.Hex("#F3B97E"), Tints.Hex("#FCE7C6")),
        "beach" => (Tints.Hex("#7FD0F2"), Tints.Hex("#E6F8FD")),
        _ => (Tints.Hex("#8FD0F2"), Tints.Hex("#E9F7FD")),
    };

    static void Scene(SKCanvas canvas, SKRect w, string theme, int seed, ArtRandom r)
    {
        var backKinds = new List<string>();
        var frontKinds = new List<string>();
        foreach (SceneryRule rule in SceneryRecipes.For(theme))
        {
            SceneryKind kind = SceneryKinds.Get(rule.kind);
            List<string> list = kind.layer == SceneryItem.foregroundLayer ? frontKinds : backKinds;
            // A kind can occur in several rules but is listed once, which gives kinds equal
            // entries however often the recipe names them. Kinds 480 or more high and those placed
            // in water are left out.
            if (!list.Contains(rule.kind) && kind.height < 480f && rule.placement is not Placement.Water)
                list.Add(rule.kind);
        }
        // Must match the 0.5 that Paint gives Backdrop for a scene, or the pieces no longer stand
        // on the hill.
        float horizon = w.Top + w.Height * 0.5f;
        // Picked first but painted third, so that it overlaps the two side pieces behind it. The
        // recipe must yield at least one back kind, since three picks are taken from that list.
        string hero = r.Pick(backKinds);
        Item(canvas, Piece(theme, r.Pick(backKinds), seed + 1), w.Left + w.Width * 0.18f, horizon + 38f, w.Height * 0.34f, w.Width * 0.42f);
        Item(canvas, Piece(theme, r.Pick(backKinds), seed + 2), w.Right - w.Width * 0.18f, horizon + 46f, w.Height * 0.36f, w.Width * 0.42f);
        Item(canvas, Piece(theme, hero, seed), w.MidX + r.Jitter(20f), horizon + 96f, w.Height * 0.5f, w.Width * 0.62f);
        if (frontKinds.Count > 0)
        {
            Item(canvas, Piece(theme, r.Pick(frontKinds), seed + 3), w.Left + w.Width * 0.2f, w.Bottom - 18f, w.Height * 0.16f, w.Width * 0.34f);
            Item(canvas, Piece(theme, r.Pick(frontKinds), seed + 4), w.Right - w.Width * 0.2f, w.Bottom - 12f, w.Height * 0.16f, w.Width * 0.34f);
        }
    }

    /// <summary>
    /// Position 0 and scale 1 are enough because Item sets the scale and takes the place to draw
    /// from its own arguments.
    /// </summary>
    static SceneryItem Piece(string theme, string kind, int seed) => new(theme, kind, seed, 0f, 0f, 1f, false, SceneryItem.backgroundLayer);

    static void Character(SKCanvas canvas, SKRect w, string theme, int seed, ArtRandom r)
    {
        var kinds = new List<string>();
        foreach (SceneryRule rule in SceneryRecipes.For(theme))
            if (SceneryKinds.Get(rule.kind).layer == SceneryItem.backgroundLayer && rule.placement != Placement.Water && SceneryKinds.Get(rule.kind).height < 480f && !kinds.Contains(rule.kind))
                kinds.Add(rule.kind);
        // The 0.62 is the horizon Paint hands to Backdrop for characters; the two have to change
        // together.
        float ground = w.Top + w.Height * 0.62f;
        Item(canvas, Piece(theme, r.Pick(kinds), seed + 1), w.Left + w.Width * 0.16f, ground + 40f, w.Height * 0.42f, w.Width * 0.45f);
        Item(canvas, Piece(theme, r.Pick(kinds), seed + 2), w.Right - w.Width * 0.16f, ground + 50f, w.Height * 0.44f, w.Width * 0.45f);
        CharacterDesign design = CharacterDesigner.Design(seed, theme, 300f);
        using PaintedCharacter painted = CharacterArt.Paint(design);
        using SKBitmap pose = painted.Compose("play", 0.35f);
        // The tighter limit wins. In a window of 352 by 436, a pose of 400 by 500 gets min(0.628,
        // 0.616), so its width decides and it is drawn about 246 by 308.
        float fit = MathF.Min(w.Height * 0.72f / pose.Height, w.Width * 0.7f / pose.Width);
        float dw = pose.Width * fit, dh = pose.Height * fit, feet = w.Bottom - 26f;
        using var ink = new Ink(canvas, ThemePalettes.For(theme), 4f);
        // Painted before the figure so that the feet cover the shadow.
        ink.GroundShadow(w.MidX, feet - 4f, dw * 0.38f, 12f);
        using SKImage image = SKImage.FromBitmap(pose);
        canvas.DrawImage(image, new SKRect(w.MidX - dw / 2f, feet - dh, w.MidX + dw / 2f, feet), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>Paints a scenery item so that it fits maxHeight x maxWidth, standing on (x, groundY).</summary>
    static void Item(SKCanvas canvas, SceneryItem item, float x, float groundY, float maxHeight, float maxWidth)
    {
        SceneryKind kind = SceneryKinds.Get(item.kind);
        // halfWidth is doubled to get the full width. A kind 300 high with halfWidth 100, in a box
        // 148 high and 148 wide, gives min(0.493, 0.74), rounded to 0.49.
        float scale = MathF.Round(MathF.Min(maxHeight / kind.height, maxWidth / (2f * kind.halfWidth)) * 100f) / 100f;
        // A very large kind could round to a scale of 0; the floor of 0.05 prevents that, though
        // such a piece may then exceed its box.
        SceneryItem sized = item with { scale = MathF.Max(0.05f, scale) };
        using SKBitmap picture = SceneryArt.Paint(sized);
        (float px, float py) = SceneryArt.Pivot(sized);
        using SKImage image = SKImage.FromBitmap(picture);
        // Puts the pivot on (x, groundY). py counts from the bottom of the picture, hence 1 - py:
        // for a picture of 100 by 200 with pivot (0.5, 0.1), the top left corner goes to x - 50,
        // groundY - 180.
        canvas.DrawImage(image, x - picture.Width * px, groundY - picture.Height * (1f - py), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }
}
