// A data source that also keeps its parameters as the more specific kind P it works with.
namespace Tarnquill.TarnquillCode.Serialization;

public abstract class DataSource<T, P> : DataSource<T>
    where T : PlayerDataBase
    where P : DataSourceParameters<T>
{
    /// <summary>The parameters as a P; null when the last ones given were of another kind.</summary>
    public new P? Parameters { get; private set; }

    public override void Initialize(DataSourceParameters<T> parameters)
    {
        base.Initialize(parameters);
        Parameters = parameters as P;
    }
}
