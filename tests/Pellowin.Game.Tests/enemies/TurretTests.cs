/*
 * Checks the three shooting enemies that hold their place, the plant, the bakung and the yero, and
 * how their shots fly and end. Some tests place the enemy and move the camera or the player to
 * switch its attack on and off, then wait for a copy of its bullet. Others place the bullet
 * template alone to watch its flight and contacts. A shot's velocity is read one step after it
 * appears, so the order of stepping and asserting matters.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The plant, the bakung and the yero with their shots, placed from their real templates.</summary>
public sealed class TurretTests
{
    [Theory]
    // plant's height above the camera at first, then -> attacking after each
    [InlineData(7.2f, 7.2f, false)] // never inside 7: it does not start
    [InlineData(6.9f, 7.2f, true)]  // started inside, kept within 7.5
    [InlineData(6.9f, 7.6f, false)] // beyond 7.5 it stops
    [InlineData(-6.9f, -7.6f, false)]
    public void The_plant_attacks_inside_seven_and_stops_beyond_seven_and_a_half(float first, float then, bool attacking)
    {
        using var w = new EnemyWorld();
        var plant = w.Place(PlantTemplate.Plant, new Vector3(0, 20, 0)).GetComponent<Plant>()!;
        // The plant stays at 20 and the camera moves: a height of 6.9 puts the camera at 13.1.
        // Negative rows put the plant below it.
        w.CameraAt(20 - first);
        w.Step(2);
        Assert.Equal(first is > -7 and < 7, plant.willAttack);
        w.CameraAt(20 - then);
        w.Step(2);
        // Between 7 and 7.5 the plant keeps the state it had. At 7.2 it is idle when it came from
        // outside and attacking when it started at 6.9, so a small camera movement at the edge
        // does not toggle it.
        Assert.Equal(attacking, plant.willAttack);
    }

    [Theory]
    [InlineData(false, -8f)]
    [InlineData(true, 8f)]
    public void The_plant_spits_from_its_clip_along_its_facing_and_the_seed_bursts_on_ground(bool mirrored, float vx)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        w.Place(PlantTemplate.Plant, new Vector3(0, 0, 0), mirrored);
        // The wall stands on the side the plant faces, with its near face 3.5 away. At 8 a second
        // the seed arrives in under half a second, inside the one-second wait below.
        w.Ground(new Vector3(vx > 0 ? 4 : -4, 0, 0), new Vector2(1, 4));
        Assert.True(w.StepUntil(() => w.Copies("PlantBullet").Count > 0, 3) > 0, "no shot");
        var seed = w.Copies("PlantBullet")[0];
        Assert.Equal(0.1f, seed.Transform.Position.Y, 3);
        w.Step();
        Assert.Equal(new Vector2(vx, 0), seed.GetComponent<PhysicsBody>()!.Velocity);
        Assert.Contains("plantShot", w.Sounds);

        Assert.True(w.StepUntil(() => w.Copies("PlantPiece0").Count > 0, 1) > 0, "no burst at the wall");
        // A burst seed is recognised by its hidden sprite and disabled collider, not by its object
        // becoming inactive.
        Assert.False(seed.GetComponent<SpriteRenderer>()!.Visible);
        Assert.False(seed.GetComponent<CircleCollider>()!.Enabled);
        // The pieces part at 2 to either side, whichever way the seed was flying.
        Assert.Equal(-2f, w.Copies("PlantPiece0")[0].GetComponent<PhysicsBody>()!.Velocity.X, 2);
        Assert.Equal(2f, w.Copies("PlantPiece1")[0].GetComponent<PhysicsBody>()!.Velocity.X, 2);
    }

    [Theory]
    // tag of what the seed meets -> bursts, player dies
    [InlineData("Player", true, true)]
    [InlineData("Untagged", true, false)]
    [InlineData("FRUIT", false, false)]
    public void A_seed_kills_the_player_bursts_on_ground_and_passes_anything_else(string tag, bool bursts, bool kills)
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        if (tag == "Player") w.PlayerAt(new Vector3(-2, 0, 0));
        else
        {
            w.PlayerAt(new Vector3(0, 40, 0));
            var thing = w.Ground(new Vector3(-2, 0, 0), new Vector2(1, 1));
            thing.Tag = tag;
            // A thing with another tag is made a trigger so that it does not block the seed
            // physically, and only the seed's own reaction is tested.
            if (tag != "Untagged") thing.GetComponent<BoxCollider>()!.IsTrigger = true;
        }
        var seed = w.Place(PlantTemplate.PlantBullet, new Vector3(0, 0, 0));
        // In half a second the seed covers about 4 units, so it has either burst at the thing 2
        // units away or gone well past it.
        w.Run(0.5);
        Assert.Equal(bursts, w.Copies("PlantPiece0").Count == 1);
        Assert.Equal(kills ? lives - 1 : lives, w.Lives);
        Assert.Equal(!bursts, seed.GetComponent<SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void A_bakung_lob_leaves_to_either_side_at_one_to_three_sideways_and_lives_two_or_three_seconds()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        // Side and lifetime vary from lob to lob, so forty are placed to see both sides and both
        // lifetimes in one run.
        var bullets = Enumerable.Range(0, 40).Select(i => w.Place(BakungTemplate.BakungBullet, new Vector3(i * 2, 0, 0))).ToList();
        w.Step();
        var speeds = bullets.Select(b => b.GetComponent<PhysicsBody>()!.Velocity.X).ToList();
        Assert.All(speeds, vx => Assert.InRange(MathF.Abs(vx), 1f, 3f));
        Assert.Contains(speeds, vx => vx < 0);
        Assert.Contains(speeds, vx => vx > 0);
        Assert.All(bullets, b => Assert.Equal(5f, b.GetComponent<BakungBullet>()!.forceY));

        var gone = new Dictionary<SceneObject, int>();
        // Counting starts at 2 because one step has already run. Lifetimes of two and three
        // seconds therefore end at frames 121 and 181.
        for (var frame = 2; frame <= 200; frame++)
        {
            w.Step();
            foreach (var b in bullets)
                if (!gone.ContainsKey(b) && !b.ActiveInHierarchy) gone[b] = frame;
        }
        Assert.All(bullets, b => Assert.Contains(gone[b], new[] { 121, 181 }));
        Assert.Contains(121, gone.Values);
        Assert.Contains(181, gone.Values);
    }

    [Fact]
    public void A_bakung_lobs_once_per_wake_up_three_to_five_seconds_apart_and_sleeps_away_from_the_camera()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        w.CameraAt(20);
        w.Ground(new Vector3(0, -1, 0), new Vector2(40, 1));
        var bakung = w.Place(BakungTemplate.Bakung, new Vector3(0, 0, 0));
        // Six seconds is longer than the longest gap of five between lobs, so an empty result
        // shows that the bakung sleeps.
        w.Run(6);
        Assert.Empty(w.Copies("BakungBullet"));
        Assert.False(bakung.GetComponent<Animator>()!.Enabled);

        w.CameraAt(5);
        var shots = new List<int>();
        var heard = 0;
        for (var frame = 1; frame <= 16 * 60; frame++)
        {
            w.Step();
            if (frame == 1) Assert.True(bakung.GetComponent<Animator>()!.Enabled);
            var now = w.Sounds.Count(c => c == BakungTemplate.ShotSound);
            if (now > heard) shots.Add(frame);
            if (shots.Count == 1 && now > heard) Assert.Equal(0.5f, w.Copies("BakungBullet").Single().Transform.Position.Y, 1);
            heard = now;
        }
        // Even with the latest first lob at half a second and gaps of five, lobs would come at
        // 0.5, 5.5 and 10.5 seconds, so three must fit into 16.
        Assert.True(shots.Count >= 3, $"{shots.Count} lobs in 16 s");
        Assert.InRange(shots[0], 1, 30); // the first wake-up comes on entering the band
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 3 * 60 - 1, 5 * 60 + 1);
    }

    [Fact]
    public void A_yero_counts_down_only_while_the_player_is_within_eight_and_attacks_when_the_count_runs_out()
    {
        using var w = new EnemyWorld();
        var yero = w.Place(YeroTemplate.Yero, new Vector3(0, 0, 0)).GetComponent<Yero>()!;
        w.PlayerAt(new Vector3(3, 9, 0));
        // The player is 9 above, outside the band, so the count must still be at its full 5.
        w.Run(3);
        Assert.Equal(5f, yero.rate);

        w.PlayerAt(new Vector3(3, 7.5f, 0));
        w.Run(2);
        Assert.Equal(3f, yero.rate, 1);
        // The band also ends below the yero. Four seconds here would use up the 3 that are left,
        // so an unchanged count and no bullet prove that it paused.
        w.PlayerAt(new Vector3(3, -8.5f, 0));
        w.Run(4);
        Assert.Equal(3f, yero.rate, 1);
        Assert.Empty(w.Copies("YeroBullet"));

        w.PlayerAt(new Vector3(3, 20, 0)); // out of the band again, but not before the count ran out
        w.PlayerAt(new Vector3(3, 1, 0));
        var frames = w.StepUntil(() => w.Copies("YeroBullet").Count > 0, 5);
        Assert.InRange(frames, 3 * 60, 3 * 60 + 30); // the count, then the clip's second frame
        // The count is compared as a whole number, so a few frames taken off after the reload
        // still pass.
        Assert.Equal(5f, yero.rate, 0);
    }

    [Theory]
    // player's x relative to the yero -> rotated (facing left), the bullet's direction and sideways speed
    [InlineData(3f, false, 0, 3f)]
    [InlineData(-3f, true, 180, -3f)]
    public void A_yero_turns_to_the_player_and_fires_to_that_side(float playerDx, bool rotated, int direction, float vx)
    {
        using var w = new EnemyWorld();
        var yero = w.Place(YeroTemplate.Yero, new Vector3(0, 0, 0)).GetComponent<Yero>()!;
        // A short count brings the attack soon after the player enters the band.
        yero.rate = 0.5f;
        // At a height of 30 the player is on the chosen side but out of reach, which shows that
        // the side alone does not turn the yero.
        w.PlayerAt(new Vector3(playerDx, 30, 0));
        w.Step(); // out of the band: no turn
        Assert.Equal(Quaternion.Identity, yero.Transform.Rotation);
        w.PlayerAt(new Vector3(playerDx, 2, 0));
        Assert.True(w.StepUntil(() => w.Copies("YeroBullet").Count > 0, 2) > 0, "no shot");
        Assert.Equal(rotated, yero.Transform.Rotation != Quaternion.Identity);
        Assert.Equal(!rotated, yero.faceRight);
        var bullet = w.Copies("YeroBullet")[0];
        Assert.Equal(direction, bullet.GetComponent<YeroBullet>()!.direction);
        w.Step();
        Assert.Equal(vx, bullet.GetComponent<PhysicsBody>()!.Velocity.X, 3);
    }

    [Fact]
    public void A_yero_bullet_hops_on_from_the_ground_and_is_gone_at_a_wall()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        w.Ground(new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        // The ground's top is at 0 and the wall's near face at 5.5, so the final check at 5.6
        // leaves a margin of 0.1.
        w.Ground(new Vector3(6, 2, 0), new Vector2(1, 4));
        var bullet = w.Place(YeroTemplate.YeroBullet, new Vector3(0, 0.3f, 0));
        var body = bullet.GetComponent<PhysicsBody>()!;
        w.Step();
        Assert.Equal(3f, body.Velocity.X, 3);
        Assert.InRange(body.Velocity.Y, 9f, 10f); // 10, less one frame of its gravity
        var hops = 0;
        var fell = false;
        for (var i = 0; i < 240 && bullet.ActiveInHierarchy; i++)
        {
            w.Step();
            // A hop counts only when a fast rise follows a fall. This leaves out the launch
            // itself, and clearing the flag keeps the several fast frames of one hop from counting
            // more than once.
            if (body.Velocity.Y < 0) fell = true;
            if (fell && body.Velocity.Y > 9f) { hops++; fell = false; }
        }
        Assert.True(hops >= 1, "it never hopped again");
        Assert.False(bullet.ActiveInHierarchy);
        Assert.True(bullet.Transform.Position.X < 5.6f);
    }

    [Fact]
    public void A_yero_bullet_that_meets_the_player_kills_and_hops_no_more()
    {
        using var w = new EnemyWorld();
        var lives = w.Lives;
        w.PlayerAt(new Vector3(0.9f, 1.3f, 0));
        var bullet = w.Place(YeroTemplate.YeroBullet, new Vector3(0, 0.3f, 0));
        w.StepUntil(() => w.Lives < lives, 1);
        Assert.Equal(lives - 1, w.Lives);
        // The bullet outlives the kill for a moment and must be gone 0.55 seconds later.
        Assert.True(bullet.ActiveInHierarchy);
        w.Run(0.55);
        Assert.False(bullet.ActiveInHierarchy);
    }
}
