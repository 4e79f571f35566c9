// The music a level plays: composed from theme and seed at bake time into the clips at path and
// additivePath ("music/park", "music/park_additive"); the additive track is at full volume from
// additiveStartTime seconds on.
public sealed record MusicContent
{
    public string theme { get; init; } = "";
    public int seed { get; init; }
    public string path { get; init; } = "";
    public string additivePath { get; init; } = "";
    public float additiveStartTime { get; init; } = 30f;
}
