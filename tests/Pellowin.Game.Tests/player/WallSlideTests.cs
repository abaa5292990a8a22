/*
 * Follows the player through wall contacts, from the turn on the ground to the slide and the ways
 * out of it. HitWall starts a slide with a start phase of 12 frames, after which a timed sequence
 * sets the steady glide; FallAfterSliding reports that the wall was left, and Rest brings the
 * player to a stop on the ground. The state string, the flags startSliding, stillSliding and
 * afterSliding, and the body's gravity scale together describe the slide. Most cases begin with
 * OnWall and then step to the phase they need, so the frame counts matter.
 */
using System.Numerics;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>Meeting walls: turning on the ground, the slide's phases and timings, and what ends a slide.</summary>
public class WallSlideTests
{
    /// <summary>A player in the air, rising or sinking at <paramref name="vy"/>, meeting a wall.</summary>
    private static PlayerFixture OnWall(float vy = -3f)
    {
        // The tap leaves the floor and raises totalJump to 2 before the contact. The velocity is
        // then overwritten, so vy alone decides how the slide starts. The caller owns the returned
        // fixture and disposes it.
        var f = new PlayerFixture().Landed();
        f.Tap();
        f.Body.Velocity = new Vector2(3, vy);
        f.Player.HitWall();
        return f;
    }

    [Fact]
    public void A_runner_meeting_a_wall_on_the_ground_runs_back()
    {
        using var f = new PlayerFixture().Landed();
        f.Player.HitWall();
        Assert.Equal(("run", true, -1, true), (f.Player.state, f.Player.isFlipped, f.Player.direction, f.Player.onFloor));
        var x = f.X;
        // Sixty frames are one second, so at a running speed of 3 the player must be 3 units
        // further left.
        f.Step(60);
        Assert.Equal(x - 3f, f.X, 3);
        f.Player.HitWall();
        Assert.Equal((false, 1), (f.Player.isFlipped, f.Player.direction));
    }

    /// <summary>
    /// The floor flag alone does not decide. At -1 the player turns and keeps the flag; at -1.01 it
    /// counts as falling, so it slides, loses the flag and still faces the wall.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]    // not below -1: still on the ground, turns
    [InlineData(-1.01f, true)]  // ran off a ledge and falls: slides
    public void A_runner_still_flagged_on_the_floor_slides_when_it_falls_faster_than_one(float vy, bool slides)
    {
        using var f = new PlayerFixture().Landed();
        f.Body.Velocity = new Vector2(0, vy);
        f.Player.HitWall();
        Assert.Equal(slides ? "walljump" : "run", f.Player.state);
        Assert.Equal(!slides, f.Player.onFloor);
        Assert.Equal(!slides, f.Player.isFlipped);
    }

    [Fact]
    public void A_wall_contact_while_standing_does_nothing()
    {
        using var f = new PlayerFixture().Landed();
        // The downward swipe stops the player in "idle", the one ground state here in which a wall
        // neither turns it nor starts a slide.
        f.Swipe(0, -200);
        f.Player.HitWall();
        Assert.Equal(("idle", false, true), (f.Player.state, f.Player.isFlipped, f.Player.onFloor));
        Assert.False(f.Player.startSliding);
    }

    /// <summary>
    /// An upward speed above 1 starts the slide at 2; anything up to and including 1 starts it at
    /// -1. So 1.5 is carried up and 1 already sinks.
    /// </summary>
    [Theory]
    [InlineData(-3f, -1f)]
    [InlineData(1f, -1f)]   // the bound is strict
    [InlineData(1.5f, 2f)]  // rising: carried up first
    public void The_slide_starts_at_its_own_speed_for_a_fifth_of_a_second_then_glides_down(float vy, float startSpeed)
    {
        using var f = OnWall(vy);
        var p = f.Player;
        // totalJump was 2 after the tap in OnWall, so the 1 here shows that the slide gives a jump
        // back. Gravity is switched off because the slide sets its own speed, which would
        // otherwise drift from frame to frame.
        Assert.Equal(("walljump", true, false, 1, false), (p.state, p.startSliding, p.stillSliding, p.totalJump, p.onFloor));
        Assert.Equal(0f, f.Body.GravityScale);

        // 0.2 s is 12 frames: the start phase holds through 11 of them, without running sideways.
        var x = f.X;
        for (var frame = 1; frame <= 11; frame++)
        {
            f.Step();
            Assert.Equal(new Vector2(0, startSpeed), f.Body.Velocity);
            Assert.False(p.stillSliding);
        }
        Assert.False(f.DustWall.IsPlaying);
        f.Step();
        Assert.Equal(new Vector2(0, -1.5f), f.Body.Velocity);
        Assert.True(p.stillSliding);
        Assert.True(f.DustWall.IsPlaying);
        f.Step(60);
        Assert.Equal(new Vector2(0, -1.5f), f.Body.Velocity);
        Assert.Equal(x, f.X);
        Assert.Equal("walljump", p.state);
    }

    [Fact]
    public void A_second_wall_contact_during_a_slide_starts_no_new_slide()
    {
        using var f = OnWall();
        f.Step(5);
        // Leaving during the start phase keeps startSliding up, unlike leaving during the glide,
        // which clears it. With these flags still raised the next HitWall is ignored: the state
        // stays "fall" and gravity is not zeroed again.
        f.Player.FallAfterSliding();  // left the wall in the start phase, sinking
        Assert.Equal(("fall", true, true), (f.Player.state, f.Player.startSliding, f.Player.afterSliding));
        f.Body.Velocity = new Vector2(0, -3);
        f.Player.HitWall();
        Assert.Equal("fall", f.Player.state);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
    }

