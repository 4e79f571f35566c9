// The root of a daily chunk template: where characters may stand, and the two parts of its
// picture that the builder moves into the level's background layers (the ground with the
// scenery behind the characters, and the scenery in front of them). The positions are authored
// content, made with the chunk; the build never makes new ones.
public sealed class DailyLevelChunk : Component
{
    /// <summary>Where a target or a static character may stand.</summary>
    public Transform[] characterPositions = [];

    public Transform[] staticOnlyCharacterPositions = [];

    /// <summary>Static characters standing in the background layer, behind the scenery.</summary>
    public Transform[] backgroundStaticOnlyCharacterPositions = [];

    public Transform backgroundBackgroundSprite = null!;
    public Transform backgroundForegroundSprite = null!;
}
