// The power-up effects of the game scene and the vignette they tint: the arrow on the loupe's rim,
// the hot/cold ring around the loupe, its thermometer panel and the screen vignette, the coin
// multiplier's countdown panel, and the quadrant cover on the map. The two panels share one place
// under the power-up button and swish in from the right. Hands the effects to the manager.
using System.Numerics;

public static class PowerUpEffectsBuilder
{
    const float panelMargin = 34f;
    const float panelTop = 210f;
    static readonly Vector2 thermometerPanelSize = new(150f, 220f);
    static readonly Vector2 countdownPanelSize = new(150f, 150f);
    const float arrowOutset = 56f;
    const float ringOutset = 18f;
    const float vignetteSize = 150f;
    const float vignetteStrength = 0.85f;
    const float hotColdColorSeconds = 1f;
    const float coverTileWorldSize = 3f;
    /// <summary>The cover tile's picture repeats every this many pixels, counted from its inset edge
    /// (the painter draws it so). A tile shows a few pixels more than that, so neighbours overlap and
    /// no seam of the map shows between them, and the overlap carries on the same pattern.</summary>
    public const float coverPatternPixels = 120f;
    public const float coverEdgePixels = 2f;
    const float multiplierSeconds = 20f;
    const float multiplierFlashSeconds = 0.5f;
    const int multiplierFlashes = 4;

    // Coldest first: the vignette and ring go from ice blue through yellow to red.
    static readonly Color[] temperatures =
    [
        new(0.35f, 0.71f, 0.94f), new(0.44f, 0.82f, 0.77f), new(0.95f, 0.81f, 0.27f), new(0.97f, 0.57f, 0.23f), new(0.9f, 0.33f, 0.24f),
    ];
    const int arrowPictures = 17;
    static readonly Color coinTimerColor = new(0.98f, 0.78f, 0.2f);

    public static void Build(GameController game, PowerUpManager manager)
    {
        UIRect hud = (UIRect)game.gameUICanvasGroup.transform;
        UIRect loupe = game.targetLoupe.rectTransform;
        manager.arrowEffect = BuildArrow(loupe);
        manager.hotColdEffect = BuildHotCold(hud, loupe);
        manager.coinMultiplierEffect = BuildCoinMultiplier(hud);
        manager.quadrantEffect = BuildQuadrant();
    }

    static PowerUpArrow BuildArrow(UIRect loupe)
    {
        UIRect holder = HudLayout.Stretch("Arrow Power-Up", loupe);
        PowerUpArrow arrow = holder.sceneObject.AddComponent<PowerUpArrow>();
        // On the left of the turning holder: the holder's +x runs away from the target.
        UIRect picture = HudLayout.Rect("Arrow", holder, new Vector2(0f, 0.5f), new Vector2(-arrowOutset, 0f), new Vector2(112f, 112f), new Vector2(0.5f, 0.5f));
        arrow.arrow = HudLayout.AddImage(picture, MenuArt.Sprite("arrow/16"), Color.white);
        arrow.arrowSprites = [.. Enumerable.Range(0, arrowPictures).Select(i => MenuArt.Sprite($"arrow/{i}"))];
        return arrow;
    }

    static PowerUpHotCold BuildHotCold(UIRect hud, UIRect loupe)
    {
        var holder = new SceneObject("Hot Cold Power-Up");
        PowerUpHotCold hotCold = holder.AddComponent<PowerUpHotCold>();
        hotCold.colorTransitionDuration = hotColdColorSeconds;
        hotCold._vignette = BuildVignette(hud);
        hotCold._temeratureData = [.. temperatures.Select((c, i) => new TemperatureData { color = c, sprite = MenuArt.Sprite($"thermometer/{i}") })];

        UIRect shadowRect = HudLayout.Stretch("Hot Cold Shadow", loupe, -ringOutset * 2f);
        shadowRect.SetAsFirstSibling();
        hotCold.shadow = HudLayout.AddImage(shadowRect, MenuArt.Sprite("loupe/shadow"), Color.white.WithAlpha(0f));
        UIRect ring = HudLayout.Stretch("Hot Cold Ring", loupe, -ringOutset);
        hotCold._viewFinderRing = HudLayout.AddImage(ring, MenuArt.Sprite("powerup/ring"), temperatures[0]);
        ring.sceneObject.SetActive(false);

        UIRect panel = Panel(hud, "Thermometer Panel", thermometerPanelSize);
        UIRect thermometer = HudLayout.Rect("Thermometer", panel, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(96f, 160f), new Vector2(0.5f, 0f));
        Image picture = HudLayout.AddImage(thermometer, hotCold._temeratureData[0].sprite, Color.white);
        MultiLevelImage levels = thermometer.sceneObject.AddComponent<MultiLevelImage>();
        levels.image = picture;
        levels.levels = [.. hotCold._temeratureData.Select(t => t.sprite)];
        hotCold._thermometerImage = levels;
        hotCold._thermometerRect = thermometer;
        hotCold._hotColdUI = panel.sceneObject;
        hotCold._buttonAnimator = Animator(holder, hud, panel);
        return hotCold;
    }

