/*
 * Drives the ledge walkers through a simulated level and checks how they die, kill, turn round,
 * attack and are put back. A test builds its own EnemyWorld, places the player and an enemy, then
 * steps the game for a set time or until a state changes. StepUntil takes its limit in seconds and
 * gives back the frame, at 60 a second, on which the condition came true, so a result above 0
 * means it happened. Results are read from component fields, from copies of remains and bullets,
 * and from the sounds and lives of the world. Where the player must not disturb the enemy, it is
 * put far up at y = 40.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>
/// The ledge walkers (snail, rock, turtle, chameleon, trunk) and the level's holder of enemies,
/// placed from their real templates on a ground block whose top is at y = -0.5, so a walker at
/// y = 0 stands on it.
/// </summary>
public sealed class WalkerTests
{
    /// <summary>
    /// The block is 1 high and centred at y = -1, which puts its top at -0.5. Its ends lie at x
    /// plus and minus half the width, so a width of 3 about 0 ends at -1.5 and 1.5.
    /// </summary>
    private static void Floor(EnemyWorld w, float width = 30f, float x = 0f, string tag = GameTags.Untagged)
        => w.Ground(new Vector3(x, -1, 0), new Vector2(width, 1)).Tag = tag;

    /// <summary>
    /// The walkers are drawn facing left at a positive X scale and turn by negating it, so the sign
    /// alone tells the facing, whatever the size of the scale.
    /// </summary>
    private static bool FacesRight(SceneObject walker) => walker.Transform.LocalScale.X < 0;

    /// <summary>The player drops onto whatever stands at x from just above it.</summary>
    private static void DropOnto(EnemyWorld w, float x)
    {
        // The walker keeps walking, so callers pass the x it has at this moment; one read earlier
        // could make the player come down beside it and die instead of stomping.
        w.PlayerAt(new Vector3(x, 1.3f, 0));
        w.PlayerBody.Velocity = new Vector2(0, -3f);
    }

    [Theory]
    [InlineData(false, -6f)]
    [InlineData(true, 6f)]
    public void A_stomped_snail_throws_its_shell_along_its_facing_and_the_shell_pops_at_the_first_thing_it_meets(bool mirrored, float vx)
    {
        using var w = new EnemyWorld();
        Floor(w);
        // The wall stands on the side the shell will fly to. It is 1 wide about x = 3 or -3, so
        // its near face is 2.5 from the snail, and it reaches from the floor's top at -0.5 up to
        // 1.5.
        w.Ground(new Vector3(vx > 0 ? 3 : -3, 0.5f, 0), new Vector2(1, 2));
        w.PlayerAt(new Vector3(0, 3, 0));
        var snail = w.Place(SnailTemplate.Snail, Vector3.Zero, mirrored);
        w.Step();
        var lives = w.Lives;
        DropOnto(w, 0);
        Assert.True(w.StepUntil(() => !snail.ActiveSelf, 1) > 0, "the snail was not stomped");
        Assert.Equal(lives, w.Lives);
        Assert.Contains("kickEnemy", w.Sounds);

        var shell = w.Copies("SnailShell").Single();
        var body = shell.GetComponent<PhysicsBody>()!;
        Assert.Equal(new Vector2(vx, 0), body.Velocity);
        // The shell is turned by rotation and not by a negative scale: a half turn about the
        // vertical axis makes its own Z axis point to negative Z, which is what marks a shell
        // thrown to the right.
        Assert.Equal(mirrored, Vector3.Transform(Vector3.UnitZ, shell.Transform.Rotation).Z < 0);

        Assert.True(w.StepUntil(() => shell.GetComponent<SnailShell>()!.hit, 1) > 0, "the shell never met the wall");
        Assert.Equal(0f, body.Velocity.X);
        // The pop throws the shell upwards at about 5. The range leaves room for the little that
        // gravity, now switched on at scale 1, may take off before the speed is read.
        Assert.InRange(body.Velocity.Y, 4.5f, 5f);
        Assert.Equal(1f, body.GravityScale);
        Assert.Contains(SnailTemplate.SnailShellPop, w.Sounds);
        w.Run(1.6);
        Assert.Empty(w.Copies("SnailShell"));
        // Lives are compared a second time because the shell has by now flown, popped and gone,
        // and none of that may cost the player a life.
        Assert.Equal(lives, w.Lives);
    }

    /// <summary>
    /// Each row is played twice, in two separate worlds: first a stomp from above, then a touch
    /// from the side. The speed is compared to three decimals in every row, so an up of 0 requires
    /// remains with no vertical speed at that moment.
    /// </summary>
    [Theory]
    // walker, what a stomp leaves, the speed it is flung up at (none: any)
    [InlineData("EnemyMovement", "WalkerDie", 7f)]
    [InlineData("Snail", "SnailShell", 0f)]
    [InlineData("Rock", "RockDie", 0f)]
    [InlineData("Chameleon", "ChameleonDie", 5f)]
    [InlineData("Trunk", "TrunkDie", 5f)]
    public void A_walker_dies_to_a_stomp_and_kills_a_player_who_touches_its_side(string name, string remains, float up)
    {
        using var w = new EnemyWorld();
        Floor(w);
        w.PlayerAt(new Vector3(0, 3, 0));
        var walker = w.Place(GameTemplates.Catalogue.Get(name), Vector3.Zero);
        w.Step();
        var lives = w.Lives;
        DropOnto(w, walker.Transform.Position.X);
        Assert.True(w.StepUntil(() => !walker.ActiveSelf, 1) > 0, $"{name} was not stomped");
        Assert.Equal(lives, w.Lives);
        Assert.Contains("kickEnemy", w.Sounds);
        // StepUntil has stopped on the frame the walker went inactive, so this is the launch
        // speed, read before later frames can change it.
        Assert.Equal(up, w.Copies(remains).Single().GetComponent<PhysicsBody>()!.Velocity.Y, 3);

        using var side = new EnemyWorld();
        Floor(side);
        side.PlayerAt(new Vector3(-3, 0.1f, 0));
        var other = side.Place(GameTemplates.Catalogue.Get(name), Vector3.Zero);
        side.Step();
        // Lives are read afresh from the second world, so the comparison below does not lean on
        // what happened in the first.
        lives = side.Lives;
        side.PlayerBody.Velocity = new Vector2(4f, 0);
        // The player starts 3 away at 4 units a second, about 0.75 s even towards a walker that
        // stands still, so 1.5 s is ample.
        Assert.True(side.StepUntil(() => side.Lives < lives, 1.5) > 0, $"{name} did not kill from the side");
        // A side touch costs the player a life but must leave the walker alive; were it taken for
        // a stomp, the walker would be inactive here.
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void A_turtle_touched_from_the_side_sends_the_player_back_as_a_wall_and_stomped_it_dies()
    {
        using var w = new EnemyWorld();
        Floor(w);
        w.PlayerAt(new Vector3(-1.5f, 0.1f, 0));
        var turtle = w.Place(TurtleTemplate.Turtle, Vector3.Zero);
        w.Step();
        var lives = w.Lives;
        var controller = w.Player.GetComponent<ControllerPlayer>()!;
        Assert.Equal(1, controller.direction);
        // The floor flag is set by hand, so the turn is tested with the player counted as
        // standing, whatever its own floor check has found so far.
        controller.onFloor = true;
        w.PlayerBody.Velocity = new Vector2(3f, 0);
        w.Run(0.5);
        w.PlayerBody.Velocity = Vector2.Zero;
        Assert.Equal(-1, controller.direction); // turned round as at a wall
        Assert.Equal(lives, w.Lives);
        Assert.True(turtle.ActiveSelf);

        DropOnto(w, turtle.Transform.Position.X);
        Assert.True(w.StepUntil(() => !turtle.ActiveSelf, 1) > 0, "the turtle was not stomped");
        Assert.Equal(lives, w.Lives);
        Assert.Equal(new Vector2(0, 5), w.Copies("TurtleDie").Single().GetComponent<PhysicsBody>()!.Velocity);
    }

    /// <summary>
    /// The countdown starts at 7 and runs only in view: 3 s in view leave about 4, 5 s out of view
    /// take nothing off, and the first show comes about 4 s after the camera returns.
    /// </summary>
    [Fact]
    public void A_turtle_shows_its_spikes_every_seven_seconds_in_view_and_its_countdown_waits_outside()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        Floor(w, width: 200);
        var turtle = w.Place(TurtleTemplate.Turtle, Vector3.Zero).GetComponent<Turtle>()!;
        w.Run(3);
        Assert.InRange(turtle.spikeTime, 3.9f, 4.1f);
        w.CameraAt(30);
        w.Run(5);
        Assert.False(turtle.isOnScreen);
        Assert.InRange(turtle.spikeTime, 3.9f, 4.1f);
        w.CameraAt(0);

        var shows = new List<int>();
        var wasOut = false;
        // In these 20 s, or 1200 frames, shows fall near frames 240, 660 and 1080. A fourth would
        // need about frame 1500, so exactly three are expected.
        for (var frame = 1; frame <= 20 * 60; frame++)
        {
            w.Step();
            var spikesOut = turtle.spike!.ActiveSelf;
            // Only the change from hidden to shown is recorded; the spikes stay out for several
            // frames, and each of those would otherwise count as a show.
            if (spikesOut && !wasOut) shows.Add(frame);
            wasOut = spikesOut;
        }
        Assert.Equal(3, shows.Count);
        Assert.InRange(shows[0], 4 * 60, 4 * 60 + 30); // the rest of the countdown, then the clip's first frames
        Assert.InRange(shows[1] - shows[0], 7 * 60, 7 * 60 + 2);
        Assert.InRange(shows[2] - shows[1], 7 * 60, 7 * 60 + 2);
        Assert.Contains(TurtleTemplate.SpikesOut, w.Sounds);
    }

    /// <summary>
    /// The floor is 30 wide, so no walker comes near an end within the second tested. A turn can
    /// therefore only mean that the walker does not accept the block under it as ground.
    /// </summary>
    [Theory]
    // template, tag of the ground it stands on -> turns round on it
    [InlineData("Turtle", GameTags.ITEM, false)]
    [InlineData("Snail", GameTags.ITEM, true)]
    [InlineData("Rock", GameTags.ITEM, true)]
    [InlineData("Snail", GameTags.Untagged, false)]
    [InlineData("Trunk", GameTags.Untagged, false)]
    public void Only_the_turtle_takes_a_block_tagged_item_for_ground(string template, string tag, bool turns)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        Floor(w, tag: tag);
        var walker = w.Place(GameTemplates.Catalogue.Get(template), Vector3.Zero);
        var turned = false;
        for (var i = 0; i < 60; i++)
        {
            w.Step();
            // The turn is latched because a walker that finds no ground may turn again and again,
            // a quarter of a second apart, and could happen to face left on the last frame.
            turned |= FacesRight(walker);
        }
        Assert.Equal(turns, turned);
    }

    [Fact]
    public void A_walker_off_its_ledge_end_turns_a_quarter_second_later_and_a_rock_keeps_its_size()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        Floor(w, width: 2f, x: 0f); // the ledge ends at x = -1
        var rock = w.Place(RockTemplate.Rock, new Vector3(0, 0.5f, 0)); // twice as tall: its soles at y = -0.5
        rock.Transform.LocalScale = new Vector3(2, 2, 1);
        var feeler = rock.FindChild(EnemyKit.FloorFeeler)!;

        // The feeler's box reaches 0.1 to each side of its centre, so with the centre left of -1.1
        // its right edge has passed the ledge end at -1. The quarter second is counted from that
        // frame.
        var offAt = w.StepUntil(() => feeler.Transform.Position.X < -1.1f, 3); // its box, 0.2 wide here, is clear of the ledge
        Assert.True(offAt > 0, "the rock never reached its ledge end");
        var turnedAt = w.StepUntil(() => FacesRight(rock), 1);
        Assert.InRange(turnedAt, 0.25 * 60 - 1, 0.25 * 60 + 3); // and a contact's skin
        // Turning must negate the X scale and keep its size. A turn that wrote a plain 1 or -1
        // would shrink this rock of scale 2.
        Assert.Equal(new Vector3(-2, 2, 1), rock.Transform.LocalScale);
        w.StepUntil(() => !FacesRight(rock), 10);
        Assert.Equal(new Vector3(2, 2, 1), rock.Transform.LocalScale);
        Assert.InRange(rock.Transform.Position.X, -1.2f, 1.2f);
    }

    [Fact]
    public void A_plain_walker_turns_at_a_wall_even_while_it_sleeps()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        w.CameraAt(30);
        Floor(w);
        // The wall is 1 wide about x = -0.9, so its near face is at -0.4, right in front of the
        // walker placed at 0. With the camera at 30 the walker is out of view and does not run.
        w.Ground(new Vector3(-0.9f, 0.5f, 0), new Vector2(1, 2)); // touching its front
        var walker = w.Place(EnemyMovementTemplate.EnemyMovement, Vector3.Zero).GetComponent<EnemyMovement>()!;
        w.Step(3);
        Assert.False(walker.isRunning);
        Assert.Equal(1, walker.direction);
    }

    /// <summary>
    /// Striking starts and stops at different distances, so the result depends on what came before:
    /// at 2.6 nothing starts, yet at 2.8 a strike already begun goes on. Being in front matters
    /// only for the start.
    /// </summary>
    [Theory]
    // player's x and y from the chameleon (which faces left) at first, then -> attacking after each
    [InlineData(-2f, 0f, -2.8f, 0f, true)]   // in front: strikes, and 2.8 away keeps it striking
    [InlineData(-2f, 0f, -3.1f, 0f, false)]  // more than 3 away ends it
    [InlineData(-2f, 0f, 2.8f, 0f, true)]    // behind but within 3: still striking
    [InlineData(-2f, 0f, 0f, 3.1f, false)]   // any direction beyond 3
    [InlineData(2f, 0f, 2f, 0f, false)]      // behind: no strike
    [InlineData(-2.6f, 0f, -2.6f, 0f, false)] // in front but between 2.5 and 3: nothing starts
    [InlineData(-1.5f, 1.5f, -1.5f, 1.5f, true)] // the reach is a straight line, not a height test
    public void A_chameleon_strikes_within_two_and_a_half_in_front_and_stops_beyond_three(
        float x0, float y0, float x1, float y1, bool attacking)
    {
        using var w = new EnemyWorld();
        Floor(w);
        var chameleon = w.Place(ChameleonTemplate.Chameleon, Vector3.Zero).GetComponent<Chameleon>()!;
        w.PlayerAt(new Vector3(x0, y0, 0));
        w.Step(2);
        // The expected start is worked out from the row: (-1.5, 1.5) is about 2.12 away and in
        // front, so it strikes, while (-2.6, 0) is too far and (2, 0) is behind.
        Assert.Equal(MathF.Sqrt(x0 * x0 + y0 * y0) < 2.5f && x0 < 0, chameleon.onceAttack);
        var at = chameleon.Transform.Position;
        // The second place is measured from where the chameleon now stands, since it may have
        // walked since the start; an old x would blur the edge at 3.
        w.PlayerAt(new Vector3(at.X + x1, y1, 0));
        w.Step(2);
        Assert.Equal(attacking, chameleon.onceAttack);
    }

    /// <summary>
    /// As with the chameleon, the limits differ: an attack starts at a height difference strictly
    /// under 0.5 and lasts up to 0.6. So 0.55 keeps an attack going that it could not have started.
    /// </summary>
    [Theory]
    // player's x and height from the trunk (which faces left) at first, then height -> attacking after each
    [InlineData(-4f, 0.4f, 0.55f, true)]  // level in front: shoots; 0.55 above keeps it shooting
    [InlineData(-4f, 0.4f, 0.65f, false)] // beyond 0.6 it walks on
    [InlineData(-4f, -0.4f, -0.65f, false)]
    [InlineData(-4f, 0.5f, 0.5f, false)]  // exactly 0.5: not level
    [InlineData(4f, 0f, 0f, false)]       // behind: not shot at
    public void A_trunk_shoots_a_player_level_with_it_in_front_until_the_height_differs_by_more_than_point_six(
        float dx, float dy0, float dy1, bool attacking)
    {
        using var w = new EnemyWorld();
        Floor(w);
        var trunk = w.Place(TrunkTemplate.Trunk, Vector3.Zero).GetComponent<Trunk>()!;
        w.PlayerAt(new Vector3(dx, dy0, 0));
        w.Step(2);
        Assert.Equal(MathF.Abs(dy0) < 0.5f && dx < 0, trunk.isOnAttack);
        w.PlayerAt(new Vector3(dx, dy1, 0));
        w.Step(2);
        Assert.Equal(attacking, trunk.isOnAttack);
    }

    [Fact]
    public void A_trunk_turning_at_its_ledge_end_to_face_a_player_behind_it_shoots_at_the_players_height()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(6, 0.3f, 0));
        Floor(w, width: 3f); // its ledge ends at x = -1.5
        var trunk = w.Place(TrunkTemplate.Trunk, Vector3.Zero).GetComponent<Trunk>()!;
        w.Run(1);
        // The player is level with the trunk but behind it, so nothing happens until the ledge end
        // turns the trunk round.
        Assert.False(trunk.isOnAttack);
        Assert.True(w.StepUntil(() => trunk.isOnAttack, 4) > 0, "the trunk never turned to the player");
        Assert.False(trunk.faceLeft);
        Assert.True(w.StepUntil(() => w.Copies("TrunkBullet").Count > 0, 2) > 0, "no shot");
        var bullet = w.Copies("TrunkBullet")[0];
        // The height of the shot is taken from the trunk, MuzzleDrop below its position, and as
        // the bullet flies level it can still be checked after the bullet has moved.
        Assert.Equal(trunk.Transform.Position.Y - Trunk.MuzzleDrop, bullet.Transform.Position.Y, 3);
        Assert.Equal(new Vector2(6, 0), bullet.GetComponent<PhysicsBody>()!.Velocity);
        Assert.Contains(TrunkTemplate.Shot, w.Sounds);
    }

    [Theory]
    // tag of what the bullet meets -> bursts, player dies
    [InlineData(GameTags.Player, true, true)]
    [InlineData(GameTags.Untagged, true, false)]
    [InlineData(GameTags.ITEM, false, false)]
    public void A_trunk_bullet_kills_the_player_bursts_on_ground_and_passes_anything_else(string tag, bool bursts, bool kills)
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        if (tag == GameTags.Player) w.PlayerAt(new Vector3(-2, 0, 0));
        else
        {
            w.PlayerAt(new Vector3(0, 40, 0));
            var thing = w.Ground(new Vector3(-2, 0, 0), new Vector2(1, 1));
            thing.Tag = tag;
            // A trigger reports the meeting without blocking the bullet, so whether the bullet
            // goes on is decided by its own rule for the tag and not by a solid collision.
            if (tag != GameTags.Untagged) thing.GetComponent<BoxCollider>()!.IsTrigger = true;
        }
        var bullet = w.Place(TrunkTemplate.TrunkBullet, Vector3.Zero);
        bullet.GetComponent<PhysicsBody>()!.Velocity = new Vector2(-6, 0);
        // At 6 units a second the bullet covers 3.6 in this time, enough to pass right through a
        // block that spans -2.5 to -1.5.
        w.Run(0.6);
        Assert.Equal(bursts, w.Copies("TrunkPiece0").Count == 1 && w.Copies("TrunkPiece1").Count == 1);
        Assert.Equal(kills ? lives - 1 : lives, w.Lives);
        Assert.Equal(!bursts, bullet.ActiveInHierarchy && !bullet.IsRemoved);
        if (bursts)
        {
            Assert.Equal(-2f, w.Copies("TrunkPiece0")[0].GetComponent<PhysicsBody>()!.Velocity.X, 2);
            Assert.Equal(2f, w.Copies("TrunkPiece1")[0].GetComponent<PhysicsBody>()!.Velocity.X, 2);
        }
    }

    /// <summary>
    /// Rebuilding restores place and active state only. The test first makes each of these differ
    /// from the start, and changes facing, speed and countdown too, to show that those survive.
    /// </summary>
    [Fact]
    public void A_rebuild_brings_stomped_and_wandering_enemies_home_and_keeps_their_fields()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        Floor(w, width: 60);
        var holderObject = w.Runtime.AddRoot(new SceneObject("EnemyHolder"));
        var holder = holderObject.AddComponent<EnemyHolder>();
        var snail = w.Runtime.Instantiate(SnailTemplate.Snail, new Vector3(-10, 0, 0), Quaternion.Identity, holderObject.Transform);
        var turtle = w.Runtime.Instantiate(TurtleTemplate.Turtle, new Vector3(10, 0, 0), Quaternion.Identity, holderObject.Transform);
        var walker = w.Runtime.Instantiate(EnemyMovementTemplate.EnemyMovement, new Vector3(0, 0, 0), Quaternion.Identity, holderObject.Transform);
        var rock = w.Runtime.Instantiate(RockTemplate.Rock, new Vector3(20, 0, 0), Quaternion.Identity, holderObject.Transform);
        // The holder needs these frames to count its children and note their places. The places
        // noted are the starting ones, in the order the children were added, as the snail's -10
        // shows further down.
        w.Run(2);
        Assert.Equal(4, holder.totalChild);

        snail.GetComponent<Snail>()!.FaceFlip();
        var snailSpeed = snail.GetComponent<Snail>()!.speed = 2.5f;
        w.Run(1);
        rock.SetActive(false); // stomped
        var spikeTime = turtle.GetComponent<Turtle>()!.spikeTime;
        Assert.True(walker.GetComponent<EnemyMovement>()!.isRunning);
        // The snail must have left its place before the rebuild, or finding it at -10 afterwards
        // would prove nothing.
        Assert.NotEqual(-10f, snail.Transform.Position.X);

        holder.RebuildEnemy();
        Assert.True(rock.ActiveSelf);
        Assert.Equal(holder.posEnemies, new[] { snail, turtle, walker, rock }.Select(e => e.Transform.Position));
        Assert.Equal(new Vector3(-10, 0, 0), holder.posEnemies[0]);
        var s = snail.GetComponent<Snail>()!;
        Assert.False(s.faceLeft);
        Assert.Equal(-1f, snail.Transform.LocalScale.X);
        Assert.Equal(snailSpeed, s.speed);
        Assert.True(s.isOnScreen);
        Assert.Equal(spikeTime, turtle.GetComponent<Turtle>()!.spikeTime);
        // This walker was active and running before the rebuild, so the living enemies pass
        // through being enabled again as well, not just the stomped one.
        Assert.False(walker.GetComponent<EnemyMovement>()!.isRunning); // its when-enabled step

        w.Step();
        Assert.True(snail.Transform.Position.X > -10f); // walking on, the way it faced
    }
}
