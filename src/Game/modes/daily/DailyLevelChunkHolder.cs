// A slot of the daily map: the builder lays one chunk of this type as its child.
public sealed class DailyLevelChunkHolder : Component
{
    public LevelChunkType holdsLevelChunkType;
}
