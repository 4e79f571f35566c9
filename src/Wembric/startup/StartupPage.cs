// The look of the screens shown before any baked picture exists (the bake screen, the start-up
// error screen): a cream page over everything, and on it an outlined card with the game's name.
// Plain colours and a rounded box painted in code. The card keeps its size in reference units and
// shrinks only when the window is too narrow or too low for it (Fit, called every frame: the
// window may be resized).
using System.Numerics;

namespace Wembric.Startup;

/// <param name="obj">The root object, with the page's canvas: the screen's component goes here.</param>
/// <param name="root">The whole window.</param>
/// <param name="content">The outlined card, scaled by Fit.</param>
/// <param name="cardRect">The card, CardWidth by CardHeight, centred: the screen's lines go here.</param>
/// <param name="box">The rounded box the card is drawn with, for the screen's own panels.</param>
public sealed record StartupPage(SceneObject obj, UIRect root, UIRect content, UIRect cardRect, Sprite box)
{
    public const float CardWidth = 1240f, CardHeight = 600f;
    const float Outline = 6f, Margin = 60f, HintSpace = 120f;

    public static readonly Color page = new(0.95f, 0.91f, 0.82f);
    public static readonly Color card = new(1f, 0.98f, 0.94f);
    public static readonly Color ink = new(0.31f, 0.21f, 0.15f);
    public static readonly Color softInk = new(0.47f, 0.38f, 0.31f);
    public static readonly Color problem = new(0.70f, 0.22f, 0.15f);

    /// <summary>A page on a root canvas of its own, drawn over everything, with the game's name at the card's top.</summary>
    public static StartupPage Open(string name, Font? font)
    {
        SceneObject obj = SceneObject.Create<UIRect>(name);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.matchWidthOrHeight = 0.5f;
        canvas.sortOrder = 1000;
        UIRect root = canvas.rectTransform;
        Sprite box = RoundedBox.Make(26);

        AddImage(HudLayout.Stretch("Page", root), null, page);
        UIRect content = Centered("Content", root, 0f, CardWidth + 2f * Outline, CardHeight + 2f * Outline);
        AddImage(content, box, ink);
        UIRect cardRect = Centered("Card", content, 0f, CardWidth, CardHeight);
        AddImage(cardRect, box, card);
        AddLabel(Centered("Name", cardRect, 165f, 1100f, 190f), font, "Wembric", 150f, ink);
        var built = new StartupPage(obj, root, content, cardRect, box);
        built.Fit();
        return built;
    }

    /// <summary>A line under the card, near the window's bottom edge.</summary>
    public TextLabel AddHint(Font? font, string text)
    {
        UIRect rect = HudLayout.Rect("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1600f, 50f), new Vector2(0.5f, 0.5f));
        return AddLabel(rect, font, text, 28f, softInk);
    }

    /// <summary>Shrinks the card to the window when it is too small for it.</summary>
    public void Fit()
    {
        Rect window = root.rect;
        float fit = MathF.Min(1f, MathF.Min((window.width - 2f * Margin) / content.sizeDelta.X, (window.height - 2f * HintSpace) / content.sizeDelta.Y));
        var scale = new Vector3(MathF.Max(fit, 0.1f), MathF.Max(fit, 0.1f), 1f);
        if (content.localScale != scale)
            content.localScale = scale;
    }

    /// <summary>A rectangle of the given size whose centre is y above the parent's centre.</summary>
    public static UIRect Centered(string name, UIRect parent, float y, float width, float height) =>
        HudLayout.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, height));

    public static Image AddImage(UIRect rect, Sprite? sprite, Color color) => HudLayout.AddImage(rect, sprite, color, ImageType.Sliced);

    public static TextLabel AddLabel(UIRect rect, Font? font, string text, float size, Color color)
    {
        TextLabel label = HudLayout.AddLabel(rect, text, size, TextHorizontalAlignment.Center);
        label.font = font;
        label.color = color;
        return label;
    }
}
