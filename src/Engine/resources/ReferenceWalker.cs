// Finds which loaded assets are still referred to from the loaded scenes, for UnloadUnusedAssets.
// It follows scene objects, components (all their instance fields), arrays, generic collections
// (dictionaries by key and value), [Serializable] classes, loaded assets, the routines of
// components with the locals of their paused bodies, and the objects delegates are bound to
// (closures included); anything else ends the walk there.
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wembric.Engine;

/// <summary>
/// Visit marks an object and queues it, and Expand pops it and visits what it holds, so long chains
/// of references use the heap and not the call stack. The visited and result sets are never
/// cleared: a second walk on the same instance would skip whatever the first one saw.
/// </summary>
sealed class ReferenceWalker
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    readonly HashSet<object> _assets;
    /// <summary>
    /// Compared by reference, so cycles end and two distinct objects that count as equal are both
    /// followed.
    /// </summary>
    readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<object> _reachableAssets = new(ReferenceEqualityComparer.Instance);
    readonly Stack<object> _pending = new();

    public ReferenceWalker(HashSet<object> loadedAssets) => _assets = loadedAssets;

    public HashSet<object> WalkScenes(SceneManager scenes)
    {
        for (int s = 0; s < scenes.sceneCount; s++)
        {
            foreach (SceneObject root in scenes.GetSceneAt(s).GetRootObjects())
                Visit(root);
        }
        while (_pending.Count > 0)
            Expand(_pending.Pop());
        return _reachableAssets;
    }

    /// <summary>
    /// A delegate is replaced by the target of each entry in its invocation list; a null target, as
    /// for a static method, stops at the check below.
    /// </summary>
    void Visit(object? value)
    {
        if (value is Delegate callback)
        {
            foreach (Delegate bound in callback.GetInvocationList())
                Visit(bound.Target);
            return;
        }
        if (value is null || value is string || value.GetType().IsPrimitive || !_visited.Add(value))
            return;
        // A reached asset is queued as well as recorded, so assets held only by other assets count
        // too.
        if (_assets.Contains(value))
            _reachableAssets.Add(value);
        _pending.Push(value);
    }

    void Expand(object value)
    {
        switch (value)
        {
            case SceneObject obj:
                for (int i = 0; i < obj.componentCount; i++)
                {
                    Component component = obj.GetComponentAt(i);
                    Visit(component);
                    // Visited by hand because FieldsOf stops short of Component's own fields.
                    Visit(component._routines);
                }
                for (int i = 0; i < obj.transform.childCount; i++)
                    Visit(obj.transform.GetChild(i).sceneObject);
                return;
            case Transform:
                return;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                foreach (object? item in array)
                    Visit(item);
                return;
            case IDictionary dictionary when value.GetType().IsGenericType:
                foreach (DictionaryEntry entry in dictionary)
                {
                    Visit(entry.Key);
                    Visit(entry.Value);
                }
                return;
            // Limited to the library's collections, since enumerating an iterator object would run
            // its body; those have their fields read below.
            case IEnumerable collection when value.GetType().IsGenericType && value.GetType().Namespace == "System.Collections.Generic":
                foreach (object? item in collection)
                    Visit(item);
                return;
            case Routine routine:
                foreach (IEnumerator body in routine._stack)
                    Visit(body);
                Visit(routine._waitTarget);
                return;
        }
        Type type = value.GetType();
        // The compiler marks closure classes and iterator bodies with CompilerGenerated, which is
        // how captured variables and paused locals are reached. The attribute must be on the
        // runtime type itself, not on a base.
        if (value is Component || _assets.Contains(value) || type.IsDefined(typeof(SerializableAttribute), inherit: false)
            || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
        {
            foreach (FieldInfo field in FieldsOf(type))
                Visit(field.GetValue(value));
        }
    }

    static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out private fields of base classes, so each level is asked for its own.
        for (Type? k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Drops what Visit would ignore anyway: of an int, a string and a Sprite field,
                // only the Sprite is kept.
                if (!field.FieldType.IsPrimitive && field.FieldType != typeof(string))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
