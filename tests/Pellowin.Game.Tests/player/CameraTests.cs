/*
 * Tests the follow formula by itself, then the whole camera inside a PlayerFixture game stepped at
 * sixty frames a second. JumpKillEnemy starts a shake, during which the camera hangs under the
 * holder and playerIsDie is true, the same flag that stops it following. The end of a shake must
 * undo both, even when it is interrupted or restarted. Durations are checked by counting frames,
 * so 90 steps are one and a half seconds.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Player;

/// <summary>The level camera: following the height, shaking, the checkpoint jump and the music.</summary>
public class CameraTests
{
    [Theory]
    [InlineData(0.02f, 0.2f)]   // 2 percent of the 10 units left
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]       // a frame of a second or more lands on the player's height
    [InlineData(2.5f, 10f)]
    [InlineData(0f, 0f)]
    public void Each_follow_step_closes_the_frame_times_share_of_the_height_gap(float frameTime, float moved)
    {
        var camera = new Vector3(1.5f, 4f, -10f);
        // The gap is 10, so a frame time of 0.02 gives 4.2, and 2.5 is held to a full share and
        // gives 14 instead of overshooting to 29.
        var next = CameraFollow.Follow(camera, 14f, frameTime);
        Assert.Equal((1.5f, -10f), (next.X, next.Z));
        Assert.Equal(4f + moved, next.Y, 5);
    }

    [Fact]
    public void The_camera_follows_the_players_height_and_never_its_side()
    {
        using var f = new PlayerFixture();
        f.CameraObject.Transform.Position = new Vector3(0, 0, -10);
        f.Step();
        // The player is 5 units up and one frame closes a sixtieth of that, about 0.083. After 600
        // more frames roughly 0.0002 of the gap is left, within the three decimals checked below.
        Assert.Equal(5f / 60, f.CameraObject.Transform.Position.Y, 5);
        f.Step(600);
        var p = f.CameraObject.Transform.Position;
        Assert.Equal((0f, -10f), (p.X, p.Z));
        // Shows that the player really ran sideways, without which the unchanged X of the camera
        // would mean nothing.
        Assert.True(f.X > 25);
        Assert.Equal(5f, p.Y, 3);
    }

    [Fact]
    public void While_the_player_is_dead_the_camera_stays_and_moves_to_the_checkpoint_at_once()
    {
        using var f = new PlayerFixture();
        f.Camera.playerIsDie = true;
        f.Step(30);
        Assert.Equal(0f, f.CameraObject.Transform.Position.Y);
        f.Camera.MoveToCheckpoint(22);
        Assert.Equal(new Vector3(0, 22, -10), f.CameraObject.Transform.Position);
    }

    [Fact]
    public void A_shake_moves_the_camera_up_and_down_under_the_holder_for_a_quarter_second()
    {
        using var f = new PlayerFixture();
        f.CameraObject.Transform.Position = new Vector3(0, 5, -10);
        f.Step();
        // Taken after a frame of following, so it is the position the shake moves around.
        var rest = f.CameraObject.Transform.Position;
        f.Player.JumpKillEnemy();
        var heights = new List<float>();
        // Fourteen frames are 0.233 seconds, just inside the quarter second; the two extra steps
        // after the loop go past its end.
        for (var i = 0; i < 14; i++)
        {
            Assert.Same(f.Holder.Transform, f.CameraObject.Transform.Parent);
            Assert.True(f.Camera.playerIsDie);
            var p = f.CameraObject.Transform.Position;
            Assert.Equal((rest.X, rest.Z), (p.X, p.Z));
            Assert.InRange(p.Y - rest.Y, -0.3f, 0.3f);
            heights.Add(p.Y);
            f.Step();
        }
        // The offset has to change nearly every frame; a camera merely held at one shifted height
        // would pass the range check.
        Assert.True(heights.Distinct().Count() > 10);
        f.Step(2);
        Assert.Null(f.CameraObject.Transform.Parent);
        Assert.False(f.Camera.playerIsDie);
    }

    [Fact]
    public void A_shake_stopped_by_a_wall_jump_still_gives_the_camera_back()
    {
        using var f = new PlayerFixture().Landed();
        f.Tap();
        f.Body.Velocity = new Vector2(0, -3);
        f.Player.HitWall();
        f.Player.JumpKillEnemy();
        // Set by hand so that the next tap counts as a wall jump while the shake, only two frames
        // old by then, is still running.
        f.Player.state = "walljump";
        f.Step(2);
        f.Tap();    // the wall jump stops every sequence of the player, the shake with it
        f.Step();
        Assert.Null(f.CameraObject.Transform.Parent);
        Assert.False(f.Camera.playerIsDie);
        Assert.Equal(0f, f.CameraObject.Transform.Position.X);
    }

    [Fact]
    public void A_second_stomp_during_a_shake_keeps_the_true_rest_position()
    {
        using var f = new PlayerFixture();
        f.CameraObject.Transform.Position = new Vector3(0, 5, -10);
        // The flag stops the following for this one frame, so the camera is at exactly 5 when the
        // first stomp comes.
        f.Camera.playerIsDie = true;
        f.Step();
        f.Camera.playerIsDie = false;
        f.Player.JumpKillEnemy();
        // Clearing the speed keeps the player from moving off after the stomp and drawing the
        // camera along with it.
        f.Body.Velocity = Vector2.Zero;
        f.Step(5);
        // Five frames in, the first shake still has the camera up to 0.3 off; taking that height
        // as the new rest would leave it displaced for good.
        f.Player.JumpKillEnemy();
        f.Body.Velocity = Vector2.Zero;
        f.Step(25);
        Assert.Null(f.CameraObject.Transform.Parent);
        Assert.False(f.Camera.playerIsDie);
        // The band is narrower than the shake's 0.3, so a sizeable leftover offset fails, while a
        // little following is allowed.
        Assert.InRange(f.CameraObject.Transform.Position.Y, 4.9f, 5.1f);
    }

    [Fact]
    public void Without_a_holder_the_shake_stays_around_the_camera_and_says_so()
    {
        using var f = new PlayerFixture();
        // Removed before the first frame runs, so the camera never has a holder to hang under in
        // this game.
        f.Runtime.Remove(f.Holder);
        f.CameraObject.Transform.Position = new Vector3(0, 5, -10);
        f.Camera.playerIsDie = true;
        f.Step();
        f.Camera.playerIsDie = false;
        f.Player.JumpKillEnemy();
        f.Body.Velocity = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            Assert.InRange(f.CameraObject.Transform.Position.Y, 4.7f, 5.3f);
            f.Step();
        }
        Assert.Contains(f.App.LogLines, l => l.Contains("Holder Camera"));
    }

    [Fact]
    public void A_theme_starts_after_one_and_a_half_seconds_at_0_4()
    {
        using var f = new PlayerFixture();
        var music = f.CameraObject.GetComponent<SoundPlayer>()!;
        f.Step(90);
        Assert.DoesNotContain(f.Sounds, s => s.StartsWith("theme"));
        // Frame 91 is the first one past the one and a half seconds.
        f.Step();
        Assert.Single(f.Sounds, s => s is "theme1" or "theme2");
        Assert.Equal(0.4f, music.Volume);
        Assert.True(music.IsPlaying && music.Loop);
        f.Camera.SetVolume(0);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Both_themes_come_up_across_seeds()
    {
        var seen = new HashSet<string>();
        for (var seed = 1UL; seed <= 12 && seen.Count < 2; seed++)
        {
            using var f = new PlayerFixture();
            // Reseeding before any frame runs lets the seed decide which theme is drawn; the loop
            // ends once both have been seen.
            f.Runtime.Random.Reseed(seed);
            f.Step(91);
            seen.Add(f.Sounds.Single(s => s.StartsWith("theme")));
        }
        Assert.Equal(new[] { "theme1", "theme2" }, seen.Order());
    }

    [Fact]
    public void With_music_muted_no_theme_starts_and_no_volume_change_takes()
    {
        using var f = new PlayerFixture();
        DataHelper.muteMusic = true;
        var music = f.CameraObject.GetComponent<SoundPlayer>()!;
        f.Step(200);
        Assert.DoesNotContain(f.Sounds, s => s.StartsWith("theme"));
        f.Camera.SetVolume(0.1f);
        // Still the untouched 1: neither the 0.4 of a starting theme nor the 0.1 asked for here
        // was applied.
        Assert.Equal(1f, music.Volume);
    }
}
