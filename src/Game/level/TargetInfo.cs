// A category's reference to one of its targets: the target's index in its level's target list
// (its identity in the save record) and its object name.
public sealed record TargetInfo(int targetIndex, string name);
