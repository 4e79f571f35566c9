// The version a bake is made by and for. The code part is the hash of this tool's source files,
// stamped into its assembly at build time (SourceHash.targets): any change to the drawing or sound
// code (or to anything else in the tool) makes every output stale, with no number to raise by
// hand, while Debug and Release builds of the same sources, in any folder, share one bake.
// The whole version folds the content version in; it is what a complete bake records in the
// manifest and what the game compares before it starts.
using System.Reflection;

namespace Wembric.Forge.Bake;

public static class BakeVersion
{
    public static readonly string code = typeof(BakeVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "SourceHash")?.Value
        ?? throw new InvalidOperationException("The tool was built without its source hash.");

    /// <summary>The version a complete bake of this content folder by this build of the tool records.</summary>
    public static string Of(string contentDir) => ContentVersion.Of(contentDir, code);
}
