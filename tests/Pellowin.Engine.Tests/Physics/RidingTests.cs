/*
 * Tests riders on a kinematic lift that is moved by writing its transform before a step.
 * LiftWithRider builds the pair and lets the rider settle; Ride then moves the lift frame by frame
 * and checks the rider after every step, so a brief slip or hop cannot go unnoticed. Other tests
 * move the lift themselves, to look at landing, jumping, parenting and the evenness of the motion.
 * The rider's place is taken as an offset from the lift, measured once it is at rest.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

/// <summary>
/// Kinematic platforms moved by their transforms carry what stands on them: the rider keeps its
/// place on the platform frame by frame, reads a velocity of zero relative to it, and is not
/// thrown when the platform turns or stops.
/// </summary>
public class RidingTests
{
    private const float Gravity = 1.7f;

    private static (SceneObject Lift, SceneObject Rider, PhysicsBody Body) LiftWithRider(Runtime runtime, bool capsule = true)
    {
        var (lift, _) = BoxBody(runtime, new Vector2(0, 0), new Vector2(3, 0.5f), "lift", BodyType.Kinematic);
        var rider = new SceneObject("rider");
        // The lift's top is at 0.25, so the capsule comes to rest near y 0.67 and the box near
        // 0.5. Both start a little above that and drop during the 60 steps.
        rider.Transform.Position = new Vector3(0, 0.75f, 0);
        var body = rider.AddComponent(new PhysicsBody { GravityScale = Gravity });
        if (capsule) rider.AddComponent(new CapsuleCollider { Size = new Vector2(0.7f, 0.84f), Vertical = true, Friction = 0.6f });
        else rider.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        runtime.AddRoot(rider);
        Steps(runtime, 60);
        return (lift, rider, body);
    }

    /// <summary>Moves the lift by its transform with the given velocity for n frames and checks the rider every frame.</summary>
    private static void Ride(Runtime runtime, SceneObject lift, SceneObject rider, PhysicsBody body, Vector2 velocity, int frames, Vector2 place)
    {
        for (var i = 0; i < frames; i++)
        {
            // The lift is moved first and then stepped, so the rider has to catch up within the
            // same frame.
            lift.Transform.Position += new Vector3(velocity * Dt, 0);
            runtime.Step();
            var offset = rider.Transform.XY() - lift.Transform.XY();
            Assert.True(Vector2.Distance(place, offset) < 0.004f, $"frame {i} at {velocity}: rider at {offset} from the lift, not {place}");
            // The body's velocity is read relative to the lift, so it stays near zero even while
            // both move at 3 units a second.
            Assert.True(body.Velocity.Length() < 0.02f, $"frame {i} at {velocity}: reads {body.Velocity}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_keeps_its_place_on_a_lift_that_rises_turns_sinks_and_stops(bool capsule)
    {
        var runtime = NewRuntime();
        var (lift, rider, body) = LiftWithRider(runtime, capsule);
        // Measured rather than calculated, so the same checks serve capsule and box.
        var place = rider.Transform.XY() - lift.Transform.XY();

        Ride(runtime, lift, rider, body, new Vector2(0, 3), 60, place);
        // The lift goes from 3 up to 3 down within one frame; a rider that kept its upward speed
        // would leave the surface here.
        Ride(runtime, lift, rider, body, new Vector2(0, -3), 60, place);
        Ride(runtime, lift, rider, body, new Vector2(0, 3), 30, place);
        Ride(runtime, lift, rider, body, Vector2.Zero, 30, place);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_rider_does_not_slide_on_a_platform_that_moves_sideways_and_turns()
    {
        var runtime = NewRuntime();
        var (lift, rider, body) = LiftWithRider(runtime);
        var place = rider.Transform.XY() - lift.Transform.XY();

        Ride(runtime, lift, rider, body, new Vector2(2, 0), 90, place);
        Ride(runtime, lift, rider, body, new Vector2(-2, 0), 90, place);
        // Sideways and down together, so the rider must neither slide nor lift off.
        Ride(runtime, lift, rider, body, new Vector2(1.5f, -1.5f), 60, place);
        Ride(runtime, lift, rider, body, Vector2.Zero, 20, place);
    }

    [Fact]
    public void The_y_of_a_rider_on_a_lift_changes_by_the_same_step_every_frame()
    {
        var runtime = NewRuntime();
        var (lift, rider, _) = LiftWithRider(runtime);
        var last = rider.Transform.Position.Y;
        for (var i = 0; i < 120; i++)
        {
            lift.Transform.Position += new Vector3(0, 2f * Dt, 0);
            runtime.Step();
            var y = rider.Transform.Position.Y;
            // Comparing steps of 2/60, about 0.0333, to four decimals catches jitter that a check
            // of the final place would miss.
            Assert.Equal(2f * Dt, y - last, 4);
            last = y;
        }
    }

    [Fact]
    public void A_child_of_its_platform_is_carried_once_and_still_moves_by_its_own_code()
    {
        var runtime = NewRuntime();
        var (lift, rider, _) = LiftWithRider(runtime);
        rider.Transform.SetParent(lift.Transform);
        var place = rider.Transform.XY() - lift.Transform.XY();

        for (var i = 0; i < 60; i++)
        {
            lift.Transform.Position += new Vector3(2f * Dt, 0, 0);
            runtime.Step();
        }
        // The parent's transform already moves the rider. Were the contact to carry it as well, it
        // would be 2 units off after 60 frames.
        Near(place, rider.Transform.XY() - lift.Transform.XY(), 0.004f);

        // The rider walks along the moving platform, as the player runs: only its own step shows.
        for (var i = 0; i < 30; i++)
        {
            lift.Transform.Position += new Vector3(-2f * Dt, 0, 0);
            rider.Transform.Position += new Vector3(1f * Dt, 0, 0);
            runtime.Step();
        }
        // 30 frames at 1 unit a second make 0.5 along the lift, although the lift goes the other
        // way meanwhile.
        Near(place + new Vector2(0.5f, 0), rider.Transform.XY() - lift.Transform.XY(), 0.004f);
        // Being carried must not detach the rider from its parent.
        Assert.Same(lift.Transform, rider.Transform.Parent);
    }

    [Fact]
    public void A_body_landing_on_a_sinking_lift_comes_to_rest_on_it()
    {
        var runtime = NewRuntime();
        var (lift, _) = BoxBody(runtime, new Vector2(0, 0), new Vector2(3, 0.5f), "lift", BodyType.Kinematic);
        var (rider, body) = BoxBody(runtime, new Vector2(0, 2), new Vector2(0.5f, 0.5f), "rider");
        body.GravityScale = Gravity;
        var landed = -1;
        for (var i = 0; i < 120; i++)
        {
            lift.Transform.Position += new Vector3(0, -1f * Dt, 0);
            runtime.Step();
            // Two half heights of 0.25 put the resting offset at 0.5; 0.52 leaves some slack. The
            // -1 in landed means not yet, so only the first such frame is kept.
            if (landed < 0 && rider.Transform.Position.Y - lift.Transform.Position.Y < 0.52f) landed = i;
        }

        Assert.True(landed > 0, "it lands");
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The lower bound of 0.49 also rules out a rider that has sunk into the lift.
        Assert.InRange(rider.Transform.Position.Y - lift.Transform.Position.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void A_rider_asleep_on_a_resting_lift_goes_along_when_it_starts()
    {
        var runtime = NewRuntime();
        var (lift, rider, body) = LiftWithRider(runtime, capsule: false);
        Steps(runtime, 120); // asleep by now
        var place = rider.Transform.XY() - lift.Transform.XY();

        // Starting downwards, the lift moves away from the rider, so a body that stayed asleep
        // would be left hanging.
        Ride(runtime, lift, rider, body, new Vector2(0, -2), 30, place);
        Ride(runtime, lift, rider, body, new Vector2(2, 0), 30, place);
    }

    [Fact]
    public void A_jump_off_a_rising_lift_is_the_jump_plus_the_lift()
    {
        var runtime = NewRuntime();
        var (lift, rider, body) = LiftWithRider(runtime, capsule: false);
        for (var i = 0; i < 10; i++)
        {
            lift.Transform.Position += new Vector3(0, 2f * Dt, 0);
            runtime.Step();
        }
        // Set while standing on the lift, so 6 is relative to it; with the lift's 2 the body
        // leaves at 8.
        body.Velocity = new Vector2(0, 6);
        var start = rider.Transform.Position.Y;
        for (var i = 0; i < 10; i++)
        {
            lift.Transform.Position += new Vector3(0, 2f * Dt, 0);
            runtime.Step();
        }

        // Ten frames of gravity take about 2.8 off the 8, leaving about 5.2, now read without the
        // lift's share.
        Assert.InRange(body.Velocity.Y, 8f - 9.81f * Gravity * 10 * Dt - 0.1f, 8f - 9.81f * Gravity * 10 * Dt + 0.1f);
        // The bound is 1 unit, what a steady 6 would cover without gravity. Starting at 8, the
        // rider gets about 1.08 even with gravity.
        Assert.True(rider.Transform.Position.Y - start > 10 * Dt * 6f, "it rises faster than the jump alone");
    }
}
