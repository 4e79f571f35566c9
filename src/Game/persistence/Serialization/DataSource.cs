// Where a player model loads its data from and saves it to. Expected failures come back as error
// results; a task that ends in an exception means a fault of the source itself.
namespace Tarnquill.TarnquillCode.Serialization;

public abstract class DataSource<T> where T : PlayerDataBase
{
    /// <summary>The parameters of the current use, set by <see cref="Initialize"/>.</summary>
    public DataSourceParameters<T>? Parameters { get; private set; }

    public virtual void Initialize(DataSourceParameters<T> parameters) => Parameters = parameters;

    public abstract Task<SerializationResult<T>> SaveDataAsync(string playerId, T playerData);

    public abstract Task<SerializationResult<T>> LoadDataAsync(string playerId);
}
