// A level's category notebook ("levels/<key>/notebook"): one page per category in page order,
// each naming its category and carrying its page art and drawings.
public sealed record CategoryNotebookContent
{
    public string levelIdentifier { get; init; } = "";
    public List<CategoryContent> pages { get; init; } = [];
}
