// Which frame callbacks a component type overrides, found once per type, so that components
// without an Update never enter the update walk.
using System.Collections.Concurrent;
using System.Reflection;

namespace Wembric.Engine;

static class ComponentCallbacks
{
    public readonly record struct Overrides(bool update, bool lateUpdate);

    static readonly ConcurrentDictionary<Type, Overrides> s_cache = new();

    public static Overrides Of(Type type) => s_cache.GetOrAdd(type, static t => new Overrides(IsOverridden(t, "Update"), IsOverridden(t, "LateUpdate")));

    static bool IsOverridden(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
