using System.Numerics;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>
/// The player in the sandbox level with real physics: what the running, jumping and wall rules
/// add up to, and the feel the player's template gives them. Heights are given above the deep
/// ground the level stands on (<see cref="Up"/>): the main floor's top is 2 between the shaft's
/// step (x = 0) and the right wall (x = 4); the shaft runs from the left wall (x = -4) to the
/// inner wall (x = 0, from 7 up), over a floor one step higher (3); a one-tile ledge stands three
/// tiles above the main floor against the right wall.
/// </summary>
public class SandboxPlayTests
{
    private static float Up(float height) => height + 8f;

    private static readonly float FloorY = Up(2);
    private static readonly float ShaftFloorY = Up(3);

    private static float Feet(SandboxRun.Sample s) => s.Position.Y + PlayerRig.FeetY;

    [Fact]
    public void Without_input_the_player_lands_runs_right_meets_the_wall_and_runs_back_without_sticking()
    {
        using var run = new SandboxRun().Run(10);
        var t = run.Trace;
        Assert.All(t.Skip(10), s => Assert.Equal("run", s.State));
        Assert.All(t.Skip(10), s => Assert.InRange(Feet(s) - FloorY, -0.03f, 0.03f));
        Assert.All(t, s => Assert.InRange(s.Position.X, 0.35f, 4f - 0.35f));

        var turns = t.Zip(t.Skip(1)).Where(p => p.First.Direction != p.Second.Direction).Select(p => p.Second).ToList();
        Assert.True(turns.Count >= 6, $"{turns.Count} turns");
        Assert.Equal(-1, turns[0].Direction);
        Assert.True(turns[0].Position.X > 3.4f);
        Assert.True(turns[1].Position.X < 0.6f);
        // It never stands still: every frame moves it 3/60 of a unit.
        Assert.All(t.Zip(t.Skip(1)).Skip(10), p => Assert.Equal(0.05f, MathF.Abs(p.Second.Position.X - p.First.Position.X), 2));
    }

    [Fact]
    public void The_level_opens_with_the_camera_and_every_background_layer_on_the_players_height()
    {
        using var run = new SandboxRun().Run(0.5f);
        var camera = run.Runtime.FindWithTag("MainCamera")!.Transform.Position;
        Assert.Equal(run.Now.Position.Y, camera.Y, 2);
        Assert.Equal(0f, camera.X);
        var layers = run.Runtime.FindObjectsOfType<Parallax>();
        Assert.Equal(3, layers.Count);
        Assert.All(layers, l => Assert.Equal(camera.Y, l.Transform.Position.Y, 2));
    }

    [Fact]
    public void Tap_jumps_tap_double_jumps_and_a_third_tap_does_nothing()
    {
        using var run = new SandboxRun(new Vector2(-0.6f, Up(3.46f)));
        run.SwipeAt(0.05f, -200, 5).SwipeAt(0.2f, 0, -200).SwipeAt(0.4f, 0, -200);
        run.TapAt(0.6f).TapAt(0.9f).TapAt(1.1f).Run(1.2f);
        var t = run.Trace;
        // t[k] is frame k + 1: turned left at frame 5, standing from frame 14 to frame 26.
        Assert.Equal(("idle", -1), (t[18].State, t[18].Direction));
        Assert.Equal(t[14].Position.X, t[24].Position.X);
        Assert.Equal("run", t[30].State);

        var jump = t.First(s => s.State == "jump");
        var second = t.First(s => s.State == "doublejump");
        Assert.Equal((38, 2), (jump.Frame, jump.TotalJump));
        Assert.Equal((56, 3), (second.Frame, second.TotalJump));
        Assert.True(jump.Velocity.X < -2.9f);
        // The third tap (released at frame 68) changes nothing: the double jump's arc goes on.
        var before = t.Single(s => s.Frame == 67);
        var after = t.Single(s => s.Frame == 68);
        Assert.True(after.Velocity.Y < before.Velocity.Y);
        Assert.Equal(("doublejump", 3), (after.State, after.TotalJump));
        Assert.Equal(2, ((Pellowin.Engine.SoundRecorder)run.Runtime.Sound).Played.Count(s => s == "jump"));
    }

