/*
 * Checks checkpoints, death and respawn in a LevelWorld. Touch hands a flag's collider straight to
 * the CheckPoint component, which takes the price and stores the position, and PlayerDeath then
 * takes a life and either respawns the player there or ends the attempt. Both outcomes unfold over
 * time, so the tests step the world to just before and just after each event. Lives and fruits are
 * static in DataHelper, and most tests set the values they need before the touch or the death.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Level;

public sealed class CheckPointTests
{
    private static SceneObject PlaceFlag(LevelWorld world, Vector3 at)
        => world.Runtime.Instantiate(CheckpointTemplate.Checkpoint, at, Quaternion.Identity);

    /// <summary>
    /// Calls the trigger handler directly, so the player need not be moved to the flag and no
    /// physics step is involved.
    /// </summary>
    private static void Touch(LevelWorld world, SceneObject flag) => world.CheckPoint.OnTriggerBegin(flag.GetComponent<BoxCollider>()!);

    [Fact]
    public void A_flag_costs_25_fruits_is_taken_once_and_stays_available_to_the_poor()
    {
        using var world = new LevelWorld();
        world.Step();
        var flag = PlaceFlag(world, new Vector3(1, 12, 0));

        // One fruit short of the price: nothing is paid, and the collider stays enabled so that
        // the flag can be taken later.
        DataHelper.fruits = 24;
        Touch(world, flag);
        Assert.Equal(24, DataHelper.fruits);
        Assert.True(flag.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Vector3.Zero, world.CheckPoint.checkpointPosition);

        DataHelper.fruits = 30;
        Touch(world, flag);
        // 30 - 25 = 5, which the display pads to six digits. The collider goes off in the same
        // call, so the flag cannot charge twice.
        Assert.Equal(5, DataHelper.fruits);
        Assert.False(flag.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(new Vector3(1, 12, 0), world.CheckPoint.checkpointPosition);
        Assert.Equal("000005", world.Text("fruitOnUI"));
        Assert.Equal(1, world.Played("checkpoint"));
        world.Step();
        Assert.Equal("up", flag.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void Taking_a_flag_starts_the_fruit_shower_and_two_flags_run_two_showers_side_by_side()
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.fruits = 60;
        Touch(world, PlaceFlag(world, new Vector3(1, 12, 0)));
        world.Run(0.3);
        Touch(world, PlaceFlag(world, new Vector3(-1, 20, 0)));
        world.Run(1.4); // the second shower is complete, the first has not lost an icon yet
        var icons = world.Runtime.Find("Canvas")!.Children.Count(c => c.Name == "fruitEffect");
        // Two full showers of ten icons each. A second flag that restarted or replaced the first
        // shower would leave fewer.
        Assert.Equal(20, icons);
        Assert.Equal(10, DataHelper.fruits);
    }

    /// <summary>
    /// The attempt goes on only with a checkpoint and at least one life left after the death: 2 to
    /// 1 goes on, 1 to 0 ends. Without a checkpoint it ends even with four lives left.
    /// </summary>
    public static TheoryData<bool, float, int, int, bool> Deaths => new()
    {
        // checkpoint taken?, its height, lives before, lives after, attempt ends?
        { false, 0f, 5, 4, true },
        { true, 12f, 1, 0, true },
        { true, 12f, 2, 1, false },
        { true, 0f, 5, 4, true }, // a flag at height 0 reads as no checkpoint
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_takes_a_life_and_ends_the_attempt_without_a_checkpoint_or_without_lives(
        bool takeFlag, float flagHeight, int livesBefore, int livesAfter, bool ends)
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.lives = livesBefore;
        if (takeFlag)
        {
            // Exactly the price of one flag, which is enough to take it.
            DataHelper.fruits = 25;
            Touch(world, PlaceFlag(world, new Vector3(1, flagHeight, 0)));
        }

        world.CheckPoint.PlayerDeath();
        Assert.Equal(livesAfter, DataHelper.lives);
        Assert.False(world.Player.GetComponent<CapsuleCollider>()!.Enabled);

        // Long enough for either outcome, since a respawn is complete after 2.5 seconds and the
        // failed panel comes at 4.
        world.Run(4.0);
        Assert.Equal(ends, world.Shown("panelLevelFailed"));
        if (ends)
        {
            Assert.Equal("Level 3 Failed", world.Text("currentLevelFailed"));
            // When the attempt ends the player is left at the hiding place, while a respawn must
            // have moved it away again.
            Assert.Equal(world.CheckPoint.hidePosition, world.Player.Transform.Position);
            Assert.Equal(HudFormat.Lives(livesAfter), world.Text("livesTxt"));
        }
        else
        {
            Assert.NotEqual(world.CheckPoint.hidePosition, world.Player.Transform.Position);
            Assert.True(world.Controller.Enabled);
        }
        // Read again at the end to show that neither the respawn nor the failed panel takes a
        // second life.
        Assert.Equal(livesAfter, DataHelper.lives);
    }

    [Fact]
    public void The_failed_panel_comes_four_seconds_after_the_fatal_death()
    {
        using var world = new LevelWorld();
        world.Step();
        world.CheckPoint.PlayerDeath();
        // The world runs 60 steps a second, so four seconds are 240 steps. The panel must be
        // missing after 239 and there after one more. No flag was taken, which makes this death
        // fatal.
        world.Step(239);
        Assert.False(world.Shown("panelLevelFailed"));
        world.Step();
        Assert.True(world.Shown("panelLevelFailed"));
    }

    [Fact]
    public void The_respawn_hides_the_player_moves_the_camera_at_1_5_s_puffs_at_2_s_and_returns_control_at_2_5_s()
    {
        using var world = new LevelWorld();
        world.Step();
        // Two lives, so that one is left after the death and the player respawns.
        DataHelper.lives = 2;
        DataHelper.fruits = 25;
        var checkpoint = new Vector3(1, 12, 0);
        Touch(world, PlaceFlag(world, checkpoint));
        world.Run(2.0); // past the theme's start, which sets the music volume of its own
        var appearing = world.Runtime.FindWithTag(GameTags.APPEARING)!;
        var desappearing = world.Runtime.FindWithTag(GameTags.DESAPPEARING)!;
        var music = world.Camera.audioSource!;
        // Noted before the death, because PlayerDeath moves the player to the hiding place at once
        // and the vanishing effect must show where it died.
        var deathPlace = world.Player.Transform.Position;

        world.CheckPoint.PlayerDeath();
        Assert.Equal(world.CheckPoint.hidePosition, world.Player.Transform.Position);
        Assert.Equal(deathPlace, desappearing.Transform.Position);
        Assert.True(world.Camera.playerIsDie);
        Assert.False(world.Controller.Enabled);
        Assert.True(world.Player.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(0f, music.Volume);

        // Each event is pinned to a single step at 60 steps a second: the camera at step 90 (1.5
        // s), the puff at step 120 (2 s) and control at step 150 (2.5 s). Each is checked one step
        // early and again on time.
        world.Step(89);
        Assert.NotEqual(checkpoint.Y, world.Camera.Transform.Position.Y);
        world.Step();
        Assert.Equal(checkpoint.Y, world.Camera.Transform.Position.Y);

        world.Step(29);
        Assert.Equal(LevelInterface.EffectsParking, appearing.Transform.Position);
        world.Step();
        Assert.Equal(checkpoint, appearing.Transform.Position);
        // The puff shows at the checkpoint while the player is still hidden; the player follows
        // half a second later.
        Assert.Equal(world.CheckPoint.hidePosition, world.Player.Transform.Position);

        world.Step(29);
        Assert.False(world.Controller.Enabled);
        world.Step();
        // Compared with a tolerance, because the body is no longer kinematic and may already have
        // moved a little in this step.
        Assert.Equal(checkpoint, world.Player.Transform.Position, new Vector3Comparer(0.1f));
        Assert.True(world.Controller.Enabled);
        Assert.True(world.Player.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(world.Player.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(world.Camera.playerIsDie);
        Assert.Equal(0.4f, music.Volume);
        Assert.Equal("01", world.Text("livesTxt"));
        Assert.False(world.Shown("panelLevelFailed"));
    }

    [Fact]
    public void A_death_after_the_level_end_changes_nothing()
    {
        using var world = new LevelWorld();
        world.Step();
        world.Controller.isFinish = true;
        world.CheckPoint.PlayerDeath();
        // Longer than the four seconds a failed panel would take, so a delayed failure would show
        // as well.
        world.Run(5);
        Assert.Equal(5, DataHelper.lives);
        Assert.True(world.Player.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(world.Shown("panelLevelFailed"));
    }

    [Fact]
    public void The_respawn_brings_every_enemy_back_to_its_start()
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.fruits = 25;
        Touch(world, PlaceFlag(world, new Vector3(1, 12, 0)));
        var walker = world.EnemyHolder.FindChild("walker")!;
        var stomped = world.EnemyHolder.FindChild("stomped")!;
        // Both enemies are taken out of their starting state in different ways, one moved and one
        // switched off, and the respawn must undo both.
        walker.Transform.Position = new Vector3(4.5f, 6, 0);
        stomped.SetActive(false);

        world.CheckPoint.PlayerDeath();
        // The enemies return together with the player's control at 2.5 seconds, so at 2.4 the
        // stomped one must still be inactive.
        world.Run(2.4);
        Assert.False(stomped.ActiveSelf);
        world.Run(0.1);
        Assert.True(stomped.ActiveSelf);
        Assert.Equal(new Vector3(2, 6, 0), walker.Transform.Position);
        Assert.Equal(new Vector3(-2, 9, 0), stomped.Transform.Position);
    }

    /// <summary>
    /// The counter rises by one at each respawn. When it would pass 1 an interstitial is asked for
    /// and the counter restarts at a random value from -2 to 0. From 0 the next request is two
    /// respawns away (1, 2), and from -2 it is four (-1, 0, 1, 2).
    /// </summary>
    [Fact]
    public void Respawns_ask_for_an_interstitial_at_the_second_and_then_every_second_to_fourth_respawn()
    {
        using var world = new LevelWorld(seed: 7);
        world.Step();
        // Enough lives for 60 deaths, so that no attempt ends. The flag is paid for once and its
        // position serves all the respawns.
        DataHelper.lives = 1000;
        DataHelper.fruits = 25;
        Touch(world, PlaceFlag(world, new Vector3(1, 12, 0)));

        var requests = new List<int>();
        for (var respawn = 1; respawn <= 60; respawn++)
        {
            var before = world.CheckPoint.indexShowAd;
            world.CheckPoint.PlayerDeath();
            // Lets the respawn finish, so that the counter is read after it has been updated and
            // before the next death.
            world.Run(2.5);
            var after = world.CheckPoint.indexShowAd;
            // Decided from the value before the respawn, so the check does not depend on what the
            // counter was reset to.
            if (before + 1 > 1)
            {
                Assert.InRange(after, -2, 0);
                requests.Add(respawn);
            }
            else
            {
                Assert.Equal(before + 1, after);
            }
        }

        Assert.Equal(2, requests[0]);
        var gaps = requests.Zip(requests.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 2, 4));
        // Each gap length must turn up at least once in the 60 respawns; the fixed seed makes the
        // draw repeatable.
        Assert.Equal(new[] { 2, 3, 4 }, gaps.Distinct().Order());
        Assert.Equal(0, UIGamePlay.indexShowAd); // the level-end counter is a separate one
    }

    [Fact]
    public void Spikes_kill_the_player_and_ignore_everything_else()
    {
        using var world = new LevelWorld();
        world.Step();
        var spikes = world.Runtime.Instantiate(SpikesTemplate.Spikes, new Vector3(0, 1, 0), Quaternion.Identity);
        var kill = spikes.GetComponent<KillPlayer>()!;
        // An object with a collider that is not the player, to show that contact alone costs no
        // life.
        var stranger = world.Runtime.AddRoot(new SceneObject("crate"));
        stranger.AddComponent<BoxCollider>();

        kill.OnTriggerBegin(stranger.GetComponent<BoxCollider>()!);
        Assert.Equal(5, DataHelper.lives);
        kill.OnTriggerBegin(world.Player.GetComponent<CapsuleCollider>()!);
        Assert.Equal(4, DataHelper.lives);
        // The spikes stay in place after a kill, so they can kill again.
        Assert.True(spikes.ActiveSelf);
    }
}
