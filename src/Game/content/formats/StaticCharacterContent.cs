// A non-findable character of a map: where it stands (its feet, map pixels), how it looks, its
// scale and mirroring, and its layer: "main" (ordered by height with the targets) or "background"
// (drawn behind them, in the background character layer).
public sealed record StaticCharacterContent
{
    public const string mainLayer = "main";
    public const string backgroundLayer = "background";

    public string name { get; init; } = "";
    public MapPoint position { get; init; }
    public float scale { get; init; } = 1f;
    public bool flip { get; init; }
    public string layer { get; init; } = mainLayer;
    public CharacterDesign design { get; init; } = null!;
}
