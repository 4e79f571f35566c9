// The profiles of this device, kept in "<data>/profiles.json" (LocalProfilesFile): each
// profile's player ID (a generated ID that names the player's slot folders), display name and
// preferred language, and the player ID used last. Every operation reads the file afresh and
// writes it back atomically under "<data>/profiles.lock", so two game processes on one data
// folder never drop each other's profiles, and only when its content changed: a start that
// changes nothing writes nothing (and so still starts on a full disk). A file that cannot be read
// is kept aside, never overwritten; a file with a bad member is repaired, and its old bytes kept
// aside before the repair is written. Display names compare without regard to case. IO failures
// throw; the platform turns them into results.
// A profile made while the cloud's player list could not be used gets an ID of this device only.
// The first start of it that can use the list registers that ID under its name, or, when the list
// already knows the name, joins that player: its slots go over (LocalBlobStore.HandOverDeviceSlots)
// and its record is merged with the cloud's at the next load.
using System.Text.Json;

public sealed class LocalProfiles
{
    sealed record Stored(LocalProfilesFile file, byte[]? bytes, List<string> repairs);

    const string FallbackName = "Player";

    readonly string _lockPath;
    readonly LocalPlayerRegistry? _registry;
    readonly LocalBlobStore _slots;
    readonly DebugLog _log;

    /// <param name="registry">The cloud's player list, so that a profile name means the same player
    /// on every device sharing the cloud folder; null gives every new profile a fresh ID.</param>
    /// <param name="slots">The blob store whose device copies follow a profile that joins a player.</param>
    public LocalProfiles(string dataDirectory, LocalPlayerRegistry? registry, LocalBlobStore slots, DebugLog log)
    {
        filePath = Path.Combine(dataDirectory, "profiles.json");
        _lockPath = Path.Combine(dataDirectory, "profiles.lock");
        _registry = registry;
        _slots = slots;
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
            return PlatformResult<PlatformProfile>.Failure(LocalNames.DisplayNameRefused(requestedName));
        return Locked(file =>
        {
            PlatformProfile? profile = requestedName is null ? FindById(file, file.lastUsedPlayerId) : null;
            string name = requestedName ?? OperatingSystemUserName();
            profile ??= FindByName(file, name);
            profile = profile is null ? Create(file, name) : JoinCloudPlayer(file, profile);
            file.lastUsedPlayerId = profile.playerId;
            return PlatformResult<PlatformProfile>.Success(profile);
        });
    }

    public PlatformResult<PlatformProfile> Add(string displayName)
    {
        if (!LocalNames.IsValidDisplayName(displayName))
            return PlatformResult<PlatformProfile>.Failure(LocalNames.DisplayNameRefused(displayName));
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

    PlatformResult<T> Locked<T>(Func<LocalProfilesFile, PlatformResult<T>> change, bool save = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        using LocalFileLock? fileLock = LocalFileLock.TryAcquire(_lockPath, LocalBlobStore.LockTimeout);
        if (fileLock is null)
            return PlatformResult<T>.Failure("The profile list stayed locked by another process.");
        Stored stored = Load();
        byte[] before = stored.file.Encode();
        PlatformResult<T> result = change(stored.file);
        if (save && result.succeeded)
            Store(stored, before);
        return result;
    }

    Stored Load()
    {
        var repairs = new List<string>();
        if (Directory.Exists(filePath))
            throw new IOException($"'{filePath}' is a folder where the profile list belongs.");
        if (!File.Exists(filePath))
            return new Stored(new LocalProfilesFile(), null, repairs);
        byte[] bytes = File.ReadAllBytes(filePath);
        try
        {
            LocalProfilesFile file = LocalProfilesFile.Decode(bytes, repairs);
            foreach (string repair in repairs)
                _log.LogWarning($"LocalProfiles: in '{filePath}', {repair}.");
            return new Stored(file, bytes, repairs);
        }
        catch (JsonException e)
        {
            string aside = AsideFile.Move(filePath, "unreadable");
            _log.LogError($"LocalProfiles: '{filePath}' cannot be read ({e.Message}); kept aside as '{aside}', starting a new profile list.");
            return new Stored(new LocalProfilesFile(), null, new List<string>());
        }
    }

    void Store(Stored stored, byte[] before)
    {
        byte[] after = stored.file.Encode();
        bool repaired = stored.repairs.Count > 0;
        if (!repaired && after.AsSpan().SequenceEqual(before))
            return;
        if (repaired && stored.bytes is not null)
        {
            string aside = AsideFile.Write(filePath, "before-repair", stored.bytes);
            _log.LogWarning($"LocalProfiles: the profile list as it was before its repair is kept as '{aside}'.");
        }
        AtomicFile.WriteAllBytes(filePath, after);
    }

    PlatformProfile Create(LocalProfilesFile file, string displayName)
    {
        string newId = Guid.NewGuid().ToString("N");
        string? registered = _registry?.FindOrRegister(displayName, newId);
        string playerId = registered ?? newId;
        if (_registry is not null && registered is null)
            (file.unregisteredPlayerIds ??= new List<string>()).Add(playerId);
        var profile = new PlatformProfile(playerId, displayName, SystemLanguage());
        file.profiles.Add(profile);
        _log.Log($"LocalProfiles: created profile '{displayName}' ({playerId}).");
        return profile;
    }

    PlatformProfile JoinCloudPlayer(LocalProfilesFile file, PlatformProfile profile)
    {
        if (_registry is null || file.unregisteredPlayerIds?.Contains(profile.playerId) != true)
            return profile;
        string? cloudId = _registry.FindOrRegister(profile.displayName, profile.playerId);
        if (cloudId is null)
            return profile;
        PlatformProfile joined = profile;
        if (cloudId != profile.playerId)
        {
            if (FindById(file, cloudId) is not null)
            {
                _log.LogWarning($"LocalProfiles: the cloud knows '{profile.displayName}' as {cloudId}, which another profile of this device already is; '{profile.displayName}' stays a player of this device only.");
            }
            else
            {
                if (!_slots.HandOverDeviceSlots(profile.playerId, cloudId))
                    return profile;
                joined = profile with { playerId = cloudId };
                file.profiles[file.profiles.IndexOf(profile)] = joined;
                if (file.lastUsedPlayerId == profile.playerId)
                    file.lastUsedPlayerId = cloudId;
                _log.LogWarning($"LocalProfiles: profile '{profile.displayName}' was made while the cloud's player list could not be used ({profile.playerId}); it now joins the cloud's player of that name ({cloudId}), and its record is merged with that player's at the next load.");
            }
        }
        file.unregisteredPlayerIds!.Remove(profile.playerId);
        if (file.unregisteredPlayerIds.Count == 0)
            file.unregisteredPlayerIds = null;
        return joined;
    }

    static PlatformProfile? FindById(LocalProfilesFile file, string? playerId) =>
        file.profiles.Find(profile => string.Equals(profile.playerId, playerId, StringComparison.Ordinal));

    static PlatformProfile? FindByName(LocalProfilesFile file, string displayName) =>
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
