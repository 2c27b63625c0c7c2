using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Position, rotation (a full 3D rotation) and scale of a scene object, relative to its parent.
/// World values are derived through the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // The inverse of _worldMatrix, kept while that matrix is: setting a child's world position inverts its parent's.
    private Matrix4x4 _worldInverse = Matrix4x4.Identity;
    private bool _inverseValid;

    internal Transform() { }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for at least so many children, so that many joining later (a burst of pooled effects) grow nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Raw stored local position; rectangles derive their visible one from anchors.</summary>
    internal Vector3 StoredLocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var scale = _localScale;
            var position = LocalPosition;
            // Unturned with finite values, as most views are: scale × rotation × translation is exactly
            // this matrix (its zeros positive, as the products make them), without the two products.
            if (IsUnturned(_localRotation) && float.IsFinite(scale.X) && float.IsFinite(scale.Y) && float.IsFinite(scale.Z)
                && float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z))
            {
                return new Matrix4x4(
                    scale.X + 0f, 0f, 0f, 0f,
                    0f, scale.Y + 0f, 0f, 0f,
                    0f, 0f, scale.Z + 0f, 0f,
                    position.X + 0f, position.Y + 0f, position.Z + 0f, 1f);
            }
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(position);
        }
    }

    // The identity to the bit: a negative zero part turns some zeros of the rotation matrix negative.
    private static bool IsUnturned(Quaternion q) =>
        BitConverter.SingleToInt32Bits(q.X) == 0 && BitConverter.SingleToInt32Bits(q.Y) == 0
        && BitConverter.SingleToInt32Bits(q.Z) == 0 && q.W == 1f;

    // Reads of the kept matrices stay small so that callers inline them; the recomputation is apart.
    /// <summary>Local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix => _worldDirty ? ComputeWorldMatrix() : _worldMatrix;

    public Matrix4x4 WorldToLocalMatrix => !_worldDirty && _inverseValid ? _worldInverse : ComputeWorldInverse();

    private Matrix4x4 ComputeWorldMatrix()
    {
        _worldMatrix = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
        _worldDirty = false;
        _inverseValid = false;
        return _worldMatrix;
    }

    private Matrix4x4 ComputeWorldInverse()
    {
        var world = LocalToWorldMatrix;
        Matrix4x4.Invert(world, out _worldInverse);
        _inverseValid = true;
        return _worldInverse;
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Product of the local scales up the chain (exact unless a parent is both rotated and non-uniformly scaled).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    public bool IsChildOf(Transform? other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the world position, rotation and scale
    /// are kept; otherwise the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"[Transform] cannot parent {Name} under its own child {parent.Name}");
            return;
        }
        Vector3 worldPos = Position, worldScale = LossyScale;
        Quaternion worldRot = Rotation;
        bool wasActive = SceneObject.ActiveInHierarchy;
        var oldScene = SceneObject.Scene;

        DetachFromParent();
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SceneObject.RootScene = null;
        }
        else
        {
            (oldScene ?? World.Current.Scenes.ActiveScene)?.AddRoot(SceneObject);
        }
        OnParentChanged();

        if (worldPositionStays)
        {
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Position = worldPos;
        }
        MarkDirty();
        World.Current.ParentChanged(SceneObject, wasActive, oldScene);
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Hook for rectangles, whose local position depends on the parent's rect.</summary>
    protected virtual void OnParentChanged() { }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            SceneObject.RootScene?.RemoveRoot(SceneObject);
            SceneObject.RootScene = null;
        }
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
            return _parent._children.IndexOf(this);
        return SceneObject.RootScene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.RootScene?.MoveRoot(SceneObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Main1"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // Walked over the text in place: clips look their tracks up by path on every frame.
        var current = this;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.IsEmpty)
                continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    internal void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: cleaning a child always cleans its parent first.
        if (_worldDirty)
            return;
        _worldDirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    /// <summary>Moves hierarchy and local values from a transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null)
            _parent._children[_parent._children.IndexOf(old)] = this;
        _children.AddRange(old._children);
        foreach (var c in _children)
            c._parent = this;
        old._children.Clear();
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        MarkDirty();
    }

    internal void CopyLocalValuesFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }
}
