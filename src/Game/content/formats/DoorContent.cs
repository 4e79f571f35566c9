// A door that hides a target until tapped: its centre in map pixels, its size and what it looks like
// ("house", "shed", "tent", "barrel", …).
public sealed record DoorContent
{
    public MapPoint position { get; init; }
    public float width { get; init; }
    public float height { get; init; }
    public string kind { get; init; } = "";
}
