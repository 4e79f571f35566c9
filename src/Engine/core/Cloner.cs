// Builds a copy of a template tree. Every object and component is constructed anew (so field
// initialisers give the defaults), then the authored fields are copied: references to objects
// or components inside the template point to their copies, references outside (assets, other
// scene objects) are shared, lists and arrays are copied element by element, and [Serializable]
// plain classes and structs are copied field by field. Run-time fields keep their constructed
// defaults. Awake and OnEnable run once the whole copy is built.
using System.Collections;
using System.Reflection;

namespace Wembric.Engine;

static class Cloner
{
    public static SceneObject Clone(SceneObject template, Transform? parent, bool active)
    {
        Engine engine = template.engine;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        engine._lifecycleSuspended++;
        SceneObject copy;
        try
        {
            copy = BuildTree(engine, template, parent, map);
            copy._activeSelf = active;
            foreach (KeyValuePair<EngineObject, EngineObject> pair in map)
            {
                if (pair.Key is Component source)
                    CopyFields(source, (Component)pair.Value, map);
            }
        }
        finally
        {
            engine._lifecycleSuspended--;
        }
        engine._components.RefreshHierarchy(copy);
        return copy;
    }

    public static T Clone<T>(T component, Transform? parent, bool active) where T : Component
    {
        SceneObject copy = Clone(component.sceneObject, parent, active);
        for (int i = 0; i < component.sceneObject.componentCount; i++)
        {
            if (ReferenceEquals(component.sceneObject.GetComponentAt(i), component))
                return (T)copy.GetComponentAt(i);
        }
        throw new InvalidOperationException("The component was not found on its own object.");
    }

    static SceneObject BuildTree(Engine engine, SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var transform = (Transform)Activator.CreateInstance(source.transform.GetType())!;
        var copy = new SceneObject(engine, source.name, transform, parent, detached: false)
        {
            layer = source.layer,
        };
        copy._activeSelf = source._activeSelf;
        map[source] = copy;
        map[source.transform] = transform;
        transform.SetLocalPositionAndRotation(source.transform.localPosition, source.transform.localEulerAngles);
        transform.localScale = source.transform.localScale;
        for (int i = 1; i < source.componentCount; i++)
        {
            Component original = source.GetComponentAt(i);
            if (original._destroyed)
                continue;
            Component component = copy.AddComponent(original.GetType());
            component.enabled = original.enabled;
            map[original] = component;
        }
        for (int i = 0; i < source.transform.childCount; i++)
            BuildTree(engine, source.transform.GetChild(i).sceneObject, transform, map);
        return copy;
    }

    static void CopyFields(object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in AuthoredFields.Of(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out EngineObject? mapped) ? mapped : engineObject;
            case string:
                return value;
            case Delegate callback:
                return RemapDelegate(callback, map);
            case Array array:
                return CopyArray(array, map);
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            // The boxed value is already a copy; a [Serializable] struct may hold references to remap.
            if (!type.IsPrimitive && !type.IsEnum && type.IsDefined(typeof(SerializableAttribute), inherit: false))
                CopyFields(value, value, map);
            return value;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (object? item in list)
                copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            object copy = Activator.CreateInstance(type)!;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    static Array CopyArray(Array array, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }

    // A callback wired to a component inside the template must call that component's copy.
    static Delegate? RemapDelegate(Delegate callback, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (Delegate single in callback.GetInvocationList())
        {
            Delegate part = single;
            if (single.Target is EngineObject target && map.TryGetValue(target, out EngineObject? mapped))
                part = Delegate.CreateDelegate(single.GetType(), mapped, single.Method);
            result = Delegate.Combine(result, part);
        }
        return result;
    }
}
