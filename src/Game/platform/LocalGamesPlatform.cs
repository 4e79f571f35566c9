// The games platform on the desktop: local profiles (LocalProfiles), the blob store with its
// device and cloud copies (LocalBlobStore), and the overlay's state and events. Profile calls
// run their file work on the thread pool, one at a time, and come back to the caller's context
// (the engine's thread when called from a frame) before they change the current profile or
// raise an event, so handlers run where the game runs. Nothing here throws for a failure: every
// call ends with a result.
public sealed class LocalGamesPlatform : IGamesPlatform
{
    readonly LocalPlatformOptions _options;
    readonly DebugLog _log;
    readonly LocalProfiles _profiles;
    readonly LocalBlobStore _blobStore;
    readonly SemaphoreSlim _profileCalls = new(1, 1);

    public LocalGamesPlatform(LocalPlatformOptions options, DebugLog log)
    {
        _options = options;
        _log = log;
        string cloudDirectory = options.resolvedCloudDirectory;
        _blobStore = new LocalBlobStore(Path.Combine(options.dataDirectory, "slots"), cloudDirectory, log);
        _profiles = new LocalProfiles(options.dataDirectory, new LocalPlayerRegistry(cloudDirectory, log), _blobStore, log);
    }

    public event Action? overlayShown;

    public event Action? overlayHidden;

    public event Action<PlayerAccessChange>? playerAccessChanged;

    public PlatformProfile? currentProfile { get; private set; }

    public IPlayerBlobStore blobStore => _blobStore;

    /// <summary>The overlay's menu button is shown (the game asks for it on its home menu).</summary>
    public bool overlayButtonVisible { get; private set; }

    /// <summary>The overlay panel is open over the game.</summary>
    public bool overlayOpen { get; private set; }

    /// <summary>Grants access to the profile chosen at start (see <see cref="LocalProfiles.Choose"/>,
    /// which also joins a profile made offline to the cloud's player of its name); once granted,
    /// gives the current profile.</summary>
    public async Task<PlatformResult<PlatformProfile>> RequestPlayerAccessAsync()
    {
        if (currentProfile is not null)
            return PlatformResult<PlatformProfile>.Success(currentProfile);
        PlatformResult<PlatformProfile> result = await OnPool("Request player access", () =>
        {
            CreateDefaultCloudFolder();
            return _profiles.Choose(_options.profileName);
        });
        if (result.succeeded && currentProfile is null)
            SetCurrent(result.data!);
        return result;
    }

    public async Task<PlatformResult<bool>> SetPreferredLanguageAsync(string languageCode)
    {
        PlatformProfile? profile = currentProfile;
        if (profile is null)
            return PlatformResult<bool>.Failure("Set preferred language: no player is signed in.");
        PlatformResult<PlatformProfile> result = await OnPool("Set preferred language", () => _profiles.SetPreferredLanguage(profile.playerId, languageCode));
        if (!result.succeeded)
            return PlatformResult<bool>.Failure(result.error!);
        if (currentProfile?.playerId == profile.playerId)
            currentProfile = result.data;
        return PlatformResult<bool>.Success(true);
    }

    public Task<PlatformResult<IReadOnlyList<PlatformProfile>>> ListProfilesAsync() => OnPool("List profiles", _profiles.List);

    /// <summary>Creates a profile without switching to it.</summary>
    public Task<PlatformResult<PlatformProfile>> AddProfileAsync(string displayName) =>
        OnPool("Add profile", () => _profiles.Add(displayName));

    /// <summary>Signs the profile in and remembers it as the one used last. A change of player
    /// raises <see cref="playerAccessChanged"/>.</summary>
    public async Task<PlatformResult<PlatformProfile>> SwitchProfileAsync(string playerId)
    {
        PlatformResult<PlatformProfile> result = await OnPool("Switch profile", () => _profiles.Use(playerId));
        if (!result.succeeded)
            return result;
        PlatformProfile? previous = currentProfile;
        SetCurrent(result.data!);
        if (previous?.playerId != playerId)
            playerAccessChanged?.Invoke(new PlayerAccessChange(previous, currentProfile));
        return result;
    }

    public void ShowOverlayButton() => overlayButtonVisible = true;

    public void HideOverlayButton() => overlayButtonVisible = false;

    public void OpenOverlay()
    {
        if (overlayOpen)
            return;
        overlayOpen = true;
        overlayShown?.Invoke();
    }

    public void CloseOverlay()
    {
        if (!overlayOpen)
            return;
        overlayOpen = false;
        overlayHidden?.Invoke();
    }

    void SetCurrent(PlatformProfile profile)
    {
        currentProfile = profile;
        _blobStore.playerId = profile.playerId;
    }

    void CreateDefaultCloudFolder()
    {
        // A cloud folder given by the player may be an unmounted share: only the default one is made here.
        if (_options.cloudDirectory is not null)
            return;
        try
        {
            Directory.CreateDirectory(_options.resolvedCloudDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"LocalGamesPlatform: cannot create the cloud folder '{_options.resolvedCloudDirectory}' ({e.Message}).");
        }
    }

    async Task<PlatformResult<T>> OnPool<T>(string operation, Func<PlatformResult<T>> body)
    {
        await _profileCalls.WaitAsync();
        try
        {
            return await Task.Run(() =>
            {
                try
                {
                    return body();
                }
                catch (Exception e)
                {
                    _log.LogError($"LocalGamesPlatform: {operation} failed: {e}");
                    return PlatformResult<T>.Failure($"{operation} failed: {e.Message}");
                }
            });
        }
        finally
        {
            _profileCalls.Release();
        }
    }
}
