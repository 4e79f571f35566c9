// Why the cloud folder cannot be used at all, said the way a player can act on it: a folder that
// is missing (an unmounted share; the store never creates it) and a file where the folder should be
// are different mistakes.
public static class LocalCloudFolder
{
    /// <summary>Null when the folder exists.</summary>
    public static string? Problem(string cloudDirectory)
    {
        if (Directory.Exists(cloudDirectory))
            return null;
        if (File.Exists(cloudDirectory))
            return $"the cloud folder '{cloudDirectory}' is a file, not a folder";
        return $"the cloud folder '{cloudDirectory}' does not exist";
    }

    /// <summary>The reason a lock or file of the cloud folder could not be opened (it may be
    /// read-only, or hold something else in the file's place).</summary>
    public static string Unusable(string cloudDirectory, Exception error) =>
        $"the cloud folder '{cloudDirectory}' cannot be used ({error.Message})";
}
