// A games platform for the shell tests whose player a test switches or loses at the frame it
// chooses: a few profiles, the first signed in when access is asked for, and one blob store per
// player (FakeBlobStore, whose writes can be held), reached through the player signed in when a
// call is made, as on the desktop platform.
sealed class SwitchingPlatform : IGamesPlatform
{
    readonly Dictionary<string, PlatformProfile> _profiles;
    readonly PlatformProfile _first;
    PlatformProfile? _lastSignedIn;

    public SwitchingPlatform(params PlatformProfile[] profiles)
    {
        _profiles = profiles.ToDictionary(p => p.playerId);
        _first = profiles[0];
        foreach (PlatformProfile profile in profiles)
            stores[profile.playerId] = new FakeBlobStore();
        blobStore = new SignedInStore(this);
    }

    public readonly Dictionary<string, FakeBlobStore> stores = new();

    public int accessRequests { get; private set; }

    public bool overlayButtonVisible { get; private set; }

    public event Action? overlayShown;

    public event Action? overlayHidden;

    public event Action<PlayerAccessChange>? playerAccessChanged;

    public PlatformProfile? currentProfile { get; private set; }

    public IPlayerBlobStore blobStore { get; }

    /// <summary>Access brings back the player signed in last, or the first one.</summary>
    public Task<PlatformResult<PlatformProfile>> RequestPlayerAccessAsync()
    {
        accessRequests++;
        currentProfile ??= _lastSignedIn ?? _first;
        _lastSignedIn = currentProfile;
        return Task.FromResult(PlatformResult<PlatformProfile>.Success(currentProfile));
    }

    public Task<PlatformResult<bool>> SetPreferredLanguageAsync(string languageCode) => Task.FromResult(PlatformResult<bool>.Success(true));

    public void ShowOverlayButton() => overlayButtonVisible = true;

    public void HideOverlayButton() => overlayButtonVisible = false;

    public void Switch(string playerId)
    {
        PlatformProfile? previous = currentProfile;
        currentProfile = _lastSignedIn = _profiles[playerId];
        playerAccessChanged?.Invoke(new PlayerAccessChange(previous, currentProfile));
    }

    public void LoseAccess()
    {
        PlatformProfile? previous = currentProfile;
        currentProfile = null;
        playerAccessChanged?.Invoke(new PlayerAccessChange(previous, null));
    }

    public bool overlayOpen { get; private set; }

    public void OpenOverlay()
    {
        overlayOpen = true;
        overlayShown?.Invoke();
    }

    public void CloseOverlay()
    {
        overlayOpen = false;
        overlayHidden?.Invoke();
    }

    sealed class SignedInStore(SwitchingPlatform platform) : IPlayerBlobStore
    {
        FakeBlobStore Store() => platform.stores[platform.currentProfile?.playerId ?? throw new InvalidOperationException("No player is signed in.")];

        public Task<PlatformResult<IReadOnlyList<string>>> ListSlotsAsync() => Store().ListSlotsAsync();

        public Task<PlatformResult<BlobReadResult>> ReadSlotAsync(string slotId) => Store().ReadSlotAsync(slotId);

        public Task<PlatformResult<BlobWriteResult>> WriteSlotAsync(string slotId, byte[] data) => Store().WriteSlotAsync(slotId, data);

        public Task<PlatformResult<bool>> ResolveConflictAsync(string slotId, BlobConflictSide keep) => Store().ResolveConflictAsync(slotId, keep);
    }
}
