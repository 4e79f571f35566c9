// Writes a packed atlas into the cache folder: its pages as "<atlas>_<n>.png" and its index as
// "<atlas>.json", and returns the files for the manifest. Extra regions may alias a packed one
// (several scenery items that paint the same picture share its pixels).
using System.Text.Json;

namespace Wembric.Forge.Bake;

public static class AtlasWriter
{
    public static List<BakedFileContent> Write(string cacheDir, string atlasPath, PackedAtlas atlas, IEnumerable<AtlasRegionContent>? aliases = null)
    {
        var files = new List<BakedFileContent>();
        var pages = new List<string>();
        for (int i = 0; i < atlas.pages.Count; i++)
        {
            string page = ContentPaths.AtlasPage(atlasPath, i);
            files.Add(PngFile.Write(cacheDir, page, atlas.pages[i]));
            pages.Add(Path.GetFileName(page));
        }
        var index = new AtlasIndexContent { pages = pages, regions = [.. atlas.regions, .. aliases ?? []] };
        files.Add(CacheFile.Write(cacheDir, atlasPath + ".json", JsonSerializer.SerializeToUtf8Bytes(index, ContentJson.options)));
        return files;
    }
}
