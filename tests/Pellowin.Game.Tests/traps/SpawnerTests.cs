using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

public sealed class SpawnerTests
{
    private const float Far = 100f;

    [Fact]
    public void An_arrow_spawner_fires_on_entering_and_a_countdown_left_from_before_fires_the_next_one()
    {
        using var w = new TrapWorld();
        w.CameraY = Far;
        w.Place(RespawnerArrowTemplate.RespawnerArrow, Vector3.Zero, TrapWorld.TurnedZ(-90));
        w.Step();

        w.CameraY = 0;
        var first = w.Arrivals<Arrow>(2.8);
        var arrow = Assert.Single(first).Copy;
        // Along the spawner's up axis (turned to point right) at the spawner's speed.
        var velocity = arrow.GetComponent<PhysicsBody>()!.Velocity;
        Assert.Equal(2.5f, velocity.X, 4);
        Assert.Equal(0f, velocity.Y, 4);

        // Leaving with 0.2 s left on the countdown: it waits; back in, one arrow at once and one 0.2 s later.
        w.CameraY = Far;
        Assert.Empty(w.Arrivals<Arrow>(2));
        w.CameraY = 0;
        var back = w.Arrivals<Arrow>(0.5);
        Assert.Equal(2, back.Count);
        // 0.2 s is 12 frames; the countdown fires on the frame after it reaches zero, and float
        // steps may leave a crumb for one more frame.
        Assert.InRange(back[1].Frame - back[0].Frame, 12, 14);
    }

    [Fact]
    public void An_arrow_sticks_in_level_geometry_and_is_gone_a_second_and_a_half_later()
    {
        using var w = new TrapWorld();
        w.Ground(0, 3, 4, 1);
        var arrow = w.Place(RespawnerArrowTemplate.Arrow, Vector3.Zero, before: o => o.GetComponent<Arrow>()!.speed = 4f);
        var body = arrow.GetComponent<PhysicsBody>()!;
        w.StepUntil(() => body.Velocity == Vector2.Zero, seconds: 2);
        var stuck = arrow.Transform.Position;
        Assert.InRange(stuck.Y, 1.8f, 2.3f);
        w.Run(1.45);
        Assert.False(arrow.IsRemoved);
        Assert.Equal(stuck, arrow.Transform.Position);
        w.Run(0.1);
        Assert.True(arrow.IsRemoved);
    }

    [Theory]
    [InlineData("Key", true)]     // an item stops it
    [InlineData("Fruits", false)] // a fruit does not
    public void An_arrow_sticks_in_an_item_and_flies_through_a_fruit(string thing, bool sticks)
    {
        using var w = new TrapWorld(gravity: false);
        w.Place(GameTemplates.Catalogue.Get(thing), new Vector3(0, 2, 0));
        var arrow = w.Place(RespawnerArrowTemplate.Arrow, Vector3.Zero, before: o => o.GetComponent<Arrow>()!.speed = 4f);
        w.Run(1);
        Assert.Equal(sticks, arrow.GetComponent<PhysicsBody>()!.Velocity == Vector2.Zero);
    }

