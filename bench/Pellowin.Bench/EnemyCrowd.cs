using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Bench;

/// <summary>
/// Fifty of the walking and running enemies awake at once, each patrolling a ledge of its own
/// near the camera: ten kinds, five of each. On the player's row the trunks face the player and
/// shoot at it (a wall past each one's ledge bursts the bullets into pieces), and the chickens and
/// radishes charge, rest and charge again; on the rows above and below the others walk, wander
/// and turn at their ledge ends. The player and the camera stand still.
/// </summary>
internal static class EnemyCrowd
{
    public const int Kinds = 10;
    public const int PerKind = 5;
    public const int Enemies = Kinds * PerKind;

    private const float LedgeWidth = 6f;
    private const float Spacing = 8f;

    /// <summary>The player's row first: the shooters and the chargers need it level with them.</summary>
    private static readonly (Template template, bool mirrored)[] Rows =
    [
        (TrunkTemplate.Trunk, true),
        (ChickenTemplate.Chicken, false),
        (RadishTemplate.Radish, false),
        (EnemyMovementTemplate.EnemyMovement, false),
        (SnailTemplate.Snail, false),
        (RockTemplate.Rock, true),
        (TurtleTemplate.Turtle, false),
        (ChameleonTemplate.Chameleon, true),
        (RinoTemplate.Rino, false),
        (PigTemplate.Pig, false),
    ];

    /// <summary>The height of each row of <see cref="Rows"/>: three on the player's, the rest within the bands.</summary>
    private static readonly float[] Heights = [0, 0, 0, 3, -3, 6, -6, 9, -9, 12];

    public static Runtime Build() => Build(launchers: false);

    /// <summary>The crowd, with the launching traps of <see cref="LauncherCrowd"/> at work left of it when asked.</summary>
    public static Runtime Build(bool launchers)
    {
        var runtime = GameSetup.CreateRuntime(new QuietApp(), seed: 7, levelsDirectory: Path.Combine(Path.GetTempPath(), "no-levels"));
        runtime.Sound = new NoSound();
        runtime.AddRoot(CameraRig.CreateHolder());
        var player = PlayerRig.Create();
        player.GetComponent<PhysicsBody>()!.BodyType = BodyType.Kinematic;
        player.GetComponent<ControllerPlayer>()!.Enabled = false;
        var camera = CameraRig.CreateCamera();
        camera.GetComponent<CameraFollow>()!.Enabled = false;

        var columns = 0;
        var rowIndex = 0;
        var xByHeight = new Dictionary<float, int>();
        foreach (var (template, mirrored) in Rows)
        {
            var y = Heights[rowIndex++];
            xByHeight.TryGetValue(y, out var column);
            for (var i = 0; i < PerKind; i++, column++)
            {
                var x = column * Spacing;
                Ground(runtime, new Vector2(x, y - 1), new Vector2(LedgeWidth, 1));
                // A shooter's bullets burst on a wall just past its ledge, so the pools stay small.
                if (template == TrunkTemplate.Trunk) Ground(runtime, new Vector2(x + LedgeWidth / 2 + 0.5f, y), new Vector2(0.5f, 2));
                runtime.Instantiate(template, new Vector3(x, y, 0), mirrored ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity);
            }
            xByHeight[y] = column;
            columns = Math.Max(columns, column);
        }

        // The player stands level with the first row, beyond its end.
        var end = columns * Spacing;
        player.Transform.Position = new Vector3(end + 4, 0, 0);
        runtime.AddRoot(player);
        camera.Transform.Position = new Vector3(end / 2, 0, CameraRig.Depth);
        runtime.AddRoot(camera);

        if (launchers) LauncherCrowd.Add(runtime, right: -6);

        // Past the start steps, the first charges and the pools' first copies (with launchers, past
        // the first bombs' blasts too).
        for (var i = 0; i < (launchers ? 1320 : 600); i++) runtime.Step();
        return runtime;
    }

    /// <summary>How many of the crowd are awake (active, patrolling, running or charging) now.</summary>
    public static int Active(Runtime runtime)
    {
        var n = 0;
        foreach (var o in runtime.Objects)
            if (o.ActiveInHierarchy && !o.IsRemoved && o.TemplateName is { } name && Array.Exists(Rows, r => r.template.Name == name)) n++;
        return n;
    }

    internal static void Ground(Runtime runtime, Vector2 center, Vector2 size)
    {
        var o = new SceneObject("ground", GameTags.Untagged);
        o.Transform.Position = new Vector3(center, 0);
        o.AddComponent(new BoxCollider { Size = size });
        runtime.AddRoot(o);
    }

    /// <summary>A sound output that plays nothing: the crowds measure the game, not the mixer.</summary>
    internal sealed class NoSound : ISoundOutput
    {
        public void Play(SoundPlayer player, AudioClip clip) { }
        public void Stop(SoundPlayer player) { }
        public void VolumeChanged(SoundPlayer player) { }
    }
}
