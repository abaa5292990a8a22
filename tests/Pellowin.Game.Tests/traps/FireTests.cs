/*
 * Drives the Fire block by handing it collisions built by hand, then lets the world run to watch
 * its animator, flame child and sounds. Gravity is off and the player is never moved, so the
 * contacts come from the tests and their vertical speed is chosen exactly.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>The fire block: what lights it, how long the flame stands, and its one sound player.</summary>
public class FireTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. One step runs first so that the
    /// block is set up before it is touched.
    /// </summary>
    private static (TrapWorld World, Fire Fire, SceneObject Player) Rig()
    {
        var world = new TrapWorld(gravity: false);
        var fire = world.Place<Fire>("Fire", Vector3.Zero);
        world.Step();
        return (world, fire, world.Player);
    }

    private static Collision Touch(Fire fire, SceneObject player, float vy)
    {
        var met = new Vector2(0, vy);
        return new Collision(fire.GetComponent<BoxCollider>()!, player.GetComponent<CapsuleCollider>()!, Vector2.UnitY, Vector2.Zero, met, met);
    }

    /// <summary>
    /// The limit lies at 0.01 upwards: 0.0099 still lights the block, while 0.01 itself does not.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(0.0099f, true)] // walking on it
    [InlineData(0.01f, false)]  // jumping up into it
    public void Only_a_player_landing_or_walking_lights_it(float vy, bool lit)
    {
        var (world, fire, player) = Rig();
        using var _ = world;
        fire.OnCollisionBegin(Touch(fire, player, vy));
        Assert.Equal(lit, fire.GetComponent<Animator>()!.Enabled);
        Assert.Equal(lit ? 1 : 0, world.Sounds.Count(s => s == FireTemplate.IgniteSound));
    }

    [Fact]
    public void The_flame_rises_after_the_glow_goes_out_with_the_clip_and_the_block_waits_again()
    {
        var (world, fire, player) = Rig();
        using var _ = world;
        var flame = fire.SceneObject.FindChild(Fire.Flame)!;
        fire.OnCollisionBegin(Touch(fire, player, -1f));
        world.Run(0.2);
        Assert.False(flame.ActiveSelf);
        // The flame is still hidden at 0.2 seconds and shows by 0.4. Two seconds later the clip
        // has ended, which hides the flame and disables the animator, ready for another touch.
        world.Run(0.2);
        Assert.True(flame.ActiveSelf);
        world.Run(2);
        Assert.False(flame.ActiveSelf);
        Assert.False(fire.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_second_landing_while_it_burns_replays_the_sound_on_the_one_player_it_added()
    {
        var (world, fire, player) = Rig();
        using var _ = world;
        fire.OnCollisionBegin(Touch(fire, player, -1f));
        world.Step(10);
        var frame = fire.GetComponent<Animator>()!.CurrentFrame;
        fire.OnCollisionBegin(Touch(fire, player, -1f));
        world.Run(1);
        fire.OnCollisionBegin(Touch(fire, player, -1f));
        Assert.Equal(3, world.Sounds.Count(s => s == FireTemplate.IgniteSound));
        Assert.Single(fire.SceneObject.Components.OfType<SoundPlayer>());
        // Read straight after the third touch: had a touch restarted the clip, the frame would be
        // back at the start and not past the one noted after ten steps.
        Assert.True(fire.GetComponent<Animator>()!.CurrentFrame > frame);
    }

    [Fact]
    public void Its_sound_follows_the_mute_rule()
    {
        var (world, fire, player) = Rig();
        using var _ = world;
        // The same touch at -1 lights an unmuted block with sound, so silence here comes from the
        // mute flag alone.
        DataHelper.muteSFX = true;
        fire.OnCollisionBegin(Touch(fire, player, -1f));
        Assert.DoesNotContain(FireTemplate.IgniteSound, world.Sounds);
    }
}
