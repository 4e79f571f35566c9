// The atlas regions a rig's attachments draw, by region name. The content loader fills it from the
// baked atlas pages; several skeletons of the same character share one.
namespace Wembric.Engine;

public sealed class SkeletonAtlas
{
    readonly Dictionary<string, AtlasRegion> _regions = new();

    public int count => _regions.Count;

    public void Add(AtlasRegion region) => _regions[region.name] = region;

    public AtlasRegion? Find(string regionName) => _regions.GetValueOrDefault(regionName);

    /// <summary>The regions the rig's attachments name that this atlas lacks, in slot order.</summary>
    public List<string> FindMissing(RigData rig)
    {
        var missing = new List<string>();
        foreach (SlotData slot in rig.slots)
        {
            foreach (AttachmentData attachment in slot.attachments)
            {
                if (!_regions.ContainsKey(attachment.regionName) && !missing.Contains(attachment.regionName))
                    missing.Add(attachment.regionName);
            }
        }
        return missing;
    }
}