    [Fact]
    public void A_tap_on_the_wall_leaps_away_and_stops_the_slide_sequence()
    {
        using var f = OnWall();
        f.Step(3);
        f.Tap();
        var p = f.Player;
        // The leap takes totalJump from the slide's 1 to 2, which leaves one more jump in the air;
        // the last tap of this test uses it as the double jump.
        Assert.Equal(("jump", 2, true, -1), (p.state, p.totalJump, p.isFlipped, p.direction));
        Assert.False(p.startSliding || p.stillSliding);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
        // The leap, already braked once by the double extra gravity of the jump's fast start.
        Assert.Equal(-3f, f.Body.Velocity.X);
        Assert.Equal(12f - 2 * 9.81f / 60, f.Body.Velocity.Y, 4);
        // The landing belongs to Landed, the first jump to the tap in OnWall and the second to the
        // leap. The slide adds no sound of its own.
        Assert.Equal(new[] { "landing", "jump", "jump" }, f.Sounds);

        // The slide's steady phase never comes: its sequence was stopped.
        f.Step(20);
        Assert.False(p.stillSliding);
        Assert.NotEqual(new Vector2(0, -1.5f), f.Body.Velocity);
        f.Tap();
        Assert.Equal("doublejump", p.state);
    }

    [Fact]
    public void Leaving_the_wall_while_rising_keeps_the_slide_and_zero_gravity()
    {
        // Rising at 3 starts the slide at the upward speed of 2, so after two frames the player is
        // still moving up. FallAfterSliding then changes nothing, and afterSliding stays down.
        using var f = OnWall(3f);
        f.Step(2);
        f.Player.FallAfterSliding();
        Assert.Equal("walljump", f.Player.state);
        Assert.Equal(0f, f.Body.GravityScale);
        Assert.False(f.Player.afterSliding);
    }

    [Fact]
    public void Leaving_the_wall_while_sinking_falls_and_the_landing_turns_away_from_the_wall()
    {
        using var f = OnWall();
        // Twelve frames bring the slide into its glide, so leaving clears both sliding flags. The
        // raised afterSliding is what remains of the slide, and the landing clears it as the
        // player turns away from the wall.
        f.Step(12);
        f.Player.FallAfterSliding();
        var p = f.Player;
        Assert.Equal(("fall", true, false, false), (p.state, p.afterSliding, p.startSliding, p.stillSliding));
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
        Assert.False(f.DustWall.IsPlaying);

        f.Rest();
        Assert.Equal(("run", true, 1, false), (p.state, p.onFloor, p.totalJump, p.afterSliding));
        Assert.Equal((true, -1), (p.isFlipped, p.direction));
        // The first sound is the landing from Landed; skipping it shows that touching down after a
        // slide plays no second one.
        Assert.DoesNotContain("landing", f.Sounds.Skip(1));
    }

    [Fact]
    public void Sliding_down_to_the_ground_ends_the_slide_turned_away()
    {
        using var f = OnWall();
        // The player is still on the wall here, as FallAfterSliding is not called. The landing
        // itself must therefore restore gravity, stop the dust and clear the flags.
        f.Step(12);
        f.Rest();
        var p = f.Player;
        Assert.Equal(("run", true, 1, true), (p.state, p.onFloor, p.totalJump, p.isFlipped));
        Assert.False(p.startSliding || p.stillSliding || p.afterSliding);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
        Assert.False(f.DustWall.IsPlaying);
    }

    [Fact]
    public void Coming_to_rest_in_the_start_phase_is_no_landing()
    {
        using var f = OnWall();
        f.Step(3);
        // Only 3 of the 12 start frames have passed and floorDetector has not been set, so coming
        // to rest leaves the slide as it is.
        f.Rest();
        Assert.Equal("walljump", f.Player.state);
    }

    [Fact]
    public void Meeting_a_wall_just_above_the_ground_and_landing_in_the_start_phase_turns_away_from_it()
    {
        using var f = OnWall();
        f.Step(3);
        // This flag is the one difference from the previous case, and with it the same rest after
        // 3 frames counts as a landing.
        f.Player.floorDetector = true;
        f.Rest();
        var p = f.Player;
        Assert.Equal(("run", true, 1, true, -1), (p.state, p.onFloor, p.totalJump, p.isFlipped, p.direction));
        // These steps carry the count past frame 12, where the sequence would have set the glide
        // speed had it still been running.
        f.Step(20);
        // The slide's own sequence is over too: it neither sets the glide speed nor flags a slide.
        Assert.False(p.startSliding || p.stillSliding || p.afterSliding);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
    }

    [Fact]
    public void A_swipe_down_on_the_wall_lets_go_but_the_slide_sequence_runs_on()
    {
        using var f = OnWall();
        f.Step(2);
        // The swipe turns the player and restores gravity, yet state and startSliding stay. The 2
        // frames before it, its own frames and the 7 after it reach the end of the start phase,
        // where the glide velocity is written all the same.
        f.Swipe(0, -200);
        var p = f.Player;
        Assert.Equal(("walljump", true, -1, true), (p.state, p.isFlipped, p.direction, p.startSliding));
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
        f.Step(7);
        Assert.True(p.stillSliding);
        Assert.Equal(new Vector2(0, -1.5f), f.Body.Velocity);
    }
}
