/*
 * Checks how the player's floor, wall and pickup sensors react to contacts, and which layers they
 * can meet. Most tests build a tagged collider with Thing and pass it straight to OnTriggerBegin
 * or OnTriggerEnd, so a reaction is seen without physics having to produce the contact. The
 * sensors write to the shared ControllerPlayer, to DataHelper and to the sound recorder, and the
 * tests read the results there. Frames are stepped just where a landing, a tap or a slide has to
 * take its course.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>What the floor and wall sensors and the pickup sensor do with the contacts they get.</summary>
public class SensorTests
{
    /// <summary>
    /// Each call adds a new object to the runtime. A test that pairs a begin with an end must
    /// therefore keep the returned collider and pass the same one twice.
    /// </summary>
    private static Collider Thing(PlayerFixture f, string tag, int layer = GameLayers.Default)
    {
        var o = new SceneObject($"thing {tag}", tag, layer);
        var box = o.AddComponent<BoxCollider>();
        f.Runtime.AddRoot(o);
        return box;
    }

    private static FloorDetector Floor(PlayerFixture f) => f.PlayerObject.GetComponentInChildren<FloorDetector>()!;

    private static WallDetector Wall(PlayerFixture f) => f.PlayerObject.GetComponentInChildren<WallDetector>()!;

    [Fact]
    public void The_sensors_sit_where_the_controller_expects_them()
    {
        using var f = new PlayerFixture();
        var o = f.PlayerObject;
        // Children are found by index here and in the fixture's DustGround (1) and DustWall (2),
        // so reordering the player's children breaks those lookups.
        Assert.NotNull(o.GetChild(1).GetComponent<ParticleEffect>());
        Assert.NotNull(o.GetChild(2).GetComponent<ParticleEffect>());
        Assert.Equal(GameTags.WALLDETECTOR, Wall(f).Tag);
        Assert.True(o.FindChild("FloorDetector")!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(o.FindChild("WallDetector")!.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void Each_sensor_meets_only_what_its_reactions_name()
    {
        var m = GameLayers.CreateMatrix();
        // Default and Teleport are left out because they have their own checks below. Teleport
        // meets the wall sensor but neither the floor sensor nor the player's body, so a
        // teleporter is noticed through WallDetector.
        int[] others = { GameLayers.Player, GameLayers.PlayerSensor, GameLayers.Enemy, GameLayers.EnemySensor, GameLayers.Item, GameLayers.Trap, GameLayers.Projectile, GameLayers.Debris, GameLayers.PlayerZone };
        Assert.True(m.Meets(GameLayers.PlayerSensor, GameLayers.Default));
        Assert.True(m.Meets(GameLayers.PlayerWallSensor, GameLayers.Default));
        Assert.True(m.Meets(GameLayers.PlayerWallSensor, GameLayers.Teleport));
        Assert.False(m.Meets(GameLayers.PlayerSensor, GameLayers.Teleport));
        Assert.False(m.Meets(GameLayers.Player, GameLayers.Teleport));
        foreach (var layer in others)
        {
            Assert.False(m.Meets(GameLayers.PlayerWallSensor, layer), m.NameOf(layer));
            if (layer != GameLayers.Default) Assert.False(m.Meets(GameLayers.PlayerSensor, layer), m.NameOf(layer));
        }
    }

    [Fact]
    public void The_end_of_any_floor_contact_clears_the_floor_flag_even_over_other_ground()
    {
        using var f = new PlayerFixture();
        var floor = Floor(f);
        var a = Thing(f, "Untagged");
        var b = Thing(f, "Respawn");
        floor.OnTriggerBegin(a);
        Assert.True(f.Player.floorDetector);
        floor.OnTriggerBegin(b);
        // The flag is a plain bool and not a count of contacts: a begins, b begins, a ends, and it
        // is false although b has not ended.
        floor.OnTriggerEnd(a);
        Assert.False(f.Player.floorDetector);
    }

    [Fact]
    public void An_escalator_sets_running_without_the_floor_flag_and_restores_extra_speeds_when_left()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        // Values other than zero, so that both the clearing on entry and the restoring on exit can
        // be seen.
        f.Player.extraSpeed = 2;
        f.Player.extraJump = 1;
        var floor = Floor(f);
        var belt = Thing(f, "ESKALATOR");

        floor.OnTriggerBegin(belt);
        Assert.Equal(("run", true, 1, false), (f.Player.state, f.Player.onFloor, f.Player.totalJump, f.Player.floorDetector));
        Assert.Equal((0f, 0f), (f.Player.extraSpeed, f.Player.extraJump));

        // Entering the belt left this flag false, so it is raised by hand; otherwise the check
        // after the end would pass without the end doing anything.
        f.Player.floorDetector = true;
        floor.OnTriggerEnd(belt);
        Assert.False(f.Player.floorDetector);
        Assert.Equal((2f, 1f), (f.Player.extraSpeed, f.Player.extraJump));
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Respawn", true)]
    [InlineData("Player", false)]
    [InlineData("FRUIT", false)]
    [InlineData("ITEM", false)]
    [InlineData("ESKALATOR", false)]
    [InlineData("CHECKPOINT", false)]
    [InlineData("Enemy", false)]
    public void Only_untagged_and_respawn_colliders_are_walls(string tag, bool wall)
    {
        using var f = new PlayerFixture().Landed();
        // On the floor a wall turns the player round and leaves him in "run"; no slide starts.
        Wall(f).OnTriggerBegin(Thing(f, tag));
        Assert.Equal(wall, f.Player.isFlipped);
        Assert.Equal("run", f.Player.state);

        // In the air the same contact starts a slide, and its end lets the player fall.
        f.Tap();
        f.Body.Velocity = new System.Numerics.Vector2(0, -3);
        // Kept in a variable because the slide must begin and end with the same collider.
        var other = Thing(f, tag);
        Wall(f).OnTriggerBegin(other);
        Assert.Equal(wall ? "walljump" : "jump", f.Player.state);
        Assert.Equal(wall, f.Player.startSliding);
        // The slide's start phase lasts 0.2 s, or 12 frames, so 13 frames bring the player into
        // the steady glide before the contact ends. For the other tags no slide began and the
        // gravity scale just has to be unchanged.
        f.Step(13);
        Wall(f).OnTriggerEnd(other);
        Assert.Equal(wall, f.Player.afterSliding);
        Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_teleporter_plays_the_teleport_sound_only_with_sound_effects_on(bool muted, int sounds)
    {
        using var f = new PlayerFixture();
        DataHelper.muteSFX = muted;
        Wall(f).OnTriggerBegin(Thing(f, "TELEPORT", GameLayers.Teleport));
        Assert.Equal(sounds, f.Sounds.Count(s => s == "teleport"));
        // The player is still in the air, where a wall contact would give "walljump"; staying in
        // "fall" shows that the teleporter is not taken for a wall.
        Assert.Equal("fall", f.Player.state);
    }

    [Fact]
    public void A_fruit_counts_at_once_into_the_fruits_and_into_the_bank_and_goes()
    {
        using var f = new PlayerFixture();
        // Starting the bank at 10 tells the two counters apart: one fruit makes collectFoods 1 and
        // the bank 11.
        DataHelper.fruits = 10;
        var pickup = f.PlayerObject.GetComponent<PlayerGetFruit>()!;
        var fruit = new SceneObject("Fruits", GameTags.FRUIT, GameLayers.Item);
        var touch = fruit.AddComponent<CircleCollider>();
        fruit.AddComponent<Fruits>();
        f.Runtime.AddRoot(fruit);

        pickup.OnTriggerBegin(touch);
        // Neither of these contacts may change a counter, so the totals below come from the one
        // fruit. No frame runs before the checks, which means counting and removal happen inside
        // the call itself.
        pickup.OnTriggerBegin(Thing(f, GameTags.ITEM, GameLayers.Item));
        pickup.OnTriggerBegin(Thing(f, "Untagged"));

        Assert.Equal((1, 0, 11), (pickup.collectFoods, pickup.collectLives, DataHelper.fruits));
        Assert.True(fruit.IsRemoved);
    }
}
