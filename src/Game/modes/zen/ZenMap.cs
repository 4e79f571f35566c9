// The root of a zen map's template: the map's name and its drawing, which the zen builder hands
// to the level when the map is shown. The painted pictures (ground and scenery) share
// backgroundMaterial, so the builder can swap it for the level's own, which the loupe's camera
// turns grey and see-through.
public sealed class ZenMap : Component
{
    /// <summary>The map's name in analytics.</summary>
    public string identifier = "";

    /// <summary>The background when it is one picture.</summary>
    public SpriteRenderer? mainBackground;

    /// <summary>The background when it is cut into tiles.</summary>
    public SpriteRenderer[] backgroundChunks = [];

    public Material? backgroundMaterial;
}
