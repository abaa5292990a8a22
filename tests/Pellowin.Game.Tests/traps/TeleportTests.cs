/*
 * Covers two ways of moving the player: round portals joined through teleportOut, and zones with
 * an exit transform that react to the player's wall sensor. Both templates come without an exit,
 * so a test links them by hand after placing them and before the first step. The player is mostly
 * held still and put in place through PlayerAt; only the running test lets the controller carry it
 * into a zone, to show that the run survives the jump.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

public sealed class TeleportTests
{
    private static (SceneObject A, SceneObject B) Pair(TrapWorld w, Vector3 a, Vector3 b, bool back = true)
    {
        var first = w.Place(TeleportCircleTemplate.TeleportCircle, a);
        var second = w.Place(TeleportCircleTemplate.TeleportCircle, b);
        first.GetComponent<TeleportCircle>()!.teleportOut = second;
        if (back) second.GetComponent<TeleportCircle>()!.teleportOut = first;
        return (first, second);
    }

    [Fact]
    public void A_portal_pair_sends_the_player_to_the_exit_at_z_0_and_not_straight_back_while_the_exit_rests()
    {
        using var w = new TrapWorld();
        // Entry, exit and player have z 3, -2 and 5, so an arrival at z 0 can be copied from none
        // of them.
        var (_, b) = Pair(w, new Vector3(0, 0, 3), new Vector3(6, 4, -2));
        w.Step();
        w.PlayerAt = new Vector3(0, 0, 5);
        w.Step();
        Assert.Equal(new Vector3(6, 4, 0), w.PlayerAt);
        // The exit's collider goes off on arrival, which keeps the player standing there from
        // setting off the way back. The 27 frames run next stay inside the 30 frames of rest; 6
        // more pass its end.
        var exit = b.GetComponent<CircleCollider>()!;
        Assert.False(exit.Enabled);

        // Standing in the exit for its half second of rest does not send the player back.
        w.Run(0.45);
        Assert.Equal(new Vector3(6, 4, 0), w.PlayerAt);
        w.Run(0.1);
        Assert.True(exit.Enabled);
    }

    [Fact]
    public void A_portal_without_an_exit_and_bodies_that_are_not_the_player_are_ignored()
    {
        using var w = new TrapWorld();
        var lone = w.Place(TeleportCircleTemplate.TeleportCircle, new Vector3(0, 0, 0));
        var (a, _) = Pair(w, new Vector3(10, 0, 0), new Vector3(20, 0, 0));
        // The crate has the player's layer but not its tag, and sits right on a portal that has an
        // exit, so its staying there shows that the layer alone is not enough.
        var crate = new SceneObject("crate", GameTags.Untagged, GameLayers.Player);
        crate.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        crate.AddComponent<BoxCollider>();
        crate.Transform.Position = new Vector3(10, 0, 0);
        w.Runtime.AddRoot(crate);
        w.PlayerAt = Vector3.Zero;
        w.Run(0.2);
        Assert.Equal(Vector3.Zero, w.PlayerAt);
        Assert.Equal(new Vector3(10, 0, 0), crate.Transform.Position);
        Assert.True(a.GetComponent<CircleCollider>()!.Enabled);
        Assert.NotNull(lone);
    }

    [Theory]
    // use_Y_Position: the zone moves the player sideways only, whatever the exit's height.
    [InlineData(true, 4f, 1.5f)]
    [InlineData(false, 4f, 7f)]
    public void A_teleport_zone_met_by_the_running_player_moves_it_and_keeps_its_run(bool sideways, float exitX, float exitY)
    {
        using var w = new TrapWorld(playerRuns: true);
        w.Ground(0, 0, 40, 1);
        var exit = w.Place(TeleportoTemplate.TeleportExit, new Vector3(exitX, exitY, 0));
        var zone = w.Place(TeleportoTemplate.Teleporto, new Vector3(-2, 1.5f, 0));
        var teleporto = zone.GetComponent<Teleporto>()!;
        teleporto.exit = exit.Transform;
        teleporto.use_Y_Position = sideways;
        w.PlayerAt = new Vector3(-5, 0.95f, 0);
        w.Run(0.5);
        Assert.Equal("run", w.Controller.state);
        // Read while the player runs along the floor: a sideways teleport has to keep this height.
        var before = w.PlayerAt;

        // The wait ends on the first frame past x 3.5. A player that had run all the way would be
        // caught just beyond 3.5, so the match with 4 to one decimal shows a jump.
        w.StepUntil(() => w.PlayerAt.X > exitX - 0.5f, seconds: 3);
        Assert.Equal(exitX, w.PlayerAt.X, 1);
        Assert.Equal(sideways ? before.Y : exitY, w.PlayerAt.Y, 1);
        Assert.Contains("teleport", w.Sounds);
        // The run goes on from where it arrived, the same way: the zone is neither a wall nor a stop.
        var direction = w.Controller.direction;
        w.Run(0.5);
        Assert.Equal(direction, w.Controller.direction);
        Assert.True(w.PlayerAt.X > exitX + 0.5f);
    }

    [Fact]
    public void A_teleport_zone_reacts_to_the_wall_sensor_not_to_the_body_and_is_not_a_wall()
    {
        using var w = new TrapWorld();
        var exit = w.Place(TeleportoTemplate.TeleportExit, new Vector3(9, 9, 0));
        var zone = w.Place(TeleportoTemplate.Teleporto, new Vector3(0, 0, 0));
        zone.GetComponent<Teleporto>()!.exit = exit.Transform;
        // The body overlaps the zone, the sensor (ahead of the body, facing right) does not.
        w.PlayerAt = new Vector3(-0.6f, 0, 0);
        // Half a turn about Y swings the sensor to the side away from the zone while the body
        // still overlaps it. Turning back to identity is then the only change, and it sets off the
        // teleport.
        w.Player.Transform.Rotation = TrapWorld.Mirrored;
        w.Run(0.2);
        Assert.NotEqual(9f, w.PlayerAt.X);

        w.Player.Transform.Rotation = Quaternion.Identity;
        w.Run(0.1);
        Assert.Equal(new Vector3(9, 9, 0), w.PlayerAt);
    }

    [Fact]
    public void A_zone_without_an_exit_logs_and_leaves_the_player()
    {
        using var w = new TrapWorld();
        w.Place(TeleportoTemplate.Teleporto, new Vector3(0, 0, 0));
        // Facing right at -0.6, the player has its sensor in the zone, as in the test above, so
        // the zone does react; with no exit it logs and moves nothing.
        w.PlayerAt = new Vector3(-0.6f, 0, 0);
        w.Run(0.2);
        Assert.Equal(-0.6f, w.PlayerAt.X, 3);
        Assert.Contains(w.App.LogLines, l => l.Contains("has no exit"));
    }
}
