using System.Numerics;
using System.Text.Json;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Sim;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>
/// The enemy test rooms under levels/test, each replayed with its recorded run. The runner's
/// report tells at chosen moments what is still active and how many lives are left; a replay in
/// the test itself watches every enemy turn both ways and stand at its start after each respawn.
/// The flag costs fruits, which the rooms do not hold, so every run starts with enough for one.
/// </summary>
public sealed class TestRoomTests
{
    private const int Fruits = CheckPoint.FlagPrice;

    /// <summary>
    /// Room, then moments of its run: "seconds lives template=active ... +sound" (a sound that
    /// must have played by then).
    /// </summary>
    public static TheoryData<string, string[]> Rooms => new()
    {
        // dies at the floor walker's side, stomps it after the respawn, dies on the spikes, and it is back
        { "walker", ["1.5 4 EnemyMovement=2", "5.0 4 EnemyMovement=1 +kickEnemy", "8.5 3 EnemyMovement=2"] },
        // the same with the snail, whose shell slides off and pops; the rock and the turtle patrol above
        { "walkers", ["1.5 4 Snail=1 Rock=1 Turtle=1", "5.0 4 Snail=0 SnailShell=1 +kickEnemy", "9.0 3 Snail=1 Rock=1 Turtle=1 +shellPop"] },
        // shot by the trunk, jumps its next bullet and stomps it; the chameleon patrols above
        { "attackers", ["1.0 4 Trunk=1 Chameleon=1 +trunkShot", "4.5 4 Trunk=0 +kickEnemy", "9.5 3 Trunk=1 Chameleon=1"] },
        // the chicken charges and kills, runs on after the respawn and is stomped; the bounce sets the radish
        // charging; the rino and the pig wander; the pit's spikes, and the chicken is back
        { "chargers", ["0.5 5 Chicken=1 Radish=1 Rino=1 Pig=1", "1.0 4 Chicken=1", "4.2 4 Chicken=0 ChickenDie=1 +kickEnemy", "9.5 3 Chicken=1 Radish=1 Rino=1 Pig=1"] },
    };

    private static string Room(string name) => Path.Combine(GameSetup.DefaultLevelsDirectory, "test", name + ".tmx");

    private static string Run(string name) => Path.ChangeExtension(Room(name), ".solution");

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_report_shows_what_was_stomped_and_what_came_back(string room, string[] moments)
    {
        foreach (var moment in moments)
        {
            var parts = moment.Split(' ');
            var frames = (long)Math.Round(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) * GameTime.FramesPerSecond);
            var report = Report(room, frames);
            Assert.Equal(int.Parse(parts[1]), report.GetProperty("state").GetProperty("lives").GetInt32());
            var objects = report.GetProperty("objects");
            var sounds = report.GetProperty("sounds").EnumerateArray().Select(s => s.GetString()).ToList();
            foreach (var expect in parts.Skip(2))
            {
                if (expect.StartsWith('+')) Assert.Contains(expect[1..], sounds);
                else
                {
                    var (template, count) = (expect.Split('=')[0], int.Parse(expect.Split('=')[1]));
                    Assert.True(count == objects.GetProperty(template).GetInt32(), $"{room} at {parts[0]} s: {template} {objects.GetProperty(template)}, expected {count}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_enemy_turns_both_ways_and_stands_at_its_start_after_each_respawn(string room, string[] moments)
    {
        using var app = new FakeApp();
        var runtime = GameSetup.CreateRuntime(app, seed: 1);
        runtime.Strict = true;
        runtime.Input.ScreenWidth = SimProgram.ScreenWidth;
        runtime.Input.ScreenHeight = SimProgram.ScreenHeight;
        GameSetup.UseLevelFile(runtime, 1, Room(room));
        runtime.InputSource = new ScriptedInput(runtime, InputScript.Parse(File.ReadAllLines(Run(room)), Run(room)));
        DataHelper.fruits = Fruits;
        runtime.LoadSceneNow(1);
        Assert.DoesNotContain(app.LogLines, l => l.StartsWith("Level"));

        var holder = runtime.FindObjectOfType<EnemyHolder>()!;
        var controller = runtime.FindObjectOfType<ControllerPlayer>()!;
        var enemies = Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.SceneObject.GetChild(i)).ToList();
        Assert.NotEmpty(enemies);
        var facings = enemies.ToDictionary(e => e, _ => new HashSet<bool>());
        var end = (long)Math.Round(double.Parse(moments[^1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * GameTime.FramesPerSecond);
        var respawns = 0;
        var wasPlaying = true;
        while (runtime.Time.Frame < end)
        {
            runtime.Step();
            foreach (var e in enemies.Where(e => e.ActiveSelf)) facings[e].Add(FacesRight(e));
            if (controller.Enabled && !wasPlaying)
            {
                respawns++;
                for (var i = 0; i < enemies.Count; i++)
                {
                    Assert.True(enemies[i].ActiveSelf, $"{room}: {enemies[i].Name} is not back after respawn {respawns}");
                    Assert.True(Vector3.Distance(holder.posEnemies[i], enemies[i].Transform.Position) < 0.1f,
                        $"{room}: {enemies[i].Name} at {enemies[i].Transform.Position} after respawn {respawns}, started at {holder.posEnemies[i]}");
                }
            }
            wasPlaying = controller.Enabled;
        }

        Assert.True(respawns > 0, $"{room}: the run never respawned the player");
        foreach (var (enemy, seen) in facings)
            Assert.True(seen.Count == 2, $"{room}: {enemy.Name} at {enemy.Transform.Position} never turned");
    }

    /// <summary>Walkers mirror by their scale, runners and the plain walker by a half turn about y.</summary>
    private static bool FacesRight(SceneObject enemy) =>
        enemy.Transform.LocalScale.X * Vector3.Transform(Vector3.UnitZ, enemy.Transform.Rotation).Z < 0;

    private static JsonElement Report(string room, long frames)
    {
        using var dirs = new FakeApp();
        var args = new[]
        {
            "--level-file", Room(room), "--scene", "1", "--seed", "1", "--set", $"fruits={Fruits}", "--input", Run(room),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dirs.PersistentDataPath, "--cache-dir", dirs.TemporaryCachePath,
        };
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.True(SimProgram.Run(args, stdout, stderr) == 0, stderr.ToString());
        return JsonDocument.Parse(stdout.ToString()).RootElement.Clone();
    }
}
