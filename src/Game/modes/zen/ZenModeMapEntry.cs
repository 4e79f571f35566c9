// One map of zen mode as the builder lists it: where its template is, the colour around it, and
// the points where the zen characters may stand. The first numberOfTargets points are shuffled
// into use; the rest are spares for characters that would stand too close to the previous one.
using System.Numerics;

[Serializable]
public sealed class ZenModeMapEntry
{
    public AssetPath mapPrefab;
    public Color backgroundColor = Color.white;
    public List<Vector2> potentialSpawnPositions = new();
}
