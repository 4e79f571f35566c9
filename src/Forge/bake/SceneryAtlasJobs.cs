// The scenery atlas of a map: every scenery item's picture, each distinct picture packed once
// (items that paint alike share it) and one region per item under its index ("17", or
// "<chunk>/17" for the daily chunks), plus per door its closed picture ("door/<target index>") and
// the doorway behind it ("doorway/<target index>").
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Bake;

public static class SceneryAtlasJobs
{
    public sealed record Door(string region, string doorwayRegion, DoorContent door, string theme, int seed);

    public static BakeJob For(string map, IReadOnlyList<(string region, SceneryItem item)> items, IReadOnlyList<Door> doors)
    {
        string atlasPath = ContentPaths.SceneryAtlas(map);
        return new BakeJob(atlasPath, InputHash.Of("scenery", items, doors), 20 + items.Count * 0.05, cacheDir =>
        {
            var unique = new Dictionary<string, SceneryItem>(StringComparer.Ordinal);
            foreach ((_, SceneryItem item) in items)
                unique.TryAdd(SceneryArt.PictureName(item), item);
            List<string> names = unique.Keys.ToList();
            var pictures = new AtlasPicture[names.Count + 2 * doors.Count];
            Parallel.For(0, pictures.Length, i =>
            {
                if (i < names.Count)
                {
                    SceneryItem item = unique[names[i]];
                    (float px, float py) = SceneryArt.Pivot(item);
                    pictures[i] = new AtlasPicture(names[i], SceneryArt.Paint(item), px, py);
                }
                else if (i < names.Count + doors.Count)
                {
                    Door d = doors[i - names.Count];
                    pictures[i] = DoorArt.Paint(d.region, d.door, d.theme, d.seed);
                }
                else
                {
                    Door d = doors[i - names.Count - doors.Count];
                    pictures[i] = DoorArt.PaintDoorway(d.doorwayRegion, d.door, d.theme);
                }
            });
            try
            {
                using PackedAtlas atlas = AtlasPacker.Pack(pictures);
                var byName = atlas.regions.ToDictionary(r => r.name, StringComparer.Ordinal);
                var aliases = items.Select(i => byName[SceneryArt.PictureName(i.item)] with { name = i.region });
                return AtlasWriter.Write(cacheDir, atlasPath, atlas, aliases);
            }
            finally
            {
                foreach (AtlasPicture picture in pictures)
                    picture.bitmap.Dispose();
            }
        });
    }
}
