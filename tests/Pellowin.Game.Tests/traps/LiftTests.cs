using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The chain lifts: where they rest, what starts a ride, how a young ride turns, and the reset.</summary>
public class LiftTests
{
    private const float Step = 1f / 60f;

    /// <summary>A vertical lift on a chain of the given length whose top end is at y 4.</summary>
    /// <summary>Its fields are set before it is created, as a level sets them.</summary>
    private static MovingPlatform Vertical(TrapWorld w, float travel = 2f, float speed = 1f, bool up = false)
    {
        var rig = w.Place(GameTemplates.Catalogue.Get("MovingPlatform"), new Vector3(0, 4 - travel / 2f, 0), before: o =>
        {
            var l = (MovingPlatform)TemplateCatalogue.MainBehaviour(o, "MovingPlatform")!;
            l.height = travel;
            l.speed = speed;
            l.upPosition = up;
        });
        return rig.GetComponentInChildren<MovingPlatform>()!;
    }

    /// <summary>A horizontal lift on a chain of the given length centred at (0, 4).</summary>
    private static MovingPlatformHorizontal Horizontal(TrapWorld w, float run = 4f, float speed = 2f, bool right = false)
    {
        var lift = w.Place<MovingPlatformHorizontal>("MovingPlatformHorizontal", new Vector3(0, 4, 0), l =>
        {
            l.speed = speed;
            l.startOnRight = right;
        });
        ((ISizedTemplate)lift).SetSize(run, 1);
        return lift;
    }

    [Theory]
    // up position, local y where it rests: one frame's step beyond the end it rests at
    [InlineData(true, Step)]        // it starts at the top and stops in its first frame
    [InlineData(false, -2f - Step)]
    public void The_vertical_lift_travels_to_its_resting_end_and_stops_one_step_beyond_it(bool up, float restY)
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Vertical(w, up: up);
        w.Step();
        Assert.Equal(2f, lift.height);
        w.Run(3);
        Assert.Equal((false, true), (lift.isActive, lift.triggerOnce));
        Assert.Equal(restY, lift.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    // start on right, local x where it rests
    [InlineData(true, 2f + 2f * Step)]
    [InlineData(false, -2f - 2f * Step)]
    public void The_horizontal_lift_rests_at_the_end_it_starts_towards(bool right, float restX)
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Horizontal(w, right: right);
        w.Run(2);
        Assert.Equal(2f, lift.widht);
        Assert.False(lift.isActive);
        Assert.Equal(restX, lift.Transform.LocalPosition.X, 4);
    }

    [Theory]
    // the player's vertical velocity as it touches the resting lift -> the ride starts
    [InlineData(-3f, true)]
    [InlineData(0f, true)]
    [InlineData(0.0099f, true)]
    [InlineData(0.01f, false)] // jumping up through it
    [InlineData(2f, false)]
    public void Only_a_landing_player_starts_a_resting_lift(float vy, bool rides)
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Vertical(w);
        w.Run(3);
        var deck = lift.Transform.Position;
        w.Body.Velocity = new Vector2(0, vy);
        w.PlayerAt = deck + new Vector3(0, 0.7f, 0);
        w.Step();
        Assert.Equal(rides, lift.isActive);
    }

    [Fact]
    public void A_ride_that_reaches_the_far_end_within_its_first_moments_turns_there_and_rests_back_where_it_began()
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Vertical(w, travel: 1f, speed: 1f); // 1 s from end to end
        w.Run(2);
        var start = lift.Transform.LocalPosition.Y;
        w.PlayerAt = lift.Transform.Position + new Vector3(0, 0.7f, 0);
        w.Step();
        Assert.True(lift.isActive);
        w.PlayerAt = new Vector3(-100, 0, 0);
        var top = false;
        w.StepUntil(() =>
        {
            top |= lift.Transform.LocalPosition.Y >= 0f;
            return !lift.isActive;
        }, seconds: 4);
        Assert.True(top);
        Assert.Equal(start, lift.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_player_landing_on_a_moving_lift_neither_changes_its_course_nor_rides_it_as_a_child()
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Horizontal(w, run: 8f, speed: 1f);
        w.Step(5);
        var before = lift.Transform.LocalPosition.X;
        w.PlayerAt = lift.Transform.Position + new Vector3(0, 0.7f, 0);
        w.Step();
        Assert.Null(w.Player.Parent);
        Assert.True(lift.isActive);
        Assert.True(lift.Transform.LocalPosition.X < before);
    }

    [Fact]
    public void A_rider_of_the_horizontal_lift_is_its_child_until_it_leaves_even_while_the_lift_moves()
    {
        using var w = new TrapWorld(gravity: false);
        var lift = Horizontal(w);
        w.Run(3);
        w.PlayerAt = lift.Transform.Position + new Vector3(0, 0.7f, 0);
        w.Step();
        Assert.Same(lift.SceneObject, w.Player.Parent);
        w.Step(10);
        Assert.True(lift.isActive);
        w.PlayerAt = new Vector3(-100, 0, 0);
        w.Step();
        Assert.Null(w.Player.Parent);
        Assert.True(lift.isActive);
    }

    [Fact]
    public void Enabling_again_sends_each_lift_back_to_travel_to_rest_from_its_start()
    {
        using var w = new TrapWorld(gravity: false);
        var vertical = Vertical(w, up: true);
        var horizontal = Horizontal(w);
        w.Run(3);
        foreach (var lift in new ChainLift[] { vertical, horizontal })
        {
            lift.Transform.LocalPosition = new Vector3(0.3f, -0.7f, 0);
            lift.SceneObject.SetActive(false);
            lift.SceneObject.SetActive(true);
            Assert.Equal((true, false), (lift.isActive, lift.triggerOnce));
        }
        Assert.Equal((Vector3.Zero, 1f), (vertical.Transform.LocalPosition, vertical.speed));
        Assert.Equal((MovingPlatformHorizontal.Home, -2f), (horizontal.Transform.LocalPosition, horizontal.speed));
    }
}
