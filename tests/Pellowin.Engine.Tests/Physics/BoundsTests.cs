/*
 * Tests the world-space Bounds of each collider shape under an offset, a turn, a mirroring and a
 * scale. Each row of Cases names a shape for Make and a placement for Place, followed by the
 * expected corners. The same corners are checked three times: before the object joins a scene,
 * after a step in one, and with the collider switched off.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class BoundsTests
{
    /// <summary>
    /// The offset follows the transform. For the box, turned90 moves the centre to (10, 5.5),
    /// giving 9 to 11 by 4.5 to 6.5; mirrored moves it to (9.5, 5); scaled doubles offset and size,
    /// so the centre is (11, 5) with 2 units to each side.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float> Cases => new()
    {
        // shape, placement, min x, min y, max x, max y
        { "box", "plain", 9.5f, 4f, 11.5f, 6f },
        { "box", "turned90", 9f, 4.5f, 11f, 6.5f },
        { "box", "mirrored", 8.5f, 4f, 10.5f, 6f },
        { "box", "scaled", 9f, 3f, 13f, 7f },
        { "circle", "plain", 10f, 4.5f, 11f, 5.5f },
        { "circle", "mirrored", 9f, 4.5f, 10f, 5.5f },
        { "circle", "scaled", 10f, 4f, 12f, 6f },
        { "capsule", "plain", 10.25f, 4f, 10.75f, 6f },
        { "capsule", "turned90", 9f, 5.25f, 11f, 5.75f },
        { "capsule", "mirrored", 9.25f, 4f, 9.75f, 6f },
        { "edge", "plain", 9.5f, 5f, 12.5f, 6f },
        { "edge", "mirrored", 7.5f, 5f, 10.5f, 6f },
    };

    /// <summary>Every shape sits at offset (0.5, 0) on an object at (10, 5); the box is 2x2, circle radius 0.5, capsule 0.5x2, edge (-1,0)-(2,1).</summary>
    private static Collider Make(string shape) => shape switch
    {
        "box" => new BoxCollider { Size = new Vector2(2, 2), Offset = new Vector2(0.5f, 0) },
        "circle" => new CircleCollider { Radius = 0.5f, Offset = new Vector2(0.5f, 0) },
        "capsule" => new CapsuleCollider { Size = new Vector2(0.5f, 2), Offset = new Vector2(0.5f, 0) },
        _ => new EdgeCollider { Points = new[] { new Vector2(-1, 0), new Vector2(2, 1) }, Offset = new Vector2(0.5f, 0) },
    };

    private static SceneObject Place(string placement, Collider collider)
    {
        var o = new SceneObject("shape");
        o.Transform.Position = new Vector3(10, 5, 0);
        // "plain" matches no case and keeps just the position.
        switch (placement)
        {
            case "turned90": o.Transform.Rotate(Vector3.UnitZ, 90); break;
            case "mirrored": o.Transform.Rotate(Vector3.UnitY, 180); break;
            case "scaled": o.Transform.LocalScale = new Vector3(2, 2, 1); break;
        }
        o.AddComponent(collider);
        return o;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bounds_follow_offset_rotation_mirror_and_scale_before_and_after_joining_a_scene(string shape, string placement, float minX, float minY, float maxX, float maxY)
    {
        var collider = Make(shape);
        var o = Place(placement, collider);
        // No physics world knows the collider yet, so the bounds must come from its own values and
        // the transform.
        Check(collider.Bounds);

        var runtime = NewRuntime();
        runtime.AddRoot(o);
        runtime.Step();
        Check(collider.Bounds);

        // Switching the collider off must not empty or reset its bounds.
        collider.Enabled = false;
        Check(collider.Bounds);

        void Check(Bounds b)
        {
            Near(new Vector2(minX, minY), b.Min);
            Near(new Vector2(maxX, maxY), b.Max);
        }
    }
}
