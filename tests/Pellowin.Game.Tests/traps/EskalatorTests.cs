/*
 * Runs an Eskalator in a TrapWorld with the real player controller and checks the push through the
 * player's position and speed. The belt takes its size and mirroring when placed, acts on a player
 * standing on it, and switches its rolling animation by distance from the camera.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The escalator seen by the real player's floor sensor: the push, its direction, and what leaving gives back.</summary>
public class EskalatorTests
{
    [Theory]
    // mirrored, sign of the push
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void A_standing_player_is_pushed_along_the_belt_and_a_mirrored_one_pushes_towards_negative_x(bool mirrored, int sign)
    {
        using var w = new TrapWorld(playerRuns: true);
        w.Controller.speed = 0f;
        var belt = w.Place<Eskalator>("Eskalator", new Vector3(0, 0, 0), rotation: mirrored ? TrapWorld.Mirrored : null);
        ((ISizedTemplate)belt).SetSize(8, 1);
        w.Ground(0, -2, 40, 1);
        // The belt's top is at 0.5, half its height of 1; subtracting FeetY puts the player's feet
        // there, with 0.02 of clearance to settle.
        w.PlayerAt = new Vector3(0, 0.5f - PlayerRig.FeetY + 0.02f, 0);
        w.Step();
        Assert.Equal(sign * 12f, belt.speed);
        Assert.Equal(8f, belt.GetComponent<BoxCollider>()!.Size.X);
        w.Run(0.5);
        Assert.Equal("run", w.Controller.state);
        // Multiplying by the sign lets one check serve both directions: at X = -0.4 a mirrored
        // belt gives 0.4, which passes.
        Assert.True(sign * w.PlayerAt.X > 0.3f, $"pushed only to {w.PlayerAt.X}");
    }

    [Fact]
    public void Leaving_the_belt_gives_back_the_extra_speeds_and_the_push_stops()
    {
        using var w = new TrapWorld(playerRuns: true);
        w.Controller.speed = 2f;
        w.Controller.extraSpeed = 0.5f;
        w.Controller.extraJump = 0.25f;
        var belt = w.Place<Eskalator>("Eskalator", new Vector3(-3, 0, 0));
        ((ISizedTemplate)belt).SetSize(3, 1);
        // The belt spans -4.5 to -1.5 and the ground starts at -1.5, so the player walks off onto
        // level floor instead of falling.
        w.Ground(4.5f, 0, 12, 1);
        w.PlayerAt = new Vector3(-4, 0.5f - PlayerRig.FeetY + 0.02f, 0);
        w.Step(5);
        Assert.Equal((0f, 0f), (w.Controller.extraSpeed, w.Controller.extraJump));
        w.StepUntil(() => w.PlayerAt.X > 2f, seconds: 5);
        Assert.Equal((0.5f, 0.25f), (w.Controller.extraSpeed, w.Controller.extraJump));
        w.Run(1);
        Assert.InRange(w.Body.Velocity.X, -0.5f, 0.5f);
    }

    [Fact]
    public void The_belt_rolls_only_near_the_camera()
    {
        using var w = new TrapWorld(gravity: false) { CameraY = 15f };
        var belt = w.Place<Eskalator>("Eskalator", Vector3.Zero);
        var roll = belt.GetComponent<Animator>()!;
        w.Step();
        Assert.False(roll.Enabled); // exactly at the entering edge
        w.CameraY = 14.9f;
        w.Step();
        Assert.True(roll.Enabled);
        // The edges for starting and stopping differ: 15 is too far to start, but a rolling belt
        // keeps going at 15.5 and stops by 15.6, on either side.
        w.CameraY = 15.5f;
        w.Step();
        Assert.True(roll.Enabled);
        w.CameraY = -15.6f;
        w.Step();
        Assert.False(roll.Enabled);
    }
}
