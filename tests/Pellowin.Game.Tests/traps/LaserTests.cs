using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

public sealed class LaserTests
{
    private static readonly Vector3 Away = new(-100, 0, 0);

    /// <summary>A laser at the origin, its beam reaching 4 units to the left, armed by the player's touch; the player then steps away.</summary>
    private static (SceneObject Laser, Laser Behaviour) Armed(TrapWorld w, float directionY = 1f, float distance = 4f)
    {
        var o = w.Place(LaserTemplate.Laser, Vector3.Zero, before: o =>
        {
            var l = o.GetComponent<Laser>()!;
            l.directionY = directionY;
            l.distance = distance;
        });
        w.Step();
        w.PlayerAt = new Vector3(-2, 0, 0);
        w.Step();
        w.PlayerAt = Away;
        return (o, o.GetComponent<Laser>()!);
    }

    private static void AssertState(Laser l, bool arming, bool burning, bool beamShown)
    {
        Assert.Equal(arming, l.colActivate!.Enabled);
        Assert.Equal(burning, l.colBody!.Enabled);
        Assert.Equal(beamShown, l.sr_laser!.Visible);
        Assert.Equal(burning, l.IsActivate);
    }

    [Theory]
    // directionY, distance: the sweep lasts until the laser has moved more than distance.
    [InlineData(1f, 4f)]
    [InlineData(-2f, 3f)]
    public void A_touch_arms_the_laser_which_warns_then_sweeps_its_beam_and_comes_back_armed(float directionY, float distance)
    {
        using var w = new TrapWorld();
        var (o, laser) = Armed(w, directionY, distance);
        Assert.False(w.PlayerDied);

        AssertState(laser, arming: false, burning: false, beamShown: false);
        w.Run(1.45);
        AssertState(laser, arming: false, burning: false, beamShown: false);
        Assert.Equal(Vector3.Zero, o.Transform.Position);

        w.Run(0.1);
        AssertState(laser, arming: false, burning: true, beamShown: true);
        var sweep = distance / MathF.Abs(directionY);
        w.Run(sweep - 0.1);
        Assert.InRange(o.Transform.Position.Y - directionY * (sweep - 0.05f), -0.05f, 0.05f);
        w.Run(0.15);
        AssertState(laser, arming: true, burning: false, beamShown: false);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Assert.False(w.PlayerDied);
    }

    [Theory]
    // Seconds after arming that the player stands in the beam's row for half a second: during the
    // warning both colliders are off and nothing happens; once the beam burns it kills.
    [InlineData(0.5, false)]
    [InlineData(2.0, true)]
    public void The_player_in_the_beam_dies_only_once_it_burns(double after, bool dies)
    {
        using var w = new TrapWorld();
        var (o, _) = Armed(w);
        w.Run(after);
        w.PlayerAt = new Vector3(-2, o.Transform.Position.Y, 0);
        w.Run(0.5);
        Assert.Equal(dies, w.PlayerDied);
        if (!dies) Assert.Equal(-2f, w.PlayerAt.X);
    }

    [Fact]
    public void The_beam_is_one_unit_high_and_as_wide_as_its_sprite_whatever_the_sprite_height()
    {
        using var w = new TrapWorld();
        var o = w.Place(LaserTemplate.Laser, Vector3.Zero, before: o => o.GetComponent<Laser>()!.sr_laser!.Size = new Vector2(6, 2.5f));
        w.Step();
        var laser = o.GetComponent<Laser>()!;
        foreach (var box in new[] { laser.colActivate!, laser.colBody! })
        {
            Assert.Equal(new Vector2(6, 1), box.Size);
            Assert.Equal(new Vector2(-3, 0), box.Offset);
        }
    }
}
