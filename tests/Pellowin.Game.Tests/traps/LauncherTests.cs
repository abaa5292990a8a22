using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

public sealed class LauncherTests
{
    private const float Far = 100f;

    /// <summary>Steps the given game time and returns the frames at which a copy of T showed up.</summary>
    private static List<long> Arrivals<T>(TrapWorld w, double seconds) where T : Behaviour
        => w.Arrivals<T>(seconds).ConvertAll(a => a.Frame);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cannon_fires_on_entering_its_band_then_every_two_seconds_the_way_it_faces_and_pauses_outside(bool mirrored)
    {
        using var w = new TrapWorld();
        w.CameraY = Far;
        w.Place(CannonTemplate.Cannon, Vector3.Zero, mirrored ? TrapWorld.Mirrored : null);
        Assert.Empty(Arrivals<CannonBall>(w, 1));

        w.CameraY = 0;
        var entered = w.Runtime.Time.Frame;
        var shots = Arrivals<CannonBall>(w, 4.6);
        Assert.Equal(3, shots.Count);
        Assert.InRange(shots[0] - entered, 1, 20);
        Assert.InRange(shots[1] - shots[0], 119, 121);
        Assert.InRange(shots[2] - shots[1], 119, 121);
        var ball = w.All<CannonBall>()[^1].GetComponent<PhysicsBody>()!;
        Assert.Equal(mirrored, ball.Velocity.X > 0);

        // Outside the band the countdown waits: nothing is fired however long it stays away.
        w.CameraY = Far;
        Assert.Empty(Arrivals<CannonBall>(w, 5));
    }

