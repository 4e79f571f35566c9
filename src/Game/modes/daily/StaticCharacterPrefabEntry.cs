// One scenery character of the daily level: its name ID (left out on the days the same character
// is a target), whether it may never be mirrored, and the path of its template.
public sealed record StaticCharacterPrefabEntry(string nameID, bool shouldNotFlip, AssetPath staticCharacterPrefab);
