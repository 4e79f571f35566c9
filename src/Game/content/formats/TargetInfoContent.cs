// A category's reference to one target: its index in the level's target list and its name.
public sealed record TargetInfoContent(int targetIndex, string name);
