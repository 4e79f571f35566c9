// One findable character of a level. position: where it stands (its feet, map pixels); the pivot,
// the point that must come under the loupe, is position + pivotOffset. door: the door hiding it, or
// null; category: the name of its category in the level's categories, or null. The index of a
// target in its level's list is its identity in the save record and never changes.
public sealed record TargetContent
{
    public string name { get; init; } = "";
    public TargetSize size { get; init; }
    public TargetShape shape { get; init; }
    public int gold { get; init; } = 10;
    public MapPoint position { get; init; }
    public MapPoint pivotOffset { get; init; }
    public float scale { get; init; } = 1f;
    public bool flip { get; init; }
    public CharacterDesign design { get; init; } = null!;
    public DoorContent? door { get; init; }
    public string? category { get; init; }

    [System.Text.Json.Serialization.JsonIgnore]
    public MapPoint pivot => position.Offset(pivotOffset);
}
