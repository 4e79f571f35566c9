// A games platform for the persistence tests: only its blob store does anything.
public sealed class FakeGamesPlatform(FakeBlobStore store) : IGamesPlatform
{
    /// <summary>
    /// The empty accessors satisfy the interface and drop the handlers, so these events are never
    /// raised.
    /// </summary>
    public event Action? overlayShown { add { } remove { } }

    public event Action? overlayHidden { add { } remove { } }

    public event Action<PlayerAccessChange>? playerAccessChanged { add { } remove { } }

    public bool overlayOpen => false;

    public PlatformProfile? currentProfile => null;

    /// <summary>
    /// This is the same instance the harness holds, so tests see and steer exactly the store handed
    /// out here.
    /// </summary>
    public IPlayerBlobStore blobStore => store;

    /// <summary>
    /// The task is already completed, so an awaiting caller gets the failure without waiting for a
    /// frame.
    /// </summary>
    public Task<PlatformResult<PlatformProfile>> RequestPlayerAccessAsync() =>
        Task.FromResult(PlatformResult<PlatformProfile>.Failure("Not used by these tests"));

    public Task<PlatformResult<bool>> SetPreferredLanguageAsync(string languageCode) =>
        Task.FromResult(PlatformResult<bool>.Success(true));

    public void ShowOverlayButton() { }

    public void HideOverlayButton() { }
}