    [Theory]
    // Scale x exactly 1 throws forwards, exactly -1 backwards, anything else keeps the rhythm but throws nothing.
    [InlineData(1f, 2f, 3.5f)]
    [InlineData(-1f, -3.5f, -2f)]
    [InlineData(0.5f, 0f, 0f)]
    public void A_bomb_spawner_throws_a_seeded_arc_on_entering_and_every_ten_seconds(float scaleX, float minVx, float maxVx)
    {
        using var w = new TrapWorld();
        w.CameraY = Far;
        w.Place(RespawnerBombTemplate.RespawnerBomb, Vector3.Zero, before: o => o.Transform.LocalScale = new Vector3(scaleX, 1, 1));
        w.Step();
        w.Runtime.Random.Reseed(7);
        var expected = new GameRandom(7);

        w.CameraY = 0;
        var bombs = w.Arrivals<Bomb>(10.5);
        if (minVx == maxVx)
        {
            Assert.Empty(bombs);
            // No draw is made in a cycle without a bomb.
            Assert.Equal(expected.NextUInt(), w.Runtime.Random.NextUInt());
            return;
        }
        Assert.Equal(2, bombs.Count);
        Assert.Equal(600, bombs[1].Frame - bombs[0].Frame);
        // vx is drawn before vy; one frame of gravity has acted on vy.
        var v = bombs[0].Velocity;
        var vx = scaleX > 0 ? expected.Range(2f, 3.5f) : expected.Range(-3.5f, -2f);
        var vy = expected.Range(2f, 3.5f);
        Assert.InRange(vx, minVx, maxVx);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 0);
    }

    [Fact]
    public void A_bomb_spawner_leaving_its_band_stops_throwing_and_throws_again_the_moment_it_is_back()
    {
        using var w = new TrapWorld();
        w.Place(RespawnerBombTemplate.RespawnerBomb, Vector3.Zero);
        Assert.Single(w.Arrivals<Bomb>(1));
        w.CameraY = Far;
        Assert.Empty(w.Arrivals<Bomb>(12));
        w.CameraY = 0;
        var entered = w.Runtime.Time.Frame;
        var (frame, _, _) = Assert.Single(w.Arrivals<Bomb>(1));
        Assert.Equal(entered + 1, frame);
    }

    [Fact]
    public void A_bomb_goes_off_where_it_lies_ten_seconds_after_the_throw_or_at_once_when_the_player_bumps_it()
    {
        using var w = new TrapWorld();
        w.Ground(0, -0.5f, 40, 1);
        var lying = w.Place(RespawnerBombTemplate.Bomb, new Vector3(-6, 0.5f, 0));
        var bumped = w.Place(RespawnerBombTemplate.Bomb, new Vector3(6, 0.5f, 0));
        w.Run(1);
        Assert.Empty(w.All<RadiusBomb>());

        w.PlayerAt = new Vector3(6.6f, 0.45f, 0);
        var blasts = w.Arrivals<RadiusBomb>(0.2);
        Assert.True(bumped.IsRemoved);
        Assert.Equal(6f, Assert.Single(blasts).Copy.Transform.Position.X, 0);

        w.PlayerAt = new Vector3(-100, 0, 0);
        var at = lying.Transform.Position;
        Assert.Empty(w.Arrivals<RadiusBomb>(8.6));
        var (_, blast, _) = Assert.Single(w.Arrivals<RadiusBomb>(0.3));
        Assert.Equal(at, blast.Transform.Position);
        Assert.True(lying.IsRemoved);
    }

    [Theory]
    // The blast kills only while the player overlaps it: its edge lies 1.25 from the centre.
    [InlineData(1.5f, true)]
    [InlineData(1.7f, false)]
    public void The_blast_area_kills_a_player_inside_its_edge_and_spares_one_just_outside(float playerX, bool dies)
    {
        using var w = new TrapWorld();
        w.PlayerAt = new Vector3(playerX, 0, 0);
        var blast = w.Place(RespawnerBombTemplate.RadiusBomb, Vector3.Zero);
        w.StepUntil(() => blast.IsRemoved, seconds: 3);
        Assert.Equal(dies, w.PlayerDied);
    }

    [Theory]
    // Below it means strictly less than a unit to either side and lower than it.
    [InlineData(0f, -3f, true)]
    [InlineData(0.99f, -3f, true)]
    [InlineData(-0.99f, -3f, true)]
    [InlineData(1f, -3f, false)]
    [InlineData(-1f, -3f, false)]
    [InlineData(0f, 1f, false)]
    public void A_dropper_lets_its_copy_fall_only_while_the_player_is_below_it(float dx, float dy, bool drops)
    {
        using var w = new TrapWorld();
        var dropper = w.Place(SherryTemplate.Sherry, new Vector3(2, 4, 0));
        w.PlayerAt = new Vector3(2 + dx, 4 + dy, 0);
        var falls = w.Arrivals<SherryFall>(0.5);
        Assert.Equal(drops, falls.Count == 1);
        Assert.Equal(!drops, dropper.GetComponent<Sherry>()!.CanFall);
        Assert.Equal(!drops, dropper.GetComponent<SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void A_dropper_that_grows_back_over_the_player_drops_again_at_once_while_still_growing()
    {
        using var w = new TrapWorld();
        var dropper = w.Place(SherryTemplate.Sherry, new Vector3(0, 4, 0));
        // A shelf between them catches the copies, so the player stays where it stands.
        w.Ground(0, 2, 4, 0.5f);
        w.PlayerAt = new Vector3(0, 0, 0);
        var falls = w.Arrivals<SherryFall>(4.1);
        Assert.Equal(2, falls.Count);
        Assert.InRange(falls[1].Frame - falls[0].Frame, 240, 242);
        // Still at the small size its growth starts from, and already hidden again.
        Assert.Equal(new Vector3(0.75f, 0.75f, 1), dropper.Transform.LocalScale);
        Assert.False(dropper.GetComponent<SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void A_falling_copy_breaks_on_the_first_thing_it_hits_into_a_puff_that_is_gone_two_seconds_later()
    {
        using var w = new TrapWorld();
        w.Ground(0, -0.5f, 6, 1);
        var fall = w.Place(SherryTemplate.SherryFall, new Vector3(0, 4, 0));
        w.StepUntil(() => fall.IsRemoved, seconds: 3);
        var puff = w.Runtime.Find("SherrySmoke");
        Assert.NotNull(puff);
        Assert.Equal(0.25f, puff.Transform.Position.Y, 0);
        w.Run(1.95);
        Assert.False(puff.IsRemoved);
        w.Run(0.1);
        Assert.True(puff.IsRemoved);
    }
}
