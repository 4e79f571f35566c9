// The profile list and the cloud's player list against damaged files and offline starts: one bad
// member of a profile costs that member only (and the old file is kept aside), a start that
// changes nothing writes nothing, and a profile made while the cloud was away joins the cloud's
// player of its name at the next start that can reach it.
using System.Text;

public sealed partial class LocalGamesPlatformTests
{
    /// <summary>
    /// Stored both as the last used player and as Ann's own ID, so a start that requests no name
    /// finds her by ID whatever happens to her name.
    /// </summary>
    const string AnnId = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// In the rows an unusable language becomes empty, a name is trimmed and loses its control
    /// characters, and a name that is not text becomes "Player". The last row shows the order of
    /// repairs: " Bob" is first trimmed to "Bob", then collides with the second stored profile and
    /// so becomes "Bob 2".
    /// </summary>
    [Theory]
    // Ann's members as stored; the name and language she then has
    [InlineData("\"displayName\":\"Ann\",\"preferredLanguage\":\"english\"", "Ann", "")]
    [InlineData("\"displayName\":\"Ann\",\"preferredLanguage\":5", "Ann", "")]
    [InlineData("\"displayName\":\"Ann\",\"preferredLanguage\":null", "Ann", "")]
    [InlineData("\"displayName\":\"Ann\"", "Ann", "")]
    [InlineData("\"displayName\":\" Ann \",\"preferredLanguage\":\"de\"", "Ann", "de")]
    [InlineData("\"displayName\":\"Ann\\tMarie\",\"preferredLanguage\":\"de\"", "AnnMarie", "de")]
    [InlineData("\"displayName\":42,\"preferredLanguage\":\"de\"", "Player", "de")]
    [InlineData("\"displayName\":\" Bob\",\"preferredLanguage\":[\"de\"]", "Bob 2", "")]
    public async Task AProfileWithOneBadMemberKeepsItsPlayerIdAndOnlyThatMemberIsReset(string annMembers, string name, string language)
    {
        // The members are spliced in as raw JSON, so wrong types such as 5 or a list reach the
        // reader. Bob's entry is sound and shows whether damage spreads to a neighbour.
        string stored = "{\"lastUsedPlayerId\":\"" + AnnId + "\",\"profiles\":[{\"playerId\":\"" + AnnId + "\"," + annMembers
            + "},{\"playerId\":\"bob\",\"displayName\":\"Bob\",\"preferredLanguage\":\"fr\"}]}";
        File.WriteAllText(ProfilesPath("A"), stored);

        // With no name requested, the start goes by lastUsedPlayerId, so getting Ann back also
        // proves that the repair kept her ID.
        PlatformProfile ann = await SignInAsync("A", null);
        // A second start reads what the first one wrote. If the repaired list had not been saved,
        // the damage would be met again and could leave a second copy beside the one expected
        // below.
        await SignInAsync("A", null);

        Assert.Equal(new PlatformProfile(AnnId, name, language), ann);
        Assert.Contains(new PlatformProfile("bob", "Bob", "fr"), await ProfilesAsync("A"));
        string aside = Assert.Single(Directory.GetFiles(_folder.DataDirectory("A"), "profiles.json.before-repair-*"));
        // The copy must hold the text from before the repair, so what was reset can still be
        // recovered by hand.
        Assert.Equal(stored, File.ReadAllText(aside));
        Assert.True(_folder.Logged(LogLevel.Warning, "profile"));
    }

