/*
 * Runs a hinged ball through the simulation and checks where its anchor ends up. Pendulum builds a
 * ball hung from a world point, which two tests share; the third builds its own ball and hinges it
 * to a moving kinematic body. The checks come after enough steps for the joint to pull its anchors
 * together, and allow a tolerance because the solver only approaches the exact place.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class HingeJointTests
{
    private static (Runtime, SceneObject Ball, HingeJoint Joint) Pendulum()
    {
        var runtime = NewRuntime();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, -2, 0);
        ball.AddComponent(new PhysicsBody { FreezeRotation = false });
        ball.AddComponent(new CircleCollider { Radius = 0.3f });
        // Local (0, 2) on a ball at (0, -2) is the world origin, the same point as
        // ConnectedAnchor, so the joint starts out satisfied.
        var joint = ball.AddComponent(new HingeJoint { Anchor = new Vector2(0, 2), ConnectedAnchor = Vector2.Zero });
        runtime.AddRoot(ball);
        return (runtime, ball, joint);
    }

    /// <summary>Where the ball's own anchor is in the world.</summary>
    private static Vector2 AnchorOf(SceneObject ball) => new(ball.Transform.TransformPoint(new Vector3(0, 2, 0)).X, ball.Transform.TransformPoint(new Vector3(0, 2, 0)).Y);

    [Fact]
    public void A_hinge_holds_a_body_under_its_world_anchor()
    {
        var (runtime, ball, _) = Pendulum();

        Steps(runtime, 120);

        Near(new Vector2(0, -2), ball.Transform.XY(), 0.02f);
    }

    [Fact]
    public void Moving_the_connected_anchor_moves_the_joint()
    {
        var (runtime, ball, joint) = Pendulum();
        Steps(runtime, 10);

        joint.ConnectedAnchor = new Vector2(3, 1);
        Steps(runtime, 120);

        Near(new Vector2(3, 1), AnchorOf(ball), 0.05f);
        // The ball may still be swinging, so only its distance from the anchor, the arm's length
        // of 2, is checked.
        Assert.Equal(2f, Vector2.Distance(ball.Transform.XY(), new Vector2(3, 1)), 1);
    }

    [Fact]
    public void A_hinge_to_a_connected_body_keeps_the_two_anchors_together()
    {
        var runtime = NewRuntime();
        var (_, holderBody) = BoxBody(runtime, new Vector2(0, 0), new Vector2(0.5f, 0.5f), "holder", BodyType.Kinematic);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(1, 0, 0);
        ball.AddComponent(new PhysicsBody { FreezeRotation = false });
        ball.AddComponent(new CircleCollider { Radius = 0.2f });
        ball.AddComponent(new HingeJoint { ConnectedBody = holderBody, Anchor = new Vector2(-1, 0), ConnectedAnchor = Vector2.Zero });
        runtime.AddRoot(ball);

        holderBody.Velocity = new Vector2(1, 0);
        Steps(runtime, 120);

        var holder = holderBody.SceneObject.Transform.XY();
        // 120 steps of 1/60 s at speed 1 carry the holder 2 units.
        Assert.Equal(2f, holder.X, 2);
        Assert.Equal(1f, Vector2.Distance(holder, ball.Transform.XY()), 1);
        Assert.True(ball.Transform.Position.Y < holder.Y - 0.5f, "swung down under the holder");
    }
}
