// The studio library's own singleton base, with the same behaviour as the game's: the first
// instance created registers itself; a later one destroys its whole scene object at once and never
// registers; destroying the registered instance clears the registration. Kept per engine and per
// closed type. Subclasses that override Awake or OnDestroy call the base first.
namespace Tarnquill.TarnquillCode;

public abstract class Singleton<T> : Component where T : Singleton<T>
{
    sealed class Registration
    {
        public T? instance;
    }

    static Registration registration => Engine.current.GetClassState<Registration>();

    /// <summary>The registered instance of this engine, or null.</summary>
    public static T? instance
    {
        get
        {
            T? registered = registration.instance;
            return registered == null ? null : registered;
        }
    }

    /// <summary>True while the registration refers to a live object.</summary>
    public static bool instanceExists => instance is not null;

    protected override void Awake()
    {
        Registration slot = registration;
        if (slot.instance != null && !ReferenceEquals(slot.instance, this))
        {
            SceneObject.DestroyImmediate(sceneObject);
            return;
        }
        slot.instance = (T)this;
    }

    protected override void OnDestroy()
    {
        Registration slot = registration;
        if (ReferenceEquals(slot.instance, this))
            slot.instance = null;
    }
}
