// The demonstration scene the executable boots until the game's own scenes exist. It builds:
//   - a little town of a few hundred sprites from the demo atlas (houses, trees, bushes, ponds,
//     flowers, people; a few walking, a bobbing and swaying balloon, three dark silhouettes), drawn by a
//     world camera drifting slowly across it;
//   - a loupe: a second camera rendering a zoomed part of the town into a square render texture,
//     shown in a circle-masked raw image, with a ring drawn by the LoupeRing shader around it;
//   - a scroll view of buttons with text (one pulsing), labels for the title and live stats, and a
//     radial timer (a filled image);
//   - a chime generated in code, played at start.
// The same scene runs headless: it asks nothing of the backend but the textures and font given.
using System.Numerics;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Demo;

/// <summary>
/// Builds the demo in one pass: Build makes the engine current, cuts the sprites, then creates the
/// town, the cameras, the UI and the sound. One seeded random generator runs through the town
/// building, so the order of its draws is part of the layout. The loupe camera and the UI meet in a
/// shared render texture, and the buttons report to the stats line through a DemoStats component.
/// Afterwards the motion comes from endlessly looping tweens, with no update code here.
/// </summary>
public static class DemoScene
{
    public const int LayoutSeed = 1223;
    /// <summary>
    /// Half extents of the area Place scatters over: x from -18 to 18, y from -10 to 10, around the
    /// origin.
    /// </summary>
    const float WorldHalfWidth = 18f;
    const float WorldHalfHeight = 10f;
    /// <summary>
    /// Both cameras clear to this colour, so the ground in the loupe matches the ground around it.
    /// </summary>
    static readonly Color s_grass = new(0.55f, 0.75f, 0.38f);

    /// <summary>What the scene needs from the backend: the atlas texture (pixels optional) and the UI font (null: built-in).</summary>
    public sealed record Assets(Texture atlasTexture, Font? font, bool audioDevice);

