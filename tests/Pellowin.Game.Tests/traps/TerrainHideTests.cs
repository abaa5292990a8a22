/*
 * Follows the fading ground from a landing through its hold, its absence and its return, reading
 * onHit, the edge collider and the sprite's alpha. Two tests call OnCollisionBegin with a
 * collision built by hand, which fixes the speed at contact exactly; the other two drop a player
 * with run speed 0 onto the ground through the physics. Times are counted in steps of 1/60 s:
 * about 45 for the hold and 180 for the absence.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>Fading ground: what counts as a landing, and the timing of its fade and return.</summary>
public class TerrainHideTests
{
    [Theory]
    // the player's vertical velocity as it meets the ground -> the fade starts
    [InlineData(-4f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void A_contact_at_most_half_a_unit_a_second_upwards_starts_the_fade(float vy, bool fades)
    {
        using var w = new TrapWorld(gravity: false);
        var ground = w.Place<TerrainHide>("TerrainHide", Vector3.Zero);
        w.Step();
        var asMet = new Vector2(0, vy);
        var met = new Collision(ground.GetComponent<EdgeCollider>()!, w.Player.GetComponent<CapsuleCollider>()!, -Vector2.UnitY, Vector2.Zero, asMet, asMet);
        ground.OnCollisionBegin(met);
        Assert.Equal(fades, ground.onHit);
    }

    [Fact]
    public void Landed_on_it_holds_for_three_quarters_of_a_second_lets_the_player_through_for_three_then_comes_back()
    {
        using var w = new TrapWorld(playerRuns: true);
        w.Controller.speed = 0f;
        var ground = w.Place<TerrainHide>("TerrainHide", Vector3.Zero);
        ((ISizedTemplate)ground).SetSize(4, 1);
        var edge = ground.GetComponent<EdgeCollider>()!;
        var sprite = ground.GetComponent<SpriteRenderer>()!;
        // Catches the player once it has dropped through, so that it does not go on falling for
        // the 3 s the ground is gone.
        w.Ground(0, -6, 20, 1);
        w.PlayerAt = new Vector3(1.5f, 1.2f, 0);
        var landed = w.StepUntil(() => ground.onHit, seconds: 2);
        var held = w.StepUntil(() => !edge.Enabled, seconds: 2);
        Assert.InRange(held, 44, 46);
        Assert.Equal(0.25f, sprite.Color.A);
        var fell = w.StepUntil(() => w.PlayerAt.Y < -2f, seconds: 1);
        // The count starts when the collider goes off, so the steps spent falling are added in.
        // The whole cycle is then about 45 + 180 = 225 steps, inside the 222 to 226 allowed.
        var back = fell + w.StepUntil(() => edge.Enabled, seconds: 4);
        Assert.InRange(held + back, 44 + 180 - 2, 46 + 180);
        Assert.False(ground.onHit);
        Assert.Equal(1f, sprite.Color.A);
        Assert.True(landed > 0);
    }

    [Fact]
    public void A_second_landing_while_it_fades_starts_nothing_new()
    {
        using var w = new TrapWorld(playerRuns: true);
        w.Controller.speed = 0f;
        var ground = w.Place<TerrainHide>("TerrainHide", Vector3.Zero);
        w.PlayerAt = new Vector3(0, 1.2f, 0);
        w.StepUntil(() => ground.onHit, seconds: 2);
        w.Body.Velocity = new Vector2(0, 4); // a hop that lands again before the ground goes
        w.Run(0.6);
        var edge = ground.GetComponent<EdgeCollider>()!;
        // 36 steps have run since the first landing and 18 more are allowed, so the ground must go
        // by step 54. A hold begun again by a landing after step 9 would miss that.
        w.StepUntil(() => !edge.Enabled, seconds: 0.3);
        w.StepUntil(() => edge.Enabled, seconds: 3.1);
        // 48 steps outlast a full hold of 45, so a second fade left pending would have switched
        // the collider off by the check.
        w.Run(0.8);
        Assert.True(edge.Enabled);
    }

    [Fact]
    public void Ground_switched_off_while_faded_comes_back_whole()
    {
        using var w = new TrapWorld(gravity: false);
        var ground = w.Place<TerrainHide>("TerrainHide", Vector3.Zero);
        w.Step();
        var met = new Collision(ground.GetComponent<EdgeCollider>()!, w.Player.GetComponent<CapsuleCollider>()!, -Vector2.UnitY, Vector2.Zero, Vector2.Zero);
        ground.OnCollisionBegin(met);
        // One second is past the 0.75 s hold but well short of the return at 3.75 s, so the
        // switching off and on, not the timer, restores the ground.
        w.Run(1);
        Assert.False(ground.GetComponent<EdgeCollider>()!.Enabled);
        ground.SceneObject.SetActive(false);
        ground.SceneObject.SetActive(true);
        w.Step();
        Assert.Equal((true, 1f, false), (ground.GetComponent<EdgeCollider>()!.Enabled, ground.GetComponent<SpriteRenderer>()!.Color.A, ground.onHit));
    }
}
