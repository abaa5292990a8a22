using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Traps;

/// <summary>
/// Ground that a landing sets off, met through the physics: the player's speed as it meets the
/// block decides, not the standstill the contact leaves it in, so a jump up into it from below
/// sets nothing off.
/// </summary>
public class SteppedOnTests
{
    [Theory]
    // what, where the player starts below or above it, its vertical speed -> set off
    [InlineData("Fire", 1.6f, -2f, true)]
    [InlineData("Fire", -1.6f, 6f, false)]
    [InlineData("TerrainHide", 1.6f, -2f, true)]
    [InlineData("TerrainHide", -1.6f, 6f, false)]
    public void Only_a_player_coming_down_onto_it_sets_it_off(string kind, float startY, float vy, bool setOff)
    {
        using var w = new TrapWorld();
        var thing = w.Place<Behaviour>(kind, Vector3.Zero);
        w.Body.BodyType = BodyType.Dynamic;
        w.PlayerAt = new Vector3(0, startY, 0);
        w.Body.Velocity = new Vector2(0, vy);
        w.Run(0.5);
        var setOffNow = thing switch
        {
            Fire fire => fire.GetComponent<Animator>()!.Enabled || fire.fire!.ActiveSelf,
            TerrainHide ground => ground.onHit,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Equal(setOff, setOffNow);
    }
}
