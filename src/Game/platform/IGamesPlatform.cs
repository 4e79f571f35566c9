// What the game uses of the games platform: player access, the current profile, its language,
// the overlay and its events, and the per-player blob store.
public interface IGamesPlatform
{
    /// <summary>Raised when the overlay menu opens over the game.</summary>
    event Action? overlayShown;

    event Action? overlayHidden;

    /// <summary>The overlay is over the game: its keys are the overlay's, not the game's.</summary>
    bool overlayOpen { get; }

    /// <summary>Raised when the signed-in player changes (a profile switch), with who it was and who it is now.</summary>
    event Action<PlayerAccessChange>? playerAccessChanged;

    /// <summary>The signed-in profile; null until access was granted.</summary>
    PlatformProfile? currentProfile { get; }

    IPlayerBlobStore blobStore { get; }

    Task<PlatformResult<PlatformProfile>> RequestPlayerAccessAsync();

    Task<PlatformResult<bool>> SetPreferredLanguageAsync(string languageCode);

    void ShowOverlayButton();

    void HideOverlayButton();
}
