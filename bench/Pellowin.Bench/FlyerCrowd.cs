using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Bench;

/// <summary>
/// Fifty of the turrets, patrolling shooters, flyers and hoppers awake at once in one walled room
/// of five floors, the player standing on the middle one: twelve of them shoot (plants, bakungs,
/// yeros and velos), the bees sting and the fish lay eggs over the floors, the bats drop from the
/// ceiling and chase the player with the ghosts, the flying spikes cruise the lowest floor and the
/// jumpies and fat birds hop about. The player has reached the level's end, so it lives through
/// every touch, and every shot ends on a floor, a wall or its lifetime.
/// </summary>
internal static class FlyerCrowd
{
    private const float Left = -10f;
    private const float Right = 14f;

    /// <summary>What stands where, a row of one kind at a time.</summary>
    private static readonly (Template Template, float X, float Y)[] Placed = InRows(
    [
        (PlantTemplate.Plant, [-8, -4, 0], 0.45f),
        (YeroTemplate.Yero, [4, 8], 0.5f),
        (VeloTemplate.Velo, [-6, -2, 2, 6], 1.2f),
        (BakungTemplate.Bakung, [-8, -4, 0], 3.5f),
        (JumpiesTemplate.Jumpies, [2, 3.5f, 5, 6.5f, 8, 9.5f, 11], 3.4f),
        (FishTemplate.Fish, [-6, 0, 6, 12], 4.2f),
        (BeeTemplate.Bee, [-8, -4, 0, 4, 8], 6.5f),
        (GhostTemplate.Ghost, [-7, -3, 1, 5, 9], 7.5f),
        (BatTemplate.Bat, [-8, -4, 0, 4, 8], 8.5f),
        (FatBirdTemplate.FatBird, [-8, -5, -2, 1, 4, 7, 10], -3.05f),
        (FlySpikeTemplate.FlySpike, [-8, -4, 0, 4, 8], -5.3f),
    ]);

    /// <summary>The tops of the floors; the middle one is the player's.</summary>
    private static readonly float[] Floors = [-6.5f, -3.5f, -0.5f, 2.5f, 5.5f];

    public static Runtime Build()
    {
        var runtime = GameSetup.CreateRuntime(new QuietApp(), seed: 7, levelsDirectory: Path.Combine(Path.GetTempPath(), "no-levels"));
        runtime.Sound = new EnemyCrowd.NoSound();
        runtime.AddRoot(CameraRig.CreateHolder());
        var player = PlayerRig.Create();
        player.GetComponent<PhysicsBody>()!.BodyType = BodyType.Kinematic;
        var controller = player.GetComponent<ControllerPlayer>()!;
        controller.isFinish = true;
        controller.Enabled = false;
        var camera = CameraRig.CreateCamera();
        camera.GetComponent<CameraFollow>()!.Enabled = false;

        foreach (var top in Floors) EnemyCrowd.Ground(runtime, new Vector2((Left + Right) / 2, top - 0.5f), new Vector2(Right - Left, 1));
        EnemyCrowd.Ground(runtime, new Vector2(Left - 0.5f, 1), new Vector2(1, 20));
        EnemyCrowd.Ground(runtime, new Vector2(Right + 0.5f, 1), new Vector2(1, 20));
        EnemyCrowd.Ground(runtime, new Vector2((Left + Right) / 2, 9.5f), new Vector2(Right - Left, 1));

        foreach (var (template, x, y) in Placed) runtime.Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity);

        player.Transform.Position = new Vector3(12, 0, 0);
        runtime.AddRoot(player);
        camera.Transform.Position = new Vector3(2, 0, CameraRig.Depth);
        runtime.AddRoot(camera);

        // Past the first flights, clutches and bursts, so every pool holds its copies.
        for (var i = 0; i < 1200; i++) runtime.Step();
        return runtime;
    }

    /// <summary>How many of the crowd are awake now (a bat counts by its roost).</summary>
    public static int Active(Runtime runtime)
    {
        var n = 0;
        foreach (var o in runtime.Objects)
            if (o.ActiveInHierarchy && !o.IsRemoved && o.TemplateName is { } name && Array.Exists(Placed, p => p.Template.Name == name)) n++;
        return n;
    }

    private static (Template, float, float)[] InRows((Template Template, float[] Xs, float Y)[] rows)
        => rows.SelectMany(r => r.Xs.Select(x => (r.Template, x, r.Y))).ToArray();
}
