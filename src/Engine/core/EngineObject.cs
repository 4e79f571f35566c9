// Base of everything the engine can destroy: scene objects and components.
// A destroyed object compares equal to null, so game code can ask `if (target == null)`
// about an object that was destroyed elsewhere without keeping its own flags.
namespace Wembric.Engine;

public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyPending;

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool isDestroyed => _destroyed;

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj._destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a._destroyed;
        bool bMissing = b is null || b._destroyed;
        if (aMissing || bMissing)
            return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && _destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => _destroyed ? $"{name} (destroyed)" : name;
}