    /// <summary>
    /// Call it once per engine: each call adds a whole new set of objects.
    /// </summary>
    public static void Build(EngineType engine, Assets assets)
    {
        // Must come first: the scene objects below are created without being handed an engine.
        engine.MakeCurrent();
        // Only the layout is needed here; the texture passed in must have been made for the same
        // catalogue, or the sprites cut the wrong pixels.
        var atlas = new DemoAtlas();
        Dictionary<string, Sprite> sprites = atlas.MakeSprites(assets.atlasTexture);
        // A fixed seed: the same town every run, so screenshots can be compared.
        var random = new GameRandom(LayoutSeed);

        // The only consumer of the generator, so changes to cameras or UI leave the town as it is.
        BuildTown(sprites, random);
        Camera2D main = BuildMainCamera();
        RenderTexture loupeTexture = BuildLoupeCamera();
        DemoStats stats = BuildUI(engine, sprites, assets.font, loupeTexture);
        stats.audioState = assets.audioDevice ? "device" : "silent";
        BuildSound();
        // Drifts from the start set in BuildMainCamera, (-6, -1), to (6, 1) in 14 seconds and
        // back; z stays at -10.
        main.transform.TweenPosition(new Vector3(6f, 1f, -10f), 14f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Places 386 sprites and the balloon. Adding, removing or reordering a Place call, or changing
    /// a count, shifts the random sequence and so moves everything placed after it.
    /// </summary>
    static void BuildTown(Dictionary<string, Sprite> sprites, GameRandom random)
    {
        var town = new SceneObject("Town");
        // Ponds and flowers lie flat, so they go on layer -1, under everything that stands,
        // whatever their y.
        Place(town, sprites, random, DemoAtlas.Shape.Pond, 6, sortingLayer: -1);
        Place(town, sprites, random, DemoAtlas.Shape.Flower, 90, sortingLayer: -1);
        Place(town, sprites, random, DemoAtlas.Shape.House, 40);
        Place(town, sprites, random, DemoAtlas.Shape.Tree, 70);
        Place(town, sprites, random, DemoAtlas.Shape.Bush, 60);
        // The list is kept because the first 15 people get special roles below; the count must not
        // fall under 15.
        List<SpriteRenderer> people = Place(town, sprites, random, DemoAtlas.Shape.Person, 120);

        // People 0 to 11 walk to and fro between their place and a point up to 2 units sideways
        // and 0.6 up or down, each at its own pace of 3 to 6 seconds one way.
        for (int i = 0; i < 12; i++)
        {
            Transform walker = people[i].transform;
            Vector3 to = walker.localPosition + new Vector3(random.Range(-2f, 2f), random.Range(-0.6f, 0.6f), 0f);
            walker.TweenLocalPosition(to, random.Range(3f, 6f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        // One material shared by people 12 to 14, so a later change to it shows on all three; the
        // walkers are not among them.
        var silhouette = new Material("Silhouette");
        silhouette.SetColor("_Color", new Color(0.12f, 0.1f, 0.16f, 0.9f));
        for (int i = 12; i < 15; i++)
            people[i].material = silhouette;

        var balloon = new SceneObject("Balloon", town.transform);
        balloon.transform.localPosition = new Vector3(-1.5f, 1.2f, 0f);
        // Unequal scales turn the round disc into an upright oval.
        balloon.transform.localScale = new Vector3(0.45f, 0.55f, 1f);
        SpriteRenderer balloonRenderer = balloon.AddComponent<SpriteRenderer>();
        balloonRenderer.sprite = sprites["disc-0"];
        balloonRenderer.color = new Color(0.9f, 0.2f, 0.25f);
        // Above the town's layers -1 and 0, so the balloon is in front of every house and tree.
        balloonRenderer.sortingLayer = 2;
        // The tweens name only their end, so the start values must be set on the transform.
        // Bobbing takes 3.2 seconds there and back and swaying 4.4, so the combined motion repeats
        // only every 35.2 seconds.
        balloon.transform.TweenLocalPosition(new Vector3(-1.5f, 1.8f, 0f), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        balloon.transform.localEulerAngles = new Vector3(0f, 0f, -8f);
        balloon.transform.TweenRotation(8f, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Scatters count sprites of one shape under the parent and returns them in creation order.
    /// Each object draws x, y, variant and flip in that order; an extra or swapped draw changes the
    /// rest of the town.
    /// </summary>
    static List<SpriteRenderer> Place(SceneObject parent, Dictionary<string, Sprite> sprites, GameRandom random, DemoAtlas.Shape shape, int count, int sortingLayer = 0)
    {
        var placed = new List<SpriteRenderer>(count);
        int variants = DemoAtlas.VariantCount(shape);
        // Must be built as DemoAtlas builds region names, or the lookup below throws: a pond's key
        // is pond-0 or pond-1.
        string prefix = shape.ToString().ToLowerInvariant();
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject($"{prefix} {i}", parent.transform);
            float x = random.Range(-WorldHalfWidth, WorldHalfWidth), y = random.Range(-WorldHalfHeight, WorldHalfHeight);
            obj.transform.localPosition = new Vector3(x, y, 0f);
            SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
            // The whole-number Range has to leave out its upper bound, since the last variant is
            // variants - 1.
            renderer.sprite = sprites[$"{prefix}-{random.Range(0, variants)}"];
            renderer.flipX = random.Range(0, 2) == 1;
            // The layer is compared before the order. Within a layer the order is y in hundredths,
            // negated: y = 2.5 gives -250 and y = -2.5 gives 250, which draws later.
            renderer.sortingLayer = sortingLayer;
            // Lower on the map is nearer the viewer: it draws later.
            renderer.sortingOrder = -(int)(y * 100f);
            placed.Add(renderer);
        }
        return placed;
    }

    static Camera2D BuildMainCamera()
    {
        var obj = new SceneObject("Main Camera");
        // The sprites lie at z = 0 and the camera stands back at -10; tween targets repeat that z
        // so it does not move in depth.
        obj.transform.position = new Vector3(-6f, -1f, -10f);
        Camera2D camera = obj.AddComponent<Camera2D>();
        camera.orthographicSize = 5.4f;
        camera.backgroundColor = s_grass;
        return camera;
    }

    /// <summary>
    /// Follows a path of its own, not the main camera's, so the loupe shows another part of town
    /// than the one behind it.
    /// </summary>
    static RenderTexture BuildLoupeCamera()
    {
        const float size = 1.4f;
        // Square like the view that shows it, so the picture is not stretched.
        var texture = new RenderTexture("loupe", 512, 512);
        var obj = new SceneObject("Loupe Camera");
        obj.transform.position = new Vector3(-8f, -3f, -10f);
        Camera2D camera = obj.AddComponent<Camera2D>();
        // Much smaller than the main camera's 5.4: fewer world units fill the picture, which is
        // the zoom.
        camera.orthographicSize = size;
        camera.backgroundColor = s_grass;
        // Sends this camera's picture to the texture instead of the window; BuildLoupe shows the
        // same texture.
        camera.targetTexture = texture;
        obj.transform.TweenPosition(new Vector3(8f, 3f, -10f), 20f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        return texture;
    }

    /// <summary>
    /// Returns the stats component so that Build can add the audio state, which the UI does not
    /// know.
    /// </summary>
    static DemoStats BuildUI(EngineType engine, Dictionary<string, Sprite> sprites, Font? font, RenderTexture loupeTexture)
    {
        EventSystem.Of(engine);
        new SceneObject("Event System").AddComponent<PointerModule>();

        Canvas canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>();
        canvas.matchWidthOrHeight = 0.5f;
        UIRect root = canvas.rectTransform;
        Sprite panel = sprites["panel-0"], disc = sprites["disc-0"];

        // Offsets count from the anchor with y up: 40 right of and 40 below the canvas's top-left
        // corner.
        UIRect titleBar = Rect("Title", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(760f, 96f));
        AddImage(titleBar, panel, new Color(0.1f, 0.12f, 0.18f, 0.78f), ImageType.Sliced);
        TextLabel title = AddLabel(Stretch("Text", titleBar, 24f), font, "Wembric  ·  engine demo", 52f);
        title.verticalAlignment = TextVerticalAlignment.Middle;

        UIRect statsBar = Rect("Stats", root, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(1100f, 60f));
        AddImage(statsBar, panel, new Color(0.1f, 0.12f, 0.18f, 0.7f), ImageType.Sliced);
        // Starts empty; DemoStats writes the text in its LateUpdate, and does nothing as long as
        // it has no label.
        TextLabel statsLabel = AddLabel(Stretch("Text", statsBar, 18f), font, "", 28f);
        statsLabel.verticalAlignment = TextVerticalAlignment.Middle;
        DemoStats stats = statsBar.sceneObject.AddComponent<DemoStats>();
        stats.label = statsLabel;

        // Comes after the stats exist, since the click handlers hold on to them.
        BuildScrollView(root, panel, font, stats);
        BuildLoupe(root, disc, loupeTexture);
        return stats;
    }

    /// <summary>
    /// Nests four levels: the panel with the ScrollRect, a viewport that clips, a content column
    /// that moves, and the buttons in it.
    /// </summary>
    static void BuildScrollView(UIRect root, Sprite panel, Font? font, DemoStats stats)
    {
        UIRect view = Rect("Places", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 30f), new Vector2(460f, 560f));
        view.pivot = new Vector2(0f, 0.5f);
        AddImage(view, panel, new Color(0.1f, 0.12f, 0.18f, 0.78f), ImageType.Sliced);
        UIRect viewport = Stretch("Viewport", view, 16f);
        viewport.sceneObject.AddComponent<RectMask>();

        // Anchored across the viewport's top edge with zero size: the width follows the viewport
        // and the height comes from the fitter below.
        UIRect content = Rect("Content", viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        // The pivot on the top edge makes the column grow downwards from the first button.
        content.pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 14f;
        column.childForceExpandHeight = false;
        column.padding = new LayoutPadding(16f, 16f, 6f, 6f);
        // Makes the content as tall as its column asks. Ten items of 84 and nine gaps of 14 come
        // to 966 before padding, against a viewport 528 high, so there is something to scroll.
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        ScrollRect scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 40f;

        string[] places = ["Harbour", "Market square", "Old mill", "Lighthouse", "Orchard", "Station", "Town hall", "Fairground", "Riverside", "Bakery"];
        Color[] tints = [new(0.95f, 0.55f, 0.35f), new(0.4f, 0.65f, 0.95f), new(0.55f, 0.8f, 0.45f), new(0.9f, 0.75f, 0.3f), new(0.75f, 0.55f, 0.9f)];
        for (int i = 0; i < places.Length; i++)
        {
            UIRect item = Rect(places[i], content, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 84f));
            // The column reads this as the item's height.
            item.sceneObject.AddComponent<LayoutElement>().preferredHeight = 84f;
            // Five tints for ten places: the index wraps, so Station (5) has the colour of Harbour
            // (0).
            Image face = AddImage(item, panel, tints[i % tints.Length], ImageType.Sliced);
            Button button = item.sceneObject.AddComponent<Button>();
            button.targetGraphic = face;
            // A copy for each pass: the handler runs after the loop, when the shared i is already
            // 10 and places[i] would throw.
            string place = places[i];
            button.onClick.AddListener(() => stats.lastClick = place);
            TextLabel label = AddLabel(Stretch("Text", item, 12f), font, place, 38f);
            label.color = new Color(0.12f, 0.1f, 0.14f);
            label.horizontalAlignment = TextHorizontalAlignment.Center;
            label.verticalAlignment = TextVerticalAlignment.Middle;
            // Only the first button pulses, between full size and 3.5 percent larger.
            if (i == 0)
                item.TweenScale(1.035f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Stacks shadow, masked view and ring in creation order, then adds the timer. All hang on the
    /// canvas's bottom-right corner.
    /// </summary>
    static void BuildLoupe(UIRect root, Sprite disc, RenderTexture loupeTexture)
    {
        var anchor = new Vector2(1f, 0f);
        UIRect shadow = Rect("Loupe Shadow", root, anchor, anchor, new Vector2(-294f, 286f), new Vector2(404f, 404f));
        // Rect put the pivot on the corner; moving it to the middle makes the position mean the
        // centre, so parts of different size can share one. The shadow sits 6 right and 6 down of
        // the others.
        shadow.pivot = new Vector2(0.5f, 0.5f);
        AddImage(shadow, disc, new Color(0f, 0f, 0f, 0.35f), ImageType.Simple);

        UIRect mask = Rect("Loupe", root, anchor, anchor, new Vector2(-300f, 292f), new Vector2(380f, 380f));
        mask.pivot = new Vector2(0.5f, 0.5f);
        AddImage(mask, disc, Color.white, ImageType.Simple);
        // The disc only gives the mask its shape; drawn, it would be a white plate.
        mask.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = false;
        // A child of the mask, so the square picture is cut to the circle.
        UIRect view = Stretch("View", mask, 0f);
        view.sceneObject.AddComponent<RawImage>().texture = loupeTexture;

        // The ring: an image without a sprite (uvs 0..1) drawn by the LoupeRing shader, over the
        // mask's edge; its fill goes round every three seconds.
        UIRect ringRect = Rect("Loupe Ring", root, anchor, anchor, new Vector2(-300f, 292f), new Vector2(412f, 412f));
        ringRect.pivot = new Vector2(0.5f, 0.5f);
        Image ring = ringRect.sceneObject.AddComponent<Image>();
        ring.color = new Color(0.28f, 0.2f, 0.14f);
        // The ring's square covers the loupe; this keeps it from catching the pointer.
        ring.raycastTarget = false;
        var material = new Material("LoupeRing");
        // As a fraction of the 412 wide square, 0.47 is about 194, just outside the mask's half
        // width of 190.
        material.SetFloat("_Radius", 0.47f);
        material.SetFloat("_Thickness", 0.06f);
        material.SetFloat("_Antialiasing", 0.004f);
        material.SetColor("_FillColor", new Color(1f, 0.8f, 0.25f));
        ring.material = material;
        // A shader value is animated through a getter and a setter. Linear with Restart gives an
        // even sweep that jumps back to its start, where Yoyo would run backwards.
        Tween.To(() => material.GetFloat("_Fill"), v => material.SetFloat("_Fill", v), 1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        // A radial timer beside the loupe: a filled image going round once every four seconds.
        UIRect timer = Rect("Timer", root, anchor, anchor, new Vector2(-530f, 100f), new Vector2(96f, 96f));
        timer.pivot = new Vector2(0.5f, 0.5f);
        AddImage(timer, disc, new Color(0.1f, 0.12f, 0.18f, 0.7f), ImageType.Simple);
        // Inset by 10 in the 96 wide disc, so a dark rim stays visible around the fill.
        Image fill = AddImage(Stretch("Fill", timer, 10f), disc, new Color(1f, 0.8f, 0.25f), ImageType.Filled);
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        fill.TweenFillAmount(1f, 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// Creates a child and picks the pivot per axis: where both anchors agree it sits on them,
    /// otherwise in the middle. Anchors (0, 1) and (0, 1) give pivot (0, 1); the scroll content's
    /// (0, 1) and (1, 1) give (0.5, 1). The size is added to the span between the anchors, so zero
    /// means as wide as the parent on a stretched axis.
    /// </summary>
    static UIRect Rect(string name, UIRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent).transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Creates a child that follows its parent's size, kept inset units inside every edge: 16 in
    /// the 460 by 560 panel leaves 428 by 528. Zero covers the parent.
    /// </summary>
    static UIRect Stretch(string name, UIRect parent, float inset)
    {
        var rect = (UIRect)SceneObject.Create<UIRect>(name, parent).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>
    /// Sliced suits only the panel, the one sprite with a border; the disc is used as Simple or
    /// Filled.
    /// </summary>
    static Image AddImage(UIRect rect, Sprite sprite, Color color, ImageType type)
    {
        Image image = rect.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        image.color = color;
        return image;
    }

    /// <summary>
    /// A null font is passed on and means the built-in one.
    /// </summary>
    static TextLabel AddLabel(UIRect rect, Font? font, string text, float size)
    {
        TextLabel label = rect.sceneObject.AddComponent<TextLabel>();
        label.font = font;
        label.fontSize = size;
        label.text = text;
        label.wordWrapping = false;
        // Labels lie over the button faces; without this they could take the click meant for the
        // button.
        label.raycastTarget = false;
        return label;
    }

    static void BuildSound()
    {
        var obj = new SceneObject("Chime");
        AudioSource source = obj.AddComponent<AudioSource>();
        // Play below starts the chime, so it must not also start by itself. This runs without an
        // audio device too.
        source.playOnAwake = false;
        source.clip = DemoSound.MakeChime();
        source.volume = 0.6f;
        source.Play();
    }
}
