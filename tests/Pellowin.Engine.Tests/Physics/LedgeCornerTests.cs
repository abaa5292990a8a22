using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

/// <summary>A rough, round-bottomed body on the corner of a ledge slips off it, yet stops on the flat.</summary>
public class LedgeCornerTests
{
    /// <summary>A ledge with its top-right corner at the origin and a capsule with friction at <paramref name="x"/>, resting on it.</summary>
    private static (Runtime, SceneObject Capsule, PhysicsBody Body) OnLedge(float x, float y)
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(-2f, -0.5f), new Vector2(4f, 1f), "ledge");
        var o = new SceneObject("capsule");
        o.Transform.Position = new Vector3(x, y, 0);
        var body = o.AddComponent(new PhysicsBody { GravityScale = 1.7f, FreezeRotation = true });
        o.AddComponent(new CapsuleCollider { Size = new Vector2(0.7f, 0.84f), Friction = 0.6f });
        runtime.AddRoot(o);
        return (runtime, o, body);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    public void A_capsule_whose_round_bottom_sits_on_the_corner_slides_off(float pastCorner)
    {
        // Bottom circle (radius 0.35) touching the corner, the capsule's middle 0.07 above its centre.
        var y = MathF.Sqrt(0.35f * 0.35f - pastCorner * pastCorner) + 0.07f + 0.005f;
        var (runtime, capsule, _) = OnLedge(pastCorner, y);
        Steps(runtime, 60);
        Assert.True(capsule.Transform.Position.Y < -0.5f, $"still perched at {capsule.Transform.Position}");
    }

    [Fact]
    public void A_capsule_landing_on_the_flat_with_sideways_speed_still_comes_to_a_stop()
    {
        var (runtime, capsule, body) = OnLedge(-3f, 0.43f);
        Steps(runtime, 10);
        body.Velocity = new Vector2(1.5f, 0);
        Steps(runtime, 60);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.InRange(capsule.Transform.Position.X, -3f, -1f);
    }
}
