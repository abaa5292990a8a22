using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using static Pellowin.Bench.EnemyCrowd;

namespace Pellowin.Bench;

/// <summary>
/// Forty traps of the launching kind at work near the camera, in a walled room of their own left of
/// the given x: five each of cannons, bomb mortars, arrow spawners, bazookas and bullet holders on
/// ledges, five spike heads rushing along the top row, and five big bullets wrapping round the
/// level's sides above it. Their copies land on ledges and the room's floor and walls, where they
/// stop and go, so the pools reach a steady state.
/// </summary>
internal static class LauncherCrowd
{
    public const int PerKind = 5;

    private const float Width = 48f;
    private const float Spacing = 9f;
    private const float LedgeWidth = 6f;
    private const float Floor = -12f;
    private const float Ceiling = 12.5f;

    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>The launchers a row holds, its height, and how each one stands.</summary>
    private static readonly (Template Template, float Y, Quaternion Rotation)[] Rows =
    [
        (CannonTemplate.Cannon, -9, Quaternion.Identity),
        (RespawnerBombTemplate.RespawnerBomb, -5, Quaternion.Identity),
        (RespawnerArrowTemplate.RespawnerArrow, -1, FacingLeft),
        (BazokaTemplate.Bazoka, 3, Quaternion.Identity),
        (HolderBulletTemplate.HolderBullet, 7, Quaternion.Identity),
    ];

    /// <summary>The copies the launchers make, counted by <see cref="Copies"/>.</summary>
    private static readonly string[] Projectiles =
        ["CannonBall", "Bomb", "RadiusBomb", "Arrow", "BazokaBullet", "BazokaBullet2", "BulletAuto"];

    public static void Add(Runtime runtime, float right)
    {
        var left = right - Width;
        var middle = (left + right) / 2;
        Ground(runtime, new Vector2(middle, Floor - 0.5f), new Vector2(Width + 2, 1));
        Ground(runtime, new Vector2(middle, Ceiling + 0.5f), new Vector2(Width + 2, 1));
        Ground(runtime, new Vector2(left - 0.5f, (Floor + Ceiling) / 2), new Vector2(1, Ceiling - Floor));
        Ground(runtime, new Vector2(right + 0.5f, (Floor + Ceiling) / 2), new Vector2(1, Ceiling - Floor));

        foreach (var (template, y, rotation) in Rows)
            for (var i = 0; i < PerKind; i++)
            {
                var x = left + 4 + i * Spacing;
                Ground(runtime, new Vector2(x, y - 1), new Vector2(LedgeWidth, 1));
                runtime.Instantiate(template, new Vector3(x, y, 0), rotation);
            }

        // Spike heads under the ceiling, one per ledge gap, rushing from side to side.
        for (var i = 0; i < PerKind; i++)
            runtime.Instantiate(SpikeHeadTemplate.SpikeHead, new Vector3(left + 4 + i * Spacing, 10.5f, 0), Quaternion.Identity, null,
                o => o.GetComponent<SpikeHead>()!.horizontal = true);

        // Big bullets fly through everything and wrap round at the level's sides, whatever the room.
        for (var i = 0; i < PerKind; i++)
            runtime.Instantiate(BigBulletTemplate.BigBullet, new Vector3(-10 + i * 5, 13.5f, 0), Quaternion.Identity);
    }

    /// <summary>How many launched copies are out now.</summary>
    public static int Copies(Runtime runtime)
    {
        var n = 0;
        foreach (var o in runtime.Objects)
            if (o.ActiveInHierarchy && !o.IsRemoved && o.TemplateName is { } name && Array.IndexOf(Projectiles, name) >= 0) n++;
        return n;
    }
}
