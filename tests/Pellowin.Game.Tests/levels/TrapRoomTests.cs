using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>
/// The trap room's recorded run, watched frame by frame: the player is carried from a portal to
/// the one linked back to it, and by the zone to its exit point, waits while the spike head slams
/// down in front of it and runs on under it, and dies once, against a cannon ball.
/// </summary>
public sealed class TrapRoomTests
{
    [Fact]
    public void The_player_is_teleported_twice_gets_past_the_spike_head_and_dies_to_a_cannon_ball()
    {
        using var app = new FakeApp();
        var runtime = TestRoom.Start(app, "traps");
        var player = runtime.FindWithTag(GameTags.Player)!.Transform;
        var head = runtime.FindObjectOfType<SpikeHead>()!;
        var lives = DataHelper.lives;
        var jumps = new List<(Vector3 From, Vector3 To)>();
        var last = player.Position;
        var slammedWhileWaiting = false;
        var passedHead = false;
        while (DataHelper.lives == lives)
        {
            Assert.True(runtime.Time.Frame < 12 * GameTime.FramesPerSecond, "the player never died");
            runtime.Step();
            if (DataHelper.lives != lives) break;
            var at = player.Position;
            if (Vector3.Distance(at, last) > 1) jumps.Add((last, at));
            last = at;
            var h = head.Transform.Position;
            var besideHead = MathF.Abs(at.Y - 8.45f) < 0.5f;
            // Down on the floor the player stands on, with the player just short of it.
            if (besideHead && h.Y < 9f && at.X < h.X && h.X - at.X < 2.5f) slammedWhileWaiting = true;
            if (besideHead && slammedWhileWaiting && at.X > h.X + 1) passedHead = true;
        }

        Assert.Empty(app.LogLines);
        Assert.Equal(2, jumps.Count);
        var portals = runtime.FindObjectsOfType<TeleportCircle>();
        var arrival = Assert.Single(portals, p => p.Transform.Position with { Z = 0 } == jumps[0].To);
        var entered = arrival.teleportOut!.GetComponent<TeleportCircle>()!;
        Assert.True(Vector2.Distance(Flat(entered.Transform.Position), Flat(jumps[0].From)) < 1f, "left from the portal linked back");
        Assert.Equal(runtime.Find("TeleportExit")!.Transform.Position, jumps[1].To);
        Assert.True(slammedWhileWaiting && passedHead, "the spike head slammed down in front of the player, who then ran under it");
        Assert.Equal(lives - 1, DataHelper.lives);
        Assert.Contains(runtime.FindObjectsOfType<CannonBall>(), b => Vector2.Distance(Flat(b.Transform.Position), Flat(last)) < 1f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
