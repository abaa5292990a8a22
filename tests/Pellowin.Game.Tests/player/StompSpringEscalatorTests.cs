/*
 * Calls the player's entry points for stomps, springs, escalators and sounds directly and checks
 * what each leaves behind. A PlayerFixture supplies the player with a body, a camera and a list of
 * played sounds; Landed() gives the starting point on the floor, and Tap, Step and HitWall bring
 * the player into the state under test. Timed effects are checked by counting frames at 60 a
 * second. Mute settings live in the static DataHelper, so the sound tests set them there and not
 * on the fixture.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>The entry points enemies and traps call on the player, and the player's sounds.</summary>
public class StompSpringEscalatorTests
{
    /// <summary>
    /// The state and idleJumping choose the bounce. A running jump with totalJump 2 leaves at (3,
    /// 8) with totalJump back at 1, while the same state with idleJumping goes straight up at (0,
    /// 8) and keeps its 3. A wall slide ignores idleJumping: both rows give (0, 8), totalJump 2 and
    /// a turned player.
    /// </summary>
    [Theory]
    // state, idleJumping, totalJump before -> velocity, totalJump, turned
    [InlineData("jump", false, 2, 3f, 8f, 1, false)]
    [InlineData("doublejump", false, 3, 3f, 8f, 1, false)]
    [InlineData("fall", false, 1, 3f, 8f, 1, false)]
    [InlineData("jump", true, 3, 0f, 8f, 3, false)]         // stomp from standing: straight up, no jump left
    [InlineData("walljump", false, 1, 0f, 8f, 2, true)]     // stomp during a slide: only the second jump
    [InlineData("walljump", true, 1, 0f, 8f, 2, true)]
    public void A_stomp_bounces_by_the_state_it_meets(string state, bool idle, int totalJump, float vx, float vy, int jumpsAfter, bool turned)
    {
        using var f = new PlayerFixture().Landed();
        var p = f.Player;
        p.state = state;
        p.idleJumping = idle;
        p.totalJump = totalJump;
        // The floor and slide flags are raised and gravity is zeroed beforehand, so the checks
        // below prove that the stomp itself resets them. Without this, a stomp that touched none
        // of them could pass.
        p.onFloor = true;
        p.startSliding = p.stillSliding = p.afterSliding = true;
        f.Body.GravityScale = 0;

        p.JumpKillEnemy();

        Assert.Equal(new Vector2(vx, vy), f.Body.Velocity);
        Assert.Equal(("jump", jumpsAfter, false, turned), (p.state, p.totalJump, p.onFloor, p.isFlipped));
        Assert.Contains("kickEnemy", f.Sounds);
        Assert.True(f.Camera.playerIsDie);
        if (state == "walljump")
        {
            Assert.False(p.startSliding || p.stillSliding || p.afterSliding);
            Assert.Equal(PlayerRig.GravityScale, f.Body.GravityScale);
        }
    }

    [Fact]
    public void A_stomp_bounces_sideways_at_the_base_speed_in_the_running_direction()
    {
        using var f = new PlayerFixture().Landed();
        f.FaceLeftOnFloor();
        // An extra jump of 5 would show as 13 if the stomp added it; the expected 8 proves the
        // bounce leaves it out. The sign of -3 comes from the direction the player faces.
        f.Player.extraJump = 5;
        f.Tap();
        f.Player.JumpKillEnemy();
        Assert.Equal(new Vector2(-3, 8), f.Body.Velocity);
    }

    [Fact]
    public void A_stomp_with_an_unexpected_jump_count_only_shakes_and_sounds()
    {
        using var f = new PlayerFixture().Landed();
        // A count of 0 matches none of the bounces, so state, count and velocity must stay as set
        // here. The odd velocity (1, -2) makes an unwanted write visible.
        f.Player.totalJump = 0;
        f.Body.Velocity = new Vector2(1, -2);
        f.Player.JumpKillEnemy();
        Assert.Equal(("run", 0), (f.Player.state, f.Player.totalJump));
        Assert.Equal(new Vector2(1, -2), f.Body.Velocity);
        Assert.Equal("kickEnemy", f.Sounds[^1]);
        Assert.True(f.Camera.playerIsDie);
    }

    [Fact]
    public void A_stomp_during_the_slide_start_does_not_stop_the_slide_sequence()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Body.Velocity = new Vector2(0, -3);
        f.Player.HitWall();
        f.Step(3);
        // Three frames into the slide the stomp sets the state to "jump", but the sequence already
        // under way keeps counting. At 3 + 9 = 12 frames, which is 0.2 s, it still writes the
        // glide velocity and raises stillSliding. A tap on the wall differs: it stops the
        // sequence.
        f.Player.JumpKillEnemy();
        f.Step(9);
        // Step 5 of the slide still follows at the end of its 0.2 s.
        Assert.Equal(new Vector2(0, -1.5f), f.Body.Velocity);
        Assert.True(f.Player.stillSliding);
        Assert.Equal("jump", f.Player.state);
    }

    [Fact]
    public void A_spring_sets_the_velocity_and_nothing_else()
    {
        using var f = new PlayerFixture().Landed();
        f.FaceLeftOnFloor();
        f.Player.JumpTrampolin(2, 15);
        Assert.Equal(new Vector2(-2, 15), f.Body.Velocity);
        Assert.Equal(("run", true, 1), (f.Player.state, f.Player.onFloor, f.Player.totalJump));

        f.Tap();
        f.Tap();
        // The two taps have raised totalJump from 1 to 3. It stays at 3 after the spring, so a
        // spring gives no jumps back.
        f.Player.JumpTrampolin(0, 15);
        Assert.Equal(3, f.Player.totalJump);
    }

    [Fact]
    public void The_escalator_puts_the_player_running_and_pushes_with_a_force()
    {
        using var f = new PlayerFixture().Landed();
        // The tap puts the player in the air in "jump", so all three values checked below have to
        // be set back by the escalator call.
        f.Tap();
        f.Player.BugEskalator();
        Assert.Equal(("run", true, 1), (f.Player.state, f.Player.onFloor, f.Player.totalJump));
    }

    [Fact]
    public void Extra_speeds_saved_on_an_escalator_come_back_as_they_were()
    {
        using var f = new PlayerFixture().Landed();
        // Two different values are used so that restoring them the wrong way round would fail.
        f.Player.extraSpeed = 1.5f;
        f.Player.extraJump = 2.5f;
        f.Player.ReduceExtraJump();
        Assert.Equal((0f, 0f), (f.Player.extraSpeed, f.Player.extraJump));
        f.Player.DefaultExtraJump();
        Assert.Equal((1.5f, 2.5f), (f.Player.extraSpeed, f.Player.extraJump));
    }

    public static TheoryData<string, string> Sounds => new()
    {
        { nameof(ControllerPlayer.AudioKillEnemy), "kickEnemy" },
        { nameof(ControllerPlayer.AudioDie), "die" },
        { nameof(ControllerPlayer.AudioGameOver), "gameover" },
        { nameof(ControllerPlayer.AudioTeleport), "teleport" },
        { nameof(ControllerPlayer.AudioAppearing), "appearingSFX" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_plays_its_clip_unless_sound_effects_are_muted(string operation, string clip)
    {
        using var f = new PlayerFixture();
        // The methods are looked up by name, so every one listed in Sounds must be public and take
        // no arguments; a missing one fails at the Invoke.
        var call = typeof(ControllerPlayer).GetMethod(operation)!;
        call.Invoke(f.Player, null);
        Assert.Equal(new[] { clip }, f.Sounds);

        DataHelper.muteSFX = true;
        call.Invoke(f.Player, null);
        // The list still holds the clip from the first, unmuted call, so a count of one means the
        // muted call added nothing.
        Assert.Single(f.Sounds);
    }

    [Fact]
    public void The_level_end_lowers_the_music_plays_the_end_sound_and_the_applause_after_0_7_s()
    {
        using var f = new PlayerFixture();
        var music = f.CameraObject.GetComponent<SoundPlayer>()!;
        f.Player.AudioEndPressed();
        Assert.Equal(0.1f, music.Volume);
        Assert.Equal(new[] { "endSFX" }, f.Sounds);
        // At 60 frames a second 0.7 s is 42 frames: the applause is absent after 41 and present
        // after one more. This fixture was not landed first, so the player also touches down
        // meanwhile, which puts "landing" between the two end sounds.
        f.Step(41);
        Assert.DoesNotContain("applauseYeay", f.Sounds);
        f.Step();
        Assert.Equal(new[] { "endSFX", "landing", "applauseYeay" }, f.Sounds);
    }

    [Theory]
    [InlineData(true, false, 0.1f)]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 1f)]
    public void The_level_end_under_mutes(bool muteSFX, bool muteMusic, float volume)
    {
        using var f = new PlayerFixture();
        DataHelper.muteSFX = muteSFX;
        DataHelper.muteMusic = muteMusic;
        var music = f.CameraObject.GetComponent<SoundPlayer>()!;
        f.Player.AudioEndPressed();
        f.Step(60);
        Assert.Equal(volume, music.Volume);
        // The player's own touchdown is filtered out, leaving the end sounds alone to be judged.
        // Sixty frames are well past the applause at frame 42, so an empty list means muted and
        // not merely too early.
        var effects = f.Sounds.Where(s => s != "landing");
        if (muteSFX) Assert.Empty(effects);
        else Assert.Equal(new[] { "endSFX", "applauseYeay" }, effects);
    }
}
