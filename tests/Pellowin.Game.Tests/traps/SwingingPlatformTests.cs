/*
 * Drives the falling platform and the wave block in a world without gravity and reads their
 * positions and active flags after stepping. The camera's height is the switch: a test puts
 * CameraY inside or beyond a block's band, then steps so that the block can react. Motion is
 * judged against the place where the block was put, since its bounds stay tied to that start
 * through a pause. The rider test instead moves the player, held kinematic, and looks at its
 * parent.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The falling platform and the wave block: their swing, its first direction, and the band.</summary>
public class SwingingPlatformTests
{
    [Theory]
    // scene speed, horizontal, first direction (sign)
    [InlineData(1f, false, 1)]
    [InlineData(-1f, false, -1)]
    [InlineData(-1f, true, -1)]
    [InlineData(2f, true, 1)]
    public void A_falling_platform_starts_the_way_its_speed_points_and_then_swings_between_both_bounds(float speed, bool horizontal, int first)
    {
        using var w = new TrapWorld(gravity: false) { CameraY = 5 };
        var platform = w.Place<FallingPlatform>("FallingPlatform", new Vector3(1, 5, 0), p =>
        {
            p.speed = speed;
            p.distanceMove = 1f;
            p.isHorizontal = horizontal;
        });
        // Offset from the start on the swing's own axis. The start is (1, 5), so a platform that
        // swung about the world's zero would show up here.
        float Along() => horizontal ? platform.Transform.Position.X - 1 : platform.Transform.Position.Y - 5;
        // Three frames are too few to reach a bound: at speed 2 the platform has gone about 2 * 3
        // / 60 = 0.1 of its 1 unit, so the sign is still that of its first direction.
        w.Step(3);
        Assert.Equal(first, MathF.Sign(Along()));
        float low = 0, high = 0;
        for (var i = 0; i < 8 * 60; i++)
        {
            w.Step();
            low = MathF.Min(low, Along());
            high = MathF.Max(high, Along());
        }
        var size = MathF.Abs(speed);
        // The platform may run a little past a bound before it turns, hence a margin of 2.5
        // frames' travel: at speed 2 that is 2.5 * 2 / 60 = 0.083, so high may lie between 1 and
        // 1.083.
        Assert.InRange(low, -1f - 2.5f * size / 60f, -1f);
        Assert.InRange(high, 1f, 1f + 2.5f * size / 60f);
        Assert.Equal(size, MathF.Abs(platform.speed));
        Assert.Equal(0f, horizontal ? platform.Transform.Position.Y - 5 : platform.Transform.Position.X - 1);
    }

    [Fact]
    public void Platforms_that_leave_their_band_stop_where_they_are_and_resume_from_there_within_their_first_bounds()
    {
        using var w = new TrapWorld(gravity: false) { CameraY = 0 };
        var platform = w.Place<FallingPlatform>("FallingPlatform", Vector3.Zero, p => p.distanceMove = 1f);
        var block = w.Place<VerticalWaveBlock>("VerticalWaveBlock", new Vector3(4, 0, 0), b => b.distance = 1f);
        w.Run(0.5);
        var at = (platform.Transform.Position.Y, block.Transform.Position.Y);
        // Stopping about halfway gives the last loop its force: bounds taken anew from 0.5 would
        // let the platform climb to 1.5, past the 1.05 allowed.
        Assert.InRange(at.Item1, 0.4f, 0.6f);
        w.CameraY = 18.2f; // beyond both bands' leaving edges (17.5 and 16)
        w.Step();
        Assert.False(platform.isActive || block.isActivate);
        var stopped = (platform.Transform.Position.Y, block.Transform.Position.Y);
        w.Run(1);
        Assert.Equal(stopped, (platform.Transform.Position.Y, block.Transform.Position.Y));
        w.CameraY = 1f;
        for (var i = 0; i < 6 * 60; i++)
        {
            w.Step();
            Assert.InRange(platform.Transform.Position.Y, -1.05f, 1.05f);
            Assert.InRange(block.Transform.Position.Y, -1.05f, 1.05f);
        }
    }

    [Theory]
    // camera y -> the falling platform (enter 17, leave 17.5) and the wave block (16 both ways) switched on
    [InlineData(17f, false, false)]
    [InlineData(16.9f, true, false)]
    [InlineData(16f, true, false)]
    [InlineData(15.9f, true, true)]
    public void Each_band_switches_on_strictly_inside_its_entering_edge(float cameraY, bool platformOn, bool blockOn)
    {
        using var w = new TrapWorld(gravity: false) { CameraY = cameraY };
        var platform = w.Place<FallingPlatform>("FallingPlatform", Vector3.Zero);
        var block = w.Place<VerticalWaveBlock>("VerticalWaveBlock", Vector3.Zero);
        w.Step();
        Assert.Equal((platformOn, blockOn), (platform.isActive, block.isActivate));
        Assert.Equal(platformOn, platform.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_rider_of_the_falling_platform_is_its_child_only_while_it_stays_on()
    {
        using var w = new TrapWorld(gravity: false) { CameraY = 0 };
        var platform = w.Place<FallingPlatform>("FallingPlatform", Vector3.Zero);
        w.Step();
        w.Body.Velocity = new Vector2(0, 0.5f); // rising through it: not a landing
        w.PlayerAt = platform.Transform.Position + new Vector3(0, 0.6f, 0);
        w.Step();
        Assert.Null(w.Player.Parent);
        // Taking the player away ends the first contact, so that the next placement is met as a
        // new one, this time with no upward speed.
        w.PlayerAt = new Vector3(-100, 0, 0);
        w.Step();
        w.Body.Velocity = Vector2.Zero;
        w.PlayerAt = platform.Transform.Position + new Vector3(0, 0.6f, 0);
        w.Step();
        Assert.Same(platform.SceneObject, w.Player.Parent);
        w.PlayerAt = new Vector3(-100, 0, 0);
        w.Step();
        Assert.Null(w.Player.Parent);
    }
}
