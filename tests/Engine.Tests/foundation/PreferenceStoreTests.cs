// PreferenceStore: values survive a save and a reload exactly, a key holds one type, Save writes
// only changes, and bad files or unwritable folders end in a log line instead of a crash.
// Each test works in its own temporary folder.
using System.Text.Json;

namespace Wembric.Engine.Tests;

/// <summary>
/// Drives a PreferenceStore through set, save and reopen; Open builds a new store over the same
/// path, so what it reads must come from disk and not from memory. The stores of a test share one
/// DebugLog, whose recent entries show which warnings and errors were raised. The file is a JSON
/// object with the sections ints, floats and strings, and some tests plant or parse it directly to
/// fix that format. Nothing creates the folder up front, so a test that plants a file creates the
/// folder first.
/// </summary>
public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "wembric-tests", Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new() { consoleEnabled = false };

    /// <summary>
    /// The file lies one level below _folder, so a save has to create "prefs", and a test can block
    /// that level with a plain file.
    /// </summary>
    string PreferencesPath => Path.Combine(_folder, "prefs", "preferences.json");

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    PreferenceStore Open() => new(PreferencesPath, _log);

    [Fact]
    public void AMissingFileIsAnEmptyStoreThatWritesNothingUntilChanged()
    {
        PreferenceStore store = Open();

        Assert.False(store.HasKey("SettingsMusicEnabled"));
        Assert.Equal(1, store.GetInt("SettingsMusicEnabled", 1));
        Assert.Equal(0, store.GetInt("SettingsMusicEnabled"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("LastRequestedAppStoreVersion"));
        // True means that nothing failed, not that a file was written: the next line finds none.
        Assert.True(store.Save());
        Assert.False(File.Exists(PreferencesPath));
        Assert.Empty(_log.recent);
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesAndWritesNoFile()
    {
        PreferenceStore store = PreferenceStore.InMemory(_log);
        store.SetInt("ShownNotificationPopup", 1);

        Assert.True(store.Save());

        Assert.Equal(1, store.GetInt("ShownNotificationPopup"));
        Assert.Null(store.filePath);
        // The instance's folder was never created, so its absence shows that the store did not
        // touch the preferences path.
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void SavedValuesReloadInTheirSectionsOfTheFile()
    {
        PreferenceStore store = Open();
        store.SetInt("TargetsFound", 12);
        store.SetFloat("volume", 0.8f);
        store.SetString("LastRequestedAppStoreVersion", "1.4.0 \"beta\" ✓");

        Assert.True(store.Save());
        PreferenceStore reloaded = Open();

        Assert.Equal(12, reloaded.GetInt("TargetsFound"));
        Assert.Equal(0.8f, reloaded.GetFloat("volume"));
        Assert.Equal("1.4.0 \"beta\" ✓", reloaded.GetString("LastRequestedAppStoreVersion"));
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(PreferencesPath));
        // Parsing the raw JSON pins the layout; a reload alone would pass with any layout the
        // store can read back itself.
        Assert.Equal(12, file.RootElement.GetProperty("ints").GetProperty("TargetsFound").GetInt32());
        Assert.Equal(0.8f, file.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("1.4.0 \"beta\" ✓", file.RootElement.GetProperty("strings").GetProperty("LastRequestedAppStoreVersion").GetString());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        PreferenceStore store = Open();
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // The fallback 42 matches none of the rows, so a value lost on the way cannot pass as a
        // reloaded one.
        float reloaded = Open().GetFloat("f", 42f);

        // Compared as bits because -0f and 0f are equal as floats, which would hide a lost sign.
        // NaN and the infinities have no JSON number form, so the store must write them in some
        // other way.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void ExtremeIntsRoundTrip(int value)
    {
        PreferenceStore store = Open();
        store.SetInt("i", value);
        store.Save();

        Assert.Equal(value, Open().GetInt("i"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndOtherTypesReadTheirDefault()
    {
        PreferenceStore store = Open();
        store.SetInt("key", 5);

        // The stored 5 is not converted: a read of another type behaves as if the key were
        // missing.
        Assert.Equal(2f, store.GetFloat("key", 2f));
        Assert.Equal("fallback", store.GetString("key", "fallback"));

        // Setting the key as text must also drop its int; otherwise the file would hold it in two
        // sections and the reloaded store would still read 5.
        store.SetString("key", "now text");
        store.Save();
        PreferenceStore reloaded = Open();

        Assert.Equal(-1, reloaded.GetInt("key", -1));
        Assert.Equal("now text", reloaded.GetString("key"));
        Assert.True(reloaded.HasKey("key"));
    }

    [Fact]
    public void DeletionsPersist()
    {
        PreferenceStore store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        PreferenceStore second = Open();
        // This key was loaded from disk, not set in this store, so the deletion itself has to mark
        // the store as changed for Save to write.
        second.DeleteKey("b");
        second.Save();
        PreferenceStore third = Open();

        Assert.True(third.HasKey("a"));
        Assert.False(third.HasKey("b"));
        Assert.True(third.HasKey("c"));

        third.DeleteAll();
        third.Save();
        PreferenceStore fourth = Open();

        Assert.False(fourth.HasKey("a"));
        Assert.False(fourth.HasKey("c"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        PreferenceStore store = Open();
        store.SetInt("a", 1);
        store.Save();
        // Plants 99 behind the store's back while the store still holds 1. Had the next Save
        // written, reopening would read 1, so reading 99 proves that it skipped the file.
        File.WriteAllText(PreferencesPath, """{"ints":{"a":99}}""");

        store.DeleteKey("missing");
        Assert.False(store.isDirty);
        store.Save();
        Assert.Equal(99, Open().GetInt("a"));

        // The store already holds 1 and has not read the 99, yet setting the same value still
        // marks it dirty; the flag follows the call, not a comparison of values.
        store.SetInt("a", 1);
        Assert.True(store.isDirty);
        store.Save();
        Assert.False(store.isDirty);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void MissingSectionsAreEmpty()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        File.WriteAllText(PreferencesPath, """{"strings":{"name":"Ada"}}""");

        PreferenceStore store = Open();

        Assert.Equal("Ada", store.GetString("name"));
        // Filling the store from disk does not count as a change.
        Assert.False(store.isDirty);
        Assert.Empty(_log.recent);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("""{"ints":{"a":1}""")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"ints":[1, 2]}""")]
    [InlineData("""{"ints":{"a":"text"}}""")]
    [InlineData("""{"ints":{"a":1.5}}""")]
    [InlineData("""{"ints":{"a":4294967296}}""")]
    [InlineData("""{"floats":{"a":true}}""")]
    [InlineData("""{"strings":{"a":null}}""")]
    public void ABadFileIsMovedAsideWithAWarningAndReplacedOnTheNextSave(string badContent)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        // The rows go from unparsable text through a wrong root or section to single values of the
        // wrong type. 1.5 and 4294967296, which is 2^32, are valid JSON numbers but not ints.
        File.WriteAllText(PreferencesPath, badContent);

        PreferenceStore store = Open();

        // Nothing is salvaged: the row that lacks its closing brace contains "a": 1, and even that
        // is not taken over.
        Assert.False(store.HasKey("a"));
        DebugLog.LogEntry warning = Assert.Single(_log.recent);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(PreferencesPath, warning.message);
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PreferencesPath)!, "preferences.json.corrupt-*"));
        Assert.Equal(badContent, File.ReadAllText(aside));
        // The bad file was moved, not copied, so the next open does not meet it again.
        Assert.False(File.Exists(PreferencesPath));

        Assert.True(store.Save());
        Assert.False(Open().HasKey("a"));
        // Still the one warning from the first open, so neither the save nor the reopening found
        // anything bad.
        Assert.Single(_log.recent);
    }

    [Fact]
    public void BadFilesFoundTwiceAreBothKept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        File.WriteAllText(PreferencesPath, "first bad");
        // Called for its side effect: constructing the store reads the file and moves it aside.
        Open();
        File.WriteAllText(PreferencesPath, "second bad");
        // The second move follows at once, so the name after "corrupt-" must differ even between
        // moves made in quick succession.
        Open();

        string[] asides = Directory.GetFiles(Path.GetDirectoryName(PreferencesPath)!, "preferences.json.corrupt-*");

        // GetFiles promises no order, so the contents are sorted before they are compared.
        Assert.Equal(["first bad", "second bad"], asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void ASaveIntoAnUnwritableFolderIsLoggedAndRetriedOnTheNextSave()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "prefs");
        // With a plain file in the place of the folder, the folder cannot be created, and the save
        // fails without any change of access rights.
        File.WriteAllText(blocker, "a file where the folder should be");
        PreferenceStore store = Open();
        store.SetInt("a", 7);

        Assert.False(store.Save());

        // Single also shows that opening logged nothing: a path below a plain file is treated as a
        // missing file.
        DebugLog.LogEntry error = Assert.Single(_log.recent);
        Assert.Equal(LogLevel.Error, error.level);
        Assert.Contains(PreferencesPath, error.message);
        // The flag has to survive the failure, since Save skips a store that is not dirty and the
        // retry below would write nothing.
        Assert.True(store.isDirty);

        File.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(7, Open().GetInt("a"));
    }
}
