/*
 * Measures how the turning hazards rotate by stepping the world and reading each transform's angle
 * about Z. Moving the camera far above a trap takes it out of its band, after which the angle must
 * either snap to 0 or stay as it was. The other tests check shape: that the pendulum's ball keeps
 * to the end of its chain, and that a sized bar's collider starts at its pivot.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The hazards that turn: how each one turns, and what leaving the camera's band does to its angle.</summary>
public class TurningHazardTests
{
    /// <summary>
    /// A turn about Z has sin(angle / 2) as its quaternion's Z, so a reading of 0.5 gives 2 * 30 =
    /// 60 degrees. This holds only for rotations about Z alone.
    /// </summary>
    private static float Degrees(Transform t) => 2f * MathF.Asin(t.Rotation.Z) * 180f / MathF.PI;

    [Theory]
    // template, degrees after one second, degrees once it has left the band
    [InlineData("FireBall2", -30f, 0f)]      // clockwise, snaps back
    [InlineData("FireBallRotate", 40f, 40f)] // counterclockwise, stops where it is
    [InlineData("ChainSpikeBall", 60f, 60f)] // swings up to its bound, stops where it is
    public void It_turns_in_the_band_and_leaving_it_snaps_or_keeps_its_angle(string template, float turned, float parked)
    {
        using var world = new TrapWorld(gravity: false);
        var trap = world.Place<Behaviour>(template, new Vector3(0, 2, 0)).Transform;
        world.Step();
        // With the step before it, this makes 61 frames: a turn of 40 degrees a second reads about
        // 40.7, which the tolerance of 1.5 takes in.
        world.Run(1);
        Assert.Equal(turned, Degrees(trap), 1.5f);
        world.CameraY = 50f;
        world.Step();
        world.Run(1);
        Assert.Equal(parked, Degrees(trap), 1.5f);
    }

    [Fact]
    public void The_pendulum_reverses_past_its_bounds_and_the_ball_stays_on_the_chain_end()
    {
        using var world = new TrapWorld();
        var chain = world.Place<ChainSpikeBall>("ChainSpikeBall", new Vector3(0, 4, 0), c => c.speed = 90f);
        ((ISizedTemplate)chain).SetSize(1, 2f);
        var ball = chain.SceneObject.FindChild(ChainSpikeBall.Ball)!.Transform;
        float low = 0, high = 0;
        // At 90 degrees a second a frame turns 1.5 degrees, so an overshoot of one frame stays
        // within the 62 allowed. Meeting both bounds takes 60 + 120 = 180 degrees, 2 s of the 5.
        for (var i = 0; i < 5 * 60; i++)
        {
            world.Step();
            var angle = Degrees(chain.Transform);
            low = Math.Min(low, angle);
            high = Math.Max(high, angle);
            // The chain hangs 2 units down from its pivot; at 60 degrees its end lies at about
            // (1.73, -1) from there.
            var end = chain.Transform.Position + Vector3.Transform(new Vector3(0, -2, 0), chain.Transform.Rotation);
            Assert.True(Vector3.Distance(end, ball.Position) < 0.1f, $"frame {i}: the ball is {Vector3.Distance(end, ball.Position):0.000} off the chain's end");
        }
        Assert.InRange(high, 60f, 62f);
        Assert.InRange(low, -62f, -60f);
    }

    [Fact]
    public void A_bar_s_collider_covers_it_from_the_pivot_out()
    {
        using var world = new TrapWorld(gravity: false);
        var bar = world.Place<FireBall2>("FireBall2", Vector3.Zero);
        ((ISizedTemplate)bar).SetSize(4, 1);
        var rotate = world.Place<FireBallRotate>("FireBallRotate", new Vector3(3, 0, 0));
        ((ISizedTemplate)rotate).SetSize(1, 5);
        world.Step();
        var box = bar.GetComponent<BoxCollider>()!;
        // The offset is half the length, 4 / 2 = 2 here and 5 / 2 = 2.5 below, which puts the
        // box's near edge on the pivot. The thickness is 0.5 although the size given across is 1.
        Assert.Equal((new Vector2(4, 0.5f), new Vector2(2, 0)), (box.Size, box.Offset));
        var standing = rotate.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector2(0.5f, 5), new Vector2(0, 2.5f)), (standing.Size, standing.Offset));
    }
}
