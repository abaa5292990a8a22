/*
 * Drives capsules and boxes over floors and walls built from separate 1x1 ground boxes, to check
 * that the seams between neighbours neither bump nor stop them, while real walls and the end of
 * the floor still take effect. Each test builds its own runtime, sets a velocity or a position
 * before every Step, and reads what the physics made of it afterwards. The order matters: values
 * read after Step show the solver's answer, not the test's input.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class TiledFloorTests
{
    /// <summary>A floor of 20 separate 1x1 boxes (top at y 0) and a capsule character standing on the first.</summary>
    private static (Runtime, SceneObject Runner, PhysicsBody Body) TiledFloor()
    {
        var runtime = NewRuntime();
        // Centres at i + 0.5 with size 1 make tile i span x i to i + 1, so neighbours share an
        // edge and the floor runs from x 0 to 20.
        for (var i = 0; i < 20; i++) Ground(runtime, new Vector2(i + 0.5f, -0.5f), Vector2.One, $"tile{i}");
        var runner = new SceneObject("runner");
        // Half of the capsule's height of 1 puts its lowest point on the floor at y 0.
        runner.Transform.Position = new Vector3(1f, 0.5f, 0);
        var body = runner.AddComponent(new PhysicsBody());
        runner.AddComponent(new CapsuleCollider { Size = new Vector2(0.5f, 1f) });
        runtime.AddRoot(runner);
        // Lets the body come to rest first, so that later vertical speeds come from the seams and
        // not from landing.
        Steps(runtime, 30);
        return (runtime, runner, body);
    }

    [Fact]
    public void A_capsule_pushed_along_the_tiles_by_its_velocity_never_bumps_or_stops()
    {
        var (runtime, runner, body) = TiledFloor();
        var lastX = runner.Transform.Position.X;

        // Ends at x 18, before the floor does at 20. The frame cap ends the loop for a body that
        // never arrives.
        for (var frame = 0; frame < 300 && runner.Transform.Position.X < 18f; frame++)
        {
            // Only X is replaced. Writing a fixed Y would wipe out the very bump that the check
            // after Step looks for.
            body.Velocity = new Vector2(5f, body.Velocity.Y);
            runtime.Step();
            Assert.True(MathF.Abs(body.Velocity.Y) < 0.05f, $"vertical bump {body.Velocity.Y} at x {runner.Transform.Position.X}");
            // An unhindered step moves 5 * Dt, so this limit only works while Dt is above 0.01.
            Assert.True(runner.Transform.Position.X > lastX + 0.05f, $"stalled at x {runner.Transform.Position.X}");
            lastX = runner.Transform.Position.X;
        }
        Assert.True(runner.Transform.Position.X >= 18f);
        Assert.InRange(runner.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_capsule_moved_by_its_transform_across_the_tiles_never_bumps_or_stops()
    {
        var (runtime, runner, body) = TiledFloor();

        for (var frame = 0; frame < 300 && runner.Transform.Position.X < 18f; frame++)
        {
            var before = runner.Transform.Position.X;
            // Moves the transform directly and leaves the velocity at zero, so the solver must not
            // turn the move into speed when it resolves contacts.
            runner.Transform.Position += new Vector3(5f * Dt, 0, 0);
            runtime.Step();
            Assert.Equal(0f, body.Velocity.Y);
            Assert.Equal(0f, body.Velocity.X);
            // Compares to four decimals: the step may neither hold the runner back nor carry it
            // further than it was moved.
            Assert.Equal(before + 5f * Dt, runner.Transform.Position.X, 4);
        }
        Assert.True(runner.Transform.Position.X >= 18f);
        Assert.InRange(runner.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_box_pushed_along_the_tiles_does_not_catch_on_the_seams_either()
    {
        var runtime = NewRuntime();
        for (var i = 0; i < 20; i++) Ground(runtime, new Vector2(i + 0.5f, -0.5f), Vector2.One, $"tile{i}");
        var (crate, body) = BoxBody(runtime, new Vector2(1, 0.5f), new Vector2(0.8f, 0.8f), "crate");
        // With friction, drag on the floor could slow the crate and look like a caught seam.
        crate.GetComponent<Collider>()!.Friction = 0f;
        Steps(runtime, 30);

        for (var frame = 0; frame < 300 && crate.Transform.Position.X < 18f; frame++)
        {
            body.Velocity = new Vector2(5f, body.Velocity.Y);
            runtime.Step();
            Assert.True(MathF.Abs(body.Velocity.Y) < 0.05f, $"vertical bump {body.Velocity.Y} at x {crate.Transform.Position.X}");
        }
        Assert.True(crate.Transform.Position.X >= 18f, $"stopped at {crate.Transform.Position} v {body.Velocity}");
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_wall_of_stacked_blocks_and_a_step_up_still_stop_a_body(string shape)
    {
        var runtime = NewRuntime();
        for (var i = 0; i < 20; i++) Ground(runtime, new Vector2(i + 0.5f, -0.5f), Vector2.One, $"tile{i}");
        // The blocks fill x 10 to 11 from y 0 to 3, standing on the floor.
        for (var j = 0; j < 3; j++) Ground(runtime, new Vector2(10.5f, j + 0.5f), Vector2.One, $"wall{j}");
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(2, 0.5f, 0);
        var body = mover.AddComponent(new PhysicsBody());
        mover.AddComponent<Collider>(shape == "box" ? new BoxCollider { Size = new Vector2(0.8f, 0.8f) } : new CapsuleCollider { Size = new Vector2(0.5f, 1f) });
        runtime.AddRoot(mover);

        for (var frame = 0; frame < 240; frame++)
        {
            body.Velocity = new Vector2(5f, body.Velocity.Y);
            runtime.Step();
        }

        // Against the wall's face at x 10, the box with half width 0.4 stops near 9.6 and the
        // capsule with half width 0.25 near 9.75.
        Assert.InRange(mover.Transform.Position.X, 9f, 10f);
        // Covers resting centres of 0.4 for the box and 0.5 for the capsule. A body that had
        // climbed one block would be at 1.4 or more.
        Assert.InRange(mover.Transform.Position.Y, 0.3f, 0.6f);
    }

    [Fact]
    public void A_body_running_off_the_last_tile_falls()
    {
        var (runtime, runner, body) = TiledFloor();
        for (var frame = 0; frame < 300; frame++)
        {
            // Keeping Y lets the fall gather speed from frame to frame once the floor is gone.
            body.Velocity = new Vector2(5f, body.Velocity.Y);
            runtime.Step();
        }
        Assert.True(runner.Transform.Position.Y < -2f);
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_body_sliding_down_a_wall_of_stacked_blocks_while_pressing_into_it_never_catches(string shape)
    {
        var runtime = NewRuntime();
        // The wall's right face is at x 1, with a seam at each whole y up to 20.
        for (var j = 0; j < 20; j++) Ground(runtime, new Vector2(0.5f, j + 0.5f), Vector2.One, $"wall{j}");
        var slider = new SceneObject("slider");
        // Both shapes are 0.6 wide, so a centre at x 1.3 starts them just touching the wall.
        slider.Transform.Position = new Vector3(1.3f, 18, 0);
        var body = slider.AddComponent(new PhysicsBody { GravityScale = 0 });
        // Without friction, so that only a caught corner could slow the slide.
        slider.AddComponent<Collider>(shape == "box" ? new BoxCollider { Size = new Vector2(0.6f, 0.8f), Friction = 0 } : new CapsuleCollider { Size = new Vector2(0.6f, 1f), Friction = 0 });
        runtime.AddRoot(slider);

        for (var frame = 0; frame < 400 && slider.Transform.Position.Y > 3f; frame++)
        {
            // Both parts are written anew each frame, so the speeds checked below show the effect
            // of a single step.
            body.Velocity = new Vector2(-2f, -3f);
            runtime.Step();
            Assert.True(body.Velocity.Y < -2.5f, $"caught at y {slider.Transform.Position.Y}: {body.Velocity}");
            // The wall should cancel the push of -2, leaving X near zero. A clearly positive X
            // means that a corner threw the body outwards.
            Assert.True(body.Velocity.X <= 0.05f, $"pushed off the wall at y {slider.Transform.Position.Y}: {body.Velocity}");
        }
        Assert.True(slider.Transform.Position.Y <= 3f);
    }
}
