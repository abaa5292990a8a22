using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The 2D physics of the running scene. Behaviours' physics steps run just before
/// <see cref="Step"/>; contacts are delivered right after it, in a fixed order.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>World gravity in units per second squared (y up, so negative).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Which layers meet; null reads as a fresh matrix where every pair meets.</summary>
    public CollisionMatrix Matrix { get => _matrix; set => _matrix = value ?? new CollisionMatrix(); }

    private CollisionMatrix _matrix = new();

    /// <summary>The first collider along the ray within the distance, on the layers of the mask. Triggers are skipped.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) => CastRay(origin, direction, distance, layerMask);

    internal void Step(float dt) => StepWorld(dt);

    internal void SceneChanged() => Reset();
}
