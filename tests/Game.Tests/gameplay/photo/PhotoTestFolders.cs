// Temporary cache and pictures folders for the photo tests, removed afterwards.
sealed class PhotoTestFolders : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests that run at the same time out of each other's
    /// folders.
    /// </summary>
    public readonly string root = Path.Combine(Path.GetTempPath(), "wembric-photo-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only the root is made; cache and Pictures are left to the code being tested.
    /// </summary>
    public PhotoTestFolders() => Directory.CreateDirectory(root);

    public string cache => Path.Combine(root, "cache");

    public string pictures => Path.Combine(root, "Pictures");

    public string photo => Path.Combine(cache, PhotoFile.fileName);

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
