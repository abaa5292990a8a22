/*
 * Checks how the velo, the bee and the fish patrol, when they fire and what their shots do. Each
 * test places a template in a fresh EnemyWorld, often overrides a field such as speed or the
 * patrol flags to isolate one behaviour, and then steps frames. Timing is measured in frames at 60
 * a second, either through StepUntil or by noting the frames in which a sound is added to the
 * list. Where the player must not interfere, it is parked at a height of 40.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The velo, the bee and the fish with their shots, placed from their real templates.</summary>
public sealed class PatrollingShooterTests
{
    [Theory]
    // player starts below (jumping up into it) or above (falling onto it) -> the velo dies, the player dies
    [InlineData(-1.2f, 8f, true, false)]
    [InlineData(1.2f, -8f, false, true)]
    public void A_velo_dies_only_to_a_hit_from_below_and_gives_no_bounce(float dy, float vy, bool veloDies, bool playerDies)
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        var velo = w.Place(VeloTemplate.Velo, new Vector3(0, 10, 0));
        // The body is made dynamic so that the velo can stop it, and its gravity is off so that
        // the given speed holds until the contact.
        w.PlayerBody.BodyType = BodyType.Dynamic;
        w.PlayerBody.GravityScale = 0f;
        w.PlayerAt(new Vector3(0.2f, 10 + dy, 0));
        w.PlayerBody.Velocity = new Vector2(0, vy);
        // Half a second at 8 covers 4 units, well over the 1.2 between the two.
        w.Run(0.5);
        Assert.Equal(!veloDies, velo.ActiveInHierarchy);
        Assert.Equal(playerDies ? lives - 1 : lives, w.Lives);
        Assert.Equal(veloDies, w.Sounds.Contains("kickEnemy"));
        if (veloDies)
        {
            Assert.Single(w.Copies("VeloDie"));
            Assert.True(w.PlayerBody.Velocity.Y <= 0.01f, "bounced off a velo"); // stopped by it, not thrown back up
        }
    }

    [Fact]
    public void A_velo_patrol_that_starts_left_turns_only_past_its_limit_overshooting_by_less_than_a_frame()
    {
        using var w = new EnemyWorld();
        var o = w.Place(VeloTemplate.Velo, new Vector3(0, 0, 0));
        var velo = o.GetComponent<Velo>()!;
        velo.horizontal = true;
        velo.firstMoveLeft = true;
        velo.distance = 2;
        w.Step(2); // the first frame only brings it near the camera
        Assert.True(o.Transform.Position.X < 0, "it did not set off left");
        var least = 0f;
        // A negative speed is the leftward leg, so the loop ends at the turn and least holds the
        // furthest point reached.
        while (o.GetComponent<Velo>()!.speed < 0) { w.Step(); least = MathF.Min(least, o.Transform.Position.X); }
        // One frame at 1.5 a second is 0.025, so the turn must come between -2.025 and -2, with
        // 1e-4 for rounding. The next check is strict because the velo turns only once it is past
        // the limit.
        Assert.InRange(least, -2f - 1.5f / 60 - 1e-4f, -2f);
        Assert.True(least < -2f);
        var most = 0f;
        // Four seconds at 1.5 cover 6 units, enough to cross the 4 from one limit to the other and
        // turn there.
        for (var i = 0; i < 4 * 60; i++) { w.Step(); most = MathF.Max(most, o.Transform.Position.X); }
        Assert.InRange(most, 2f, 2f + 1.5f / 60 + 1e-4f);
        Assert.InRange(o.Transform.Position.Y, -1e-4f, 1e-4f);
    }

    [Theory]
    // horizontal patrol fires a downward fan, vertical a pair to the sides; both flags: vertical patrol, the fan
    [InlineData(true, false, "-3,-2 0,-2 3,-2", 4f)]
    [InlineData(false, true, "3,0 -3,0", 2.5f)]
    [InlineData(true, true, "-3,-2 0,-2 3,-2", 4f)]
    public void A_velo_fires_its_burst_every_four_seconds_spent_near_the_camera(bool horizontal, bool vertical, string burst, float lifetime)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        var o = w.Place(VeloTemplate.Velo, new Vector3(0, 0, 0));
        var velo = o.GetComponent<Velo>()!;
        (velo.horizontal, velo.vertical) = (horizontal, vertical);
        w.CameraAt(30); // far: no count-down
        // Five seconds is longer than the four-second count, so a count still at 4 shows that it
        // did not run at all away from the camera.
        w.Run(5);
        Assert.Empty(w.Copies("VeloBullet"));
        Assert.Equal(4f, velo.countDown);

        w.CameraAt(0);
        var frames = w.StepUntil(() => w.Copies("VeloBullet").Count > 0, 5);
        Assert.InRange(frames, 4 * 60 - 1, 4 * 60 + 1);
        var shots = w.Copies("VeloBullet");
        var expected = burst.Split(' ').Select(v => v.Split(',')).Select(v => new Vector2(float.Parse(v[0]), float.Parse(v[1])));
        // The sequences are compared in order, so the rows fix the order in which the shots are
        // fired as well as their velocities.
        Assert.Equal(expected, shots.Select(s => s.GetComponent<PhysicsBody>()!.Velocity));
        Assert.Contains(VeloTemplate.ShotSound, w.Sounds);
        // The count is back at 4 as soon as the burst is seen, so the next interval starts from
        // there.
        Assert.Equal(4f, velo.countDown);
        if (vertical) Assert.Equal(0f, o.Transform.Position.X, 3); // a vertical patrol keeps its x
        (velo.horizontal, velo.vertical) = (false, false); // no further burst to reuse the copies
        // The lifetime is bracketed from both sides: a fan with 4 seconds must still be there at
        // 3.95 and be gone at 4.05.
        w.Run(lifetime - 0.05);
        Assert.All(shots, s => Assert.True(s.ActiveInHierarchy));
        w.Run(0.1);
        Assert.Empty(w.Copies("VeloBullet"));
    }

    [Theory]
    // shot, tag of what it meets -> the player dies
    [InlineData("VeloBullet", "Player", true)]
    [InlineData("VeloBullet", "Untagged", false)]
    [InlineData("FishEgg", "Player", true)]
    [InlineData("FishEgg", "Untagged", false)]
    public void A_velo_bullet_or_an_egg_is_spent_on_its_first_contact_and_kills_only_the_player(string shot, string tag, bool kills)
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        if (tag == "Player") w.PlayerAt(new Vector3(0, -1.5f, 0));
        else
        {
            // With the player far above, a lost life could not come from this shot, and the
            // ground's top edge at -1 is what it meets.
            w.PlayerAt(new Vector3(0, 40, 0));
            w.Ground(new Vector3(0, -1.5f, 0), new Vector2(4, 1));
        }
        var template = shot == "VeloBullet" ? VeloTemplate.VeloBullet : FishTemplate.FishEgg;
        var copy = w.Place(template, new Vector3(0, 0, 0));
        copy.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, -4);
        var frames = w.StepUntil(() => !copy.ActiveInHierarchy, 2);
        Assert.True(frames > 0, "it was not spent");
        Assert.Equal(kills ? lives - 1 : lives, w.Lives);
    }

    [Theory]
    // bee's x relative to the player, its height above the player -> it attacks
    [InlineData(0.2f, 3f, true)]
    [InlineData(-0.29f, 3f, true)]
    [InlineData(0.3f, 3f, false)]
    [InlineData(0f, 1f, false)] // not more than 1 above
    public void A_bee_stings_when_right_above_the_player(float dx, float above, bool attacks)
    {
        using var w = new EnemyWorld();
        // The bee stays at x = 0 and the player takes dx. The rows accept a sideways gap of 0.29
        // and refuse 0.3, so the limit itself does not count as right above.
        w.PlayerAt(new Vector3(dx, 0, 0));
        var bee = w.Place(BeeTemplate.Bee, new Vector3(0, above, 0)).GetComponent<Bee>()!;
        // A bee that moved would change the sideways gap under test before it was checked.
        bee.speed = 0f;
        w.Step(2);
        // A pending CanAttackFalse call is the sign that an attack has begun. The bullet itself
        // may come later, so it is waited for separately.
        Assert.Equal(attacks, bee.IsInvoking(nameof(Bee.CanAttackFalse)));
        var frames = w.StepUntil(() => w.Copies("BeeBullet").Count > 0, 1);
        Assert.Equal(attacks, frames > 0);
    }

    [Fact]
    public void A_bee_over_the_player_stings_once_every_two_seconds_and_the_sting_breaks_on_the_ground()
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        w.PlayerAt(new Vector3(0, -3, 0));
        w.Ground(new Vector3(0, 0, 0), new Vector2(4, 1)); // a floor between the bee and the player
        w.Place(BeeTemplate.Bee, new Vector3(0, 3, 0)).GetComponent<Bee>()!.speed = 0f;
        var heard = new List<int>();
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            // Comparing the number of shot sounds before and after a step gives the exact frame of
            // each sting.
            var before = w.Sounds.Count(s => s == BeeTemplate.ShotSound);
            w.Step();
            if (w.Sounds.Count(s => s == BeeTemplate.ShotSound) > before) heard.Add(frame);
        }
        Assert.Equal(3, heard.Count); // at about 0, 2 and 4 s
        // Successive stings are 120 to 122 frames apart. A fourth would fall at about six seconds,
        // after the five-second run has ended.
        for (var i = 1; i < heard.Count; i++) Assert.InRange(heard[i] - heard[i - 1], 2 * 60, 2 * 60 + 2);
        Assert.NotEmpty(w.Copies("BeePiece0"));
        Assert.Equal(lives, w.Lives); // every sting broke on the floor
    }

    [Fact]
    public void A_sting_falls_at_ten_and_kills_the_player_it_meets()
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        w.PlayerAt(new Vector3(0, -3, 0));
        var sting = w.Place(BeeTemplate.BeeBullet, new Vector3(0, 0, 0));
        // The speed is read after one frame, which gives the sting the chance to set it.
        w.Step();
        Assert.Equal(new Vector2(0, -10), sting.GetComponent<PhysicsBody>()!.Velocity);
        w.StepUntil(() => w.Lives < lives, 1);
        Assert.Equal(lives - 1, w.Lives);
        Assert.False(sting.ActiveInHierarchy);
        Assert.Single(w.Copies("BeePiece0"));
        Assert.Single(w.Copies("BeePiece1"));
    }

    [Fact]
    public void A_bee_turns_at_a_wall()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        var bee = w.Place(BeeTemplate.Bee, new Vector3(0, 0, 0)).GetComponent<Bee>()!;
        // The wall is one unit wide around x = -2, so its near face is at -1.5, the limit the
        // bee's position is checked against below.
        w.Ground(new Vector3(-2, 0, 0), new Vector2(1, 4));
        w.Run(2);
        Assert.Equal(1, bee.direction);
        Assert.True(bee.Transform.Rotation != Quaternion.Identity);
        Assert.True(bee.Transform.Position.X > -1.5f);
    }

    [Fact]
    public void A_fish_swims_left_wraps_from_minus_nine_to_thirteen_and_is_parked_at_thirteen_away_from_the_camera()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        var fish = w.Place(FishTemplate.Fish, new Vector3(-8, 3, 0));
        w.Step(2); // the first frame only brings it near the camera
        // Two frames were stepped but only one moved the fish, by 2 / 60 at a speed of 2 a second.
        Assert.Equal(-8f - 2f / 60, fish.Transform.Position.X, 3);
        // From about -8.03 to -9 takes roughly half a second, so the jump to positive x falls
        // within the one-second wait.
        Assert.True(w.StepUntil(() => fish.Transform.Position.X > 0, 1) > 0, "no wrap");
        Assert.Equal(new Vector3(13, 3, 0), fish.Transform.Position);
        w.Run(1);
        Assert.Equal(11f, fish.Transform.Position.X, 1);
        // The camera is now 17 above the fish. One step must put it back at 13, and a further
        // second must leave it there, where a swimming fish would be at 11.
        w.CameraAt(20);
        w.Step();
        Assert.Equal(new Vector3(13, 3, 0), fish.Transform.Position);
        w.Run(1);
        Assert.Equal(13f, fish.Transform.Position.X);
    }

    [Fact]
    public void A_fish_lays_five_eggs_half_a_second_apart_five_seconds_after_it_comes_near_then_every_seven()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        var fish = w.Place(FishTemplate.Fish, new Vector3(12, 0, 0)).GetComponent<Fish>()!;
        fish.timeEgg = 10f;
        var laid = new List<int>();
        var count = 0;
        // Fifteen seconds hold two full batches, at about 5 to 7 and 12 to 14 seconds, which makes
        // ten eggs. A third would start at about 19.
        for (var frame = 1; frame <= 15 * 60; frame++)
        {
            w.Step();
            var now = w.Sounds.Count(s => s == FishTemplate.LaySound);
            if (now > count) laid.Add(frame);
            count = now;
        }
        Assert.Equal(10, laid.Count);
        Assert.InRange(laid[0], 5 * 60, 5 * 60 + 2);
        for (var i = 1; i < 5; i++) Assert.Equal(30, laid[i] - laid[i - 1]);
        // The seven seconds run from the first egg of one batch to the first of the next, not from
        // the end of a batch.
        Assert.InRange(laid[5] - laid[0], 7 * 60, 7 * 60 + 2);
        Assert.All(w.Copies("FishEgg"), e => Assert.InRange(e.GetComponent<PhysicsBody>()!.Drag, 2.5f, 4f));
    }
}
