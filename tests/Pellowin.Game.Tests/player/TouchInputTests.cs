namespace Pellowin.Game.Tests.Player;

/// <summary>Taps, swipes and the touch area, as the player on the floor sees them.</summary>
public class TouchInputTests
{
    public enum Outcome { Nothing, TurnRight, TurnLeft, StopAndGo }

    /// <summary>
    /// The swipe rule: longer than 75 pixels, then by angle. Each swipe starts on the floor,
    /// running, facing the other way from the turn it might make, so every outcome shows.
    /// </summary>
    [Theory]
    [InlineData(76, 1, Outcome.TurnRight)]          // just longer than 75, nearly flat
    [InlineData(60, -46, Outcome.TurnRight)]        // 75.6 px at -37.5 degrees
    [InlineData(60, -45, Outcome.Nothing)]          // exactly 75 px: too short
    [InlineData(-45, -60, Outcome.Nothing)]         // exactly 75 px downwards: too short
    [InlineData(-45, -61, Outcome.StopAndGo)]       // 75.8 px downwards
    [InlineData(100, 100, Outcome.Nothing)]         // exactly 45 degrees
    [InlineData(100, 99, Outcome.TurnRight)]        // just under 45
    [InlineData(-100, 100, Outcome.Nothing)]        // exactly 135 degrees
    [InlineData(-100, 99, Outcome.TurnLeft)]        // just over 135
    [InlineData(-100, -100, Outcome.StopAndGo)]     // exactly -135 degrees is down
    [InlineData(-100, -99, Outcome.TurnLeft)]       // just below -135
    [InlineData(100, -100, Outcome.Nothing)]        // exactly -45 degrees
    [InlineData(100, -101, Outcome.StopAndGo)]      // just past -45, downwards
    [InlineData(-200, 5, Outcome.TurnLeft)]
    [InlineData(-200, -1, Outcome.TurnLeft)]        // -179.7 degrees
    [InlineData(0, -200, Outcome.StopAndGo)]        // -90
    [InlineData(0, 200, Outcome.Nothing)]           // up: never a jump
    [InlineData(30, 500, Outcome.Nothing)]
    public void A_swipe_acts_by_its_length_and_angle(float dx, float dy, Outcome expected)
    {
        using var f = new PlayerFixture().Landed();
        var startLeft = expected != Outcome.TurnLeft;
        if (startLeft) f.FaceLeftOnFloor();

        f.Swipe(dx, dy);

        var p = f.Player;
        var (left, state) = expected switch
        {
            Outcome.TurnRight => (false, "run"),
            Outcome.TurnLeft => (true, "run"),
            Outcome.StopAndGo => (startLeft, "idle"),
            _ => (startLeft, "run"),
        };
        Assert.Equal((left, left ? -1 : 1, state), (p.isFlipped, p.direction, p.state));
        Assert.True(p.onFloor);
        Assert.DoesNotContain("jump", f.Sounds);
    }

    [Theory]
    [InlineData(-200f)]
    [InlineData(300f)]
    [InlineData(0f)]
    public void A_release_at_the_press_height_is_a_jump_and_never_a_turn(float dx)
    {
        using var f = new PlayerFixture().Landed();
        f.Swipe(dx, 0);

        Assert.Equal(("jump", false, 1), (f.Player.state, f.Player.isFlipped, f.Player.direction));
        Assert.False(f.Player.onFloor);
        Assert.Equal(3f, f.Body.Velocity.X);
        Assert.Equal(12f - 2 * 9.81f / 60, f.Body.Velocity.Y, 4);
    }

    [Fact]
    public void Sideways_swipes_in_the_air_do_nothing()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Swipe(-200, 10);
        Assert.Equal((false, 1), (f.Player.isFlipped, f.Player.direction));
        f.Swipe(200, 10);
        Assert.Equal((false, 1), (f.Player.isFlipped, f.Player.direction));
    }

    [Fact]
    public void Turning_mirrors_the_player_and_its_sensors()
    {
        using var f = new PlayerFixture().Landed();
        var sensor = f.PlayerObject.FindChild("WallDetector")!;
        Assert.True(sensor.Transform.Right.X > 0.99f);
        f.FaceLeftOnFloor();
        Assert.True(f.PlayerObject.Transform.Right.X < -0.99f);
        Assert.True(sensor.Transform.Right.X < -0.99f);
    }

    [Theory]
    [InlineData(1081, 811, true)]   // 1081 - 1081 / 4 = 811: the top of the touch area still counts
    [InlineData(1081, 812, false)]
    [InlineData(1920, 1440, true)]
    [InlineData(1920, 1441, false)]
    public void Presses_in_the_top_quarter_start_no_gesture(int screenHeight, float y, bool jumps)
    {
        using var f = new PlayerFixture(screenHeight).Landed();
        f.Gesture(540, y, 540, y);
        Assert.Equal(jumps ? "jump" : "run", f.Player.state);
    }

    [Fact]
    public void A_release_after_a_press_in_the_hud_is_measured_from_the_screen_corner()
    {
        using var f = new PlayerFixture().Landed();
        f.FaceLeftOnFloor();
        // Nothing was recorded for the press, so this release reads as a swipe from (0, 0) to the right.
        f.Gesture(540, 1800, 300, 20);
        Assert.Equal((false, 1, "run"), (f.Player.isFlipped, f.Player.direction, f.Player.state));
    }

    [Fact]
    public void With_isFinish_set_taps_and_swipes_do_nothing_and_the_player_stops_running()
    {
        using var f = new PlayerFixture().Landed();
        f.Player.isFinish = true;
        var x = f.X;
        f.Tap();
        f.Swipe(0, -200);
        f.Swipe(-200, 5);
        Assert.Equal(x, f.X);
        Assert.Equal(("run", false), (f.Player.state, f.Player.isFlipped));
        Assert.DoesNotContain("jump", f.Sounds);
    }

    [Fact]
    public void The_arrow_keys_steer_only_when_keyboard_play_is_on_and_one_action_a_frame()
    {
        using var f = new PlayerFixture().Landed();
        f.Step(i => i.PressKey(Pellowin.Engine.KeyCode.Up));
        Assert.Equal("run", f.Player.state);

        KeyboardInput.Enabled = true;
        f.Step(i => { i.PressKey(Pellowin.Engine.KeyCode.Left); i.PressKey(Pellowin.Engine.KeyCode.Down); });
        Assert.Equal(("idle", false), (f.Player.state, f.Player.isFlipped));
        f.Step(i => i.PressKey(Pellowin.Engine.KeyCode.Left));
        Assert.True(f.Player.isFlipped);
        f.Step(i => i.PressKey(Pellowin.Engine.KeyCode.Up));
        Assert.Equal("jump", f.Player.state);
    }
}
