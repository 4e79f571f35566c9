// The base of concrete data sources: load and save fail with a not-implemented error until a
// subclass replaces them.
namespace Tarnquill.TarnquillCode.Serialization;

public class EmptySource<P, T> : DataSource<T, P>
    where T : PlayerDataBase
    where P : DataSourceParameters<T>
{
    public override Task<SerializationResult<T>> SaveDataAsync(string playerId, T playerData) =>
        Task.FromException<SerializationResult<T>>(new NotImplementedException($"{GetType().Name} cannot save."));

    public override Task<SerializationResult<T>> LoadDataAsync(string playerId) =>
        Task.FromException<SerializationResult<T>>(new NotImplementedException($"{GetType().Name} cannot load."));
}
