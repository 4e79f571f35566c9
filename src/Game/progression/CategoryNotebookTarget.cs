// One drawing of a category notebook page: the target it stands for, by its index in the level,
// and whether it is found.
public sealed class CategoryNotebookTarget : Component
{
    public TargetCategory? category;
    public int targetIndex;

    [NonSerialized] public bool isFound;
}
