/*
 * Covers two hopping enemies: the jumpies, which draws its next action at random on a timer, and
 * the fat bird, which hops at intervals and brakes its fall. Floored builds the common world, and
 * each test steps it while watching the enemy's state, flags and body velocity. Enemies act only
 * near the camera, so tests with long falls or absences move the camera as well. Random outcomes
 * are checked as ranges, or by waiting until the wanted one comes up.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The jumpies and the fat bird, placed from their real templates on a floor at y = 0.</summary>
public sealed class HopperTests
{
    /// <summary>
    /// The floor's top is at y = 0 and the player waits at y = 60, out of reach, while the camera
    /// stays at 0 and keeps the enemy active. The caller owns the world and must dispose it.
    /// </summary>
    private static EnemyWorld Floored(float width = 40)
    {
        var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 60, 0));
        w.Ground(new Vector3(0, -0.5f, 0), new Vector2(width, 1));
        return w;
    }

    [Fact]
    public void A_jumpies_draws_stand_run_or_leap_half_a_second_after_it_comes_near_then_every_three_and_a_half()
    {
        using var w = Floored();
        var jumpies = w.Place(JumpiesTemplate.Jumpies, new Vector3(0, 0.35f, 0)).GetComponent<Jumpies>()!;
        var seen = new HashSet<string>();
        var speeds = new List<float>();
        var last = jumpies.state;
        var changes = new List<(int Frame, string State)>();
        // Ninety seconds give enough draws for all four states to turn up.
        for (var frame = 1; frame <= 90 * 60; frame++)
        {
            w.Step();
            if (jumpies.state == last) continue;
            changes.Add((frame, jumpies.state));
            seen.Add(jumpies.state);
            if (jumpies.state == Jumpies.Run) speeds.Add(jumpies.speed);
            last = jumpies.state;
        }
        Assert.Equal(new[] { Jumpies.Idle, Jumpies.Run, Jumpies.Jump, Jumpies.Landed }.Order(), seen.Order());
        // Choices fall on frame 31 and then every 210 frames: frame 241 gives (241 - 31 + 2) % 210
        // = 2. The added 2 centres the window, because % keeps the sign in C# and a change on
        // frame 30 would otherwise give -1.
        Assert.InRange((changes[0].Frame - 31 + 2) % 210, 0, 4); // the first choice 0.5 s in; a stand on the spot shows no change
        Assert.All(speeds, s => Assert.InRange(s, 1.8f, 3.2f));
        // a choice other than a leap holds for 3.5 s; a choice made after a landing comes 0.5 s after it
        for (var i = 1; i < changes.Count; i++)
        {
            var gap = changes[i].Frame - changes[i - 1].Frame;
            // Idle and Jump have no case: a leap lasts as long as its flight, and a repeated stand
            // shows no change, so the gap after Idle can span several choices.
            switch (changes[i - 1].State)
            {
                case Jumpies.Run: Assert.InRange(gap, 209, 211); break;
                case Jumpies.Landed: Assert.InRange(gap, 29, 31); break;
            }
        }
    }

    [Fact]
    public void A_leaping_jumpies_does_not_choose_again_until_it_has_landed_however_long_it_falls()
    {
        using var w = Floored();
        var o = w.Place(JumpiesTemplate.Jumpies, new Vector3(0, 40, 0));
        var jumpies = o.GetComponent<Jumpies>()!;
        w.CameraAt(40);
        w.Step(2);
        // Pending sequences are stopped first, so that no choice already on its way can replace
        // the leap forced here.
        jumpies.StopAllSequences();
        jumpies.state = Jumpies.Jump;
        jumpies.Jumping();
        // Leaving the camera also puts a jumpies in Landed, which would end this wait in mid-air,
        // so the camera has to follow the fall.
        var landed = w.StepUntil(() =>
        {
            w.CameraAt(o.Transform.Position.Y); // kept near the camera all the way down
            return jumpies.state != Jumpies.Jump;
        }, 12);
        Assert.True(landed > 2 * 60, $"it chose again after {landed} frames, mid-air");
        Assert.Equal(Jumpies.Landed, jumpies.state);
        Assert.InRange(o.Transform.Position.Y, 0.3f, 0.4f);
        Assert.True(o.GetComponent<Animator>()!.GetBool("idle"));
        var next = w.StepUntil(() => jumpies.state != Jumpies.Landed, 1);
        Assert.InRange(next, 29, 31);
    }

    [Fact]
    public void A_jumpies_that_meets_a_wall_in_a_leap_turns_and_moves_away_at_three_with_no_upward_speed()
    {
        using var w = Floored();
        // The wall's near face is at x = 1.7, close enough to be met within one leap.
        w.Ground(new Vector3(2.2f, 2, 0), new Vector2(1, 4));
        var o = w.Place(JumpiesTemplate.Jumpies, new Vector3(0, 0.35f, 0));
        var jumpies = o.GetComponent<Jumpies>()!;
        var body = o.GetComponent<PhysicsBody>()!;
        w.Step(2);
        jumpies.StopAllSequences();
        jumpies.state = Jumpies.Jump;
        jumpies.Jumping();
        Assert.True(w.StepUntil(() => !jumpies.faceRight, 1) > 0, "it never turned");
        Assert.Equal(-3f, body.Velocity.X, 2);
        Assert.InRange(body.Velocity.Y, -0.3f, 0f); // flat, less one frame of its fall
        Assert.NotEqual(Quaternion.Identity, o.Transform.Rotation);
        w.Step();
        // One frame later it must still be moving away, so the contact with the wall has not
        // stopped it.
        Assert.True(body.Velocity.X < -2.5f);
    }

    [Fact]
    public void A_jumpies_leaving_the_camera_stops_at_once_showing_idle_and_chooses_again_half_a_second_after_it_returns()
    {
        using var w = Floored();
        var o = w.Place(JumpiesTemplate.Jumpies, new Vector3(0, 0.35f, 0));
        var jumpies = o.GetComponent<Jumpies>()!;
        // Running is one of several random choices, so the wait allows a full minute.
        Assert.True(w.StepUntil(() => jumpies.state == Jumpies.Run, 60) > 0, "it never ran");
        w.CameraAt(30);
        w.Step();
        Assert.Equal(Jumpies.Landed, jumpies.state);
        var animator = o.GetComponent<Animator>()!;
        Assert.False(animator.Enabled);
        Assert.True(animator.GetBool("idle"));
        Assert.False(animator.GetBool("run"));
        var x = o.Transform.Position.X;
        w.Run(5);
        Assert.Equal(x, o.Transform.Position.X, 2);
        Assert.Equal(Jumpies.Landed, jumpies.state);
        w.CameraAt(0);
        // The half second starts afresh on return: 30 frames of waiting, plus one or two for
        // noticing the camera and resuming.
        Assert.InRange(w.StepUntil(() => jumpies.state != Jumpies.Landed, 1), 30, 32);
    }

    [Fact]
    public void A_fat_bird_hops_at_once_when_it_comes_near_brakes_its_fall_and_hops_again_three_and_a_half_to_five_seconds_later()
    {
        using var w = Floored();
        var o = w.Place(FatBirdTemplate.FatBird, new Vector3(0, 0.43f, 0));
        var bird = o.GetComponent<FatBird>()!;
        var body = o.GetComponent<PhysicsBody>()!;
        w.Step();
        Assert.InRange(body.Velocity.Y, 3.5f, 6f);
        Assert.InRange(body.Velocity.X, -2f, 2f);
        Assert.True(w.StepUntil(() => bird.onFall, 2) > 0, "it never fell");
        // The drag is on only during the fall. It has to be back at 0 on landing, or it would slow
        // the next hop too.
        Assert.Equal(2f, body.Drag);
        Assert.True(w.StepUntil(() => bird.onFloor, 3) > 0, "it never landed");
        Assert.Equal(0f, body.Drag);
        Assert.Contains(FatBirdTemplate.LandSound, w.Sounds);
        var next = w.StepUntil(() => body.Velocity.Y > 3f, 6);
        // This wait is counted from the landing, not from the previous hop, so it can be well
        // under 3.5 s. If no hop comes, StepUntil returns -1 and the range fails as well.
        Assert.InRange(next + 0f, 60f, 5 * 60);
    }

    [Fact]
    public void A_fat_bird_still_in_the_air_when_its_turn_comes_skips_that_hop()
    {
        using var w = Floored();
        var o = w.Place(FatBirdTemplate.FatBird, new Vector3(0, 40, 0));
        var bird = o.GetComponent<FatBird>()!;
        // The bird starts in mid-air, so the flag is cleared by hand. Left set, it would end the
        // loop below before the first step.
        bird.onFloor = false;
        w.CameraAt(30);
        var body = o.GetComponent<PhysicsBody>()!;
        var rose = false;
        var frames = 0;
        while (!bird.onFloor && frames++ < 20 * 60)
        {
            w.Step();
            if (body.Velocity.Y > 0.5f) rose = true;
        }
        Assert.True(bird.onFloor, "it never landed");
        // Turns are at most 5 s apart, so a longer flight must have contained at least one.
        Assert.True(frames > 5 * 60, $"it landed after {frames} frames: too soon to have skipped a turn");
        Assert.False(rose, "it hopped in the air");
    }

    [Theory]
    // template -> its remains' velocity
    [InlineData("Jumpies", "JumpiesDie", 0f)]
    [InlineData("FatBird", "FatBirdDie", 6f)]
    public void A_hopper_landed_on_dies_and_one_touched_from_the_side_kills(string template, string remains, float flungUp)
    {
        // Each approach gets a new world, since the first one ends with the hopper dead.
        foreach (var fromAbove in new[] { true, false })
        {
            using var w = Floored();
            var lives = w.Lives;
            var hopper = w.Place(template == "Jumpies" ? JumpiesTemplate.Jumpies : FatBirdTemplate.FatBird, new Vector3(0, 0.45f, 0));
            hopper.GetComponent<PhysicsBody>()!.GravityScale = 0f;
            if (hopper.GetComponent<FatBird>() is { } bird) (bird.x, bird.yMin, bird.yMax) = (0f, 0f, 0f); // no hop into the player
            w.PlayerBody.BodyType = BodyType.Dynamic;
            w.PlayerBody.GravityScale = 0f;
            // At a speed of 6 the player covers 3 units in the half second, more than either
            // starting gap, so contact is certain to fall within the run.
            w.PlayerAt(fromAbove ? new Vector3(0.1f, 1.8f, 0) : new Vector3(-1.3f, 0.6f, 0));
            w.PlayerBody.Velocity = fromAbove ? new Vector2(0, -6) : new Vector2(6, 0);
            w.Run(0.5);
            Assert.Equal(!fromAbove, hopper.ActiveSelf);
            Assert.Equal(fromAbove ? lives : lives - 1, w.Lives);
            if (!fromAbove) continue;
            var copy = Assert.Single(w.Copies(remains));
            var copyBody = copy.GetComponent<PhysicsBody>()!;
            // The spin may go either way, so only its size is compared.
            if (flungUp > 0) Assert.Equal(30f, MathF.Abs(copyBody.AngularVelocity), 1);
            // The remains have been under way for part of the half second, so their launch speed
            // is only an upper limit here.
            Assert.True(copyBody.Velocity.Y <= flungUp);
        }
    }
}
