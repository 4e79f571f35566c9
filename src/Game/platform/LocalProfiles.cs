// The profiles of this device, kept in "<data>/profiles.json": each profile's player ID (a
// generated ID that never changes; it names the player's slot folders), display name and
// preferred language, and the player ID used last. Every operation reads the file afresh and
// writes it back atomically under "<data>/profiles.lock", so two game processes on one data
// folder never drop each other's profiles. A file that cannot be read is kept aside, never
// overwritten. Display names compare without regard to case. IO failures throw; the platform
// turns them into results.
using System.Text.Json;

public sealed class LocalProfiles
{
    sealed class ProfilesFile
    {
        public string? lastUsedPlayerId { get; set; }
        public List<PlatformProfile> profiles { get; set; } = new();
    }

    const string FallbackName = "Player";

    readonly string _lockPath;
    readonly LocalPlayerRegistry? _registry;
    readonly DebugLog _log;

    /// <param name="registry">The cloud's player list, so that a profile name means the same player
    /// on every device sharing the cloud folder; null gives every new profile a fresh ID.</param>
    public LocalProfiles(string dataDirectory, LocalPlayerRegistry? registry, DebugLog log)
    {
        filePath = Path.Combine(dataDirectory, "profiles.json");
        _lockPath = Path.Combine(dataDirectory, "profiles.lock");
        _registry = registry;
        _log = log;
    }

    public string filePath { get; }

    public PlatformResult<IReadOnlyList<PlatformProfile>> List() =>
        Locked(file => PlatformResult<IReadOnlyList<PlatformProfile>>.Success(file.profiles.ToArray()), save: false);

    /// <summary>The profile to start with: the one named <paramref name="requestedName"/>, else the
    /// one used last, else one named after the operating-system user; a missing one is created.
    /// The chosen profile becomes the one used last.</summary>
    public PlatformResult<PlatformProfile> Choose(string? requestedName)
    {
        if (requestedName is not null && !LocalNames.IsValidDisplayName(requestedName))
            return PlatformResult<PlatformProfile>.Failure($"'{requestedName}' is not a valid profile name.");
        return Locked(file =>
        {
            PlatformProfile? profile = requestedName is null ? FindById(file, file.lastUsedPlayerId) : null;
            if (profile is null)
            {
                string name = requestedName ?? OperatingSystemUserName();
                profile = FindByName(file, name) ?? Create(file, name);
            }
            file.lastUsedPlayerId = profile.playerId;
            return PlatformResult<PlatformProfile>.Success(profile);
        });
    }

    public PlatformResult<PlatformProfile> Add(string displayName)
    {
        if (!LocalNames.IsValidDisplayName(displayName))
            return PlatformResult<PlatformProfile>.Failure($"'{displayName}' is not a valid profile name.");
        return Locked(file => FindByName(file, displayName) is null
            ? PlatformResult<PlatformProfile>.Success(Create(file, displayName))
            : PlatformResult<PlatformProfile>.Failure($"A profile named '{displayName}' already exists."));
    }

    /// <summary>Makes the profile the one used last.</summary>
    public PlatformResult<PlatformProfile> Use(string playerId) => Locked(file =>
    {
        PlatformProfile? profile = FindById(file, playerId);
        if (profile is null)
            return PlatformResult<PlatformProfile>.Failure($"There is no profile with the player ID '{playerId}'.");
        file.lastUsedPlayerId = playerId;
        return PlatformResult<PlatformProfile>.Success(profile);
    });

    public PlatformResult<PlatformProfile> SetPreferredLanguage(string playerId, string languageCode)
    {
        if (!LocalNames.IsValidLanguageCode(languageCode))
            return PlatformResult<PlatformProfile>.Failure($"'{languageCode}' is not a valid language code.");
        return Locked(file =>
        {
            int index = file.profiles.FindIndex(profile => profile.playerId == playerId);
            if (index < 0)
                return PlatformResult<PlatformProfile>.Failure($"There is no profile with the player ID '{playerId}'.");
            file.profiles[index] = file.profiles[index] with { preferredLanguage = languageCode };
            return PlatformResult<PlatformProfile>.Success(file.profiles[index]);
        });
    }

    PlatformResult<T> Locked<T>(Func<ProfilesFile, PlatformResult<T>> change, bool save = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        using LocalFileLock? fileLock = LocalFileLock.TryAcquire(_lockPath, LocalBlobStore.LockTimeout);
        if (fileLock is null)
            return PlatformResult<T>.Failure("The profile list stayed locked by another process.");
        ProfilesFile file = Load();
        PlatformResult<T> result = change(file);
        if (save && result.succeeded)
            AtomicFile.WriteAllBytes(filePath, JsonSerializer.SerializeToUtf8Bytes(file));
        return result;
    }

    ProfilesFile Load()
    {
        if (!File.Exists(filePath))
            return new ProfilesFile();
        try
        {
            ProfilesFile file = JsonSerializer.Deserialize<ProfilesFile>(File.ReadAllBytes(filePath)) ?? new ProfilesFile();
            file.profiles = file.profiles?.FindAll(IsWellFormed) ?? new List<PlatformProfile>();
            return file;
        }
        catch (JsonException e)
        {
            string aside = $"{filePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            File.Move(filePath, aside, overwrite: true);
            _log.LogError($"LocalProfiles: '{filePath}' cannot be read ({e.Message}); kept aside as '{aside}', starting a new profile list.");
            return new ProfilesFile();
        }
    }

    // A hand-edited file must not smuggle a path into a player ID.
    static bool IsWellFormed(PlatformProfile? profile) =>
        profile is not null && LocalNames.IsValidFileName(profile.playerId) && LocalNames.IsValidDisplayName(profile.displayName)
        && LocalNames.IsValidLanguageCode(profile.preferredLanguage);

    PlatformProfile Create(ProfilesFile file, string displayName)
    {
        string newId = Guid.NewGuid().ToString("N");
        string playerId = _registry?.FindOrRegister(displayName, newId) ?? newId;
        var profile = new PlatformProfile(playerId, displayName, SystemLanguage());
        file.profiles.Add(profile);
        _log.Log($"LocalProfiles: created profile '{displayName}' ({playerId}).");
        return profile;
    }

    static PlatformProfile? FindById(ProfilesFile file, string? playerId) =>
        file.profiles.Find(profile => string.Equals(profile.playerId, playerId, StringComparison.Ordinal));

    static PlatformProfile? FindByName(ProfilesFile file, string displayName) =>
        file.profiles.Find(profile => string.Equals(profile.displayName, displayName, StringComparison.OrdinalIgnoreCase));

    static string OperatingSystemUserName()
    {
        string name = Environment.UserName.Trim();
        if (name.Length > LocalNames.MaxDisplayNameLength)
            name = name[..LocalNames.MaxDisplayNameLength].TrimEnd();
        return LocalNames.IsValidDisplayName(name) ? name : FallbackName;
    }

    /// <summary>The language of the desktop session ("de" from LANG=de_DE.UTF-8), or "" to follow the game's default.</summary>
    static string SystemLanguage()
    {
        string? locale = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(locale))
            locale = Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(locale))
            return "";
        string code = locale.Split('.', '@')[0].Replace('_', '-');
        return code is "C" or "POSIX" || !LocalNames.IsValidLanguageCode(code) ? "" : code.Split('-')[0].ToLowerInvariant();
    }
}
