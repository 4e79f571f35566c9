// Parameters of the cloud save source: the slot, the default record and the conflict resolver.
using Tarnquill.TarnquillCode.Serialization;

namespace Tarnquill.Kelvane.CloudSave;

public class KelvaneDataSourceParameters<T> : DataSourceParameters<T> where T : PlayerDataBase
{
    public KelvaneDataSourceParameters(string slotId, Func<T> defaultProvider, IConflictResolver<T>? resolver = null)
        : base(slotId, defaultProvider)
    {
        Resolver = resolver ?? PlayerDateTimeStampResolver<T>.DefaultResolver;
    }

    public IConflictResolver<T> Resolver { get; }
}
