using System.Numerics;

namespace Pellowin.Engine;

/// <summary>The first collider a ray met; <see cref="Collider"/> is null when it met nothing.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider is not null;
}
