// The level catalogue file ("levels/catalogue"): every level in play order and the notebook
// cover colours ("#RRGGBBAA"), used in turn by visible level index.
public sealed record LevelCatalogueContent
{
    public List<CatalogueEntryContent> levels { get; init; } = [];
    public List<string> notebookCoverColors { get; init; } = [];
}
