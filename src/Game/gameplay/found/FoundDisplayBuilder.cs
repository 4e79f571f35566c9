// Builds what the found presentation animates: the flying coin and power-up token templates with
// their pools, the layer they fly in, the bonus label and the doubled-coins display beside the
// gold counter, and the sparkle generator over the middle of the screen. Values from
// TargetBarTuning, pictures from HudArt.
using System.Numerics;

public static class FoundDisplayBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    static readonly Color powerUpTokenColor = new(0.78f, 0.55f, 1f);

    /// <summary>Effects and coins go under hud (the top of the display); the labels beside goldIndicator.</summary>
    public static FoundDisplay Build(UIRect hud, UIRect goldIndicator, Font? font = null)
    {
        HudArt art = HudArt.current;
        SkeletalEffectGenerator generator = BuildEffectGenerator(hud);

        UIRect coins = HudLayout.Stretch("Flying Coins", hud);
        var coinSize = new Vector2(TargetBarTuning.coinSize, TargetBarTuning.coinSize);
        UIRect templates = HudLayout.Template("Templates", coins, centre, Vector2.Zero, centre);
        SceneObject coin = BuildToken("Coin", templates, art.coin, Color.white, coinSize);
        SceneObject token = BuildToken("Power-up Token", templates, art.starBadge, powerUpTokenColor, coinSize);
        Pool(coins, coin, TargetBarTuning.coinPoolSize);
        Pool(coins, token, TargetBarTuning.coinPoolSize / 2);

        // The bonus label rises 70 pixels from its place below the gold counter to just under it.
        UIRect bonusPlace = HudLayout.Rect("Bonus Place", goldIndicator, Vector2.Zero, new Vector2(0f, -TargetBarTuning.bonusDrop), new Vector2(200f, 60f), Vector2.Zero);
        UIRect bonusRect = HudLayout.Rect("Bonus", bonusPlace, Vector2.Zero, Vector2.Zero, new Vector2(200f, 60f), Vector2.Zero);
        TextLabel bonus = HudLayout.AddLabel(bonusRect, "+0", TargetBarTuning.bonusTextSize, TextHorizontalAlignment.Left);
        bonus.font = font;
        bonus.color = bonus.color.WithAlpha(0f);

        UIRect doublerRect = HudLayout.Rect("Coin Doubler", goldIndicator, new Vector2(1f, 0.5f), new Vector2(60f, 0f), new Vector2(120f, 90f), centre);
        FadeGroup doubler = doublerRect.sceneObject.AddComponent<FadeGroup>();
        doubler.alpha = 0f;
        doubler.blocksPointer = false;
        Image back = HudLayout.AddImage(HudLayout.Rect("Back Coin", doublerRect, centre, Vector2.Zero, coinSize), art.coin, Color.white);
        Image front = HudLayout.AddImage(HudLayout.Rect("Front Coin", doublerRect, centre, Vector2.Zero, coinSize), art.coin, Color.white);
        UIRect timesRect = HudLayout.Rect("Times Two", doublerRect, centre, new Vector2(0f, -60f), new Vector2(120f, 50f));
        TextLabel times = HudLayout.AddLabel(timesRect, "2x", 40f, TextHorizontalAlignment.Center);
        times.font = font;
        times.color = times.color.WithAlpha(0f);

        return new FoundDisplay(coins, coin, token, bonus, doubler, front, back, times, generator);
    }

    static SkeletalEffectGenerator BuildEffectGenerator(UIRect hud)
    {
        float side = TargetBarTuning.effectAreaSize;
        UIRect area = HudLayout.Rect("Effect Area", hud, centre, Vector2.Zero, new Vector2(side, side));
        UIRect effects = HudLayout.Stretch("Effects", hud);
        effects.sceneObject.SetActive(false);

        return SparkleGeneratorBuilder.Build(
            "Effect Templates", area, effects, TargetBarTuning.effectPoolSize, TargetBarTuning.effectGridRows,
            TargetBarTuning.effectGridColumns, TargetBarTuning.effectScatter, TargetBarTuning.effectInterval);
    }

    static SceneObject BuildToken(string name, Transform parent, Sprite sprite, Color color, Vector2 size)
    {
        UIRect rect = HudLayout.Rect(name, parent, centre, Vector2.Zero, size);
        HudLayout.AddImage(rect, sprite, color);
        return rect.sceneObject;
    }

    static void Pool(UIRect holder, SceneObject template, int capacity)
    {
        RegisterPool registration = holder.sceneObject.AddComponent<RegisterPool>();
        registration.prefab = template;
        registration.initialPoolCapacity = capacity;
    }
}
