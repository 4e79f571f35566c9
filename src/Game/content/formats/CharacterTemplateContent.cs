// A character template of the daily and zen modes. For a daily target, name is the six-character
// prefix "Daily_" followed by nameID; a daily static character is named by its nameID alone. Two
// templates with the same nameID are the same character (the daily builder never shows a static
// character whose nameID is a target of the day). pivotOffset: from the feet to the loupe point.
public sealed record CharacterTemplateContent
{
    public const string targetPrefix = "Daily_";

    public string name { get; init; } = "";
    public string nameID { get; init; } = "";
    public TargetSize size { get; init; }
    public TargetShape shape { get; init; }
    public int gold { get; init; } = 10;
    public MapPoint pivotOffset { get; init; }
    public bool shouldNotFlip { get; init; }
    public CharacterDesign design { get; init; } = null!;
}
