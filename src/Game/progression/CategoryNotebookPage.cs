// One page of a category notebook: the category and one drawing per target of it. The page is
// complete when every drawing is found; OnCategoryCompleted is raised at that moment.
public sealed class CategoryNotebookPage : Component
{
    public TargetCategory? category;
    public List<CategoryNotebookTarget> targets = new();

    int _foundTargets;

    public event Action? OnCategoryCompleted;

    public int foundTargetCount => _foundTargets;

    public bool completed => _foundTargets == targets.Count;

    /// <summary>The first drawing of the target with that index in the level, or null.</summary>
    public CategoryNotebookTarget? GetTarget(int targetIndex)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].targetIndex == targetIndex)
                return targets[i];
        }
        return null;
    }

    public void SetFound(Target target, int index, bool justFound)
    {
        CategoryNotebookTarget? drawing = GetTarget(index);
        if (drawing is null || drawing.isFound)
        {
            engine.log.Log("Failed to Find Target: " + target.name + " " + index);
            return;
        }
        drawing.isFound = true;
        _foundTargets++;
        if (completed)
            OnCategoryCompleted?.Invoke();
    }
}
