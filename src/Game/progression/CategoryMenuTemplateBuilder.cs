// Builds the category notebook template of a level from its categories: an inactive tree,
// outside every scene, that the game clones into the scene when the level is played. A page per
// category in page order (a category's pageIndex), sharing the category with the level's targets,
// and on it a drawing per target of the category, named after the target. The book's pictures,
// page turns and buttons come with the notebook screens; this is what the find loop marks.
//   Category Menu <level>      CategoryMenu
//     Notebook                 CategoryNotebook
//       <category name>        CategoryNotebookPage
//         <target name>        CategoryNotebookTarget
public static class CategoryMenuTemplateBuilder
{
    public static CategoryMenu Build(string levelIdentifier, IEnumerable<TargetCategory> categories)
    {
        SceneObject root = SceneObject.CreateTemplate("Category Menu " + levelIdentifier);
        CategoryMenu menu = root.AddComponent<CategoryMenu>();
        var book = new SceneObject("Notebook", root.transform);
        CategoryNotebook notebook = book.AddComponent<CategoryNotebook>();
        notebook.levelIdentifier = levelIdentifier;
        foreach (TargetCategory category in categories.OrderBy(c => c.pageIndex))
            notebook.categoryNotebookPages.Add(AddPage(book.transform, category));
        menu.categoryNotebook = notebook;
        return menu;
    }

    static CategoryNotebookPage AddPage(Transform book, TargetCategory category)
    {
        var holder = new SceneObject(category.name, book);
        CategoryNotebookPage page = holder.AddComponent<CategoryNotebookPage>();
        page.category = category;
        foreach (TargetInfo target in category.targets)
        {
            CategoryNotebookTarget drawing = new SceneObject(target.name, holder.transform).AddComponent<CategoryNotebookTarget>();
            drawing.category = category;
            drawing.targetIndex = target.targetIndex;
            page.targets.Add(drawing);
        }
        return page;
    }
}
