using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A shape that meets other shapes. It joins the body of its own object or of the nearest
/// ancestor that has one; without a body in its ancestry it is static. A trigger only reports
/// overlaps; a solid collider also pushes. Contact reactions go to the behaviours on the
/// collider's own object.
/// </summary>
public abstract partial class Collider : Component
{
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    public bool Enabled { get => _enabled; set { _enabled = value; EnabledChanged(); } }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    public float Friction { get => _friction; set { _friction = value; ShapeChanged(); } }

    public float Bounciness { get => _bounciness; set { _bounciness = value; ShapeChanged(); } }

    /// <summary>The axis-aligned box around the shape in world units.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>The body this collider moves with, if any.</summary>
    public PhysicsBody? AttachedBody => FindBody();
}
