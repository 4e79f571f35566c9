// One drawing of a category notebook page: the target it stands for, by its index in the level,
// and whether it is found. Found, the character plays its loop in its own colours; missing, it
// stands still as a pencil-grey shape (the missing material). On its first frame it reads from
// the save record whether its target was found; in a level the level state's restore then
// marks it too. A drawing without a picture keeps its empty frame.
public sealed class CategoryNotebookTarget : Component
{
    public TargetCategory? category;
    public int targetIndex;
    public SkeletonGraphic? animator;
    public Material? _foundMaterial;
    public Material? _missingMaterial;
    public string foundAnimation = "idle";

    bool _isFound;

    public bool isFound => _isFound;

    protected override void Start()
    {
        if (category is not null && !_isFound)
            _isFound = FoundInRecord(SaveManager.instance?.currentRecordData, category.levelIdentifier, targetIndex);
        UpdateLook();
    }

    /// <summary>True when the record's entry of the level has the target's element and it is true.</summary>
    public static bool FoundInRecord(SaveData? record, string levelIdentifier, int targetIndex) =>
        record?.LevelDataForIdentifier(levelIdentifier)?.targetsFound is { } found && targetIndex >= 0 && targetIndex < found.Length && found[targetIndex];

    public void SetFound(bool found)
    {
        _isFound = found;
        UpdateLook();
    }

    void UpdateLook()
    {
        if (animator is null)
            return;
        animator.material = _isFound ? _foundMaterial : _missingMaterial;
        animator.Initialize();
        if (animator.animationState is not { } state)
            return;
        if (_isFound && animator.rig?.FindAnimation(foundAnimation) is not null)
            state.SetAnimation(0, foundAnimation, true);
        else
            state.ClearTracks();
        animator.UpdatePose();
    }
}