    /// <summary>
    /// Both lists are set aside within a very short time, so a name built from the time alone could
    /// repeat and the second copy would clash with the first.
    /// </summary>
    [Fact]
    public async Task TwoUnreadableProfileListsKeptAsideInOneMomentAreBothKept()
    {
        // Two different ways to be cut short, an object and an array, with different text so the
        // copies can be told apart.
        string[] broken = ["{\"profiles\": [ {\"playerId\": ", "[1, 2"];
        foreach (string text in broken)
        {
            File.WriteAllText(ProfilesPath("A"), text);
            // This start moves the broken list aside and writes a new one, which the next pass
            // overwrites with the second broken text.
            await SignInAsync("A", "Ann");
        }

        string[] asides = Directory.GetFiles(_folder.DataDirectory("A"), "profiles.json.unreadable-*");

        // Both sides are sorted because the order in which the directory lists the copies need not
        // be the order they were made in.
        Assert.Equal(broken.Order(), asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public async Task AStartThatChangesNothingWritesNeitherTheProfileListNorTheCloudsPlayerList()
    {
        // The first start creates both files; the later ones have nothing left to add.
        await SignInAsync("A", "Ann");
        string[] files = [ProfilesPath("A"), Path.Combine(_folder.cloudDirectory, "players.json")];
        // A date far in the past makes a rewrite visible even when the content stays the same and
        // the clock is coarse.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (string file in files)
            File.SetLastWriteTimeUtc(file, longAgo);

        // Both ways of picking Ann are tried, by name and as the one used last, since either could
        // save the choice again.
        await SignInAsync("A", "Ann");
        await SignInAsync("A", null);

        Assert.All(files, file => Assert.Equal(longAgo, File.GetLastWriteTimeUtc(file)));
    }

    [Fact]
    public async Task ANullInTheCloudsPlayerListIsPassedOver()
    {
        File.WriteAllText(Path.Combine(_folder.cloudDirectory, "players.json"),
            "{\"players\":[null,{\"playerId\":\"sam-on-the-cloud\",\"displayName\":\"Sam\"}]}");

        // Sam's entry comes after the null, so this ID is returned only if reading goes on past
        // it; a list given up at the null would lead to some other ID.
        Assert.Equal("sam-on-the-cloud", (await SignInAsync("A", "Sam")).playerId);
    }

    [Fact]
    public async Task AProfileMadeWhileTheCloudWasAwayRegistersItsIdAtTheNextStartSoAnotherDeviceJoinsIt()
    {
        PlatformProfile? offline = null;
        // The cloud folder is back in place once this returns, so the starts below can reach it.
        await _folder.WithCloudAwayAsync(async () => offline = await SignInAsync("A", "Sam"));

        // A has to start before B: this is where the offline ID gets into the cloud's list. With B
        // first, Sam would get B's ID there, which is the case of the next test.
        PlatformProfile again = await SignInAsync("A", "Sam");
        PlatformProfile onB = await SignInAsync("B", "Sam");

        Assert.Equal(offline!.playerId, again.playerId);
        Assert.Equal(offline.playerId, onB.playerId);
    }

    [Fact]
    public async Task AProfileMadeWhileTheCloudWasAwayJoinsTheCloudsPlayerOfItsNameAndItsSlotMeetsTheCloudCopyAsAConflict()
    {
        string offlineId = "";
        await _folder.WithCloudAwayAsync(async () =>
        {
            // The platform is kept in a variable because the slot must be written by the same
            // signed-in instance.
            LocalGamesPlatform offline = _folder.Platform("A", "Sam");
            offlineId = Succeeded(await offline.RequestPlayerAccessAsync()).playerId;
            await offline.blobStore.WriteSlotAsync("Slot0", Encoding.UTF8.GetBytes("played offline on A"));
        });
        // B reaches the cloud before A returns, so the cloud's Sam gets B's ID and B's save.
        LocalGamesPlatform b = _folder.Platform("B", "Sam");
        string sharedId = Succeeded(await b.RequestPlayerAccessAsync()).playerId;
        await b.blobStore.WriteSlotAsync("Slot0", Encoding.UTF8.GetBytes("played on B"));

        LocalGamesPlatform a = _folder.Platform("A", "Sam");
        PlatformProfile joined = Succeeded(await a.RequestPlayerAccessAsync());
        // A now reads under the shared ID, where its own offline save and B's cloud save both
        // claim Slot0.
        BlobReadResult read = Succeeded(await a.blobStore.ReadSlotAsync("Slot0"));

        // Without two different IDs there would be no joining, and the checks below would prove
        // nothing.
        Assert.NotEqual(offlineId, sharedId);
        Assert.Equal(sharedId, joined.playerId);
        // The offline profile was given the shared ID in place; a second Sam in the list would
        // fail here.
        Assert.Equal(joined, Assert.Single(await ProfilesAsync("A")));
        Assert.Equal("played offline on A", Encoding.UTF8.GetString(read.conflict!.localBlob));
        Assert.Equal("played on B", Encoding.UTF8.GetString(read.conflict.remoteBlob));
        // The slot folder of the offline ID is kept under a changed name.
        Assert.Single(Directory.GetDirectories(Path.Combine(_folder.DataDirectory("A"), "slots"), offlineId + ".joined-*"));
        Assert.True(_folder.Logged(LogLevel.Warning, "joins the cloud's player"));
    }

    /// <summary>
    /// Creates the device's data folder as a side effect, so a test can write a list before a
    /// platform has run there.
    /// </summary>
    string ProfilesPath(string device)
    {
        Directory.CreateDirectory(_folder.DataDirectory(device));
        return Path.Combine(_folder.DataDirectory(device), "profiles.json");
    }
}
