// Where data and cache folders go: the XDG variables, their fallbacks and the command-line overrides.
namespace Wembric.Tests;

/// <summary>
/// Checks how DataFolders.Resolve picks the data and cache folders from the launch options and the
/// environment, and that Create makes them on disk. The environment is passed in as a lookup
/// function, so the Resolve tests give it made-up variables through Env and leave the process's own
/// unchanged. Only the Create test makes folders, under a temporary root that it deletes.
/// </summary>
public class DataFoldersTests
{
    /// <summary>
    /// For a name not in the list Array.Find returns the default tuple, whose value is null, so the
    /// variable reads as unset.
    /// </summary>
    static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => Array.Find(vars, v => v.name == name).value;

    /// <summary>
    /// An empty or relative XDG value counts as unset and falls back to the folder under HOME. An
    /// absolute one gets "wembric" appended.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ana/.local/share/wembric", "/home/ana/.cache/wembric")]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/wembric", "/xdg/cache/wembric")]
    [InlineData("", "", "/home/ana/.local/share/wembric", "/home/ana/.cache/wembric")]
    [InlineData("relative/data", "relative/cache", "/home/ana/.local/share/wembric", "/home/ana/.cache/wembric")]
    public void XdgVariablesDecideTheFolders(string? dataHome, string? cacheHome, string data, string cache)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/ana") };
        // Null leaves the variable out altogether, while "" adds it with an empty value; both
        // cases are tested.
        if (dataHome is not null)
            vars.Add(("XDG_DATA_HOME", dataHome));
        if (cacheHome is not null)
            vars.Add(("XDG_CACHE_HOME", cacheHome));
        DataFolders folders = DataFolders.Resolve(new LaunchOptions(), Env(vars.ToArray()));
        Assert.Equal(data, folders.dataDir);
        Assert.Equal(cache, folders.cacheDir);
        Assert.Equal(Path.Combine(data, "wembric.log"), folders.logPath);
    }

    [Fact]
    public void OptionsReplaceTheWholeFolder()
    {
        var options = new LaunchOptions { dataDir = "/srv/save", cacheDir = "/srv/cache" };
        // The option wins over XDG_DATA_HOME and is used as given, with no "wembric" appended.
        DataFolders folders = DataFolders.Resolve(options, Env(("HOME", "/home/ana"), ("XDG_DATA_HOME", "/xdg")));
        Assert.Equal("/srv/save", folders.dataDir);
        Assert.Equal("/srv/cache", folders.cacheDir);
    }

    [Fact]
    public void RelativeOverridesBecomeAbsolute()
    {
        DataFolders folders = DataFolders.Resolve(new LaunchOptions { dataDir = "saves" }, Env(("HOME", "/home/ana")));
        // Unlike a relative XDG value, a relative option is kept and joined to the current
        // directory.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folders.dataDir);
    }

    [Fact]
    public void CreateMakesMissingFolders()
    {
        string root = Path.Combine(Path.GetTempPath(), "wembric-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folders = new DataFolders(Path.Combine(root, "a", "data"), Path.Combine(root, "b", "cache"));
            folders.Create();
            // The second call finds the folders already there and must not throw.
            folders.Create();
            Assert.True(Directory.Exists(folders.dataDir));
            Assert.True(Directory.Exists(folders.cacheDir));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
