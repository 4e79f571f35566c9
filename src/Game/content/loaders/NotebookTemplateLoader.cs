// Builds a level's notebook template (CategoryMenu at "levels/<key>/notebook") from the level's
// notebook file, for the notebooks menu, which opens notebooks without loading their levels. Its
// categories are the notebook's own, equal in content to the level's.
public static class NotebookTemplateLoader
{
    public static CategoryMenu? Load(ResourceStore resources, string path)
    {
        if (!ContentLoaders.IsUnder(path, "levels/", "/notebook") || resources.Load<CategoryNotebookContent>(path) is not { } content)
            return null;
        Dictionary<string, TargetCategory> categories = LevelTemplateLoader.Categories(content.pages);
        return CategoryMenuTemplateBuilder.Build(content.levelIdentifier,
            content.pages.Select(p => new CategoryMenuTemplateBuilder.PageArt(categories[p.name], p.drawings)));
    }
}
