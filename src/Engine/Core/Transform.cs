using System.Numerics;

namespace NightWard.Engine;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. World values are
/// derived from the parent chain on demand; the local-to-world matrix is kept until this
/// transform or one above it changes, so reading where things are (every renderer, every
/// distance check) does not walk the chain again each time. Left-handed frame: +X right, +Y up,
/// +Z forward.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    // When a transform's matrix is stale so are all of its descendants' (a transform is only
    // made fresh after its parent), so marking stops at a transform that is already stale.
    private bool _stale = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotation3D.ToEuler(_localRotation);
        set => LocalRotation = Rotation3D.Euler(value);
    }

    /// <summary>From this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!_stale) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = Parent is null ? local : local * Parent.LocalToWorldMatrix;
            _stale = false;
            return _world;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation3D.ToEuler(Rotation);
        set => Rotation = Rotation3D.Euler(value);
    }

    /// <summary>Product of the scales up the parent chain (exact without rotated, skewed parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns the object so that its forward axis points at the target, keeping world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotation3D.LookRotation(direction, worldUp);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with this name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string name)
    {
        var current = this;
        foreach (var part in name.Split('/'))
        {
            var next = current._children.FirstOrDefault(c => !c.GameObject.IsDestroyed && c.GameObject.Name == part);
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        }
        var go = GameObject;
        var wasActive = go.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Moved();
        if (parent is not null) World.Reparented(go);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        var isActive = go.ActiveInHierarchy;
        if (wasActive != isActive) World.Current.HierarchyActiveChanged(go, isActive);
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>This transform's matrix and those below it are out of date.</summary>
    private void Moved()
    {
        if (_stale) return;
        _stale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
