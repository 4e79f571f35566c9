// The photo's single file in the cache folder; each photo replaces the one before.
public static class PhotoFile
{
    public const string fileName = "Wembric Pic.png";

    public static PhotoResult Write(string cacheDirectory, CapturedPicture picture)
    {
        string path = Path.Combine(cacheDirectory, fileName);
        try
        {
            AtomicFile.WriteAllBytes(path, PngWriter.Encode(picture));
            return PhotoResult.Done(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return PhotoResult.Failed($"The photo could not be written to {path}: {error.Message}");
        }
    }
}
