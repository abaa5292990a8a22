using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The spring's four conditions, each with its strict edge.</summary>
public class TrampoinTests
{
    private static readonly float HalfWidth = PlayerRig.BodySize.X / 2f;

    [Theory]
    // player's vertical velocity, x of the player's box's right edge (spring at x 0) -> thrown
    [InlineData(-3f, 0.2f, true)]
    [InlineData(-0.51f, 0.2f, true)]
    [InlineData(-0.5f, 0.2f, false)]                 // not falling fast enough
    [InlineData(2f, 0.2f, false)]                    // rising into it
    [InlineData(-3f, -0.49f, true)]                  // the right edge just inside the pad
    [InlineData(-3f, -0.5f, false)]                  // exactly at the spring's x - 0.5
    [InlineData(-3f, 0.5f + 0.69f, true)]            // the left edge just inside on the other side
    [InlineData(-3f, 0.5f + 0.7f, false)]            // the left edge exactly at x + 0.5
    public void Only_a_falling_player_over_the_pad_is_thrown(float vy, float rightEdge, bool thrown)
    {
        using var w = new TrapWorld(gravity: false);
        var spring = w.Place<Trampoin>("Trampoin", Vector3.Zero);
        w.Step();
        w.Body.Velocity = new Vector2(0, vy);
        var x = rightEdge - HalfWidth;
        w.PlayerAt = new Vector3(x, -0.25f - PlayerRig.BodyOffset.Y, 0);
        w.Controller.direction = -1;
        w.Step();
        Assert.Equal(thrown ? new Vector2(-4, 30) : new Vector2(0, vy), w.Body.Velocity);
        Assert.Equal(thrown, w.Sounds.Contains(TrampoinTemplate.Sound));
        Assert.Equal(thrown ? Trampoin.Jump : "idle", spring.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void A_player_whose_box_is_wholly_below_the_spring_is_not_thrown()
    {
        using var w = new TrapWorld(gravity: false);
        w.Place<Trampoin>("Trampoin", Vector3.Zero);
        w.Step();
        w.Body.Velocity = new Vector2(0, -3);
        // The zone reaches below the pad; a box under the spring's y there is not landing on it.
        w.PlayerAt = new Vector3(0, -0.45f - PlayerRig.BodySize.Y / 2f - PlayerRig.BodyOffset.Y - 0.01f, 0);
        w.Step();
        Assert.Equal(new Vector2(0, -3), w.Body.Velocity);
    }

    [Theory]
    // how high above the pad the player's feet start: each lands on another point of a frame
    [InlineData(1.0f)]
    [InlineData(1.02f)]
    [InlineData(1.04f)]
    [InlineData(1.06f)]
    [InlineData(1.08f)]
    [InlineData(1.1f)]
    [InlineData(1.12f)]
    [InlineData(1.14f)]
    [InlineData(3.0f)]
    [InlineData(3.05f)]
    [InlineData(3.1f)]
    public void Through_the_physics_a_player_falling_squarely_onto_it_is_thrown_whatever_frame_it_lands_on(float drop)
    {
        // On ground level with the pad, the step that brings the player into the zone also lands it
        // and stops it: its fall as it came in decides, not the standstill the ground left it in.
        using var w = new TrapWorld();
        w.Place<Trampoin>("Trampoin", Vector3.Zero);
        w.Ground(0, -0.5f, 6f, 1f);
        w.Body.BodyType = BodyType.Dynamic;
        var feet = PlayerRig.BodyOffset.Y - PlayerRig.BodySize.Y / 2f;
        w.PlayerAt = new Vector3(0, drop - feet, 0);
        w.StepUntil(() => w.Sounds.Contains(TrampoinTemplate.Sound), seconds: 1.5);
        Assert.Equal(30f, w.Body.Velocity.Y);
    }
}
