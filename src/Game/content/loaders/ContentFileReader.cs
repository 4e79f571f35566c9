// Reads authored content files ("<path>.json" in the content folder) into their records; a path
// with no file gives null, a file that is not a valid record throws, naming the file and the
// member (the resource store turns that into a warning).
public sealed class ContentFileReader(ContentFolders folders)
{
    public T? Read<T>(string path) where T : class
    {
        if (!ContentLoaders.IsSafe(path))
            return null;
        string file = folders.ContentFile(path);
        return File.Exists(file) ? ContentRecord.Read<T>(File.ReadAllBytes(file), path + ".json") : null;
    }
}
