// Counts of one category in a level: how many targets it has and how many are found.
public sealed class TargetCategoryData(TargetCategory category)
{
    public TargetCategory category = category;
    public int totalTargets;
    public int foundTargets;
}
