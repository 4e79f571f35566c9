// What a bake did: outputs baked, outputs skipped as up to date, outputs that failed (key and
// message) and the time it took.
namespace Wembric.Forge.Bake;

public sealed record BakeReport(int baked, int skipped, IReadOnlyList<(string key, string error)> failed, TimeSpan elapsed);
