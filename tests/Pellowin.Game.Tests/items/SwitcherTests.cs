/*
 * Checks that colour switches act as one group: a hit on one turns them all and toggles each
 * platform. Build places three switches and four platforms with mixed starting states, and Hit
 * puts the player under a chosen switch and touches it. Pink and Solid then read the whole board
 * as arrays, in the order of placing. Flags, colliders and images change within the touch and are
 * read without a step, while animator states need the world to run.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

public sealed class SwitcherTests
{
    /// <summary>
    /// The lists keep the order of placing, and the expected arrays in the tests depend on it.
    /// </summary>
    private sealed record Board(List<SceneObject> Switches, List<SceneObject> Blue, List<SceneObject> Pink);

    /// <summary>Three switches (one starting pink) and platforms of both colours, some solid, some not.</summary>
    private static Board Build(BlockWorld world)
    {
        // The middle switch starts pink and the others do not, so a hit that set them all to one
        // colour could not pass for one that turns each.
        var switches = new List<SceneObject>
        {
            world.Place(SwitcherTemplate.Switcher, new Vector3(-3, 8, 0)),
            world.Place(SwitcherTemplate.Switcher, new Vector3(0, 8, 0), o => o.GetComponent<Switcher>()!.isPink = true),
            world.Place(SwitcherTemplate.Switcher, new Vector3(3, 8, 0)),
        };
        // Each colour has one solid and one passable platform, so toggling can be told from
        // switching a whole colour on or off.
        var blue = new List<SceneObject>
        {
            world.Place(PlatformTemplate.PlatformBlue, new Vector3(-3, 12, 0), o => o.GetComponent<PlatformBlue>()!.isOn = true),
            world.Place(PlatformTemplate.PlatformBlue, new Vector3(-2, 12, 0)),
        };
        var pink = new List<SceneObject>
        {
            world.Place(PlatformTemplate.PlatformPink, new Vector3(2, 12, 0)),
            world.Place(PlatformTemplate.PlatformPink, new Vector3(3, 12, 0), o => o.GetComponent<PlatformPink>()!.isOn = true),
        };
        return new Board(switches, blue, pink);
    }

    private static bool[] Pink(Board b) => b.Switches.Select(s => s.GetComponent<Switcher>()!.isPink).ToArray();

    /// <summary>
    /// A platform counts as solid when its collider is enabled; the look is checked separately by
    /// its image.
    /// </summary>
    private static bool[] Solid(IEnumerable<SceneObject> platforms) => platforms.Select(p => p.GetComponent<BoxCollider>()!.Enabled).ToArray();

    private static void Hit(BlockWorld world, SceneObject target)
    {
        // The position comes from the target itself, so any switch on the board can be hit in the
        // same way.
        world.PlayerBelow(target.Transform.Position);
        world.Touch(target);
    }

    [Fact]
    public void A_switch_and_a_platform_start_as_the_level_set_them()
    {
        using var world = new BlockWorld();
        var board = Build(world);

        Assert.Equal([false, true, false], Pink(board));
        Assert.Equal(GameContent.Art.Image(SwitcherTemplate.Pink), board.Switches[1].GetComponent<SpriteRenderer>()!.Image);
        Assert.Equal([true, false], Solid(board.Blue));
        Assert.Equal([false, true], Solid(board.Pink));
        Assert.Equal(GameContent.Art.Image(PlatformTemplate.BlueOn), board.Blue[0].GetComponent<SpriteRenderer>()!.Image);
        // A passable platform keeps the look the level gave it until the first hit.
        Assert.Equal(GameContent.Art.Image(PlatformTemplate.BlueOff), board.Blue[1].GetComponent<SpriteRenderer>()!.Image);
    }

    [Fact]
    public void One_hit_on_any_switch_turns_every_switch_and_toggles_every_platform_once()
    {
        using var world = new BlockWorld();
        var board = Build(world);

        Hit(world, board.Switches[2]);

        Assert.Equal([true, false, true], Pink(board));
        // If each of the three switches toggled the platforms for itself, they would be toggled
        // three times. The single sound checked below also shows that the hit is handled once.
        Assert.Equal([false, true], Solid(board.Blue));
        Assert.Equal([true, false], Solid(board.Pink));
        Assert.Equal(GameContent.Art.Image(PlatformTemplate.PinkOn), board.Pink[0].GetComponent<SpriteRenderer>()!.Image);
        Assert.Equal(GameContent.Art.Image(PlatformTemplate.PinkOff), board.Pink[1].GetComponent<SpriteRenderer>()!.Image);
        Assert.True(board.Switches[2].GetComponent<Animator>()!.IsTriggerSet(Switcher.SwitchOnTrigger));
        // Switch 0 has turned pink as well, but only the switch that was hit gets the trigger.
        Assert.False(board.Switches[0].GetComponent<Animator>()!.IsTriggerSet(Switcher.SwitchOnTrigger));
        Assert.Equal(1, world.Played(SwitcherTemplate.SwitchSound));
    }

    [Fact]
    public void Every_hit_flips_everything_again_without_a_cool_down()
    {
        using var world = new BlockWorld();
        var board = Build(world);

        Hit(world, board.Switches[0]);
        Hit(world, board.Switches[1]);
        // Two hits on different switches bring the board back to its start, so the state belongs
        // to the group and not to the switch that was hit.
        Assert.Equal([false, true, false], Pink(board));
        Assert.Equal([true, false], Solid(board.Blue));

        // The same switch again, with no step since its last hit, so any waiting time between hits
        // would show here.
        Hit(world, board.Switches[1]);
        Assert.Equal([true, false, true], Pink(board));
        Assert.Equal([false, true], Solid(board.Blue));
        Assert.Equal([true, false], Solid(board.Pink));
    }

    [Fact]
    public void Each_switch_animates_in_the_colour_it_now_shows()
    {
        using var world = new BlockWorld();
        var board = Build(world);
        Hit(world, board.Switches[0]);
        world.Step();
        // The switch that was hit passes through "pinkOn" before it settles in "pink" a second
        // later. The middle one, turned from pink, is already in "blue" after one step.
        Assert.Equal("pinkOn", board.Switches[0].GetComponent<Animator>()!.CurrentState);
        Assert.Equal("blue", board.Switches[1].GetComponent<Animator>()!.CurrentState);
        world.Run(1);
        Assert.Equal(["pink", "blue", "pink"], board.Switches.Select(s => s.GetComponent<Animator>()!.CurrentState));
    }

    [Fact]
    public void Landing_on_a_switch_changes_nothing()
    {
        using var world = new BlockWorld();
        var board = Build(world);
        world.PlayerOnTop(board.Switches[0].Transform.Position);
        world.Touch(board.Switches[0]);
        // These are the starting values from Build, so neither the switches nor the blue platforms
        // have reacted.
        Assert.Equal([false, true, false], Pink(board));
        Assert.Equal([true, false], Solid(board.Blue));
    }
}
