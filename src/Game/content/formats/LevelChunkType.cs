// The kind of daily-map slot a chunk fits; the numbers are the ones the daily data stores.
public enum LevelChunkType
{
    Medium = 10,
    Tall = 11,
    Large = 100,
    Background = 200,
}
