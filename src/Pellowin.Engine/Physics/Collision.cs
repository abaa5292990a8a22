using System.Numerics;

namespace Pellowin.Engine;

/// <summary>A solid contact as seen from one side: the other party, and where and how hard they met.</summary>
public sealed class Collision
{
    public Collision(Collider own, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider OwnCollider { get; }

    /// <summary>The other party's collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>Points from the other collider towards this one (standing on ground: up).</summary>
    public Vector2 Normal { get; }

    public Vector2 Point { get; }

    public Vector2 RelativeVelocity { get; }
}
