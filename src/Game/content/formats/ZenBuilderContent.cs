// The zen builder's data ("zen/builder"): how many characters it scatters, the template they are
// cloned from, and the 11 maps with their background colours ("#RRGGBBAA") and candidate spawn
// positions (world units, one unit = 100 map pixels).
public sealed record ZenBuilderContent
{
    public int numberOfTargets { get; init; } = 100;
    public string targetPrefab { get; init; } = "zen/target";
    public List<ZenMapEntryContent> maps { get; init; } = [];

    public sealed record ZenMapEntryContent
    {
        public string mapPrefab { get; init; } = "";
        public string backgroundColor { get; init; } = "#FFFFFFFF";
        public List<MapPoint> potentialSpawnPositions { get; init; } = [];
    }
}
