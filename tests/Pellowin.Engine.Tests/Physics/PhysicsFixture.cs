/*
 * Builds the scenes the physics tests run in and records what happens there. A test takes a
 * runtime, adds objects with Ground or BoxBody, advances it with Steps, then compares positions
 * through XY and Near. ContactLog is attached to an object as a component, and its contact
 * callbacks append to a journal that the test reads after stepping.
 */
using System.Numerics;
using Pellowin.Engine.Tests.Core;

namespace Pellowin.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: ground, bodies, sensors, and a behaviour that writes down its contacts.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Tests multiply a velocity by this to get one frame's movement, so it has to match the time
    /// that Runtime.Step advances.
    /// </summary>
    public const float Dt = 1f / 60f;

    public static Runtime NewRuntime() => CoreTestApp.NewRuntime();

    public static SceneObject Ground(Runtime runtime, Vector2 center, Vector2 size, string name = "ground")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(center, 0);
        // With a collider but no PhysicsBody, the object stays where it is put.
        o.AddComponent(new BoxCollider { Size = size });
        return runtime.AddRoot(o);
    }

    public static (SceneObject Object, PhysicsBody Body) BoxBody(Runtime runtime, Vector2 at, Vector2 size, string name = "box", BodyType type = BodyType.Dynamic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var body = o.AddComponent(new PhysicsBody { BodyType = type });
        o.AddComponent(new BoxCollider { Size = size });
        // The object joins the runtime only once body and collider are both on it.
        runtime.AddRoot(o);
        return (o, body);
    }

    public static void Steps(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.Step();
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static Vector2 XY(this Transform t) => new(t.Position.X, t.Position.Y);
}

/// <summary>Writes every contact step it gets as "kind:other" (with the frame) into a shared journal.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Journal = new();
    public List<Collision> Collisions = new();
    public List<Vector2> Normals = new();
    public string Label = "";

    /// <summary>
    /// An entry has no frame number; only its place in the list tells when it came.
    /// </summary>
    private void Note(string kind, Collider other) =>
        Journal.Add(Label.Length > 0 ? $"{Label}:{kind}:{other.SceneObject.Name}" : $"{kind}:{other.SceneObject.Name}");

    /// <summary>
    /// Compares the whole entry, so a label, if set, must be part of the text.
    /// </summary>
    public int Count(string entry) => Journal.Count(j => j == entry);

    public override void OnTriggerBegin(Collider other) => Note("tbegin", other);
    public override void OnTriggerStay(Collider other) => Note("tstay", other);
    public override void OnTriggerEnd(Collider other) => Note("tend", other);

    public override void OnCollisionBegin(Collision collision)
    {
        Note("cbegin", collision.Collider);
        Normals.Add(collision.Normal);
    }

    public override void OnCollisionEnd(Collision collision) => Note("cend", collision.Collider);
}