    [Fact]
    public void A_jump_clears_three_tiles()
    {
        // Straight up from standing: the rise of one jump.
        using var single = new SandboxRun(new Vector2(-2, Up(3.46f)));
        single.SwipeAt(0.1f, 0, -200).TapAt(0.4f).Run(2);
        var rise = single.Trace.Max(s => s.Position.Y) - single.Trace[20].Position.Y;
        Assert.InRange(rise, 3.2f, 3.8f);

        // Up onto the ledge against the right wall, three tiles above the floor.
        using var ledge = new SandboxRun(new Vector2(0.45f, Up(2.46f)));
        ledge.TapAt(0.22f).Run(1.3f);
        Assert.Equal("run", ledge.Now.State);
        Assert.InRange(Feet(ledge.Now) - Up(5), -0.03f, 0.03f);
    }

    [Fact]
    public void A_jump_into_a_wall_starts_the_slide_and_a_tap_on_it_leaps_away()
    {
        using var run = new SandboxRun(new Vector2(-1, Up(3.46f)));
        run.SwipeAt(0.1f, -200, 5).TapAt(0.3f).Run(1.4f);
        var t = run.Trace;
        var slide = t.FindIndex(s => s.State == "walljump");
        Assert.True(slide > 0);
        var start = t[slide];
        Assert.Equal(0f, start.GravityScale);
        Assert.InRange(start.Position.X, -4 + 0.35f, -4 + 0.47f);

        // Start phase 0.2 s (12 frames) at its own speed, then the steady glide at 1.5 units/s,
        // without moving sideways.
        Assert.All(t.Skip(slide).Take(12), s => Assert.Equal(new Vector2(0, -1), s.Velocity));
        Assert.Equal(new Vector2(0, -1.5f), t[slide + 12].Velocity);
        Assert.All(t.Skip(slide), s => Assert.Equal(("walljump", start.Position.X), (s.State, s.Position.X)));

        var onWall = t.Count;
        run.TapNow();
        run.Run(0.5f);
        var leap = run.Trace.Skip(onWall).First(s => s.State == "jump");
        Assert.Equal(1, leap.Direction);
        Assert.True(leap.Velocity.X > 2.9f);
        Assert.Equal(PlayerRig.GravityScale, leap.GravityScale);
    }

    [Fact]
    public void The_shaft_is_climbed_wall_to_wall_and_every_crossing_gains_height()
    {
        using var run = new SandboxRun(new Vector2(-1, Up(3.46f)));
        run.SwipeAt(0.1f, -200, 5).TapAt(0.3f);
        var onWall = 0;
        // Tap as soon as each slide has begun: the player leaps to the far wall of the 4-tile shaft.
        run.Run(14, r =>
        {
            onWall = r.Player.state == "walljump" ? onWall + 1 : 0;
            if (onWall == 3) r.TapNow();
        });
        var arrivals = run.Trace.Zip(run.Trace.Skip(1))
            .Where(p => p.First.State != "walljump" && p.Second.State == "walljump")
            .Select(p => p.Second).ToList();
        Assert.True(arrivals.Count >= 8, $"{arrivals.Count} walls reached");
        for (var i = 1; i < arrivals.Count && arrivals[i].Position.Y < Up(16); i++)
        {
            Assert.NotEqual(arrivals[i - 1].Position.X > -2, arrivals[i].Position.X > -2);
            Assert.True(arrivals[i].Position.Y > arrivals[i - 1].Position.Y + 0.5f, $"crossing {i}: {arrivals[i - 1].Position.Y} to {arrivals[i].Position.Y}");
        }
        Assert.True(run.Trace.Max(s => s.Position.Y) > Up(16));
    }

    [Fact]
    public void A_swipe_down_on_the_wall_lets_go_and_the_player_lands_running_away_from_it()
    {
        using var run = new SandboxRun(new Vector2(-1, Up(3.46f)));
        run.SwipeAt(0.1f, -200, 5).TapAt(0.3f).Run(1.3f);
        Assert.Equal("walljump", run.Player.state);
        run.SwipeAt(run.Runtime.Time.Frame / 60f + 0.05f, 0, -200).Run(1.5f);
        Assert.Equal(("run", 1, true), (run.Now.State, run.Now.Direction, run.Now.OnFloor));
        Assert.InRange(Feet(run.Now) - ShaftFloorY, -0.03f, 0.03f);
        Assert.True(run.Now.Position.X > -3);
    }
}
