// One target the daily builder may choose; the template's name is "Daily_" and the name ID.
public sealed record TargetPrefabEntry(AssetPath targetPrefab);