    [Fact]
    public void A_cannon_whose_timer_is_half_a_second_or_less_fires_again_as_soon_as_its_clip_has_ended()
    {
        using var w = new TrapWorld();
        w.Place(CannonTemplate.Cannon, Vector3.Zero, before: o => o.GetComponent<Cannon>()!.timer = 0.3f);
        var shots = Arrivals<CannonBall>(w, 3);
        var clip = GameContent.Art.Clip(CannonTemplate.Fire);
        // The clip switches itself off on its last picture, and the same frame's reload switches it on from its start.
        var toLastPicture = (clip.Frames.Count - 1) * GameTime.FramesPerSecond / clip.FramesPerSecond;
        Assert.True(shots.Count >= 3, $"{shots.Count} shots");
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], toLastPicture, toLastPicture + 1);
    }

    [Fact]
    public void A_cannon_ball_kills_the_player_it_meets()
    {
        using var w = new TrapWorld();
        w.Ground(0, -0.5f, 8, 1);
        w.Place(CannonTemplate.CannonBall, new Vector3(3, 0.3f, 0));
        w.PlayerAt = new Vector3(1, 0.45f, 0);
        w.StepUntil(() => w.PlayerDied, seconds: 2);
    }

    [Fact]
    public void A_cannon_ball_rolling_off_a_ledge_drops_straight_down_and_rolls_on_once_it_lands()
    {
        using var w = new TrapWorld();
        w.Ground(0, -0.5f, 8, 1);
        w.Ground(0, -6.5f, 40, 1);
        var ball = w.Place(CannonTemplate.CannonBall, new Vector3(3, 0.3f, 0));
        var body = ball.GetComponent<PhysicsBody>()!;

        // Off the ledge at x = -4 the ball loses its contact and drops at 3 units a second.
        w.StepUntil(() => ball.Transform.Position.Y < 0.2f, seconds: 5);
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(-3f, body.Velocity.Y, 0);
        var dropX = ball.Transform.Position.X;
        Assert.InRange(dropX, -4.6f, -4f);
        w.StepUntil(() => ball.Transform.Position.Y < -5.5f, seconds: 5);
        // At most a graze of the ledge's corner on the way down, not the 3 units of a rolling ball.
        Assert.InRange(ball.Transform.Position.X, dropX - 0.3f, dropX + 0.01f);

        // Landing is a new contact: its impulse sets it rolling on the same way.
        w.Run(1);
        Assert.True(ball.Transform.Position.X < dropX - 2f);
        Assert.False(ball.IsRemoved);
    }

    [Fact]
    public void A_cannon_ball_rolls_on_across_the_seam_of_two_ground_boxes()
    {
        using var w = new TrapWorld();
        // A level's ground is one object of several boxes; the ball crosses from one to the next.
        var ground = w.Ground(4, -0.5f, 8, 1);
        var next = ground.AddComponent<BoxCollider>();
        next.Size = new Vector2(8, 1);
        next.Offset = new Vector2(-8, 0);
        var ball = w.Place(CannonTemplate.CannonBall, new Vector3(3, 0.3f, 0));
        w.StepUntil(() => ball.Transform.Position.X < -2f, seconds: 5);
        Assert.True(ball.GetComponent<PhysicsBody>()!.Velocity.X < -1f);
        Assert.False(ball.IsRemoved);
    }

    [Fact]
    public void A_bazooka_turns_a_quarter_turn_counterclockwise_before_each_shot_and_fires_both_ways_along_its_new_axis()
    {
        using var w = new TrapWorld();
        // A wall to the left stops the bullet that flies that way; the other one flies on.
        w.Ground(-4, 0, 1, 6);
        var turret = w.Place(BazokaTemplate.Bazoka, Vector3.Zero);
        var bazoka = turret.GetComponent<Bazoka>()!;

        w.Run(2.7);
        Assert.False(bazoka.IsRotating);
        Assert.Equal(0f, turret.Transform.Angle2D, 1);
        w.Run(0.4);
        Assert.True(bazoka.IsRotating);

        var shots = Arrivals<BazokaBullet>(w, 2.3);
        Assert.Equal(2, shots.Count);
        Assert.Equal(shots[0], shots[1]);
        Assert.Equal(90f, turret.Transform.Angle2D, 0);
        var velocities = w.All<BazokaBullet>().Select(b => b.GetComponent<PhysicsBody>()!.Velocity).OrderBy(v => v.X).ToList();
        Assert.Equal(-5f, velocities[0].X, 2);
        Assert.Equal(5f, velocities[1].X, 2);
        Assert.All(velocities, v => Assert.Equal(0f, v.Y, 2));

        w.Run(1);
        var left = Assert.Single(w.All<BazokaBullet>());
        Assert.True(left.Transform.Position.X > 4);

        // The next cycle turns another quarter: the shots go up and down.
        Arrivals<BazokaBullet>(w, 5);
        Assert.Equal(180f, MathF.Abs(turret.Transform.Angle2D), 0);
    }

    [Theory]
    // The player to the right of an upward bullet turns it clockwise, to the left counterclockwise.
    [InlineData(6f, -1)]
    [InlineData(-6f, 1)]
    public void A_homing_bullet_flies_straight_for_three_quarters_of_a_second_then_turns_towards_the_player_at_most_100_degrees_a_second(float playerX, int turn)
    {
        using var w = new TrapWorld();
        w.PlayerAt = new Vector3(playerX, 0, 0);
        var bullet = w.Place(HolderBulletTemplate.BulletAuto, Vector3.Zero);

        w.Run(0.7);
        Assert.Equal(0f, bullet.Transform.Angle2D, 3);
        Assert.Equal(0f, bullet.Transform.Position.X, 3);
        Assert.Equal(1.4f, bullet.Transform.Position.Y, 1);

        w.Run(0.1);
        var before = bullet.Transform.Angle2D;
        w.Run(0.3);
        var turned = bullet.Transform.Angle2D - before;
        Assert.Equal(turn, MathF.Sign(turned));
        Assert.InRange(MathF.Abs(turned), 20f, 30f + 0.01f);
        Assert.Equal(2f, bullet.GetComponent<PhysicsBody>()!.Velocity.Length(), 2);
    }

    [Fact]
    public void A_homing_bullet_stops_at_the_first_thing_it_meets_and_is_gone_a_quarter_second_later()
    {
        using var w = new TrapWorld();
        w.Ground(0, 2, 4, 1);
        var bullet = w.Place(HolderBulletTemplate.BulletAuto, Vector3.Zero);
        w.StepUntil(() => !bullet.GetComponent<BoxCollider>()!.Enabled, seconds: 2);
        var stopped = bullet.Transform.Position;
        w.Run(0.2);
        Assert.Equal(stopped, bullet.Transform.Position);
        Assert.False(bullet.IsRemoved);
        w.Run(0.1);
        Assert.True(bullet.IsRemoved);
    }

    [Fact]
    public void A_holder_charges_its_head_half_a_second_then_lets_a_bullet_go_along_its_axis_every_rate_seconds()
    {
        using var w = new TrapWorld();
        w.CameraY = Far;
        var holder = w.Place(HolderBulletTemplate.HolderBullet, Vector3.Zero, TrapWorld.TurnedZ(-90));
        holder.GetComponent<HolderBullet>()!.rate = 1f;
        var head = holder.GetComponent<HolderBullet>()!.headerBullet!;
        w.Step();
        w.CameraY = 0;

        w.StepUntil(() => head.Image == GameContent.Art.Image(HolderBulletTemplate.HeadCharge), seconds: 2);
        var charged = w.Runtime.Time.Frame;
        var shots = Arrivals<BulletAuto>(w, 1.9);
        Assert.Equal(2, shots.Count);
        Assert.Equal(30, shots[0] - charged);
        Assert.Equal(GameContent.Art.Image(HolderBulletTemplate.HeadRest), head.Image);
        var bullet = w.All<BulletAuto>()[^1];
        Assert.Equal(-90f, bullet.Transform.Angle2D, 1);
    }

    [Theory]
    // Flying right a bullet that passes x = 12 comes back in at x = -10; flying left the mirror of that.
    [InlineData(false, 11.9f, -10f)]
    [InlineData(true, -11.9f, 10f)]
    public void A_big_bullet_wraps_around_the_level_sides(bool mirrored, float startX, float wrappedX)
    {
        using var w = new TrapWorld();
        var bullet = w.Place(BigBulletTemplate.BigBullet, new Vector3(startX, 3, 0), mirrored ? TrapWorld.Mirrored : null);
        var xs = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            w.Step();
            xs.Add(bullet.Transform.Position.X);
        }
        var wrapped = xs.FindIndex(x => MathF.Abs(x) < 10.5f);
        Assert.True(wrapped > 0, "the bullet wraps");
        Assert.Equal(wrappedX, xs[wrapped], 0);
        Assert.Equal(3f, bullet.Transform.Position.Y);
    }

    [Theory]
    // Leaving the band puts a bullet back at its start x, except a mirrored one at height 0.
    [InlineData(false, 0f, true)]
    [InlineData(true, 2f, true)]
    [InlineData(true, 0f, false)]
    public void A_big_bullet_leaving_the_band_stops_and_goes_back_to_its_start_x(bool mirrored, float y, bool backToStart)
    {
        using var w = new TrapWorld();
        var bullet = w.Place(BigBulletTemplate.BigBullet, new Vector3(1, y, 0), mirrored ? TrapWorld.Mirrored : null);
        var big = bullet.GetComponent<BigBullet>()!;
        w.Run(1);
        Assert.True(big.IsOnScreen);
        var moved = bullet.Transform.Position.X;
        Assert.Equal(mirrored ? -1f : 3f, moved, 0);

        w.CameraY = Far;
        w.Run(0.5);
        Assert.False(big.IsOnScreen);
        Assert.Equal(Vector2.Zero, bullet.GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(backToStart ? 1f : moved, bullet.Transform.Position.X, 1);
    }
}
