// The players known to a cloud folder ("<cloud>/players.json", display name to player ID), so
// that a profile of the same name on another device sharing the folder gets the same player ID,
// and with it the same cloud slots, the way an account does on a real platform. Read and
// rewritten under "<cloud>/players.lock". A cloud that cannot be used leaves the caller with its
// own new ID; a registry file that cannot be read is left alone (a sync tool may be writing it).
using System.Text.Json;

public sealed class LocalPlayerRegistry
{
    sealed record Entry(string playerId, string displayName);

    sealed class RegistryFile
    {
        public List<Entry> players { get; set; } = new();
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
            if (!Directory.Exists(_cloudDirectory))
                return Unusable($"the cloud folder '{_cloudDirectory}' does not exist");
            using LocalFileLock? registryLock = LocalFileLock.TryAcquire(Path.Combine(_cloudDirectory, "players.lock"), LocalBlobStore.LockTimeout);
            if (registryLock is null)
                return Unusable("another device kept it locked");
            RegistryFile registry = File.Exists(filePath)
                ? JsonSerializer.Deserialize<RegistryFile>(File.ReadAllBytes(filePath)) ?? new RegistryFile()
                : new RegistryFile();
            registry.players ??= new List<Entry>();
            foreach (Entry entry in registry.players)
            {
                if (string.Equals(entry.displayName, displayName, StringComparison.OrdinalIgnoreCase) && LocalNames.IsValidFileName(entry.playerId))
                    return entry.playerId;
            }
            registry.players.Add(new Entry(newPlayerId, displayName));
            AtomicFile.WriteAllBytes(filePath, JsonSerializer.SerializeToUtf8Bytes(registry));
            return newPlayerId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Unusable(e.Message);
        }
    }

    string? Unusable(string reason)
    {
        _log.LogWarning($"LocalPlayerRegistry: the cloud's player list cannot be used ({reason}); the new profile gets an ID of this device only.");
        return null;
    }
}
