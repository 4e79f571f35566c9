// One independent output of a bake (a background tile, an atlas with its index, a set of sounds):
// a key naming it in the manifest, the hash of its inputs, a rough cost for scheduling the heavy
// ones first, and the work that writes its files into the cache folder and says what it wrote.
namespace Wembric.Forge.Bake;

public sealed record BakeJob(string key, string inputHash, double cost, Func<string, IReadOnlyList<BakedFileContent>> run);
