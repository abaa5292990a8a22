/*
 * Follows the flying spike through its cycle: it cruises in a zigzag, drops when the player is
 * below, lies on the ground, floats back to the point it dropped from and cruises on. The tests
 * steer it by moving the player, who is kept far above at y = 40 whenever a drop is unwanted and
 * put under the spike to cause one. Progress is read from the spike's state, its stored tmpPos and
 * the landing sound.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The flying spike, placed from its real template.</summary>
public sealed class FlySpikeTests
{
    [Theory]
    // spike's x relative to the player, its height above the player -> it drops
    [InlineData(0.4f, 3f, true)]
    [InlineData(-0.49f, 3f, true)]
    [InlineData(0.5f, 3f, false)]
    [InlineData(-0.5f, 3f, false)]
    [InlineData(0f, -1f, false)] // under the player
    public void A_spike_drops_when_it_passes_over_the_player_within_half_a_unit(float dx, float above, bool drops)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 0, 0));
        var spike = w.Place(FlySpikeTemplate.FlySpike, new Vector3(dx, above, 0)).GetComponent<FlySpike>()!;
        // With no sideways speed the spike keeps the offset it was placed at, so the cases at
        // exactly 0.5 really test the edge.
        spike.speedMove = 0f;
        w.Step(3);
        Assert.Equal(drops ? FlySpike.Attack : FlySpike.Fly, spike.state);
        Assert.Equal(drops ? 2f : 0f, spike.GetComponent<PhysicsBody>()!.GravityScale);
    }

    [Fact]
    public void A_cruising_spike_zigzags_about_its_height_and_turns_at_walls()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        // The walls are 1 wide and centred at -3.5 and 3.5, so their inner faces are at -3 and 3.
        // The spike's centre must turn short of those by the size of its collider.
        w.Ground(new Vector3(-3.5f, 5, 0), new Vector2(1, 4));
        w.Ground(new Vector3(3.5f, 5, 0), new Vector2(1, 4));
        var o = w.Place(FlySpikeTemplate.FlySpike, new Vector3(0, 5, 0));
        var spike = o.GetComponent<FlySpike>()!;
        var (low, high, left, right) = (5f, 5f, 0f, 0f);
        var turns = 0;
        var dir = spike.dir;
        for (var i = 0; i < 8 * 60; i++)
        {
            w.Step();
            var p = o.Transform.Position;
            (low, high, left, right) = (MathF.Min(low, p.Y), MathF.Max(high, p.Y), MathF.Min(left, p.X), MathF.Max(right, p.X));
            if (spike.dir != dir) { turns++; dir = spike.dir; }
        }
        Assert.True(turns >= 3, $"{turns} turns");
        Assert.InRange(left, -3f, -2f);
        Assert.InRange(right, 2f, 3f);
        // The wave reaches half a unit either side of y = 5, and the extra 0.03 allows for the
        // frame that carries the spike past the limit.
        Assert.InRange(high, 5.5f, 5.53f);
        Assert.InRange(low, 4.47f, 4.5f);
        Assert.Equal(FlySpike.Fly, spike.state);
    }

    [Fact]
    public void A_dropped_spike_lies_two_and_a_half_seconds_then_floats_back_to_its_drop_point_and_cruises_on_from_there()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0.3f, 40, 0));
        w.Ground(new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var o = w.Place(FlySpikeTemplate.FlySpike, new Vector3(-2, 4, 0));
        var spike = o.GetComponent<FlySpike>()!;
        // Only now is the player below the spike, which still has to cruise from x = -2 to within
        // half a unit of 0.3, hence a drop between -0.2 and 0.8.
        w.PlayerAt(new Vector3(0.3f, 1, 0));
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Attack, 2) > 0, "it never dropped");
        var drop = spike.tmpPos;
        Assert.InRange(drop.X, -0.2f, 0.8f);
        w.PlayerAt(new Vector3(0.3f, 40, 0)); // out of its way
        Assert.True(w.StepUntil(() => w.Sounds.Contains(FlySpikeTemplate.LandSound), 2) > 0, "it never landed");
        Assert.InRange(o.Transform.Position.Y, 0.35f, 0.45f);
        // The two runs are 147 and 6 frames, so they straddle the 150 frames of a 2.5 second rest.
        w.Run(2.45);
        Assert.Equal(FlySpike.Attack, spike.state);
        w.Run(0.1);
        Assert.Equal(FlySpike.Floats, spike.state);
        Assert.Equal(0f, spike.GetComponent<PhysicsBody>()!.GravityScale);
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Fly, 3) > 0, "it never came back");
        // The comparison is exact: the return must end on the stored point itself, since stopping
        // merely near it would shift the spike a little with each drop.
        Assert.Equal(drop, o.Transform.Position);
        Assert.Equal(drop, spike.tmpPos);
        w.Run(2);
        // The new wave is centred on the drop height, with the same half unit and overshoot as
        // before.
        Assert.InRange(o.Transform.Position.Y, drop.Y - 0.53f, drop.Y + 0.53f);
        Assert.NotEqual(drop.X, o.Transform.Position.X);
    }

    [Fact]
    public void A_second_touch_of_the_ground_while_lying_sends_the_spike_floating_again_after_it_is_back_to_the_same_drop_point()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0.3f, 1, 0));
        var floor = w.Ground(new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var o = w.Place(FlySpikeTemplate.FlySpike, new Vector3(0, 4, 0));
        var spike = o.GetComponent<FlySpike>()!;
        spike.speedMove = 1f;
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Attack, 2) > 0, "it never dropped");
        var drop = spike.tmpPos;
        w.PlayerAt(new Vector3(0.3f, 40, 0));
        Assert.True(w.StepUntil(() => w.Sounds.Contains(FlySpikeTemplate.LandSound), 2) > 0, "it never landed");
        w.Run(1.5);
        // The second contact is handed in 1.5 s after the landing. Its own 2.5 s wait therefore
        // ends about 4 s after the landing, when the first return is already over and the spike is
        // cruising again.
        spike.OnCollisionBegin(new Collision(o.GetComponent<CircleCollider>()!, floor.GetComponent<BoxCollider>()!, Vector2.UnitY, Vector2.Zero, Vector2.Zero));
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Fly, 3) > 0, "it never came back");
        Assert.Equal(drop, o.Transform.Position);
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Floats, 1.5) > 0, "the second request never came");
        Assert.NotEqual(drop, o.Transform.Position); // it had cruised on a little
        Assert.True(w.StepUntil(() => spike.state == FlySpike.Fly, 2) > 0, "it never came back again");
        Assert.Equal(drop, o.Transform.Position);
    }

    [Fact]
    public void At_the_top_of_its_wave_the_spike_holds_its_height_for_one_frame_and_at_the_bottom_it_turns_at_once()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        var o = w.Place(FlySpikeTemplate.FlySpike, new Vector3(0, 5, 0));
        o.GetComponent<FlySpike>()!.speedMove = 0f;
        var heights = new List<float>();
        // At 0.7 units a second the spike needs about 0.7 s to the first top and 1.4 s for each
        // full swing. It is at the second top after some 3.6 s, so 4 s hold two tops and one
        // bottom.
        for (var i = 0; i < 4 * 60; i++)
        {
            w.Step();
            heights.Add(o.Transform.Position.Y);
        }
        // Each frame's move as a sign, with runs of the same sign written once: rising, holding, falling.
        var step = 0.7f / GameTime.FramesPerSecond;
        // Half a frame's travel, about 0.006, separates a real move from rounding noise. Holds
        // before the first rise are trimmed, as they belong to the start and not to a top.
        var signs = string.Concat(heights.Zip(heights.Skip(1), (a, b) => b - a > step / 2 ? '+' : b - a < -step / 2 ? '-' : '0')).TrimStart('0');
        // For example, "++0--" becomes "+0-". This hides how long a hold lasts, so the zeros are
        // counted separately below.
        var runs = string.Concat(signs.Where((c, i) => i == 0 || c != signs[i - 1]));
        Assert.Equal("+0-+0-", runs); // top, bottom, top
        Assert.Equal(2, signs.Count(c => c == '0')); // one frame at each top
    }
}
