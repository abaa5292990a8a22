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
    [InlineData("traps", 9, "TeleportCircle=2 Teleporto=1 TeleportExit=1 SpikeHead=1 Cannon=1 CannonBall=1", 4, "teleport shoot")]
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
}
