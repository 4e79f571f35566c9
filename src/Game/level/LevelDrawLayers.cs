// The sorting layers of a level map, back to front, and the draw order of things standing on the
// map: whatever stands lower on the map (nearer the viewer) draws in front. The found
// presentation relies on the last two: the dimming layer, and above it the group a found target
// is moved into.
public static class LevelDrawLayers
{
    public const int background = 0;
    public const int backgroundStaticCharacters = 1;
    public const int backgroundScenery = 2;
    public const int characters = 3;
    public const int foregroundScenery = 4;
    public const int blocker = 5;
    public const int aboveBlocker = 6;

    /// <summary>The object layer of door pictures: the target cameras leave it out, so the loupe and the cells show the character behind its door.</summary>
    public const int doorObjectLayer = 8;

    /// <summary>The object layer of what the found presentation adds around a target (the dimming layer, the silhouette): the target cameras leave it out, so the cells keep their picture.</summary>
    public const int presentationObjectLayer = 9;

    /// <summary>The sorting order of something standing at height y (world units): lower stands in front.</summary>
    public static int DepthOrder(float y) => -(int)MathF.Round(y * 100f);
}