    static Vignette BuildVignette(UIRect hud)
    {
        UIRect frame = HudLayout.Stretch("Vignette", hud);
        frame.SetAsFirstSibling();
        Vignette vignette = frame.sceneObject.AddComponent<Vignette>();
        vignette.size = vignetteSize;
        vignette.fadeValue = vignetteStrength;
        Image Edge(string side, Vector2 min, Vector2 max, Vector2 pivot)
        {
            var rect = (UIRect)SceneObject.Create<UIRect>("Vignette " + side, frame.transform).transform;
            rect.anchorMin = min;
            rect.anchorMax = max;
            rect.pivot = pivot;
            rect.sizeDelta = Vector2.Zero;
            return HudLayout.AddImage(rect, MenuArt.Sprite("vignette/" + side), Color.white.WithAlpha(0f));
        }
        vignette._top = Edge("top", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        vignette._bottom = Edge("bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        vignette._left = Edge("left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        vignette._right = Edge("right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f));
        UIRect radial = HudLayout.Stretch("Vignette radial", frame);
        vignette._radial = HudLayout.AddImage(radial, MenuArt.Sprite("vignette/radial"), Color.white.WithAlpha(0f));
        vignette.UpdateSize();
        return vignette;
    }

    static PowerUpCoinMultiplier BuildCoinMultiplier(UIRect hud)
    {
        var holder = new SceneObject("Coin Multiplier Power-Up");
        PowerUpCoinMultiplier multiplier = holder.AddComponent<PowerUpCoinMultiplier>();
        multiplier.powerUpDuration = multiplierSeconds;
        multiplier.flashDuration = multiplierFlashSeconds;
        multiplier.flashCount = multiplierFlashes;
        multiplier._useTimer = true;

        UIRect panel = Panel(hud, "Coin Multiplier Panel", countdownPanelSize);
        UIRect dial = HudLayout.Stretch("Countdown", panel, 12f);
        HudLayout.AddImage(HudLayout.Stretch("Track", dial), MenuArt.Sprite("powerup/timer"), Color.black.WithAlpha(0.35f));
        UIRect fillRect = HudLayout.Stretch("Fill", dial);
        Image fill = HudLayout.AddImage(fillRect, MenuArt.Sprite("powerup/timer"), coinTimerColor, ImageType.Filled);
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillClockwise = false;
        multiplier._fillCoinTimer = fill;
        multiplier._coinTimerUI = dial.sceneObject.AddComponent<FadeGroup>();
        multiplier._coinTimerUI.blocksPointer = false;
        HudLayout.AddImage(HudLayout.Stretch("Icon", dial, 20f), MenuArt.Sprite("icon/coin-multiplier"), Color.white);
        multiplier._buttonAnimator = Animator(holder, hud, panel);
        return multiplier;
    }

    static PowerUpQuadrant BuildQuadrant()
    {
        var holder = new SceneObject("Quadrant Power-Up");
        PowerUpQuadrant quadrant = holder.AddComponent<PowerUpQuadrant>();
        quadrant.pixelsPerUnit = GameTuning.pixelsPerUnit;
        var tile = new SceneObject("Cover Tile", holder.transform);
        tile.SetActive(false);
        tile.layer = LevelDrawLayers.presentationObjectLayer;
        SpriteRenderer picture = tile.AddComponent<SpriteRenderer>();
        picture.sprite = InsetPicture(MenuArt.Sprite("quadrant/cover"));
        picture.sortingLayer = LevelDrawLayers.blocker;
        if (picture.sprite is { } sprite)
            tile.transform.localScale = new Vector3(coverTileWorldSize * sprite.pixelsPerUnit / coverPatternPixels);
        quadrant.cover = tile;
        return quadrant;
    }

    // The tile's picture without its outermost pixels: sampled at the edge of its atlas slot, they
    // blend with the slot's transparent surround and would draw a seam between neighbouring tiles.
    static Sprite? InsetPicture(Sprite? sprite)
    {
        if (sprite is null)
            return null;
        Rect r = sprite.rect;
        var inner = new Rect(r.x + coverEdgePixels, r.y + coverEdgePixels, r.width - 2f * coverEdgePixels, r.height - 2f * coverEdgePixels);
        return new Sprite(sprite.texture, inner, new Vector2(0.5f, 0.5f), sprite.pixelsPerUnit, name: sprite.name);
    }

    static UIRect Panel(UIRect hud, string name, Vector2 size)
    {
        UIRect panel = HudLayout.Rect(name, hud, Vector2.One, new Vector2(-panelMargin, -panelTop), size);
        HudLayout.AddImage(panel, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        return panel;
    }

    static AnimateInObject Animator(SceneObject holder, UIRect hud, UIRect panel)
    {
        AnimateInObject animator = holder.AddComponent<AnimateInObject>();
        animator.canvas = hud;
        animator.swishElementsFromRight = [panel];
        return animator;
    }
}
