// The players known to a cloud folder ("<cloud>/players.json", display name to player ID), so
// that a profile of the same name on another device sharing the folder gets the same player ID,
// and with it the same cloud slots, the way an account does on a real platform. Read and
// rewritten under "<cloud>/players.lock", and only when a player is added. A cloud that cannot be
// used leaves the caller with its own new ID; a registry file that cannot be read is left alone (a
// sync tool may be writing it); an entry that is not one (a null, a bad ID) is passed over.
using System.Text.Json;

public sealed class LocalPlayerRegistry
{
    sealed record Entry(string playerId, string displayName);

    sealed class RegistryFile
    {
        public List<Entry?> players { get; set; } = new();
    }

    readonly string _cloudDirectory;
    readonly DebugLog _log;

    public LocalPlayerRegistry(string cloudDirectory, DebugLog log)
    {
        _cloudDirectory = cloudDirectory;
        _log = log;
    }

    /// <summary>The player ID registered for the name, registering <paramref name="newPlayerId"/>
    /// when there is none; null when the registry cannot be used now.</summary>
    public string? FindOrRegister(string displayName, string newPlayerId)
    {
        string filePath = Path.Combine(_cloudDirectory, "players.json");
        try
        {
            string? problem = LocalCloudFolder.Problem(_cloudDirectory);
            if (problem is not null)
                return Unusable(problem);
            using LocalFileLock? registryLock = LocalFileLock.TryAcquire(Path.Combine(_cloudDirectory, "players.lock"), LocalBlobStore.LockTimeout);
            if (registryLock is null)
                return Unusable("another device kept it locked");
            RegistryFile registry = File.Exists(filePath)
                ? JsonSerializer.Deserialize<RegistryFile>(File.ReadAllBytes(filePath)) ?? new RegistryFile()
                : new RegistryFile();
            registry.players ??= new List<Entry?>();
            foreach (Entry? entry in registry.players)
            {
                if (entry is not null && string.Equals(entry.displayName, displayName, StringComparison.OrdinalIgnoreCase) && LocalNames.IsValidFileName(entry.playerId))
                    return entry.playerId;
            }
            registry.players.Add(new Entry(newPlayerId, displayName));
            AtomicFile.WriteAllBytes(filePath, JsonSerializer.SerializeToUtf8Bytes(registry));
            return newPlayerId;
        }
        catch (JsonException e)
        {
            return Unusable(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(LocalCloudFolder.Unusable(_cloudDirectory, e));
        }
    }

    string? Unusable(string reason)
    {
        _log.LogWarning($"LocalPlayerRegistry: the cloud's player list cannot be used ({reason}); the profile keeps an ID of this device only for now.");
        return null;
    }
}
