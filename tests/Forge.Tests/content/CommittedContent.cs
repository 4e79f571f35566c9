// The content folder of this repository (found by walking up to Wembric.sln), read once for all
// content-rule tests.
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Content;

public static class CommittedContent
{
    /// <summary>
    /// The folder is read at the first use of set, and later reads share that one ContentSet, so
    /// tests must treat it as read-only.
    /// </summary>
    static readonly Lazy<ContentSet> Loaded = new(() => ContentSet.Load(Folder));

    public static ContentSet set => Loaded.Value;

    public static string Folder
    {
        get
        {
            // Climbs from the test binaries' directory; Parent is null at the root, which ends the
            // loop and leads to the throw.
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Wembric.sln")))
                    return Path.Combine(folder.FullName, "content");
            }
            throw new DirectoryNotFoundException("No Wembric.sln above the test assembly.");
        }
    }

    public static TheoryData<string> LevelKeys()
    {
        var data = new TheoryData<string>();
        foreach (LevelContent level in set.mapLevels)
            data.Add(level.key);
        return data;
    }

    /// <summary>
    /// Single throws on an unknown key and also on a key two levels share.
    /// </summary>
    public static LevelContent Level(string key) => set.levels.Single(l => l.key == key);
}
