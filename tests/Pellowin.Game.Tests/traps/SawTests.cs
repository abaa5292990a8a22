using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The track saw: where it turns, and when it runs.</summary>
public class SawTests
{
    /// <summary>A saw on a 3-tile track whose top end is at y 3.5, the camera at the given height.</summary>
    private static (TrapWorld World, Saw Saw, PhysicsBody Body) Rig(float cameraY = 0f)
    {
        var world = new TrapWorld(gravity: false) { CameraY = cameraY };
        var saw = world.Place<Saw>("Saw", new Vector3(0, 2, 0), s => s.speed = 2f);
        ((ISizedTemplate)saw).SetSize(1, 3f);
        world.Step();
        return (world, saw, saw.GetComponent<PhysicsBody>()!);
    }

    [Theory]
    // local y before the frame, velocity before -> velocity after (speed 2, track 3 long)
    [InlineData(0f, 0f, -2f)]      // the top end sends it down
    [InlineData(0.01f, 2f, -2f)]   // past the top too
    [InlineData(-3f, -2f, 2f)]     // exactly at the bottom end it turns up
    [InlineData(-3.2f, -2f, 2f)]
    [InlineData(-1.5f, 0f, 0f)]    // between the ends nothing is set: a still saw stays still
    [InlineData(-2.99f, -2f, -2f)] // and a moving one keeps going
    public void It_turns_only_at_its_track_ends(float localY, float vy, float expected)
    {
        var (world, saw, body) = Rig();
        using var _ = world;
        Assert.Equal(3f, saw.distance);
        saw.Transform.LocalPosition = new Vector3(0, localY, 0);
        body.Velocity = new Vector2(0, vy);
        world.Step();
        Assert.Equal(new Vector2(0, expected), body.Velocity);
    }

    [Fact]
    public void It_runs_the_whole_track_and_back_and_stays_on_it()
    {
        var (world, saw, _) = Rig();
        using var _w = world;
        float low = 0, high = -1;
        for (var i = 0; i < 4 * 60; i++)
        {
            world.Step();
            var ly = saw.Transform.LocalPosition.Y;
            low = Math.Min(low, ly);
            high = Math.Max(high, ly);
        }
        Assert.InRange(low, -3.05f, -2.95f);
        Assert.InRange(high, -0.05f, 0.05f);
    }

    [Fact]
    public void The_band_is_strict_on_entering_wider_on_leaving_and_leaving_parks_the_saw_at_the_top()
    {
        var (world, saw, body) = Rig(cameraY: 3.5f - 16f); // the blade sits exactly at the entering edge
        using var _ = world;
        var blade = saw.Transform;
        world.Step(5);
        Assert.Equal((Vector3.Zero, Vector2.Zero), (blade.LocalPosition, body.Velocity));

        world.CameraY = 3.5f - 15.9f;
        world.Step(20);
        Assert.True(blade.LocalPosition.Y < -0.5f);
        world.CameraY = blade.Position.Y - 16.9f; // beyond the entering edge, within the leaving one
        world.Step();
        Assert.Equal(new Vector2(0, -2), body.Velocity);

        world.CameraY = blade.Position.Y - 17.1f;
        world.Step();
        Assert.Equal((Vector3.Zero, Vector2.Zero), (blade.LocalPosition, body.Velocity));
    }

    [Fact]
    public void Entering_the_band_mid_track_it_stands_still_until_it_has_left_once()
    {
        var (world, saw, body) = Rig();
        using var _ = world;
        world.CameraY = 100f;
        world.Step();
        saw.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
        body.Velocity = Vector2.Zero;
        world.CameraY = saw.Transform.Position.Y;
        world.Step(30);
        Assert.Equal(-1.5f, saw.Transform.LocalPosition.Y, 3);
        world.CameraY = 100f;
        world.Step();
        world.CameraY = saw.Transform.Position.Y;
        world.Step(30);
        Assert.True(saw.Transform.LocalPosition.Y < -0.5f);
    }
}
