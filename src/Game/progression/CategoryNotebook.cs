// A level's category notebook: one page per category, in page order (a category's pageIndex).
// So far it keeps the found counts of its pages as targets are marked found.
public sealed class CategoryNotebook : Component
{
    public string levelIdentifier = "";
    public List<CategoryNotebookPage> categoryNotebookPages = new();

    /// <summary>Marks the target's drawing found on its category's page; nothing without a category or that page.</summary>
    public void SetFound(Target target, int index, bool justFound)
    {
        TargetCategory? category = target.category;
        if (category is null || category.pageIndex < 0 || category.pageIndex >= categoryNotebookPages.Count)
            return;
        categoryNotebookPages[category.pageIndex].SetFound(target, index, justFound);
    }
}
