// The desktop platform's profiles and overlay: which profile a start picks, that the choice and
// the language survive a restart, switching (and its event), names that are refused, a data
// folder that cannot be written or read, and one player ID per name across devices sharing a cloud.
// Damaged profile lists and profiles made offline are in LocalGamesPlatformTests.Faults.cs.
public sealed partial class LocalGamesPlatformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the profiles
    /// or log entries of another.
    /// </summary>
    readonly PlatformTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void NoProfileIsSignedInBeforeAccessIsRequested()
    {
        Assert.Null(_folder.Platform("A").currentProfile);
    }

    /// <summary>
    /// The second row requests "ann" while Bob was used last: the request wins, matches without
    /// regard to case, and yields the stored spelling "Ann" instead of a new profile. In the last
    /// row adding Ann and Bob has not made either the one used last, so the user's name decides.
    /// </summary>
    [Theory]
    // requested name, profile used last (none: Ann and Bob exist but were never signed in), expected profile
    [InlineData("Sam", "Ann", "Sam")]
    [InlineData("ann", "Bob", "Ann")]
    [InlineData(null, "Bob", "Bob")]
    [InlineData(null, null, "<os user>")]
    public async Task AStartPicksTheRequestedProfileElseTheOneUsedLastElseOneNamedAfterTheUser(string? requested, string? usedLast, string expected)
    {
        // Each call to Platform builds a new instance on the same data folder, which stands for a
        // restart: only what was saved to disk carries over.
        await _folder.Platform("A").AddProfileAsync("Ann");
        await _folder.Platform("A").AddProfileAsync("Bob");
        if (usedLast is not null)
            await SignInAsync("A", usedLast);

        PlatformProfile profile = await SignInAsync("A", requested);

        string expectedName = expected == "<os user>" ? Environment.UserName : expected;
        Assert.Equal(expectedName, profile.displayName);
        PlatformProfile[] withThatName = Array.FindAll(await ProfilesAsync("A"), p => p.displayName == expectedName);
        // Exactly one profile may bear the name, so a start that made a duplicate instead of
        // reusing the stored one fails here.
        Assert.Equal(profile, Assert.Single(withThatName));
    }

    [Fact]
    public async Task TheProfileUsedLastIsTheOneUsedLastEvenWhenItWasPickedBySwitching()
    {
        PlatformProfile ann = await SignInAsync("A", "Ann");
        LocalGamesPlatform platform = _folder.Platform("A", "Bob");
        // Signing in makes Bob the one used last, so the switch below has something to override.
        await platform.RequestPlayerAccessAsync();

        await platform.SwitchProfileAsync(ann.playerId);

        // A fresh instance with no requested name has only the saved choice to go by.
        Assert.Equal(ann, await SignInAsync("A", null));
    }

    [Fact]
    public async Task APlayerIdStaysTheSameAcrossStartsAndNamesTheSlotFolder()
    {
        PlatformProfile first = await SignInAsync("A", "Ann");
        LocalGamesPlatform again = _folder.Platform("A", "Ann");
        PlatformProfile second = Succeeded(await again.RequestPlayerAccessAsync());

        // A slot is written only to make the player's folder appear on disk for the last check.
        await again.blobStore.WriteSlotAsync("Slot0", [1, 2, 3]);

        Assert.Equal(first.playerId, second.playerId);
        // The ID is used as a folder name, so it has to be valid as one.
        Assert.True(LocalNames.IsValidFileName(first.playerId));
        Assert.True(File.Exists(Path.Combine(_folder.DataDirectory("A"), "slots", first.playerId, "Slot0.slot")));
    }

    [Fact]
    public async Task SwitchingToAnotherProfileRaisesPlayerSwitchedOnceAndServesItsSlots()
    {
        // Bob is added through another instance; the platform below knows him only from the saved
        // list.
        PlatformProfile bob = Succeeded(await _folder.Platform("A").AddProfileAsync("Bob"));
        LocalGamesPlatform platform = _folder.Platform("A", "Ann");
        PlatformProfile ann = Succeeded(await platform.RequestPlayerAccessAsync());
        // Gives Ann a slot, so that an empty list after the switch means Bob's slots are served
        // and not hers.
        await platform.blobStore.WriteSlotAsync("Slot0", [1]);
        var seen = new List<(PlayerAccessChange change, PlatformProfile? current)>();
        // The current profile is noted inside the handler, because a listener must already find
        // the new player there when the event arrives.
        platform.playerAccessChanged += change => seen.Add((change, platform.currentProfile));

        Assert.Equal(bob, Succeeded(await platform.SwitchProfileAsync(bob.playerId)));
        // Switching to the player who is already on succeeds quietly; a second event would break
        // the Assert.Single below.
        await platform.SwitchProfileAsync(bob.playerId);

        (PlayerAccessChange change, PlatformProfile? current) = Assert.Single(seen);
        Assert.Equal((ann, bob, PlayerAccessChangeType.PlayerSwitched, bob), (change.previous, change.current, change.type, current));
        Assert.Empty(Succeeded(await platform.blobStore.ListSlotsAsync()));
    }

    /// <summary>
    /// With nobody signed in the change has no previous player, and that is what makes its type
    /// AccessGained instead of PlayerSwitched.
    /// </summary>
    [Fact]
    public async Task SwitchingBeforeAccessWasGrantedIsAnAccessGained()
    {
        PlatformProfile bob = Succeeded(await _folder.Platform("A").AddProfileAsync("Bob"));
        LocalGamesPlatform platform = _folder.Platform("A");
        var seen = new List<PlayerAccessChange>();
        platform.playerAccessChanged += seen.Add;

        // The platform never requested access, so switching alone must sign Bob in.
        await platform.SwitchProfileAsync(bob.playerId);

        Assert.Equal(new PlayerAccessChange(null, bob), Assert.Single(seen));
        Assert.Equal(PlayerAccessChangeType.AccessGained, seen[0].type);
    }

    [Fact]
    public async Task SwitchingToAnUnknownPlayerFailsAndChangesNothing()
    {
        LocalGamesPlatform platform = _folder.Platform("A", "Ann");
        PlatformProfile ann = Succeeded(await platform.RequestPlayerAccessAsync());
        int raised = 0;
        platform.playerAccessChanged += _ => raised++;

        // The ID has an ordinary form but belongs to no stored profile, so the refusal comes from
        // the lookup and not from the shape of the text.
        Assert.False((await platform.SwitchProfileAsync("0123456789abcdef")).succeeded);

        Assert.Equal(0, raised);
        Assert.Equal(ann, platform.currentProfile);
    }

    /// <summary>
    /// Names are refused as they stand and not tidied: " Sam" fails here although a stored " Bob"
    /// is trimmed when a damaged list is repaired. The last row has 45 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" Sam")]
    [InlineData("Sam\n")]
    [InlineData("Tab\there")]
    [InlineData("A name much longer than thirty-two characters")]
    public async Task ProfileNamesThatAreBlankPaddedControlOrTooLongAreRefused(string name)
    {
        PlatformResult<PlatformProfile> added = await _folder.Platform("A").AddProfileAsync(name);
        Assert.False(added.succeeded);
        Assert.Contains("cannot be a profile name", added.error);
        // Requesting the name at a start goes through the same rule, and the start fails instead
        // of falling back to another profile.
        Assert.False((await _folder.Platform("A", name).RequestPlayerAccessAsync()).succeeded);

        // Neither attempt may leave a profile behind.
        Assert.Empty(await ProfilesAsync("A"));
    }

    /// <summary>
    /// Names are compared without regard to case, as they are when a start picks a profile;
    /// otherwise a request for "ann" could mean two players.
    /// </summary>
    [Fact]
    public async Task AddingANameThatExistsInAnyCaseIsRefused()
    {
        await _folder.Platform("A").AddProfileAsync("Ann");

        PlatformResult<PlatformProfile> again = await _folder.Platform("A").AddProfileAsync("ANN");

        Assert.False(again.succeeded);
        Assert.Contains("already exists", again.error);
    }

    [Fact]
    public async Task ThePreferredLanguageIsStoredWithTheProfile()
    {
        LocalGamesPlatform platform = _folder.Platform("A", "Ann");
        await platform.RequestPlayerAccessAsync();

        Assert.True(Succeeded(await platform.SetPreferredLanguageAsync("pt-BR")));

        // The running platform must show the new language at once, and the next line checks
        // through a new instance that it was also saved.
        Assert.Equal("pt-BR", platform.currentProfile!.preferredLanguage);
        Assert.Equal("pt-BR", (await SignInAsync("A", "Ann")).preferredLanguage);
    }

    /// <summary>
    /// One code is too long, one too short, and one holds path characters; "pt-BR" and "de" are
    /// accepted elsewhere in these tests.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("e")]
    [InlineData("en/../x")]
    public async Task ALanguageCodeThatIsNotOneIsRefused(string code)
    {
        LocalGamesPlatform platform = _folder.Platform("A", "Ann");
        PlatformProfile before = Succeeded(await platform.RequestPlayerAccessAsync());

        Assert.False((await platform.SetPreferredLanguageAsync(code)).succeeded);

        // Profiles compare by value, so this covers the ID, the name and the language together.
        Assert.Equal(before, platform.currentProfile);
    }

    /// <summary>
    /// The language belongs to a profile, so without a current one there is nothing to store it in.
    /// </summary>
    [Fact]
    public async Task SettingTheLanguageBeforeAccessFails()
    {
        Assert.False((await _folder.Platform("A").SetPreferredLanguageAsync("de")).succeeded);
    }

    [Fact]
    public async Task ADataFolderThatCannotBeWrittenGivesAnErrorResult()
    {
        // A file with the folder's name makes creating the folder fail on any system and for any
        // user, which changed permissions would not.
        File.WriteAllText(_folder.DataDirectory("A"), "a file where the data folder belongs");
        LocalGamesPlatform platform = _folder.Platform("A", "Ann");

        // The failure has to come back as a result; an exception from the file work would end the
        // test here.
        PlatformResult<PlatformProfile> access = await platform.RequestPlayerAccessAsync();

        Assert.False(access.succeeded);
        Assert.NotNull(access.error);
        // A failed start must not leave a half signed-in player.
        Assert.Null(platform.currentProfile);
    }

    [Fact]
    public async Task AProfileListThatCannotBeReadIsKeptAsideAndANewOneStarted()
    {
        Directory.CreateDirectory(_folder.DataDirectory("A"));
        string file = Path.Combine(_folder.DataDirectory("A"), "profiles.json");
        File.WriteAllText(file, "{\"profiles\": [ {\"playerId\": ");

        // The start still succeeds with a new Ann, although nothing could be read from the old
        // list.
        PlatformProfile ann = await SignInAsync("A", "Ann");

        Assert.Equal("Ann", ann.displayName);
        string aside = Assert.Single(Directory.GetFiles(_folder.DataDirectory("A"), "profiles.json.unreadable-*"));
        Assert.Equal("{\"profiles\": [ {\"playerId\": ", File.ReadAllText(aside));
        // Losing the whole list is logged as an error, while resetting one member of a profile is
        // only a warning.
        Assert.True(_folder.Logged(LogLevel.Error, "kept aside"));
    }

    /// <summary>
    /// A player ID names a folder under "slots", so one with ".." and separators in it would lead
    /// out of the data folder. The profile list is plain text that a user can edit, so the ID is
    /// checked on reading.
    /// </summary>
    [Fact]
    public async Task AHandEditedPlayerIdThatIsNotAFileNameIsDropped()
    {
        Directory.CreateDirectory(_folder.DataDirectory("A"));
        // The same ID is also the one used last, so both places that hold it are covered.
        File.WriteAllText(Path.Combine(_folder.DataDirectory("A"), "profiles.json"),
            "{\"lastUsedPlayerId\":\"../../etc\",\"profiles\":[{\"playerId\":\"../../etc\",\"displayName\":\"Eve\",\"preferredLanguage\":\"en\"}]}");

        // Eve is requested by name and therefore gets a profile whether or not the stored one was
        // dropped whole; only the ID matters here.
        PlatformProfile eve = await SignInAsync("A", "Eve");

        Assert.NotEqual("../../etc", eve.playerId);
        Assert.True(LocalNames.IsValidFileName(eve.playerId));
    }

    [Fact]
    public async Task TheSameProfileNameOnTwoDevicesSharingACloudFolderIsTheSamePlayer()
    {
        PlatformProfile onA = await SignInAsync("A", "Sam");
        // The name differs in case from the one on A and must still find the same player through
        // the cloud's list.
        PlatformProfile onB = await SignInAsync("B", "sam");
        // Kim shows that the shared ID comes from the name and not from the folder.
        PlatformProfile other = await SignInAsync("B", "Kim");

        Assert.Equal(onA.playerId, onB.playerId);
        Assert.NotEqual(onA.playerId, other.playerId);
    }

    [Fact]
    public async Task AGivenCloudFolderThatIsMissingIsNotCreatedAndTheProfileStillStarts()
    {
        string missing = Path.Combine(_folder.path, "unmounted-share");
        // Built by hand because the folder's helper would pass the cloud folder that exists.
        var platform = new LocalGamesPlatform(new LocalPlatformOptions(_folder.DataDirectory("A"), missing, "Ann"), _folder.log);

        Assert.True((await platform.RequestPlayerAccessAsync()).succeeded);
        // Saving succeeds with the local copy alone, so a share that is not mounted does not stop
        // the game.
        Assert.True((await platform.blobStore.WriteSlotAsync("Slot0", [7])).succeeded);

        // Creating the folder could fill an empty mount point with saves that the real share would
        // later hide.
        Assert.False(Directory.Exists(missing));
        Assert.True(_folder.Logged(LogLevel.Warning, "kept on this device only"));
    }

    [Fact]
    public async Task TheDefaultCloudFolderLivesInTheDataFolder()
    {
        // Null means that no cloud folder was given, unlike a given one that is missing: this one
        // is created when needed.
        var platform = new LocalGamesPlatform(new LocalPlatformOptions(_folder.DataDirectory("A"), null, "Ann"), _folder.log);
        PlatformProfile ann = Succeeded(await platform.RequestPlayerAccessAsync());

        await platform.blobStore.WriteSlotAsync("Slot0", [7]);

        // The cloud copy lies directly under the player ID, without the "slots" level of the local
        // store.
        Assert.True(File.Exists(Path.Combine(_folder.DataDirectory("A"), "cloud", ann.playerId, "Slot0.slot")));
    }

    /// <summary>
    /// Opening and closing are each called twice, and only the first call of each pair changes
    /// anything. Showing and hiding the button adds no events; it only sets the flag.
    /// </summary>
    [Fact]
    public void TheOverlayRaisesShownAndHiddenOncePerChangeAndTheButtonIsAFlag()
    {
        LocalGamesPlatform platform = _folder.Platform("A");
        var events = new List<string>();
        platform.overlayShown += () => events.Add("shown");
        platform.overlayHidden += () => events.Add("hidden");

        platform.ShowOverlayButton();
        bool visible = platform.overlayButtonVisible;
        platform.OpenOverlay();
        platform.OpenOverlay();
        platform.CloseOverlay();
        platform.CloseOverlay();
        platform.HideOverlayButton();

        Assert.True(visible);
        Assert.False(platform.overlayButtonVisible);
        Assert.Equal(["shown", "hidden"], events);
    }

    /// <summary>
    /// Builds a new platform on every call, so two calls for one device act as two starts. Without
    /// a name the start falls back to the profile used last.
    /// </summary>
    async Task<PlatformProfile> SignInAsync(string device, string? profileName) =>
        Succeeded(await _folder.Platform(device, profileName).RequestPlayerAccessAsync());

    async Task<PlatformProfile[]> ProfilesAsync(string device) =>
        Succeeded(await _folder.Platform(device).ListProfilesAsync()).ToArray();

    /// <summary>
    /// Puts the platform's own error into the test report, and makes sure of success before the
    /// data is taken as present.
    /// </summary>
    static T Succeeded<T>(PlatformResult<T> result)
    {
        Assert.True(result.succeeded, result.error);
        return result.data!;
    }
}
