// How many power-ups of one kind a save record's player owns.
public sealed class PowerUpSaveData
{
    public PowerUpType type;
    public int count;

    public PowerUpSaveData Clone() => new() { type = type, count = count };
}
