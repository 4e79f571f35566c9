// A category of a level: the term of its name (without the "Light/" prefix), the power-up currency
// it pays when complete, its page in the level's notebook, its targets by index and name, and the
// pictures of its notebook page: the page art and one drawing per target (a sprite path, and the
// rig the drawing animates with when found).
public sealed record CategoryContent
{
    public string name { get; init; } = "";
    public string localizeTerm { get; init; } = "";
    public int reward { get; init; } = 250;
    public int pageIndex { get; init; } = -1;
    public string levelIdentifier { get; init; } = "";
    public List<TargetInfoContent> targets { get; init; } = [];
    public string notebookPage { get; init; } = "";
    public List<NotebookDrawingContent> drawings { get; init; } = [];
}
