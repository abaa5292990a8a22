using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Sim;

namespace Pellowin.Game.Tests.Levels;

/// <summary>
/// Each test room's recorded run, replayed as the runner plays it (seed 1): the objects it shows
/// at work end as the run means them to, stomped (0 active) or still standing, and the player
/// dies the deaths the run was written for, with no complaint in the log.
/// </summary>
public sealed class TestRoomTests
{
    [Theory]
    // room, seconds played, active objects of the report at the end, lives left (of 5), sounds that show them at work
    [InlineData("turrets", 14, "Bakung=0 Yero=0 Plant=1", 4, "bakungShot plantShot kickEnemy")]
    [InlineData("shooters", 12, "Velo=0 Bee=1 Fish=1", 4, "veloShot beeShot fishLay kickEnemy")]
    [InlineData("flyers", 11, "Bat=1 Ghost=0", 4, "ghostGlide batFlap kickEnemy")]
    [InlineData("flyspike", 9, "FlySpike=1", 4, "flySpikeLand")]
    [InlineData("hoppers", 12, "Jumpies=0 FatBird=1", 4, "kickEnemy fatBirdLand")]
    [InlineData("traps", 9, "TeleportCircle=2 Teleporto=1 TeleportExit=1 SpikeHead=1 Cannon=1 CannonBall=1", 4, "teleport shoot")]
    // rides the lift, is thrown by the spring onto the belt, sinks with the platform, dies on the saw
    [InlineData("lifts", 16, "MovingPlatform=1 Trampoin=1 Eskalator=1 FallingPlatform=1 Saw=1", 4, "trampoin")]
    // crosses the gap on the horizontal lift, falls through the fading ground onto the wave block
    [InlineData("platforms", 14, "MovingPlatformHorizontal=1 TerrainHide=1 VerticalWaveBlock=1", 5, "landing")]
    public void The_recorded_run_ends_as_written(string room, int seconds, string objects, int lives, string sounds)
    {
        using var app = new FakeApp();
        var runtime = TestRoom.Start(app, room);
        while (runtime.Time.Frame < seconds * GameTime.FramesPerSecond) runtime.Step();

        Assert.Empty(app.LogLines);
        var active = SimReport.ActiveByTemplate(runtime);
        foreach (var pair in objects.Split(' '))
        {
            var (name, count) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
            Assert.True(active.TryGetValue(name, out var n) && n == count, $"{name}: {(active.TryGetValue(name, out var m) ? m : -1)} active, {count} expected");
        }
        Assert.Equal(lives, DataHelper.lives);
        var played = ((SoundRecorder)runtime.Sound).Played;
        foreach (var clip in sounds.Split(' ')) Assert.Contains(clip, played);
    }

    [Fact]
    public void The_lifts_room_run_meets_each_carrier_in_turn()
    {
        using var app = new FakeApp();
        var runtime = TestRoom.Start(app, "lifts");
        var player = runtime.FindWithTag(GameTags.Player)!;
        var body = player.GetComponent<PhysicsBody>()!;
        (double At, string What, Func<bool> Holds)[] waypoints =
        [
            (6.5, "carried to the top of the lift", () => player.Transform.Position.Y > 8f && player.Transform.Position.X < -5f),
            (9.3, "thrown up by the spring", () => body.Velocity.Y > 10f),
            (10.8, "pushed along the belt", () => player.Transform.Position.Y > 13f && body.Velocity.X > 1f),
            (13.0, "sinking as the platform's child", () => player.Parent?.GetComponent<FallingPlatform>() is not null && player.Transform.Position.Y < 9.5f),
            (15.5, "killed by the saw", () => DataHelper.lives == 4),
        ];
        var heights = Walk(runtime, waypoints);
        // The camera follows the rides without a shake of its own: only up on the way up, only down on the way down.
        for (var f = 4 * 60; f < 6 * 60; f++) Assert.True(heights[f] >= heights[f - 1], $"the camera dipped at frame {f} on the lift");
        for (var f = 12 * 60; f < 14 * 60; f++) Assert.True(heights[f] <= heights[f - 1], $"the camera rose at frame {f} on the platform");
    }

    [Fact]
    public void The_platforms_room_run_crosses_on_the_lift_and_falls_through_the_fading_ground_onto_the_wave_block()
    {
        using var app = new FakeApp();
        var runtime = TestRoom.Start(app, "platforms");
        var player = runtime.FindWithTag(GameTags.Player)!;
        var ground = runtime.FindObjectOfType<TerrainHide>()!;
        var block = runtime.FindObjectOfType<VerticalWaveBlock>()!.Transform;
        bool OnBlock() => MathF.Abs(player.Transform.Position.Y + PlayerRig.FeetY - (block.Position.Y + 0.5f)) < 0.02f;
        (double At, string What, Func<bool> Holds)[] waypoints =
        [
            (5.0, "carried across the gap as the lift's child", () => player.Parent?.GetComponent<MovingPlatformHorizontal>() is not null && player.Transform.Position.X > -2f),
            (8.0, "off the lift, on the far ledge", () => player.Parent is null && player.Transform.Position.X > 4f && player.Transform.Position.Y > 5f),
            (9.0, "standing on the fading ground before it goes", () => ground.onHit && ground.GetComponent<EdgeCollider>()!.Enabled && player.Transform.Position.Y > 5f),
            (9.6, "falling through the faded ground", () => !ground.GetComponent<EdgeCollider>()!.Enabled && player.Transform.Position.Y < 5f),
            (10.7, "carried up by the wave block", OnBlock),
            (11.6, "carried down by the wave block", OnBlock),
        ];
        Walk(runtime, waypoints);
    }

    /// <summary>Plays the run through each waypoint in turn, checking it there; the camera's height at every frame.</summary>
    private static List<float> Walk(Runtime runtime, (double At, string What, Func<bool> Holds)[] waypoints)
    {
        var player = runtime.FindWithTag(GameTags.Player)!;
        var body = player.GetComponent<PhysicsBody>()!;
        var camera = runtime.FindWithTag(GameTags.MainCamera)!.Transform;
        var heights = new List<float>();
        foreach (var (at, what, holds) in waypoints)
        {
            while (runtime.Time.Frame < at * GameTime.FramesPerSecond)
            {
                runtime.Step();
                heights.Add(camera.Position.Y);
            }
            Assert.True(holds(), $"at {at} s the player is not {what} ({player.Transform.Position}, {body.Velocity})");
        }
        return heights;
    }
}
