// The build of the tool is part of a bake's version: a cache baked by another build is not
// complete for the game, and every output it holds is baked again, while the same build finds
// its own bake complete and up to date.
using System.Text;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Bake;

public sealed class BakeVersionTests : IDisposable
{
    const string OtherBuild = "0123456789abcdef0123456789abcdef";

    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-bake-version-" + Guid.NewGuid().ToString("N"));
    readonly ContentFolders _folders;

    public BakeVersionTests()
    {
        _folders = new ContentFolders(Path.Combine(_root, "content"), Path.Combine(_root, "cache"));
        Directory.CreateDirectory(_folders.contentDir);
        File.WriteAllText(_folders.ContentFile("catalogue"), """{ "levels": [] }""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    static List<BakeJob> Jobs(Func<object?[], string> hash) =>
        new[] { "tiles/m/0_0", "tiles/m/1_0", "sounds" }.Select(key => new BakeJob(key, hash(["test", key]), 1,
            cacheDir => [CacheFile.Write(cacheDir, key + ".txt", Encoding.UTF8.GetBytes(key))])).ToList();

    [Fact]
    public void ACacheBakedByAnotherBuildIsNotCompleteAndIsBakedAgain()
    {
        Baker.Bake(Jobs(inputs => InputHash.For(OtherBuild, inputs)), _folders.cacheDir, ContentVersion.Of(_folders.contentDir, OtherBuild));
        Assert.True(ContentVersion.IsBaked(_folders, ContentVersion.Of(_folders.contentDir, OtherBuild)));

        Assert.False(ContentVersion.IsBaked(_folders, BakeVersion.Of(_folders.contentDir)));
        BakeReport again = Baker.Bake(Jobs(InputHash.Of), _folders.cacheDir, BakeVersion.Of(_folders.contentDir));

        Assert.Equal((3, 0), (again.baked, again.skipped));
        Assert.True(ContentVersion.IsBaked(_folders, BakeVersion.Of(_folders.contentDir)));
        BakeReport third = Baker.Bake(Jobs(InputHash.Of), _folders.cacheDir, BakeVersion.Of(_folders.contentDir));
        Assert.Equal((0, 3), (third.baked, third.skipped));
    }

    [Fact]
    public void AContentEditChangesTheVersionButNotTheOutputsItDoesNotFeed()
    {
        string before = BakeVersion.Of(_folders.contentDir);
        Baker.Bake(Jobs(InputHash.Of), _folders.cacheDir, before);

        File.WriteAllText(_folders.ContentFile("catalogue"), """{ "levels": [], "notebookCoverColors": ["#FFFFFFFF"] }""");
        string after = BakeVersion.Of(_folders.contentDir);

        Assert.NotEqual(before, after);
        Assert.False(ContentVersion.IsBaked(_folders, after));
        Assert.Equal(0, Baker.Bake(Jobs(InputHash.Of), _folders.cacheDir, after).baked);
        Assert.True(ContentVersion.IsBaked(_folders, after));
    }

    // The stamp is the hash of the tool's sources as they are now: one build of the same sources
    // shares its bake with every other, and an edit anywhere in the tool makes a new version.
    [Fact]
    public void TheCodeVersionIsTheHashOfTheToolsSources()
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        string forge = Path.Combine(Path.GetDirectoryName(content)!, "src", "Forge");
        var all = new StringBuilder();
        foreach (string path in Directory.EnumerateFiles(forge, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(forge, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal))
        {
            all.Append(path).Append('\n').Append(File.ReadAllText(Path.Combine(forge, path)).Replace("\r\n", "\n")).Append('\n');
        }
        string expected = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(all.ToString())))[..32];

        Assert.Equal(expected, BakeVersion.code);
    }
}
