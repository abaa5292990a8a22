/*
 * Checks the player controller's rules for landing, running, jumping, falling, extra gravity and
 * recovery, frame by frame. Each test builds a PlayerFixture whose body is kinematic, so neither
 * ground nor gravity alters a velocity once it is set. The test then sends gestures (Tap, Swipe)
 * or sets speeds (Sink, Rest), lets frames run and compares state, onFloor, totalJump and
 * velocity. Tests that start with Landed() have already run the first frame and begin in "run"
 * with totalJump at 1.
 */
using System.Numerics;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>Landing, running, jumping, falling and the recovery step of the controller.</summary>
public class JumpTests
{
    private const float G = -9.81f;
    private const float Dt = 1f / 60;

    [Fact]
    public void At_rest_from_the_start_the_player_lands_and_runs_right_by_itself()
    {
        using var f = new PlayerFixture();
        var x = f.X;
        f.Step();
        Assert.Equal(("run", true, 1, 1), (f.Player.state, f.Player.onFloor, f.Player.totalJump, f.Player.direction));
        Assert.Equal(new[] { "landing" }, f.Sounds);
        Assert.True(f.DustGround.Particles.Count > 0);
        // The landing frame already moves the player, so 61 frames count: 61 × 3/60 = 3.05 units.
        // The body's velocity stays zero throughout because running shifts the transform instead.
        f.Step(60);
        // The running step moves the object: 3 units a second, the height untouched.
        Assert.Equal(x + 3f * 61 / 60, f.X, 3);
        Assert.Equal(5f, f.PlayerObject.Transform.Position.Y, 5);
        Assert.Equal(Vector2.Zero, f.Body.Velocity);
    }

    [Fact]
    public void Extra_speed_adds_to_running_and_extra_jump_to_the_sideways_speed_of_jumps()
    {
        using var f = new PlayerFixture().Landed();
        f.Player.extraSpeed = 1;
        f.Player.extraJump = 2;
        var x = f.X;
        // One second at 3 + 1 units a second gives 4 units. The jump below leaves sideways at 3 +
        // 2 = 5, so extraJump counts there and extraSpeed does not.
        f.Step(60);
        Assert.Equal(x + 4f, f.X, 3);
        f.Player.Jumping();
        Assert.Equal(new Vector2(5, 12), f.Body.Velocity);
    }

