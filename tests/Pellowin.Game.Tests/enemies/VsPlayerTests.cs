using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Game.Tests.Player;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The stompable contact rule, met by the real player moving into a one-tile enemy.</summary>
public sealed class VsPlayerTests
{
    private static readonly Template Remains = new("Remains", () =>
    {
        var o = new SceneObject("Remains", layer: GameLayers.Debris);
        o.AddComponent(new PhysicsBody { GravityScale = 0 });
        o.AddComponent<BoxCollider>();
        return o;
    });

    private static SceneObject Enemy(PlayerFixture f, Vector3 at)
    {
        var enemy = new SceneObject("enemy", GameTags.Untagged, GameLayers.Enemy);
        enemy.Transform.Position = at;
        enemy.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
        enemy.AddComponent<VsPlayer>().enemyDie = Remains;
        return f.Runtime.AddRoot(enemy);
    }

    [Theory]
    // player start relative to the enemy, player velocity -> stomped
    [InlineData(0f, 0.8f, 0f, -3f, true)]
    [InlineData(0.8f, 0.8f, 0f, -3f, true)]    // the capsule's left edge (0.45) is still inside x + 0.5
    [InlineData(0f, -1f, 0f, 2f, false)]       // moving up into it
    [InlineData(1.2f, 0f, -3f, 0f, false)]     // running into its side
    [InlineData(1.2f, 0.2f, -3f, -0.5f, false)] // sinking a little, but met from the side: its x is not yet within the margin
    public void Falling_onto_it_stomps_and_anything_else_kills(float dx, float dy, float vx, float vy, bool stomped)
    {
        using var f = new PlayerFixture().Landed();
        f.Player.Enabled = false; // the body alone moves the player here
        var enemy = Enemy(f, new Vector3(0, 5.7f, 0));
        f.PlayerObject.Transform.Position = new Vector3(dx, 5.7f + dy, 0);
        var lives = DataHelper.lives;
        f.Body.Velocity = new Vector2(vx, vy);
        f.Step(8);

        Assert.Equal(!stomped, enemy.ActiveSelf);
        var remains = f.Runtime.Objects.SingleOrDefault(o => o.TemplateName == "Remains");
        if (stomped)
        {
            Assert.Equal(lives, DataHelper.lives);
            Assert.Equal(8f, f.Body.Velocity.Y, 3);
            Assert.Contains("kickEnemy", f.Sounds);
            Assert.Equal(new Vector2(0, 7f), remains!.GetComponent<PhysicsBody>()!.Velocity);
        }
        else
        {
            Assert.Equal(lives - 1, DataHelper.lives);
            Assert.Null(remains);
        }
    }

    [Fact]
    public void The_remains_go_after_two_seconds()
    {
        using var f = new PlayerFixture().Landed();
        f.Player.Enabled = false;
        Enemy(f, new Vector3(0, 5.7f, 0));
        f.PlayerObject.Transform.Position = new Vector3(0, 6.5f, 0);
        f.Body.Velocity = new Vector2(0, -3f);
        f.Step(8);
        Assert.Single(f.Runtime.Objects, o => o.TemplateName == "Remains");
        f.Step(120);
        Assert.DoesNotContain(f.Runtime.Objects, o => o.TemplateName == "Remains");
    }
}
