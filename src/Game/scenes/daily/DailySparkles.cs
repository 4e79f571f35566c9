// The sparkle bursts of the daily screens: pooled one-shot sparkles popping over an area, through
// the scene's pool manager (without one the area stays quiet).
using System.Numerics;

public static class DailySparkles
{
    public const int poolSize = 16;
    public const int gridRows = 3;
    public const int gridColumns = 4;
    public const float scatter = 50f;
    public const float interval = 0.1f;

    /// <summary>A generator over area whose sparkles spawn under area itself.</summary>
    public static SkeletalEffectGenerator Build(UIRect area)
    {
        var centre = new Vector2(0.5f, 0.5f);
        HudArt art = HudArt.current;
        UIRect templates = HudLayout.Template("Sparkle Templates", area, centre, Vector2.Zero, centre);
        UIRect sparkleRect = HudLayout.Rect("Sparkle", templates, centre, Vector2.Zero, Vector2.Zero);
        SkeletonGraphic graphic = sparkleRect.sceneObject.AddComponent<SkeletonGraphic>();
        graphic.rig = art.sparkleRig;
        graphic.atlas = art.sparkleAtlas;
        graphic.raycastTarget = false;
        SkeletalEffect sparkle = sparkleRect.sceneObject.AddComponent<SkeletalEffect>();
        RegisterPool registration = area.sceneObject.AddComponent<RegisterPool>();
        registration.prefab = sparkle.sceneObject;
        registration.initialPoolCapacity = poolSize;

        SkeletalEffectGenerator generator = area.sceneObject.AddComponent<SkeletalEffectGenerator>();
        generator.target = area;
        generator.rect = area;
        generator.rows = gridRows;
        generator.cols = gridColumns;
        generator.distance = scatter;
        generator.delay = interval;
        generator.effects = [sparkle];
        return generator;
    }
}
