// What a data source needs for one use: the storage slot and how to make a new data object.
namespace Tarnquill.TarnquillCode.Serialization;

public class DataSourceParameters<T> where T : PlayerDataBase
{
    public DataSourceParameters(string slotId, Func<T> defaultProvider)
    {
        SlotId = slotId;
        DefaultProvider = defaultProvider;
    }

    public string SlotId { get; set; }

    /// <summary>Makes a new data object: the data of a player who has none stored yet.</summary>
    public Func<T> DefaultProvider { get; }
}
