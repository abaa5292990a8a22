using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotations are full 3D
/// quaternions because the game turns characters 180 degrees about the vertical axis to mirror
/// them; world values are derived from the parent chain on demand and cached until something moves.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    // The world matrix's translation, kept apart: the position is read far more often than it changes.
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    // Scale times rotation, kept while neither changes: most moves only translate.
    private Matrix4x4 _scaleRotation;
    private bool _scaleRotationDirty = true;
    private readonly PartList<Transform> _children = new();
    // The colliders that follow this transform (their own, or their body's): told when it moves.
    private List<Collider>? _followers;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped whenever this transform or an ancestor moves, so physics knows when to push or rebuild.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _scaleRotationDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _scaleRotationDirty = true;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            MatrixInverse.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = FusedMatrix.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is null ? value : QuaternionMath.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>Scale as seen in the world: the product of the chain's scales (exact for the game's axis-aligned use).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Rotation about z in degrees, from the own up direction (a 180 degree turn about y reads 0).</summary>
    public float Angle2D
    {
        get
        {
            var up = Up;
            return MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI);
        }
    }

    public Vector3 Right => QuaternionMath.Rotate(Vector3.UnitX, Rotation);

    public Vector3 Up => QuaternionMath.Rotate(Vector3.UnitY, Rotation);

    public Vector3 LocalEulerZ
    {
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value.Z * MathF.PI / 180f);
    }

    /// <summary>Turns the object about the world axis by the given degrees (the game's "turn around" uses y, 180).</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        LocalRotation = QuaternionMath.Concatenate(_localRotation, turn);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Vector3 TransformPoint(Vector3 local) => FusedMatrix.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        MatrixInverse.Invert(LocalToWorld, out var inverse);
        return FusedMatrix.Transform(world, inverse);
    }

    /// <summary>Moves this transform under a new parent, keeping its world position unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become its own ancestor");
        var world = Position;
        var worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        SceneObject.ParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        Version++;
        if (_followers is not null)
            for (var i = 0; i < _followers.Count; i++) _followers[i].Unsettle();
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>The collider is told of every move of this transform from now on.</summary>
    internal void Follow(Collider collider) => (_followers ??= new List<Collider>(1)).Add(collider);

    internal void Unfollow(Collider collider) => _followers?.Remove(collider);

    private void Refresh()
    {
        if (!_dirty) return;
        if (_scaleRotationDirty)
        {
            _scaleRotation = FusedMatrix.Multiply(Matrix4x4.CreateScale(_localScale), Matrix4x4.CreateFromQuaternion(_localRotation));
            _scaleRotationDirty = false;
        }
        var local = FusedMatrix.Multiply(_scaleRotation, Matrix4x4.CreateTranslation(_localPosition));
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = FusedMatrix.Multiply(local, Parent.LocalToWorld);
            _worldRotation = QuaternionMath.Concatenate(_localRotation, Parent.Rotation);
        }
        _worldPosition = _world.Translation;
        _dirty = false;
    }
}
