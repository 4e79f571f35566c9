// Builds a sparkle generator over an area: the sparkle template (HudArt's sparkle rig) in a
// hidden templates holder, its pool registered on the area, and the generator's grid, scatter and
// interval. The found display and the daily screens both pop their sparkles this way.
using System.Numerics;

public static class SparkleGeneratorBuilder
{
    /// <summary>Sparkles pop over area and spawn under target.</summary>
    public static SkeletalEffectGenerator Build(
        string templatesName, UIRect area, UIRect target, int poolSize, int rows, int columns, float scatter, float interval)
    {
        var centre = new Vector2(0.5f, 0.5f);
        HudArt art = HudArt.current;
        UIRect templates = HudLayout.Template(templatesName, area, centre, Vector2.Zero, centre);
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
        generator.target = target;
        generator.rect = area;
        generator.rows = rows;
        generator.cols = columns;
        generator.distance = scatter;
        generator.delay = interval;
        generator.effects = [sparkle];
        return generator;
    }
}
