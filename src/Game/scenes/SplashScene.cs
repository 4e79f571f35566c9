// The splash scene: a full-screen page and the three logos in fade groups, the platform's shown
// first, the studio's and the game's hidden until the splash controller fades them in. The
// studio's and the game's logos are pictures of the baked interface atlas; a cache without them
// (a machine that has not baked) shows their names in letters instead.
using System.Numerics;

/// <summary>
/// Registers a builder under the scene's path, and the page is laid out only when the scene manager
/// runs that builder. The build goes from back to front: canvas, page colour, then one full-screen
/// group per logo. The first logo is painted in code and lettered with labels, while the other two
/// go through a loader that picks picture or text. Last, the controller receives the background and
/// all three groups, whose starting alphas are set here.
/// </summary>
public static class SplashScene
{
    public const string path = "scenes/Splash";

    static readonly Color s_page = new(0.95f, 0.91f, 0.82f);
    static readonly Color s_ink = new(0.31f, 0.21f, 0.15f);
    static readonly Color s_teal = new(0.16f, 0.62f, 0.60f);

    public static void Register(Engine engine, Font? font) =>
        engine.sceneManager.RegisterScene(path, _ => Build(engine, font));

    static void Build(Engine engine, Font? font)
    {
        SceneObject holder = SceneObject.Create<UIRect>("Splash Canvas");
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.matchWidthOrHeight = 0.5f;
        UIRect root = canvas.rectTransform;

        // Added before the groups so that it lies beneath them; with no sprite it is a plain
        // colour.
        Image background = HudLayout.AddImage(HudLayout.Stretch("Background", root), null, s_page);

        FadeGroup kelvane = Group(root, "Kelvane Logo", 1f);
        HudLayout.AddImage(Centered("Mark", kelvane, 60f, 300f, 300f), PlatformMark.Paint(), Color.white);
        Label(Centered("Name", kelvane, -160f, 900f, 110f), font, "KELVANE", 84f, s_teal);
        Label(Centered("Tagline", kelvane, -235f, 900f, 50f), font, "games", 40f, s_ink);

        FadeGroup tarnquill = Group(root, "Tarnquill Logo", 0f);
        Logo(engine, tarnquill, font, "splash/studio", "Tarnquill", new Vector2(1100f, 385f));

        FadeGroup wembric = Group(root, "Wembric Logo", 0f);
        Logo(engine, wembric, font, "splash/wembric", "Wembric", new Vector2(1150f, 460f));

        SplashController splash = holder.AddComponent<SplashController>();
        splash.background = background;
        splash.kelvaneCanvasGroup = kelvane;
        splash.tarnquillCanvasGroup = tarnquill;
        splash.wembricCanvasGroup = wembric;
    }

    static FadeGroup Group(UIRect root, string name, float alpha)
    {
        FadeGroup group = HudLayout.Stretch(name, root).sceneObject.AddComponent<FadeGroup>();
        group.alpha = alpha;
        // Each group stretches over the whole screen, even at alpha 0, so it must let pointer
        // input through.
        group.blocksPointer = false;
        return group;
    }

    static void Logo(Engine engine, FadeGroup group, Font? font, string region, string name, Vector2 size)
    {
        Sprite? picture = engine.resources.Load<Sprite>(ContentPaths.Sprite(ContentPaths.uiAtlas, region));
        // Made before the null check, so picture and fallback name take the same box.
        UIRect rect = Centered("Picture", group, 0f, size.X, size.Y);
        if (picture is null)
        {
            Label(rect, font, name, 180f, s_ink);
            return;
        }
        Image image = HudLayout.AddImage(rect, picture, Color.white);
        // Fits the picture inside the box undistorted: a 2:1 picture in 1100 x 385 is drawn 770 x
        // 385.
        image.preserveAspect = true;
    }

    /// <summary>
    /// The y offset counts upward from the middle of the parent: the mark at 60 sits above the name
    /// at -160 and the tagline at -235.
    /// </summary>
    static UIRect Centered(string name, Component parent, float y, float width, float height) =>
        HudLayout.Rect(name, parent.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, height));

    static void Label(UIRect rect, Font? font, string text, float size, Color color)
    {
        TextLabel label = HudLayout.AddLabel(rect, text, size, TextHorizontalAlignment.Center);
        label.font = font;
        label.color = color;
    }
}
