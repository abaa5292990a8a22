using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;

namespace Pellowin.Soak;

/// <summary>What a watch saw go wrong in one frame.</summary>
public enum Fault
{
    None,
    /// <summary>A position or velocity that is not a finite number.</summary>
    NonFinite,
    /// <summary>A player that should run but has not moved for <see cref="PlayerWatch.StuckSeconds"/>.</summary>
    Stuck,
    /// <summary>A player outside the level's map by more than <see cref="PlayerWatch.MapMargin"/>.</summary>
    LeftTheMap,
}

/// <summary>
/// Watches the level's player frame by frame: numbers that stopped being numbers, a run that goes
/// nowhere, a player outside the map. Each fault is told once; the level is then started again.
/// </summary>
public sealed class PlayerWatch
{
    public const double StuckSeconds = 10;
    /// <summary>Less than this from where the player stood counts as not moving.</summary>
    public const float StillDistance = 0.05f;
    /// <summary>How far past the map's edges a player may be (a jump above its top, a fall below its bottom).</summary>
    public const float MapMargin = 4f;

    private Vector2 _anchor;
    private double _anchorTime = double.NaN;

    public string Detail { get; private set; } = "";

    public void Reset() => _anchorTime = double.NaN;

    public Fault Check(Runtime runtime, Bounds? map)
    {
        var time = runtime.Time.Frame / (double)GameTime.FramesPerSecond;
        foreach (var o in runtime.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            var body = o.GetComponent<PhysicsBody>();
            var v = body?.Velocity ?? Vector2.Zero;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(v.X) && float.IsFinite(v.Y)) continue;
            Detail = $"'{o.Name}' at ({p.X}, {p.Y}) moving ({v.X}, {v.Y})";
            return Fault.NonFinite;
        }

        var controller = runtime.FindObjectOfType<ControllerPlayer>();
        // A dead player waits far outside the level with its controller off.
        if (controller is null || !controller.Enabled || !controller.SceneObject.ActiveInHierarchy)
        {
            Reset();
            return Fault.None;
        }
        var at = new Vector2(controller.Transform.Position.X, controller.Transform.Position.Y);
        if (map is { } b && (at.X < b.Min.X - MapMargin || at.X > b.Max.X + MapMargin || at.Y < b.Min.Y - MapMargin || at.Y > b.Max.Y + MapMargin))
        {
            Detail = $"player at ({at.X:0.00}, {at.Y:0.00}), map from ({b.Min.X}, {b.Min.Y}) to ({b.Max.X}, {b.Max.Y})";
            return Fault.LeftTheMap;
        }

        var shouldRun = controller.state == "run" && !controller.isFinish && !runtime.ScenePaused;
        if (!shouldRun || double.IsNaN(_anchorTime) || Vector2.Distance(at, _anchor) > StillDistance)
        {
            _anchor = at;
            _anchorTime = time;
            return Fault.None;
        }
        if (time - _anchorTime < StuckSeconds) return Fault.None;
        Detail = $"player running in place at ({at.X:0.00}, {at.Y:0.00}) for {time - _anchorTime:0.0} s";
        Reset();
        return Fault.Stuck;
    }

    /// <summary>The box every tile map of the scene covers, or none in a scene without one.</summary>
    public static Bounds? MapBounds(Runtime runtime)
    {
        Bounds? all = null;
        foreach (var o in runtime.Objects)
            if (o.GetComponent<TileMapRenderer>() is { Columns: > 0, Rows: > 0 } map)
            {
                var b = map.Bounds;
                all = all is { } a ? new Bounds(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)) : b;
            }
        return all;
    }
}
