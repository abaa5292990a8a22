/*
 * Checks how keys and padlocks share one flag, the controller's getKey: taking a key sets it and
 * opening a padlock clears it. Enter brings the player into the trigger of a key or padlock, and a
 * step follows where removal of an object has to show. A padlock is two objects, a parent whose
 * collider watches for the player and a first child that bars the way. Opening it removes the
 * child and switches off the parent's collider.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

public sealed class KeyAndPadlockTests
{
    /// <summary>
    /// Relies on the barring block being the padlock's first child.
    /// </summary>
    private static SceneObject LockOf(SceneObject padlock) => padlock.GetChild(0);

    [Fact]
    public void A_player_without_a_key_changes_nothing_at_a_padlock()
    {
        using var world = new BlockWorld();
        var padlock = world.Place(PadlockTemplate.Padlock, new Vector3(2, 6, 0));
        var lockBlock = LockOf(padlock);

        world.Enter(padlock);
        world.Step();

        Assert.False(lockBlock.IsRemoved);
        Assert.True(padlock.GetComponent<BoxCollider>()!.Enabled);
        Assert.Empty(world.Sounds.Played);
    }

    [Fact]
    public void A_key_opens_one_padlock_and_is_used_up_so_a_second_padlock_needs_a_second_key()
    {
        using var world = new BlockWorld();
        var first = world.Place(PadlockTemplate.Padlock, new Vector3(2, 6, 0));
        var second = world.Place(PadlockTemplate.Padlock, new Vector3(-2, 6, 0));
        var firstLock = LockOf(first);
        // Noted before the padlock opens, because the block is removed by then and the effect must
        // appear where it stood.
        var lockPosition = firstLock.Transform.Position;
        world.Controller.getKey = true;

        world.Enter(first);
        world.Step();
        Assert.True(firstLock.IsRemoved);
        Assert.False(world.Controller.getKey);
        Assert.False(first.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, world.Played(PadlockTemplate.OpenSound));
        // Exactly one live effect may exist; it is kept so that its own removal can be checked two
        // seconds later.
        var effect = Assert.Single(world.Runtime.Objects, o => o.Name == "UnlockWall" && !o.IsRemoved);
        Assert.Equal(lockPosition, effect.Transform.Position);

        world.Enter(second);
        world.Step();
        // The first padlock cleared getKey, so the second one meets a player without a key.
        Assert.False(LockOf(second).IsRemoved);

        world.Run(2);
        Assert.True(effect.IsRemoved);
    }

    [Fact]
    public void A_padlock_sized_by_the_level_bars_that_many_tiles_and_watches_a_tile_and_a_half_around_them()
    {
        using var world = new BlockWorld();
        var padlock = world.Place(PadlockTemplate.Padlock, new Vector3(0, 6, 0), o => o.GetComponent<Padlock>()!.SetSize(3, 1));
        Assert.Equal(new Vector2(3, 1), LockOf(padlock).GetComponent<BoxCollider>()!.Size);
        // The watched area adds 1.5 tiles on each side of the block: 3 + 2 × 1.5 = 6 wide and 1 +
        // 2 × 1.5 = 4 high.
        Assert.Equal(new Vector2(6, 4), padlock.GetComponent<BoxCollider>()!.Size);
    }

    [Fact]
    public void A_player_holding_a_key_leaves_a_second_key_lying_and_takes_it_after_a_padlock_used_the_first()
    {
        using var world = new BlockWorld();
        var key = world.Place(KeyTemplate.Key, new Vector3(1, 2, 0));
        var padlock = world.Place(PadlockTemplate.Padlock, new Vector3(-2, 6, 0));
        world.Controller.getKey = true;

        world.Enter(key);
        world.Step();
        // Collider, image and object must all be left as they were, or the key could not be taken
        // later.
        Assert.True(key.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotNull(key.GetComponent<SpriteRenderer>()!.Image);
        Assert.False(key.IsRemoved);
        Assert.Equal(0, world.Played(KeyTemplate.TakenSound));

        world.Enter(padlock);
        world.Step();
        Assert.False(world.Controller.getKey);

        world.Enter(key);
        Assert.True(world.Controller.getKey);
        Assert.False(key.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(key.GetComponent<SpriteRenderer>()!.Image);
        Assert.Equal(1, world.Played(KeyTemplate.TakenSound));
        // A taken key loses its collider and image at once, but the object stays for about 1.5
        // seconds: still there after 1.4, gone after 1.6.
        world.Run(1.4);
        Assert.False(key.IsRemoved);
        world.Run(0.2);
        Assert.True(key.IsRemoved);
    }

    [Fact]
    public void A_key_is_not_taken_by_anything_but_the_player()
    {
        using var world = new BlockWorld();
        var key = world.Place(KeyTemplate.Key, new Vector3(1, 2, 0));
        // Only the tag changes here, so this shows that the key knows the player by its tag.
        world.Player.Tag = GameTags.Untagged;
        world.Enter(key);
        Assert.False(world.Controller.getKey);
        Assert.True(key.GetComponent<BoxCollider>()!.Enabled);
    }
}