    [Fact]
    public void A_tap_jumps_a_second_tap_double_jumps_and_a_third_does_nothing_and_is_silent()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        Assert.Equal(("jump", 2, false), (f.Player.state, f.Player.totalJump, f.Player.onFloor));
        f.Tap();
        Assert.Equal(("doublejump", 3), (f.Player.state, f.Player.totalJump));
        // A marker speed that a refused jump must leave alone. Its vertical part, 4, lies between
        // the extra gravity bounds of -1 and 10, so the tap's three frames do not change it
        // either.
        f.Body.Velocity = new Vector2(3, 4);
        f.Tap();
        Assert.Equal(("doublejump", 3), (f.Player.state, f.Player.totalJump));
        Assert.Equal(new Vector2(3, 4), f.Body.Velocity);
        Assert.Equal(2, f.Sounds.Count(s => s == "jump"));
    }

    [Fact]
    public void A_third_tap_after_a_wall_clears_only_the_after_wall_flag()
    {
        using var f = new PlayerFixture().Landed();
        f.Player.totalJump = 3;
        f.Player.afterSliding = true;
        f.Player.startSliding = true;
        f.Player.Jumping();
        Assert.Equal((false, true), (f.Player.afterSliding, f.Player.startSliding));
    }

    [Fact]
    public void Standing_still_jumps_straight_up_once_lands_standing_and_a_second_swipe_down_runs_on()
    {
        using var f = new PlayerFixture().Landed();
        f.Swipe(0, -200);
        Assert.Equal(("idle", true), (f.Player.state, f.Player.idleJumping));
        var x = f.X;
        f.Step(30);
        Assert.Equal(x, f.X);

        f.Tap();
        // A standing jump takes totalJump from 1 straight to 3, where a running one stops at 2;
        // that is why the next tap is refused.
        Assert.Equal(("jump", 3), (f.Player.state, f.Player.totalJump));
        Assert.Equal(0f, f.Body.Velocity.X);
        f.Tap();
        Assert.Equal("jump", f.Player.state);

        // The body has to sink first, because coming to rest while still in "jump" is not a
        // landing. The standing mode chosen by the swipe outlasts the jump, so the player lands in
        // "idle" and not in "run".
        f.Sink();
        Assert.Equal("fall", f.Player.state);
        f.Rest();
        Assert.Equal(("idle", true, 1), (f.Player.state, f.Player.onFloor, f.Player.totalJump));

        f.Swipe(0, -200);
        Assert.Equal(("run", false), (f.Player.state, f.Player.idleJumping));
    }

    [Fact]
    public void Running_off_a_ledge_keeps_running_and_both_jumps()
    {
        using var f = new PlayerFixture().Landed();
        var x = f.X;
        f.Sink(-4);
        // With the frame inside Sink this makes ten: 10 × 0.05 = 0.5 units, clear of the 0.4
        // checked below. totalJump is still 1 afterwards, so the taps count 2 and then 3.
        f.Step(9);
        Assert.Equal(("run", true), (f.Player.state, f.Player.onFloor));
        Assert.True(f.X > x + 0.4f);
        f.Tap();
        Assert.Equal(("jump", 2), (f.Player.state, f.Player.totalJump));
        f.Tap();
        Assert.Equal("doublejump", f.Player.state);
    }

    [Fact]
    public void A_falling_jump_turns_into_fall_only_below_minus_half_a_unit_a_second()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Sink(-0.5f);
        Assert.Equal("jump", f.Player.state);
        f.Sink(-0.51f);
        Assert.Equal("fall", f.Player.state);
    }

    [Fact]
    public void Landing_needs_a_vertical_speed_below_a_thousandth()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Sink();
        // Shows that the size of the speed is compared, not its signed value: -0.001 is below
        // 0.001 as a number, yet it does not land. 0.0009 is inside the limit and does.
        f.Sink(-0.001f);
        Assert.Equal("fall", f.Player.state);
        f.Sink(0.0009f);
        Assert.Equal(("run", true), (f.Player.state, f.Player.onFloor));
        Assert.Equal(new[] { "landing", "jump", "landing" }, f.Sounds);
    }

    /// <summary>
    /// One frame of gravity is -9.81 / 60 = -0.1635, so -2 becomes -2.1635 and 11 becomes 11 -
    /// 0.327 = 10.673. The kinematic body gets no gravity of its own here, which leaves just the
    /// controller's extra share to measure.
    /// </summary>
    [Theory]
    [InlineData(-2f, "fall", -2f + G * Dt)]     // falling: one extra gravity
    [InlineData(11f, "jump", 11f + 2 * G * Dt)] // the fast start of a jump: two
    [InlineData(-1f, "fall", -1f)]              // the bounds are strict
    [InlineData(10f, "jump", 10f)]
    [InlineData(5f, "jump", 5f)]
    [InlineData(-5f, "walljump", -5f)]          // never on a wall
    [InlineData(11f, "walljump", 11f)]
    public void Extra_gravity_comes_in_the_frame_on_top_of_the_bodys_own(float vy, string state, float expected)
    {
        using var f = new PlayerFixture().Landed();
        // State and floor flag are written directly, so each row meets its speed in the wanted
        // state without a real jump or slide before it.
        f.Player.state = state;
        f.Player.onFloor = false;
        f.Body.Velocity = new Vector2(0, vy);
        f.Step();
        Assert.Equal(expected, f.Body.Velocity.Y, 4);
    }

    [Fact]
    public void A_body_stuck_in_the_air_over_ground_recovers_to_running_with_one_jump_left()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Player.startSliding = f.Player.stillSliding = f.Player.afterSliding = true;
        // Imitates what a wall slide leaves behind: gravity off and the sliding flags set.
        // Recovery has to undo both, or the player would run on without weight.
        f.Body.GravityScale = 0;
        f.Player.floorDetector = true;
        f.Rest();
        // An ordinary landing resets totalJump to 1; recovery sets 2, so just the double jump
        // remains.
        Assert.Equal(("run", true, 2), (f.Player.state, f.Player.onFloor, f.Player.totalJump));
        Assert.False(f.Player.startSliding || f.Player.stillSliding || f.Player.afterSliding);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
    }

    [Fact]
    public void No_recovery_without_the_floor_sensor_or_while_moving()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Rest();
        Assert.Equal("jump", f.Player.state);
        f.Player.floorDetector = true;
        // The vertical speed is zero here, so it is the small sideways speed alone that blocks
        // recovery. Step is used because Rest would clear it.
        f.Body.Velocity = new Vector2(0.01f, 0);
        f.Step();
        Assert.Equal("jump", f.Player.state);
    }

    [Fact]
    public void Every_state_change_fires_the_animation_trigger_of_its_name()
    {
        using var f = new PlayerFixture();
        var animator = f.PlayerObject.GetComponent<Pellowin.Engine.Animator>()!;
        Assert.Equal("fall", animator.CurrentState);
        f.Step();
        Assert.Equal("run", animator.CurrentState);
        f.Tap();
        Assert.Equal("jump", animator.CurrentState);
        f.Tap();
        Assert.Equal("doublejump", animator.CurrentState);
        f.Sink();
        Assert.Equal("fall", animator.CurrentState);
        f.Player.HitWall();
        f.Step();
        Assert.Equal("walljump", animator.CurrentState);
        // Puts the player back on the floor by hand, since a downward swipe on a wall lets go of
        // it instead of standing still.
        f.Player.onFloor = true;
        f.Player.state = "run";
        f.Swipe(0, -200);
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void Jump_sounds_and_landings_are_silent_while_sound_effects_are_muted()
    {
        using var f = new PlayerFixture();
        // Must come before the first frame, which is when the landing sound would play.
        DataHelper.muteSFX = true;
        f.Step();
        f.Tap();
        f.Tap();
        Assert.Empty(f.Sounds);
    }
}
