// The root of a level's category notebook template: the menu that shows the notebook.
public sealed class CategoryMenu : Component
{
    public CategoryNotebook categoryNotebook = null!;
}
