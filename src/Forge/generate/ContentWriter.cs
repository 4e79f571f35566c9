// Writes generated content files into the content folder as "<path>.json" (atomically), leaving
// a file alone when its text is already the same, and counts what it wrote.
namespace Wembric.Forge.Generate;

public sealed class ContentWriter(string contentDir)
{
    public int written { get; private set; }

    public int unchanged { get; private set; }

    public void Write<T>(string path, T content)
    {
        string file = Path.Combine(contentDir, path + ".json");
        string text = ContentJson.Serialize(content) + "\n";
        if (File.Exists(file) && File.ReadAllText(file) == text)
        {
            unchanged++;
            return;
        }
        AtomicFile.WriteAllText(file, text);
        written++;
    }
}
