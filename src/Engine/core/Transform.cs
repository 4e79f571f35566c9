// The placement of a scene object and its place in the hierarchy: parent, ordered children,
// local position, Euler rotation (z is the 2D angle, x and y flip) and scale. World placement is
// computed on demand from the root down and cached until something above it changes.
using System.Numerics;

namespace Wembric.Engine;

public class Transform : Component
{
    Transform? _parent;
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Vector3 _localEulerAngles;
    Vector3 _localScale = Vector3.One;
    Affine2D _world = Affine2D.identity;
    float _worldZ;
    bool _worldDirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform top = this;
            while (top._parent is not null)
                top = top._parent;
            return top;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set { _localEulerAngles = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => EulerRotation.ToQuaternion(_localEulerAngles);
        set => localEulerAngles = EulerRotation.FromQuaternion(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? localRotation : _parent.rotation * localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World Euler degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => EulerRotation.FromQuaternion(rotation);
        set => rotation = EulerRotation.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            Affine2D world = worldMatrix;
            return new Vector3(world.tx, world.ty, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }
            Vector2 local = _parent.worldMatrix.Inverse().TransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(local, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World scale, ignoring shear (exact while rotations stay in the plane).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The map from this transform's local space to world space.</summary>
    public Affine2D worldMatrix
    {
        get
        {
            if (_worldDirty)
                RecomputeWorld();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector2 p = worldMatrix.TransformPoint(new Vector2(local.X, local.Y));
        return new Vector3(p, local.Z + _worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector2 p = worldMatrix.Inverse().TransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(p, world.Z - _worldZ);
    }

    public Vector3 TransformVector(Vector3 local) => new(worldMatrix.TransformVector(new Vector2(local.X, local.Y)), local.Z);

    public Vector3 InverseTransformVector(Vector3 world) => new(worldMatrix.Inverse().TransformVector(new Vector2(world.X, world.Y)), world.Z);

    public void SetLocalPositionAndRotation(Vector3 localPosition, Vector3 localEulerAngles)
    {
        _localPosition = localPosition;
        _localEulerAngles = localEulerAngles;
        MarkDirty();
    }

    /// <summary>
    /// Moves this transform under another parent (null: the scene's roots). With worldPositionStays
    /// the world placement is kept and the local one recomputed; without, the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            engine.log.LogWarning($"Cannot make \"{name}\" a child of its own descendant \"{newParent.name}\".");
            return;
        }
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Affine2D world = worldMatrix;
        Scene? oldScene = sceneObject.scene;

        if (_parent is not null)
            _parent._children.Remove(this);
        else
            oldScene?.RemoveRoot(sceneObject);
        _parent = newParent;
        if (newParent is not null)
            newParent._children.Add(this);
        else
            (oldScene ?? engine.sceneManager.creationScene).AddRoot(sceneObject);

        if (worldPositionStays)
            KeepWorldPlacement(worldPosition, worldRotation, world);
        MarkDirty();
        engine._components.RefreshHierarchy(sceneObject);
        OnParentChanged();
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
            return _parent._children.IndexOf(this);
        return sceneObject.scene?.IndexOfRoot(sceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            sceneObject.scene?.MoveRoot(sceneObject, index);
            return;
        }
        List<Transform> siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        _parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a path of child names such as "Bar/Cells/Cell 3".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>Names from the root down, separated by '/'.</summary>
    public string hierarchyPath => _parent is null ? name : _parent.hierarchyPath + "/" + name;

    /// <summary>Called after the parent changed; UI rectangles recompute themselves here.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called on a parent after its children's order changed.</summary>
    protected virtual void OnChildrenReordered() { }

    /// <summary>Called when the local placement of this transform or of an ancestor changed.</summary>
    protected virtual void OnPlacementChanged() { }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            sceneObject.scene?.RemoveRoot(sceneObject);
        _parent = null;
    }

    internal void AttachInitialParent(Transform? newParent)
    {
        _parent = newParent;
        newParent?._children.Add(this);
    }

    Transform? FindChild(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].name == childName)
                return _children[i];
        }
        return null;
    }

    void KeepWorldPlacement(Vector3 worldPosition, Quaternion worldRotation, Affine2D world)
    {
        Transform? p = _parent;
        Quaternion localRot = p is null ? worldRotation : Quaternion.Inverse(p.rotation) * worldRotation;
        Affine2D local = p is null ? world : p.worldMatrix.Inverse().Multiply(world);
        _localEulerAngles = EulerRotation.FromQuaternion(localRot);
        var (ra, rb, rc, rd) = EulerRotation.PlaneMatrix(_localEulerAngles);
        // local = R * S, so S = R^-1 * local; R is orthonormal in the plane, so its inverse is its transpose.
        float sx = ra * local.a + rc * local.c;
        float sy = rb * local.b + rd * local.d;
        _localScale = new Vector3(sx, sy, _localScale.Z);
        Vector2 localPoint = p is null ? new Vector2(worldPosition.X, worldPosition.Y) : p.worldMatrix.Inverse().TransformPoint(new Vector2(worldPosition.X, worldPosition.Y));
        _localPosition = new Vector3(localPoint, p is null ? worldPosition.Z : worldPosition.Z - p._worldZ);
    }

    void MarkDirty()
    {
        if (!_worldDirty)
        {
            _worldDirty = true;
            for (int i = 0; i < _children.Count; i++)
                _children[i].MarkDirty();
        }
        OnPlacementChanged();
    }

    void RecomputeWorld()
    {
        var (ra, rb, rc, rd) = EulerRotation.PlaneMatrix(_localEulerAngles);
        var local = new Affine2D(ra * _localScale.X, rb * _localScale.Y, rc * _localScale.X, rd * _localScale.Y, _localPosition.X, _localPosition.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _world = _parent.worldMatrix.Multiply(local);
            _worldZ = _parent._worldZ + _localPosition.Z;
        }
        _worldDirty = false;
    }
}
