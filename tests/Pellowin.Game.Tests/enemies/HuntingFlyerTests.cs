/*
 * Runs the bat and the ghost in a simulated world and checks when they wake, hunt, die and come
 * back. Each test builds its own EnemyWorld, puts the player somewhere, places an enemy from its
 * template and steps frames until a condition holds. StepUntil yields a frame count, and a result
 * above zero is read as the condition having come true in time. Outcomes are then read from the
 * enemy's own fields, its PhysicsBody, the sounds played and the remaining lives.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The bat on its roost and the ghost, placed from their real templates.</summary>
public sealed class HuntingFlyerTests
{
    /// <summary>
    /// The template's root is the roost and the Bat component sits on its first child. Tests
    /// therefore read motion from the bat but look at the roost to see whether a stomped bat was
    /// put away.
    /// </summary>
    private static (SceneObject Roost, Bat Bat) PlaceBat(EnemyWorld w, Vector3 at)
    {
        var roost = w.Place(BatTemplate.Bat, at);
        return (roost, roost.GetChild(0).GetComponent<Bat>()!);
    }

    [Theory]
    // roost's height above the player -> the bat wakes and flies within eight seconds
    [InlineData(11.9f, true)]
    [InlineData(-11.9f, true)]
    [InlineData(12f, false)]
    [InlineData(-12.5f, false)]
    public void A_bat_hangs_without_flying_while_its_roost_is_twelve_or_more_from_the_player(float above, bool flies)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 0, 0));
        var (_, bat) = PlaceBat(w, new Vector3(2, above, 0));
        var body = bat.GetComponent<PhysicsBody>()!;
        // A gravity scale above zero is the sign of the drop, since the bat hangs with its gravity
        // off.
        var dropped = w.StepUntil(() => body.GravityScale > 0f, 8);
        Assert.Equal(flies, dropped > 0);
        Assert.Equal(flies, bat.isOnScreen);
        // At 60 frames a second this is 180 to 361 frames, a wait of three to six seconds with one
        // frame to spare.
        if (flies) Assert.InRange(dropped, 3 * 60, 6 * 60 + 1);
    }

    [Theory]
    // gravity scale of the resting bat when the player goes far away -> still awake
    [InlineData(0f, false)]
    [InlineData(0.45f, true)]
    public void A_resting_bat_falls_asleep_away_from_the_player_only_with_its_gravity_off(float gravity, bool awake)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 0, 0));
        var (_, bat) = PlaceBat(w, new Vector3(2, 5, 0));
        w.Step(2);
        Assert.True(bat.isOnScreen);
        // Only the gravity differs between the rows. The roost is at 5 and the player goes to
        // -12.5, so both bats are 17.5 away, and the one that is falling must stay awake.
        bat.GetComponent<PhysicsBody>()!.GravityScale = gravity;
        bat.time = 100f;
        w.PlayerAt(new Vector3(0, -12.5f, 0)); // past 17 below the roost
        w.Step(2);
        Assert.Equal(awake, bat.isOnScreen);
    }

    [Fact]
    public void A_bat_drops_takes_off_chases_the_player_then_flies_home_and_hangs_on_its_roost()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(6, 0, 0));
        var (roost, bat) = PlaceBat(w, new Vector3(0, 4, 0));
        var body = bat.GetComponent<PhysicsBody>()!;
        Assert.True(w.StepUntil(() => body.GravityScale > 0f, 7) > 0, "it never dropped");
        var dropFrom = bat.Transform.Position.Y;
        w.Run(0.7);
        Assert.True(bat.Transform.Position.Y < dropFrom, "it did not drop");
        Assert.True(w.StepUntil(() => bat.isGone, 1) > 0, "it never took off");
        Assert.Contains(BatTemplate.TakeOffSound, w.Sounds);
        Assert.Equal(0f, body.GravityScale);
        Assert.False(bat.isIdle);
        // The chase is measured as distance closed in one second: at a speed of 2 or more the gap
        // shrinks by at least 2, and 1.9 leaves a little slack.
        var start = Vector3.Distance(bat.Transform.Position, w.Player.Transform.Position);
        w.Run(1);
        var near = Vector3.Distance(bat.Transform.Position, w.Player.Transform.Position);
        Assert.True(near < start - 1.9f, $"{start} -> {near}: not chasing at 2 to 3");
        Assert.NotEqual(Quaternion.Identity, bat.Transform.Rotation); // turned to face the player on its right
        // isBack has to be seen true before waiting for it to clear. Waiting only for false could
        // be met before the bat had turned home.
        Assert.True(w.StepUntil(() => bat.isBack, 10) > 0, "it never turned home");
        Assert.True(w.StepUntil(() => !bat.isBack, 10) > 0, "it never hung again");
        Assert.True(bat.isIdle);
        // The comparison is exact, so the bat must end on the roost's very position and not merely
        // near it.
        Assert.Equal(roost.Transform.Position, bat.Transform.Position);
    }

    [Fact]
    public void A_bat_stomped_while_it_drops_is_put_back_on_its_hidden_roost_and_keeps_its_gravity()
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        w.PlayerAt(new Vector3(0, -3, 0));
        var (roost, bat) = PlaceBat(w, new Vector3(0, 4, 0));
        var body = bat.GetComponent<PhysicsBody>()!;
        Assert.True(w.StepUntil(() => body.GravityScale > 0f, 7) > 0, "it never dropped");
        w.Run(0.3);
        // The bat is caught in mid-drop: the player is set 0.9 above it and falling at 4, so the
        // contact comes from above.
        w.PlayerAt(bat.Transform.Position + new Vector3(0.2f, 0.9f, 0));
        w.PlayerBody.Velocity = new Vector2(0, -4);
        w.StepUntil(() => !roost.ActiveSelf, 1);
        Assert.False(roost.ActiveSelf);
        // Unchanged lives tell a stomp from a hit that kills the player.
        Assert.Equal(lives, w.Lives);
        Assert.Contains("kickEnemy", w.Sounds);
        Assert.Single(w.Copies("BatDie"));
        Assert.Equal(roost.Transform.Position, bat.Transform.Position);
        Assert.True(bat.isIdle);
        // Being put back restores the position and isIdle but leaves the falling gravity of 0.45
        // in place.
        Assert.Equal(0.45f, body.GravityScale);
    }

    [Fact]
    public void The_holders_rebuild_brings_a_stomped_bat_back_hanging_on_its_roost()
    {
        using var w = new EnemyWorld();
        var holder = new SceneObject(EnemyHolder.ObjectName);
        var rebuild = holder.AddComponent<EnemyHolder>();
        w.Runtime.AddRoot(holder);
        w.PlayerAt(new Vector3(0, -3, 0));
        // The roost is created under the holder's transform instead of through Place, so that
        // RebuildEnemy finds it among the holder's children.
        var roost = w.Runtime.Instantiate(BatTemplate.Bat, new Vector3(0, 4, 0), Quaternion.Identity, holder.Transform);
        var bat = roost.GetChild(0).GetComponent<Bat>()!;
        w.Step();
        w.PlayerAt(new Vector3(0.2f, 4.9f, 0));
        w.PlayerBody.Velocity = new Vector2(0, -4);
        w.StepUntil(() => !roost.ActiveSelf, 1);
        Assert.False(roost.ActiveSelf);
        // The player is moved away and stopped before the rebuild, or the bat would return right
        // beneath a falling player and could be stomped again.
        w.PlayerAt(new Vector3(0, -3, 0));
        w.PlayerBody.Velocity = Vector2.Zero;
        rebuild.RebuildEnemy();
        w.Step();
        Assert.True(bat.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 4, 0), bat.Transform.Position);
        Assert.True(bat.isIdle);
    }

    [Fact]
    public void A_ghost_glides_to_where_the_player_was_and_does_not_follow_a_player_who_moves()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(3, 1, 0));
        var o = w.Place(GhostTemplate.Ghost, new Vector3(0, 4, 0));
        var ghost = o.GetComponent<Ghost>()!;
        var frames = w.StepUntil(() => ghost.moveOn, 2);
        // The glide starts after about one second, 60 frames with up to two to spare.
        Assert.InRange(frames, 60, 62);
        Assert.Equal(new Vector3(3, 1, 0), ghost.targetPos);
        Assert.Equal(new Vector3(-1, 1, 1), o.Transform.LocalScale); // turned to the right
        Assert.Contains(GhostTemplate.GlideSound, w.Sounds);
        // The player moves only after the target is taken, so a ghost that kept following would
        // miss the old spot checked below.
        w.PlayerAt(new Vector3(-3, 7, 0));
        w.Run(2);
        Assert.Equal(new Vector3(3, 1, 0), o.Transform.Position); // 4.24 away at 3 a second: there, and stopped
        w.Run(1.1); // the glide's three seconds are over
        Assert.False(ghost.moveOn);
        Assert.Equal(new Vector3(3, 1, 0), o.Transform.Position);
        // This brings the time since the first glide began to 2 + 1.1 + 1 = 4.1 seconds, past
        // three of gliding and one of waiting, so a second glide has a new target.
        w.Run(1);
        Assert.True(ghost.moveOn);
        Assert.Equal(new Vector3(-3, 7, 0), ghost.targetPos);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Theory]
    // the falling player's vertical speed -> the ghost dies (else the player does)
    [InlineData(-0.3f, false)]
    [InlineData(-0.6f, true)]
    public void A_ghost_is_stomped_only_by_a_player_falling_faster_than_half_a_unit(float vy, bool stomped)
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        var o = w.Place(GhostTemplate.Ghost, new Vector3(0, 0, 0));
        o.GetComponent<Ghost>()!.rate = 100f;
        w.PlayerAt(new Vector3(0.2f, 0.95f, 0));
        w.PlayerBody.Velocity = new Vector2(0, vy);
        // The wait ends on either outcome, so one run serves both rows and the assertions below
        // tell which one happened.
        w.StepUntil(() => !o.ActiveSelf || w.Lives < lives, 1);
        Assert.Equal(!stomped, o.ActiveSelf);
        Assert.Equal(stomped ? lives : lives - 1, w.Lives);
        Assert.Equal(stomped ? 1 : 0, w.Copies("GhostDie").Count);
    }
}
