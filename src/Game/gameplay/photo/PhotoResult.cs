// What writing or sharing a photo came to: the file it made, or why it made none.
public sealed record PhotoResult(string path, string error)
{
    public bool succeeded => error.Length == 0;

    public static PhotoResult Done(string path) => new(path, "");

    public static PhotoResult Failed(string error) => new("", error);
}
