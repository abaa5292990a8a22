using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>
/// The ground runners (rino, pig, chicken, radish), placed from their real templates on ledges
/// whose top is at y = -0.5, so a runner at y = 0 stands on one.
/// </summary>
public sealed class ChargerTests
{
    private static void Ledge(EnemyWorld w, float x, float y, float width)
        => w.Ground(new Vector3(x, y - 1, 0), new Vector2(width, 1));

    private static Template Runner(string name) => GameTemplates.Catalogue.Get(name);

    [Theory]
    [InlineData("Rino")]
    [InlineData("Pig")]
    public void A_wanderer_turns_at_its_ledge_ends_and_never_runs_off(string name)
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 40, 0));
        Ledge(w, 0, 0, 5f);
        var runner = w.Place(Runner(name), Vector3.Zero);
        var headings = new HashSet<bool>();
        var ran = 0f;
        var last = 0f;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            w.Step();
            var x = runner.Transform.Position.X;
            Assert.InRange(x, -2.5f, 2.5f);
            Assert.Equal(0f, runner.Transform.Position.Y);
            ran += MathF.Abs(x - last);
            if (x != last) headings.Add(x < last);
            last = x;
        }
        Assert.Equal(2, headings.Count);
        Assert.True(ran > 15f, $"{name} ran only {ran}");
    }

    [Fact]
    public void A_wanderers_first_run_after_entering_its_band_is_random_whichever_way_it_faced()
    {
        using var w = new EnemyWorld();
        w.PlayerAt(new Vector3(0, 400, 0));
        w.CameraAt(100);
        var rinos = new List<(bool mirrored, Rino rino)>();
        for (var i = 0; i < 40; i++)
        {
            Ledge(w, i * 10, 0, 6f);
            var mirrored = i % 2 == 1;
            rinos.Add((mirrored, w.Place(RinoTemplate.Rino, new Vector3(i * 10, 0, 0), mirrored).GetComponent<Rino>()!));
        }
        w.Step(3);
        Assert.All(rinos, r => Assert.False(r.rino.isMoving));
        w.CameraAt(0);
        w.Step();
        Assert.All(rinos, r => Assert.True(r.rino.isMoving && r.rino.isOnScreen));
        foreach (var mirrored in new[] { false, true })
        {
            var lefts = rinos.Where(r => r.mirrored == mirrored).Select(r => r.rino.movingLeft).ToList();
            Assert.Contains(true, lefts);
            Assert.Contains(false, lefts);
        }
    }

    [Theory]
    // runner, the player's height above it -> it charges
    [InlineData("Chicken", 0.4f, true)]
    [InlineData("Chicken", -0.49f, true)]
    [InlineData("Chicken", 0.5f, false)]  // exactly 0.5: not level
    [InlineData("Chicken", 2f, false)]    // a ledge above
    [InlineData("Radish", 0.4f, true)]
    [InlineData("Radish", -0.5f, false)]
    public void A_charger_runs_at_the_player_only_when_level_with_it(string name, float dy, bool charges)
    {
        using var w = new EnemyWorld();
        Ledge(w, 0, 0, 30f);
        w.PlayerAt(new Vector3(6, dy, 0));
        var runner = w.Place(Runner(name), Vector3.Zero);
        w.Run(0.5);
        Assert.Equal(charges, runner.Transform.Position.X > 1f);
        Assert.Equal(charges, runner.GetComponent<Charger>()!.isReadyMove);
    }

    [Theory]
    [InlineData("Chicken")]
    [InlineData("Radish")]
    public void A_charge_keeps_its_heading_for_five_seconds_then_rests_three_before_the_next(string name)
    {
        using var w = new EnemyWorld();
        Ledge(w, 0, 0, 200f);
        w.PlayerAt(new Vector3(-3, 0, 0));
        var charger = w.Place(Runner(name), Vector3.Zero).GetComponent<Charger>()!;
        w.Step();
        Assert.True(charger.isMoving && charger.movingLeft);
        w.PlayerAt(new Vector3(50, 0, 0)); // a charge does not re-aim
        var frames = w.StepUntil(() => !charger.isMoving, 6);
        Assert.InRange(frames, 5 * 60 - 2, 5 * 60 + 1);
        Assert.True(charger.Transform.Position.X < -8f);
        Assert.True(charger.isReadyMove);
        frames = w.StepUntil(() => charger.isMoving, 4);
        Assert.InRange(frames, 3 * 60, 3 * 60 + 2);
        Assert.False(charger.movingLeft); // the new charge heads where the player is now
    }

    [Theory]
    // runner, the player first level (stilled mid-charge) or far (stilled standing) -> animated again in the next charge
    [InlineData("Chicken", 20f, true)]
    [InlineData("Radish", 0.2f, false)]
    public void A_chicken_stilled_by_a_far_player_comes_to_life_when_the_player_is_level_again_and_a_radish_charges_frozen(string name, float firstHeight, bool animated)
    {
        using var w = new EnemyWorld();
        Ledge(w, 0, 0, 30f);
        w.PlayerAt(new Vector3(4, firstHeight, 0));
        var runner = w.Place(Runner(name), Vector3.Zero);
        var charger = runner.GetComponent<Charger>()!;
        var animator = runner.GetComponent<Animator>()!;
        w.Step(2);
        w.PlayerAt(new Vector3(4, 20, 0));
        w.Step(2);
        Assert.False(animator.Enabled);
        Assert.False(charger.isReadyMove);
        w.PlayerAt(new Vector3(4, 0.2f, 0));
        w.Step();
        Assert.Equal(animated, animator.Enabled);
        Assert.True(charger.isMoving);
        Assert.True(animator.GetBool("run"));
    }

    [Theory]
    // runner -> still running after the player went 16 above it mid-charge
    [InlineData("Chicken", true)]
    [InlineData("Radish", false)]
    public void A_radish_stops_mid_charge_when_the_player_is_far_and_a_chicken_does_not(string name, bool running)
    {
        using var w = new EnemyWorld();
        Ledge(w, 0, 0, 60f);
        w.PlayerAt(new Vector3(20, 0, 0));
        var charger = w.Place(Runner(name), Vector3.Zero).GetComponent<Charger>()!;
        w.Run(1);
        Assert.True(charger.isMoving);
        w.PlayerAt(new Vector3(20, 16, 0));
        w.Step();
        Assert.Equal(running, charger.isMoving);
        Assert.Equal(running, charger.isReadyMove);
        Assert.Equal(running, charger.GetComponent<Animator>()!.Enabled);
    }

    [Theory]
    // runner, its remains (one or two copies, the second flung right), from a solid body falling onto it
    [InlineData("Rino", "RinoDie", "")]
    [InlineData("Pig", "PigDie", "")]
    [InlineData("Chicken", "ChickenDie", "")]
    [InlineData("Radish", "RadishHalf0", "RadishHalf1")]
    public void A_solid_runner_dies_to_a_stomp_and_kills_a_player_who_runs_into_it(string name, string remains, string second)
    {
        using var w = new EnemyWorld();
        w.PlayerBody.BodyType = BodyType.Dynamic; // solid bodies meet only where one side is dynamic
        w.PlayerBody.GravityScale = 0;
        Ledge(w, 0, 0, 30f);
        w.CameraAt(40); // the wanderers stand still out of their band
        w.PlayerAt(new Vector3(0, 2f, 0));
        var runner = w.Place(Runner(name), Vector3.Zero);
        w.Step();
        var lives = w.Lives;
        w.PlayerBody.Velocity = new Vector2(0, -4f);
        Assert.True(w.StepUntil(() => !runner.ActiveSelf, 1) > 0, $"{name} was not stomped");
        Assert.Equal(lives, w.Lives);
        Assert.Contains("kickEnemy", w.Sounds);
        var first = w.Copies(remains).Single().GetComponent<PhysicsBody>()!;
        if (second != "")
        {
            Assert.Equal(new Vector2(-2, 6), first.Velocity);
            Assert.Equal(new Vector2(2, 6), w.Copies(second).Single().GetComponent<PhysicsBody>()!.Velocity);
        }

        // Standing on the ledge under its own weight: the physics pulls it down into the ground every
        // step, which must not count as a fall.
        using var side = new EnemyWorld();
        side.PlayerBody.BodyType = BodyType.Dynamic;
        Ledge(side, 0, 0, 30f);
        side.CameraAt(40);
        side.PlayerAt(new Vector3(-3f, 0f, 0));
        var other = side.Place(Runner(name), new Vector3(0, 0, 0));
        side.Step(20);
        Assert.Equal(0f, side.PlayerBody.Velocity.Y, 3);
        lives = side.Lives;
        if (other.GetComponent<Wanderer>() is { } wanderer) wanderer.isMoving = true; // heading left, at the player, out of its band
        Assert.True(side.StepUntil(() =>
        {
            side.PlayerBody.Velocity = side.PlayerBody.Velocity with { X = 4f }; // as the controller runs it
            return side.Lives < lives;
        }, 1.5) > 0, $"{name} did not kill from the side: active {other.ActiveSelf}, player at {side.Player.Transform.Position} moving {side.PlayerBody.Velocity}");
        Assert.True(other.ActiveSelf);
    }
}
