// The game scene's heads-up display: the loupe and its places, the target bar with its cell
// cameras, the progress bar, the daily timer, the gold counter with the found presentation's
// coins and labels, and the slots of the controls that later screens fill (power-up menu button,
// photo button) and the zen bar. The bar, loupe, progress bar and timer come from TargetBarBuilder,
// the found display from FoundDisplayBuilder, the zen bar from ZenBarBuilder; this file places and
// wires them.
using System.Numerics;

public static partial class GameScene
{
    public const float GoldMargin = 34f;
    const float GoldHeight = 72f;
    const float GoldWidth = 260f;
    const float GoldTextSize = 44f;
    public const float SlotSize = 120f;

    static void BuildHud(UIRect canvas, GameController game, Font? font)
    {
        UIRect hud = HudLayout.Stretch("HUD", canvas);
        game.gameUICanvasGroup = hud.sceneObject.AddComponent<FadeGroup>();

        // The loupe and its places share a rectangle centred like the map's viewport, so their
        // local positions are offsets from the viewport's centre.
        UIRect places = HudLayout.Stretch("Loupe Places", hud);
        Vector2[] offsets = GameTuning.loupePlaces;
        game.targetPoints = new UIRect[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
            game.targetPoints[i] = HudLayout.Rect($"Place {i}", places, new Vector2(0.5f, 0.5f), offsets[i], Vector2.Zero);
        game.targetLoupe = TargetBarBuilder.BuildLoupe(places);
        KeepShadowStrengthInGroup(game.targetLoupe.shadow);

        var cellCameras = new SceneObject("Cell Cameras");
        game.targetBar = TargetBarBuilder.BuildTargetBar(hud, game, cellCameras.transform);
        game.progressBar = TargetBarBuilder.BuildProgressBar(hud, font);
        game.dailyTimer = TargetBarBuilder.BuildTimer(hud, font);
        game.dailyTimer.sceneObject.SetActive(false);

        BuildGoldCounter(hud, game, font);
        FoundDisplay found = FoundDisplayBuilder.Build(hud, game.goldIndicator, font);
        game.coinsContainer = found.coinsContainer;
        game.coinPrefab = found.coinPrefab;
        game.powerUpCurrencyPrefab = found.powerUpCurrencyPrefab;
        game.bonusText = found.bonusText;
        game.coinDoublerTargetFoundCanvas = found.coinDoublerTargetFoundCanvas;
        game.coinDoublerFrontCoin = found.coinDoublerFrontCoin;
        game.coinDoublerBackCoin = found.coinDoublerBackCoin;
        game.coin2xText = found.coin2xText;
        game.effectGenerator = found.effectGenerator;
        game.powerupMenuButton = HudLayout.Rect("Power-Up Menu Button", hud, Vector2.One, new Vector2(-GoldMargin, -GoldMargin), new Vector2(SlotSize, SlotSize));
        game.photoTakingButton = HudLayout.Rect("Photo Button", hud, new Vector2(1f, 0.5f), new Vector2(-GoldMargin, 0f), new Vector2(SlotSize, SlotSize)).sceneObject;
        game.zenBottomUI = ZenBarBuilder.Build(hud, game, font);
    }

    // Holding the map fades the loupe's shadow image between 0 and 1, so its own alpha must be 1:
    // its strength moves into a fade group on the same object.
    static void KeepShadowStrengthInGroup(Image shadow)
    {
        FadeGroup strength = shadow.sceneObject.AddComponent<FadeGroup>();
        strength.alpha = shadow.color.a;
        strength.blocksPointer = false;
        shadow.color = shadow.color.WithAlpha(1f);
    }

    // The gold counter at the top left: a coin and the amount on a dark pill. The indicator sits in a container
    // that stays in place; the found sequence lifts the indicator out while it pays coins.
    static void BuildGoldCounter(UIRect hud, GameController game, Font? font)
    {
        var topLeft = new Vector2(0f, 1f);
        UIRect container = HudLayout.Rect("Gold", hud, topLeft, new Vector2(GoldMargin, -GoldMargin), new Vector2(GoldWidth, GoldHeight));
        UIRect indicator = HudLayout.Stretch("Gold Indicator", container);
        UIRect panel = HudLayout.Rect("Panel", indicator, new Vector2(0f, 0.5f), new Vector2(GoldHeight / 2f, 0f),
            new Vector2(GoldWidth - GoldHeight / 2f, GoldHeight * 0.72f), new Vector2(0f, 0.5f));
        HudLayout.AddImage(panel, HudArt.current.roundedSquare, TargetBarTuning.hudPanelColor, ImageType.Sliced);
        HudLayout.AddImage(HudLayout.Rect("Coin", indicator, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(GoldHeight, GoldHeight)), HudArt.current.coin, Color.white);
        UIRect textRect = HudLayout.Rect("Gold Text", indicator, new Vector2(0f, 0.5f), new Vector2(GoldHeight + 12f, 0f), new Vector2(GoldWidth - GoldHeight - 12f, GoldHeight), new Vector2(0f, 0.5f));
        TextLabel text = HudLayout.AddLabel(textRect, "0", GoldTextSize, TextHorizontalAlignment.Left);
        text.font = font;
        game.goldIndicatorContainer = container;
        game.goldIndicator = indicator;
        // Placed above the found target by the found sequence.
        game.goldIndicatorTargetContainer = HudLayout.Rect("Gold Above Target", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GoldWidth, GoldHeight), new Vector2(0.5f, 0f));
        game.goldText = text;
    }
}
