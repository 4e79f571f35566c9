// The authored fields of a type, found once: public instance fields not marked [NonSerialized]
// and any field marked [Authored], declared on the type or its bases up to the engine's own.
using System.Collections.Concurrent;
using System.Reflection;

namespace Wembric.Engine;

static class AuthoredFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    public static FieldInfo[] Of(Type type) => s_cache.GetOrAdd(type, Find);

    static FieldInfo[] Find(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }
}
