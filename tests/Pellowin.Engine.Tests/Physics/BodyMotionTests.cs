/*
 * Tests of how a PhysicsBody moves under gravity, velocity, force, impulse, drag and spin, and of
 * how it rests. Each test builds its own runtime with the PhysicsFixture helpers, advances it in
 * fixed steps of Dt, and compares velocity and position with values worked out by hand. Sixty
 * steps make one second, so step counts read as times: 30 steps are half a second. Where a body
 * should be at rest the velocity is compared exactly, without a tolerance.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_falling_box_lands_and_then_reads_a_vertical_velocity_of_exactly_zero()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var (box, body) = BoxBody(runtime, new Vector2(0, 3), new Vector2(1, 1));

        // The box starts with its underside 2.5 above the ground, so after ten steps it is still
        // in the air.
        Steps(runtime, 10);
        Assert.True(body.Velocity.Y < -1f, "it falls first");
        Steps(runtime, 110);

        // No tolerance here: a tiny speed left over from resolving the contact would fail the
        // test.
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0f, body.Velocity.X);
        // The ground's top is at 0 and the box is 1 high, so its centre rests near 0.5, give or
        // take a small gap or overlap.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        // Every later frame too, not just once.
        for (var i = 0; i < 30; i++)
        {
            runtime.Step();
            Assert.Equal(Vector2.Zero, body.Velocity);
        }
    }

    [Fact]
    public void A_capsule_moved_by_its_transform_each_frame_keeps_a_velocity_of_exactly_zero_on_the_floor()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(40, 1));
        var player = new SceneObject("player");
        // Half the capsule's height, so it starts with its lower end on the floor's top.
        player.Transform.Position = new Vector3(0, 0.5f, 0);
        var body = player.AddComponent(new PhysicsBody());
        player.AddComponent(new CapsuleCollider { Size = new Vector2(0.5f, 1f) });
        runtime.AddRoot(player);
        Steps(runtime, 60);

        for (var i = 0; i < 120; i++)
        {
            // Moves 3 units per second for two seconds, 6 units in all, which stays well on a
            // floor that reaches to x = 20. The move goes through the transform and must not show
            // up as velocity.
            player.Transform.Position += new Vector3(3f * Dt, 0, 0);
            runtime.Step();
            Assert.Equal(Vector2.Zero, body.Velocity);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_is_the_world_gravity_times_the_body_scale(float scale)
    {
        var runtime = NewRuntime();
        // A round gravity makes the expected numbers exact to work out, whatever the default is.
        runtime.Physics.Gravity = new Vector2(0, -10f);
        var (box, body) = BoxBody(runtime, new Vector2(0, 0), new Vector2(1, 1));
        body.GravityScale = scale;

        Steps(runtime, 30);

        // Thirty steps are 0.5 s: a scale of 1 gives -5, a scale of 2 gives -10.
        Assert.Equal(-10f * scale * 0.5f, body.Velocity.Y, 3);
        // Semi-implicit Euler: the velocity is updated before the position, step by step.
        Assert.Equal(-10f * scale * Dt * Dt * 30 * 31 / 2, box.Transform.Position.Y, 3);
    }

    [Fact]
    public void Changing_the_gravity_scale_of_a_body_at_rest_in_the_air_wakes_it()
    {
        var runtime = NewRuntime();
        var (_, body) = BoxBody(runtime, new Vector2(0, 0), new Vector2(1, 1));
        body.GravityScale = 0;
        Steps(runtime, 120); // long enough to fall asleep
        // Nothing touches the body, so no contact can wake it; the change of scale has to.
        body.GravityScale = 1;
        Steps(runtime, 10);
        Assert.True(body.Velocity.Y < -1f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var runtime = NewRuntime();
        var (_, free) = BoxBody(runtime, new Vector2(0, 0), new Vector2(1, 1), "free");
        // Placed 5 units higher so that the two never touch while flying side by side.
        var (_, dragged) = BoxBody(runtime, new Vector2(0, 5), new Vector2(1, 1), "dragged");
        free.GravityScale = dragged.GravityScale = 0;
        free.Velocity = dragged.Velocity = new Vector2(10, 0);
        dragged.Drag = 2f;

        Steps(runtime, 60);

        Assert.Equal(10f, free.Velocity.X, 3);
        // Drag 2 for one second leaves about 10 * e^-2, or 1.35; the wide range does not tie the
        // test to one damping formula.
        Assert.InRange(dragged.Velocity.X, 0.5f, 3f);
    }

    [Fact]
    public void A_force_acts_for_one_step_only_and_an_impulse_changes_the_velocity_at_once()
    {
        var runtime = NewRuntime();
        var (_, body) = BoxBody(runtime, new Vector2(0, 0), new Vector2(1, 1));
        body.GravityScale = 0;
        body.Mass = 2f;

        body.AddForce(new Vector2(120, 0));
        runtime.Step();
        // 120 / 2 / 60 = 1 unit per second gained in the one step.
        Assert.Equal(120f / 2f * Dt, body.Velocity.X, 3);
        Steps(runtime, 5);
        // Had the force stayed on, five more steps would have brought the speed to 6.
        Assert.Equal(1f, body.Velocity.X, 3);

        body.AddImpulse(new Vector2(0, 4));
        // 4 / 2 = 2, read before any step has run; the step that follows must not add it again.
        Assert.Equal(2f, body.Velocity.Y, 3);
        runtime.Step();
        Assert.Equal(2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_force_given_before_the_body_joins_acts_for_its_first_step_only()
    {
        var runtime = NewRuntime();
        var o = new SceneObject("box");
        var body = o.AddComponent(new PhysicsBody { GravityScale = 0, Mass = 2f });
        o.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
        // The body is in no world yet, so the force has to be kept until AddRoot and the first
        // step.
        body.AddForce(new Vector2(120, 0));
        runtime.AddRoot(o);

        runtime.Step();
        Assert.Equal(120f / 2f * Dt, body.Velocity.X, 3);
        Steps(runtime, 5);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_keeps_its_velocity()
    {
        var runtime = NewRuntime();
        // The gravity scale is not set to 0 here, so it is the kinematic type that keeps gravity
        // off.
        var (o, body) = BoxBody(runtime, new Vector2(0, 0), new Vector2(1, 1), type: BodyType.Kinematic);
        body.Velocity = new Vector2(1, 0);

        Steps(runtime, 60);

        Assert.Equal(new Vector2(1, 0), body.Velocity);
        Near(new Vector2(1, 0), o.Transform.XY());
    }

    [Fact]
    public void Velocities_set_before_the_object_joins_a_scene_are_kept_and_applied()
    {
        var runtime = NewRuntime();
        var o = new SceneObject("thrown");
        var body = o.AddComponent(new PhysicsBody { GravityScale = 0 });
        o.AddComponent(new CircleCollider());
        body.Velocity = new Vector2(0, 7);
        body.AngularVelocity = 90;
        // Read back before the object joins, when there is no simulated body to ask.
        Assert.Equal(new Vector2(0, 7), body.Velocity);
        Assert.Equal(90f, body.AngularVelocity);

        runtime.AddRoot(o);
        Steps(runtime, 60);

        Assert.Equal(7f, body.Velocity.Y, 3);
        // One second at 7 units per second; a velocity that was kept but not applied would leave
        // the object at 0.
        Assert.Equal(7f, o.Transform.Position.Y, 2);
        Assert.Equal(90f, body.AngularVelocity, 2);
    }

    [Fact]
    public void A_spinning_mirrored_body_turns_about_z_and_stays_mirrored()
    {
        var runtime = NewRuntime();
        var o = new SceneObject("debris");
        // Half a turn about y is how an object is mirrored here: its right side then points to -x.
        o.Transform.Rotate(Vector3.UnitY, 180);
        var body = o.AddComponent(new PhysicsBody { GravityScale = 0, FreezeRotation = false });
        o.AddComponent(new BoxCollider());
        runtime.AddRoot(o);
        body.AngularVelocity = 90;

        Steps(runtime, 60);

        Assert.Equal(90f, o.Transform.Angle2D, 0);
        // Half a turn about y followed by a quarter turn about z gives a quaternion with a Y part
        // of about 0.71, while a plain turn about z has 0 there. This is how a lost mirroring
        // would show.
        Assert.True(o.Transform.Right.X < 0.1f && MathF.Abs(o.Transform.Rotation.Y) > 0.5f, "still turned about y");
    }

    [Fact]
    public void A_stack_of_crates_stands_still_and_every_crate_reads_exactly_zero()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        // Centres start at heights 0.5, 1.5, 2.5 and 3.5, each 0.05 further right than the one
        // below, so the stack is slightly uneven. ToList creates the bodies now, before the steps,
        // and only once.
        var crates = Enumerable.Range(0, 4).Select(i => BoxBody(runtime, new Vector2(0.05f * i, 0.5f + i), Vector2.One, $"crate{i}")).ToList();

        Steps(runtime, 240);

        for (var i = 0; i < crates.Count; i++)
        {
            var (o, body) = crates[i];
            Assert.Equal(Vector2.Zero, body.Velocity);
            // Each layer rests on the shapes' skins, about 0.015 above the one below.
            Assert.InRange(o.Transform.Position.Y, 0.5f + i, 0.5f + i + 0.02f * (i + 1));
            // The crates start between x = 0 and 0.15; 0.05 of sliding is allowed on either side.
            Assert.InRange(o.Transform.Position.X, -0.05f, 0.2f);
        }
    }

    [Fact]
    public void A_kinematic_body_moving_by_its_velocity_pushes_a_sleeping_box_out_of_its_way()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(40, 1));
        var (box, _) = BoxBody(runtime, new Vector2(5, 0.5f), Vector2.One, "box");
        Steps(runtime, 120); // asleep by now
        // The pusher's underside is at 0.1, so it clears the ground and meets just the box.
        var (pusher, pusherBody) = BoxBody(runtime, new Vector2(0, 0.6f), new Vector2(1, 1), "pusher", BodyType.Kinematic);
        pusherBody.Velocity = new Vector2(2, 0);

        Steps(runtime, 180);

        Assert.Equal(6f, pusher.Transform.Position.X, 2);
        // After 3 seconds the pusher's front is at 6.5, and half the box's width puts the box's
        // centre at about 7. The box started at 5, so it cannot be there without having been woken
        // and pushed.
        Assert.True(box.Transform.Position.X > 6.9f, $"pushed ahead, at {box.Transform.Position.X}");
    }
}
